/*
 * Requests, destroys and shows the primary network's splash, main-menu and gameplay interstitials.
 * A request replaces the old handle, wires its events and then loads it. For the two that hold up
 * a step, closing or failing leads to a continuation, which finds the waiting step in the active
 * scene, picks its next move from the flags on startmenu or gameplay, and requests the next
 * advertisement. ShowGated runs that continuation itself when nothing can be shown, while
 * ShowWithFallback turns to the second network.
 */
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Outcome;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Scripts.Ads;

public sealed partial class AdsManager
{
    public void RequestAndLoadSplashInterstitial()
    {
        try
        {
            // Runs before the null check, so the old handle is released even when no new one can
            // be made.
            DestroySplashInterstitialAd();
            if (_primary == null) return;
            var ad = _primary.CreateInterstitial(kestrel_SplashInterID);
            interstitialSplash = ad;
            ad.Loaded += onAdLoadedEvent.Invoke;
            ad.Opening += onAdOpeningEvent.Invoke;
            ad.FailedToLoad += _ => onAdFailedToLoadEvent.Invoke();
            ad.Closed += onAdClosedEvent.Invoke;
            // Loading comes last, so a callback raised during Load already finds its handlers.
            // With RemoveAds set the handle stays unloaded.
            if (RemoveAds == 0) ad.Load(CreateAdRequest());
        }
        catch (Exception ex)
        {
            Host.Log.Error("ads: splash interstitial request failed: " + ex);
            throw;
        }
    }

    public void RequestAndLoadMainMenuInterstitial()
    {
        DestroyMainMenuInterstitial();
        if (_primary != null)
        {
            var ad = _primary.CreateInterstitial(kestrel_MainMenuInterID);
            interstitialMainMenu = ad;
            ad.Loaded += onAdLoadedEvent.Invoke;
            ad.Opening += onAdOpeningEvent.Invoke;
            // Load failure, closing and show failure share one continuation, because after any of
            // them no advertisement stands in the step's way. The shared observer lists hear only
            // of loading and opening here.
            ad.FailedToLoad += _ => MenuContinuation();
            ad.Closed += MenuContinuation;
            ad.FailedToShow += _ => MenuContinuation();
            if (RemoveAds == 0) ad.Load(CreateAdRequest());
        }
        Send("Kestrel_MainMenu_Interstitial_Requested");
    }

    public void RequestAndLoadGameplayInterstitial()
    {
        try
        {
            DestroyGameplayInterstitial();
            if (_primary != null)
            {
                var ad = _primary.CreateInterstitial(kestrel_GamePlayInterID);
                interstitialGamePlay = ad;
                ad.Loaded += onAdLoadedEvent.Invoke;
                ad.Opening += onAdOpeningEvent.Invoke;
                // As for the main menu, all three ways of ending without an open advertisement
                // lead to the level step's continuation.
                ad.FailedToLoad += _ => GameplayContinuation();
                ad.Closed += GameplayContinuation;
                ad.FailedToShow += _ => GameplayContinuation();
                if (RemoveAds == 0) ad.Load(CreateAdRequest());
            }
            Send("Kestrel_Gameplay_Interstitial_Requested");
        }
        catch (Exception ex)
        {
            Host.Log.Error("ads: gameplay interstitial request failed: " + ex);
            throw;
        }
    }

    public void DestroySplashInterstitialAd()
    {
        interstitialSplash?.Destroy();
        interstitialSplash = null;
    }

    public void DestroyMainMenuInterstitial()
    {
        interstitialMainMenu?.Destroy();
        interstitialMainMenu = null;
    }

    public void DestroyGameplayInterstitial()
    {
        interstitialGamePlay?.Destroy();
        interstitialGamePlay = null;
    }

    public void ShowMainMenuInterstitial() =>
        ShowGated(interstitialMainMenu, "Kestrel_MainMenu_Interstitial_Showed", MenuContinuation);

    public void ShowGameplayInterstitial() =>
        ShowGated(interstitialGamePlay, "Kestrel_GamePlay_Interstitial_Showed", GameplayContinuation);

