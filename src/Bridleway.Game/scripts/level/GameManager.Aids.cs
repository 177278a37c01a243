using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Outcome;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Scripts.Level;

// In-level aids bound to scene buttons and rider events, the timer display and the level's two ways out.
public sealed partial class GameManager
{
    private const float BlinkWait = 0.3f;
    private int _shownMinutes = -1;
    private int _shownSeconds = -1;

    /// <summary>Shows seconds as "mm:ss"; minutes above 99 get a third digit.</summary>
    public void Displaytime(float timetodisplay)
    {
        var t = MathF.Max(timetodisplay, 0f);
        var m = (int)MathF.Floor(t / 60f);
        var s = (int)MathF.Floor(t % 60f);
        if (m == _shownMinutes && s == _shownSeconds) return;
        _shownMinutes = m;
        _shownSeconds = s;
        Displaytext.Text = FormatTime(m, s);
    }

    internal static string FormatTime(int minutes, int seconds) => NumberText.Clock(minutes, seconds);

    public void leveloneuiguide()
    {
        if (startmenu.levelnumber == 1)
        {
            leveloneui.SetActive(false);
            CallLater(nameof(leveloneuiguide2on), 2f);
        }
        else if (startmenu.levelnumber == 2)
        {
            leveltwoui.SetActive(false);
            CallLater(nameof(leveloneuiguide2on), 2f);
        }
    }

    public void leveloneuiguide2on()
    {
        if (startmenu.levelnumber == 1) leveloneui2.SetActive(true);
        else if (startmenu.levelnumber == 2) leveltwoui2.SetActive(true);
    }

    public void leveloneuiguideonmount()
    {
        if (startmenu.levelnumber != 1) return;
        leveloneui.SetActive(true);
        leveloneui2.SetActive(false);
    }

    public void levelspeedcheckonmount()
    {
        leveltypecheck1 = true;
        riding = true;
    }

    public void levelspeedcheckondismount()
    {
        leveltypecheck1 = false;
        riding = false;
    }

    /// <summary>Hides and shows a control three times over 1.5 s, with its highlight on meanwhile.</summary>
    public IEnumerator<Wait> blink(GameObject ob)
    {
        var highlight = HighlightOf(ob);
        highlight?.SetActive(true);
        ob.SetActive(false);
        yield return Wait.ForSeconds(BlinkWait);
        ob.SetActive(true);
        yield return Wait.ForSeconds(BlinkWait);
        ob.SetActive(false);
        yield return Wait.ForSeconds(BlinkWait);
        ob.SetActive(true);
        yield return Wait.ForSeconds(BlinkWait);
        ob.SetActive(false);
        yield return Wait.ForSeconds(BlinkWait);
        ob.SetActive(true);
        HighlightOf(ob)?.SetActive(false);
    }

    private GameObject? HighlightOf(GameObject ob) => ob.Name switch
    {
        "ButtonBG" => joypartical,
        "Mobile JoyStick (Bow)" => bowpartical,
        "Mobile B Fire" => firepartical,
        _ => null,
    };

    public void speedup3second() => speedup.Click();

    public void speeddown3second() => speed.Click();

    public void secondcameraoff3second() => checksceondcamer = false;

    /// <summary>Shows the distance to the nearest live animal, in whole units.</summary>
    public void short_distance_animal()
    {
        if (animals.Count == 0) return;
        var nearest = float.MaxValue;
        foreach (var a in animals)
        {
            var ai = a.IsDestroyed ? null : a.GetComponentInParent<animalAI>();
            if (ai == null) continue;
            // In a named hunt only the hunted species keeps its distance up to date; the others would read 0.
            if (huntanimal.Length > 0 && ai.Owner.Tag != huntanimal) continue;
            if (ai.distance_get_inGm < nearest) nearest = ai.distance_get_inGm;
        }
        if (nearest == float.MaxValue) return;
        Distance.Text = NumberText.Of((int)nearest);
    }

    public void UiGuidepanelon()
    {
        Time.TimeScale = 0f;
        AnimalGuidepanel.SetActive(true);
    }

    public void UiGuidepaneloff()
    {
        Time.TimeScale = 1f;
        AnimalGuidepanel.SetActive(false);
    }

    public void rindingpanelon()
    {
        if (startmenu.gamemode == 2) CallLater(nameof(rindingpanelon1), 0.5f);
    }

    public void rindingpanelon1() => isriding.SetActive(true);

    public void off_bow_and_on_jump()
    {
        if (LevelCatalogue.KindOf(startmenu.levelnumber) != LevelKind.Jumping) return;
        bowicon.SetActive(false);
        jump.SetActive(true);
        off_down_button.SetActive(false);
    }

    /// <summary>The level is won. Only the first of nextlevel and Restart reaches the outcome flow.</summary>
    public void nextlevel() => HandOver(won: true);

    /// <summary>The level is lost. Only the first of nextlevel and Restart reaches the outcome flow.</summary>
    public void Restart() => HandOver(won: false);

    private void HandOver(bool won)
    {
        if (failwincheck) return;
        if (won) gameplay.winads = true;
        else gameplay.failads = true;
        Scene.FindFirst<gameplay>()?.loadingadson();
        failwincheck = true;
        // The countdown ends a hair below zero; no time is left then.
        var timeLeft = MathF.Max(leveltime, 0f);
        Host.GetService<ILevelOutcomeSink>()?.Decided(won, startmenu.levelnumber, startmenu.gametype, levelcoins, timeLeft);
    }
}
