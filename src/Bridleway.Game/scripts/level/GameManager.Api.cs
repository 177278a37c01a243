using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.Scripts.Level;

// Operations other scripts call on the level manager: the props, the animals and the joystick additions.
public sealed partial class GameManager
{
    private const float LabelSeconds = 1f;

    /// <summary>Reveals the next hurdle of the level's group once the one before it was cleared.</summary>
    public void hurdleenable()
    {
        var index = LevelCatalogue.HurdleGroupOf(startmenu.levelnumber);
        if (index < 0 || index >= hurdles.Length) return;
        var group = hurdles[index];
        if (group.ChildCount > crossbarier && crossbarier >= 0) group.GetChild(crossbarier).SetActive(true);
    }

    /// <summary>A floating label of coins gained, shown for a second.</summary>
    public void coinsuitext(int a)
    {
        var label = Scene.Clone(coinuitext);
        label.SetActive(true);
        var text = label.FindChild("coins")?.GetComponent<TextLabel>();
        if (text != null) text.Text = NumberText.Of(a);
        Scene.Destroy(label, LabelSeconds);
    }

    /// <summary>An animal attacks: the bow gives way to the axe.</summary>
    public void arrowenable()
    {
        ev.Invoke(false);
        bowicon.SetActive(false);
        axe.SetActive(true);
    }

    public void arrowdisable()
    {
        bowicon.SetActive(true);
        axe.SetActive(false);
    }

    public void CallBlink(GameObject x) => StartRoutine(blink(x));

    public void leveloneuiguide2off()
    {
        if (startmenu.levelnumber == 1) leveloneui2.SetActive(false);
        else if (startmenu.levelnumber == 2) leveltwoui2.SetActive(false);
    }

    /// <summary>The movement joystick was pressed: one speed step up, applied 2 s later, while mounted.</summary>
    public void Callspeedup()
    {
        if (startmenu.gamemode == 2) Scene.FindFirst<animalAI>()?.checkattackanimalbool();
        if (!leveltypecheck1) return;
        if (speedcount <= 1)
        {
            speedcount++;
            CallLater(nameof(speedup3second), 2f);
        }
    }

    /// <summary>The movement joystick was released: one speed step down, on the next pass, while mounted.</summary>
    public void Callspeed()
    {
        if (startmenu.gamemode == 2) Scene.FindFirst<animalAI>()?.checkattackanimalbooljoyestick();
        if (!leveltypecheck1) return;
        if (speedcount >= 1)
        {
            speedcount--;
            CallLater(nameof(speeddown3second), 0f);
        }
    }

    public void secondcameraon() => checksceondcamer = true;

    public void secondcameraoff() => checksceondcamer = false;
}