    /// <summary>Shows an interstitial that a step waits on; when none can be shown the step goes on at once.</summary>
    private void ShowGated(IInterstitialHandle? ad, string showedEvent, Action continuation)
    {
        if (RemoveAds != 0)
        {
            continuation();
            return;
        }
        // A missing or unloaded advertisement, or no connection, skips to the last line: the step
        // goes on at once and nothing is started.
        if (ad != null && ad.IsLoaded && IsInternetConnection())
        {
            if (isAdsInitialized)
            {
                try
                {
                    ad.Show();
                    Send(showedEvent);
                    // The continuation is not run here: Closed or FailedToShow, wired at request
                    // time, runs it later. Calling it here as well would advance the step twice.
                    return;
                }
                catch (Exception ex)
                {
                    // The closed callback will never come: the waiting step must not hang behind its panel.
                    Host.Log.Warn("ads: interstitial show failed: " + ex.Message);
                    continuation();
                    return;
                }
            }
            // The advertisement is loaded but the networks are not marked as started. This asks
            // for the start for the benefit of later shows, and the step goes on below without
            // waiting for it.
            isAdsInitialized = false;
            InitializeAds();
        }
        continuation();
    }

    public void ShowSplashInterstitialAd()
    {
        if (RemoveAds != 0 || !IsInternetConnection()) return;
        if (!isAdsInitialized)
        {
            InitializeAds();
            // This call shows nothing; it only starts the networks, whose completion callback
            // requests a new splash.
            return;
        }
        try
        {
            if (interstitialSplash != null && interstitialSplash.IsLoaded) interstitialSplash.Show();
        }
        catch (Exception ex)
        {
            Host.Log.Warn("ads: splash show failed: " + ex.Message);
        }
    }

    /// <summary>
    /// No continuation is passed, but the primary handle still carries the one wired at request
    /// time, so closing it advances a waiting level step just as after ShowGameplayInterstitial.
    /// </summary>
    public void ShowHeronKestrelGameplay() => ShowWithFallback(interstitialGamePlay);

    public void ShowHeronKestrelMain() => ShowWithFallback(interstitialMainMenu);

    /// <summary>Shows a primary interstitial, or the second network's when the primary has none loaded.</summary>
    private void ShowWithFallback(IInterstitialHandle? ad)
    {
        if (RemoveAds != 0 || !IsInternetConnection()) return;
        if (!isAdsInitialized)
        {
            InitializeAds();
            return;
        }
        try
        {
            if (ad != null && ad.IsLoaded)
            {
                ad.Show();
            }
            else if (_second != null && _second.IsInitialized)
            {
                _second.Show(heronInterstitialPlacementID, this);
                LoadHeronInterstitial();
            }
        }
        catch (Exception ex)
        {
            Host.Log.Warn("ads: fallback show failed: " + ex.Message);
        }
    }

    /// <summary>The menu step that waited on the main-menu interstitial goes ahead.</summary>
    private void MenuContinuation()
    {
        // Looked up on each call, because this manager outlives scenes and the menu present at
        // request time may be gone. Without a menu nothing happens, not even a new request.
        var menu = Host.ActiveScene.FindFirst<IMenuAdSteps>();
        if (menu == null) return;
        menu.loadindscreenoff();
        // The first flag set wins: with shopad and playad both true, the shop opens and the level
        // does not start. With none set no step was waiting, so the method leaves without
        // requesting again.
        if (startmenu.shopad) menu.Openshop();
        else if (startmenu.playad) menu.gamelevelon();
        else if (startmenu.selectlevelads) menu.loadinggameads();
        else return;
        // Destroys the handle just used and prepares the next one, so the following menu step has
        // an advertisement to wait on.
        RequestAndLoadMainMenuInterstitial();
    }

    /// <summary>The level step that waited on the gameplay interstitial goes ahead.</summary>
    private void GameplayContinuation()
    {
        var flow = Host.ActiveScene.FindFirst<IGameplayAdSteps>();
        if (flow == null) return;
        flow.loadindscreenoff();
        // Win comes before fail and fail before pause; only one step runs per call. With no flag
        // set, the current handle is kept and no request is made.
        if (gameplay.winads) flow.Nextlevel();
        else if (gameplay.failads) flow.Gamevover();
        else if (gameplay.pauseads) flow.pause();
        else return;
        RequestAndLoadGameplayInterstitial();
    }
}
