/*
 * Acts as a level's outcome flow for the ad tests. Win raises winads, shows the loading panel and
 * a second later asks the orchestrator for the interstitial; the orchestrator then calls
 * loadindscreenoff and the step that matches the raised flag. Each outcome step lowers its flag,
 * notes its name in Calls and stops game time, so whatever follows must count unscaled time.
 */
using Bridleway.Game.Scripts.Ads;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Outcome;
using Bridleway.Game.Scripts.Platform;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Ads;

/// <summary>A level's outcome flow that waits on the gameplay interstitial and claims through a rewarded ad.</summary>
public sealed class LevelSteps : Component, IGameplayAdSteps
{
    public const int LevelCoins = 30;

    public GameObject? loadind_ad_panel;
    public bool claimInteractable;

    public List<string> Calls { get; } = new();

    public int TotalCoins => Host.Prefs.GetInt(PrefKeys.TotalCoins);

    public void Win()
    {
        gameplay.winads = true;
        loadind_ad_panel!.SetActive(true);
        CallLater(nameof(looadingads), 1f);
    }

    public void looadingads() => AdsManager.Instance!.ShowGameplayInterstitial();

    public void loadindscreenoff()
    {
        Calls.Add(nameof(loadindscreenoff));
        loadind_ad_panel!.SetActive(false);
    }

    public void Nextlevel()
    {
        // Only ever turns the claim on; claimcoinsbuttunenable turns it off.
        if (gameplay.claimcheck) claimInteractable = true;
        gameplay.winads = false;
        Pay();
        Calls.Add(nameof(Nextlevel));
        Time.TimeScale = 0;
    }

    public void Gamevover()
    {
        gameplay.failads = false;
        Pay();
        Calls.Add(nameof(Gamevover));
        Time.TimeScale = 0;
    }

    public void pause()
    {
        gameplay.pauseads = false;
        Calls.Add(nameof(pause));
        Time.TimeScale = 0;
    }

    public void claimcoinsbuttunenable()
    {
        AdsManager.Instance!.ShowKestrelRewarded();
        claimInteractable = false;
        // Lowered after the show request, so the flag comes up again only when a later rewarded ad
        // has loaded.
        gameplay.claimcheck = false;
    }

    public void claimcoins()
    {
        Pay();
        Calls.Add(nameof(claimcoins));
    }

    /// <summary>
    /// Adds to the stored total, so a win followed by a claim goes from 0 to 30 to 60.
    /// </summary>
    private void Pay() => Host.Prefs.SetInt(PrefKeys.TotalCoins, TotalCoins + LevelCoins);

    public static void Build(Scene scene)
    {
        var steps = scene.Create("gameplay").AddComponent<LevelSteps>();
        steps.loadind_ad_panel = scene.Create("loadind_ad_panel");
        steps.loadind_ad_panel.SetActive(false);
    }
}
