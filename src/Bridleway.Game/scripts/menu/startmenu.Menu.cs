using System.Globalization;
using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Ads;
using Bridleway.Game.Scripts.Outcome;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Scripts.Menu;

/// <summary>Main panel, game type and mode, level pages, the level start and the menu's advertisement steps.</summary>
public sealed partial class startmenu : IMenuAdSteps
{
    protected override void OnSceneStart()
    {
        shopad = horseshopad = cartshopad = uniformshopad = playad = selectlevelads = false;
        CountRatingOpening();
        shopinitlization();
        count = Stored(PrefKeys.ActiveHorse);
        var coins = Stored(PrefKeys.TotalCoins).ToString(CultureInfo.InvariantCulture);
        foreach (var label in new[] { totalcoins, totalcoinsmode, totalcoinslevel, totalcoinslevel2, totalcoinslevel3, totalcoinslevel4, totalcoinsshop })
        {
            label.Text = coins;
        }
        levelnumber = 0;
        Time.TimeScale = 1f;
        if (gameplay.nextlevelcheck)
        {
            selectlevelpanel();
            gameplay.nextlevelcheck = false;
        }
        SetUpSwitches();
        CallLater(nameof(getmusic), 2f);
    }

    // On the desktop the back key (Escape, or (B) on a pad) steps back one panel; on the main panel it asks
    // before quitting, since a player presses Escape by habit and must not lose the game to it.
    protected override void OnFrame()
    {
        if (Host.Input.WasPressed(Key.Escape) || Host.Input.WasPressed(PadButton.East)) Back();
        else if (Host.GetService<IPlayerActions>() is { HelpPressed: true } && Host.Ui.ModalRoot == null) OpenControlsHelp();
    }

    public void gamelevel(int a)
    {
        Click();
        gametype = a;
        ongamemode();
    }

    public void ongamemode()
    {
        Hide(gameleveltyppanel);
        Show(selectlevel_mode);
    }

    public void gamemodetype(int a)
    {
        Click();
        gamemode = a;
        switch (toglegroup.FirstActiveToggle()?.Owner.Name)
        {
            case "1":
                gametype = 1;
                Log("mode 1");
                break;
            case "2":
                gametype = 2;
                Log("mode 2");
                break;
            case "3":
                gametype = 3;
                Log("mode 3");
                break;
        }
        selectlevelpanel();
    }

    /// <summary>Locks every level button, then opens the mode's buttons up to its progress value.</summary>
    public void selectlevelpanel()
    {
        foreach (var b in levelbutton)
        {
            b.GetComponent<UiImage>()!.Sprite = lockimag;
            b.GetComponent<Button>()!.Interactable = false;
        }
        var key = ProgressKey(gamemode);
        if (key == null) return;
        var p = 0;
        for (var k = 0; k < levelbutton.Length && k <= (p = Stored(key)); k++)
        {
            levelbutton[k].GetComponent<Button>()!.Interactable = true;
            levelbutton[k].GetComponent<UiImage>()!.Sprite = k == p ? playimag : compimag;
        }
        Show(p <= 3 ? selectlevel_panel : p <= 7 ? selectlevel_panel2 : p <= 11 ? selectlevel_panel3 : selectlevel_panel4);
        Hide(start_panel);
        Hide(gameleveltyppanel);
        Hide(selectlevel_mode);
    }

    /// <summary>The stored progress key of a game mode, or null for a mode that has none.</summary>
    public static string? ProgressKey(int mode) => mode switch
    {
        0 => PrefKeys.LevelsUnlocked,
        1 => PrefKeys.JumpingLevel,
        2 => PrefKeys.HuntingLevel,
        _ => null,
    };

    public void adsplaybutton()
    {
        Click();
        gamelevelon();
    }

    public void gamelevelon()
    {
        playad = false;
        Show(selectlevel_mode);
        Hide(start_panel);
    }

    public void offgamemode()
    {
        Show(start_panel);
        Hide(selectlevel_mode);
    }

    public void gameleveloff()
    {
        Click();
        Hide(selectlevel_panel);
        Hide(selectlevel_panel2);
        Hide(selectlevel_panel4);
        Hide(selectlevel_panel3);
        Show(selectlevel_mode);
    }

    public void nextlevelscreen()
    {
        Click();
        Hide(selectlevel_panel);
        Hide(selectlevel_panel3);
        Show(selectlevel_panel2);
    }

    public void nextlevelscreen2()
    {
        Click();
        Show(selectlevel_panel3);
        Hide(selectlevel_panel2);
        Hide(selectlevel_panel4);
    }

    public void nextlevelscreen3()
    {
        Click();
        Show(selectlevel_panel4);
        Hide(selectlevel_panel3);
    }

    public void previouslevelscreen()
    {
        Click();
        Show(selectlevel_panel);
        Hide(selectlevel_panel2);
    }

    public void backtofirstscreen()
    {
        Click();
        Hide(gameleveltyppanel);
        Show(start_panel);
    }

    /// <summary>Starts the level behind a level button (its button level number: 1 to 8, 17 to 23).</summary>
    public void StartGame(int levelNo)
    {
        Click();
        Hide(levelNo <= 4 ? selectlevel_panel : levelNo <= 8 ? selectlevel_panel2 : levelNo <= 20 ? selectlevel_panel3 : selectlevel_panel4);
        levelnumber = LevelFor(gamemode, levelNo, levelnumber);
        Show(loadingpanel);
        selectlevelads = true;
        StartRoutine(LoadScene());
    }

    /// <summary>The level a button level number stands for in a game mode; other modes keep <paramref name="current"/>.</summary>
    public static int LevelFor(int mode, int levelNo, int current) => Scripts.Level.LevelCatalogue.LevelForButton(mode, levelNo, current);

    public void loadinggameads()
    {
        Show(loadingpanel);
        StartRoutine(LoadScene());
    }

    /// <summary>Loads the scene after the menu, showing the progress until it replaces the menu.</summary>
    public IEnumerator<Wait> LoadScene()
    {
        Click();
        selectlevelads = false;
        var load = Host.LoadSceneAsync(Scene.BuildIndex + 1);
        while (!load.IsDone)
        {
            progresstext.Text = ProgressText(load.Progress);
            yield return Wait.NextFrame;
        }
        yield return Wait.NextFrame;
    }

    /// <summary>The loading text: a whole percentage (halves to even), and "100 %" while the load stands at 0.9.</summary>
    public static string ProgressText(float progress)
    {
        if (progress == 0.9f) return "100 %";
        return Math.Round(progress * 100.0, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture) + "%";
    }

    public void looadingads() => AdsManager.Instance?.ShowMainMenuInterstitial();

    public void loadindscreenoff() => Hide(loadind_ad_panel);

    /// <summary>Waits for a main-menu advertisement before the step the flag names (the ad continuation runs it).</summary>
    public void adspanel(int a)
    {
        var delay = 2f;
        switch (a)
        {
            case 0: shopad = true; break;
            case 1: horseshopad = true; break;
            case 2: cartshopad = true; delay = 1f; break;
            case 3: uniformshopad = true; break;
            case 4: playad = true; break;
            case 5: selectlevelads = true; break;
            default: return;
        }
        Show(loadind_ad_panel);
        CallLater(nameof(looadingads), delay);
    }
}
