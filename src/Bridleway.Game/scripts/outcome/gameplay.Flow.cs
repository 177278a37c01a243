using System.Globalization;
using Bridleway.Engine.Audio;
using Bridleway.Game.Scripts.Ads;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Scripts.Outcome;

// A level's end and the pause go through the loading screen and a gameplay interstitial; the ad orchestrator
// then calls back the panel the pending flag names.
public sealed partial class gameplay : IGameplayAdSteps
{
    private const float InterstitialDelay = 1f;

    protected override void OnSceneStart()
    {
        count = 0;
        musicof = Scene.Find("music");
    }

    public void pasueadshow()
    {
        pauseads = true;
        loadingadson();
    }

    public void loadingadson()
    {
        loadind_ad_panel.SetActive(true);
        CallLater(nameof(looadingads), InterstitialDelay);
    }

    public void looadingads()
    {
        if (AdsManager.Instance is { IsDestroyed: false } ads)
        {
            ads.ShowGameplayInterstitial();
            return;
        }
        // Without an orchestrator nothing would ever take the loading screen down: go on as if no ad could show.
        loadindscreenoff();
        if (winads) Nextlevel();
        else if (failads) Gamevover();
        else if (pauseads) pause();
    }

    public void loadindscreenoff() => loadind_ad_panel.SetActive(false);

    public void pause()
    {
        pauseads = false;
        Time.TimeScale = 0f;
        Pause_panel.SetActive(true);
        hitmark.SetActive(false);
        Cf2.SetActive(false);
        MuteMusic(true);
    }

    public void Resume()
    {
        hitmark.SetActive(true);
        Pause_panel.SetActive(false);
        Cf2.SetActive(true);
        Time.TimeScale = 1f;
        MuteMusic(false);
    }

    public void Restart()
    {
        SendToSdk(RestartEvent(startmenu.gamemode, startmenu.gametype, startmenu.levelnumber));
        Host.LoadScene(Scene.Name);
        Time.TimeScale = 1f;
        MuteMusic(false);
    }

    public void Gamevover()
    {
        failads = false;
        Host.Analytics.CustomEvent(GameOverEvent(startmenu.gamemode, startmenu.gametype, startmenu.levelnumber));
        PayLevelCoins();
        MuteMusic(true);
        gameover.SetActive(true);
        hitmark.SetActive(true);
        Cf2.SetActive(false);
        failcoins.Text = Decimal(GameManager.levelcoins);
        Time.TimeScale = 0f;
    }

    public void Nextlevel()
    {
        // The claim is offered only when a rewarded advertisement had loaded before the panel.
        if (claimcheck) claimreward.Interactable = true;
        winads = false;
        PayLevelCoins();
        MuteMusic(true);
        hitmark.SetActive(false);
        levelcomplete.SetActive(true);
        Cf2.SetActive(false);
        coins.Text = Decimal(GameManager.levelcoins);
        Time.TimeScale = 0f;
    }

    public void loadnextlevel()
    {
        SendToSdk(LevelCompleteEvent(startmenu.gamemode, startmenu.gametype, startmenu.levelnumber));
        MuteMusic(false);
        Time.TimeScale = 1f;
        levelcomplete.SetActive(false);
        startmenu.levelnumber = NextLevelNumber(startmenu.levelnumber, startmenu.gamemode);
        Host.LoadScene(Scene.BuildIndex);
    }

    public void claimcoinsbuttunenable()
    {
        AdsManager.Instance?.ShowKestrelRewarded();
        claimreward.Interactable = false;
        claimcheck = false;
    }

    /// <summary>The rewarded advertisement was watched: the level's coins are paid once more.</summary>
    public void claimcoins()
    {
        PayLevelCoins();
        coins.Text = Decimal(2 * GameManager.levelcoins);
    }

    public void alertpanel()
    {
        hitmark.SetActive(false);
        Cf2.SetActive(false);
        exitalertpane.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void closeQIUTGAMEPANEL()
    {
        Time.TimeScale = 1f;
        hitmark.SetActive(true);
        Cf2.SetActive(true);
        exitalertpane.SetActive(false);
    }

    public void home() => Host.Quit();

    /// <summary>To the menu, which then opens the level selection of the current mode.</summary>
    public void mainmenu()
    {
        mainmenu1();
        nextlevelcheck = true;
    }

    public void mainmenu1()
    {
        MuteMusic(false);
        Time.TimeScale = 1f;
        Host.LoadScene(Scene.BuildIndex - 1);
    }

    public void playsoundon()
    {
        audio?.SetActive(true);
        CallLater(nameof(playsoundoff), 0f);
    }

    public void playsoundoff() => audio?.SetActive(false);

    /// <summary>Game mode 0 runs levels 1-8 and mode 1 levels 9-16 in order; every other level is replayed.</summary>
    internal static int NextLevelNumber(int level, int mode) => LevelCatalogue.NextLevelOf(level, mode);

    internal static string GameOverEvent(int mode, int type, int level) =>
        $"Game Mode = {Decimal(mode)} Game Mode Type = {Decimal(type)} Game over level Number = {Decimal(level)}";

    internal static string LevelCompleteEvent(int mode, int type, int level) =>
        $"Game Mode = {Decimal(mode)} Game Mode Type = {Decimal(type)}  level Complete Number = {Decimal(level)}";

    internal static string RestartEvent(int mode, int type, int level) =>
        $"Game Mode = {Decimal(mode)} Game Mode Type = {Decimal(type)}game Restart level Number = {Decimal(level)}";

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void PayLevelCoins()
    {
        var total = Host.Prefs.GetInt(PrefKeys.TotalCoins);
        // Saturate rather than wrap: a wrapped total would read as debt in the shop.
        var paid = (long)total + GameManager.levelcoins;
        Host.Prefs.SetInt(PrefKeys.TotalCoins, (int)Math.Clamp(paid, 0, int.MaxValue));
    }

    private void MuteMusic(bool mute)
    {
        var source = musicof?.GetComponent<AudioSource>();
        if (source != null) source.Mute = mute;
    }

    // SDK failures are logged and the flow goes on.
    private void SendToSdk(string name)
    {
        var sdk = Host.GetService<IAnalyticsSdk>();
        if (sdk == null)
        {
            Log("analytics sdk: " + name);
            return;
        }
        try
        {
            sdk.LogEvent(name);
        }
        catch (Exception ex)
        {
            Host.Log.Warn($"analytics sdk failed on '{name}': {ex.Message}");
        }
    }
}
