/*
 * Keeps one manager across scene loads and carries the menu or gameplay flow on to its next step.
 * The interstitial methods look up that flow in the active scene and do nothing if it is absent;
 * flags on startmenu or gameplay, set beforehand, pick the step.
 */
using Bridleway.Game.Menu;
using Bridleway.Game.Outcome;
using Bridleway.Game.Platform;

namespace Bridleway.Game.Ads;

/// <summary>
/// The single ad orchestrator that lives across scene loads. This minimal form has no advertisement to show:
/// every gated step goes on at once.
/// </summary>
public sealed partial class AdsManager : Component
{
    public static AdsManager? Instance;

    public static void ResetProcessState() => Instance = null;

    protected override void OnWake()
    {
        // A later copy destroys its own object, so the first live manager stays in charge.
        if (Instance != null && !Instance.IsDestroyed)
        {
            Scene.Destroy(Owner);
            return;
        }
        Instance = this;
        Scene.KeepAcrossLoads(Owner);
    }

    public void ShowMainMenuInterstitial() => MenuContinuation();

    public void ShowGameplayInterstitial() => GameplayContinuation();

    public void ShowKestrelRewarded()
    {
    }

    private void MenuContinuation()
    {
        var menu = Host.ActiveScene.FindFirst<IMenuAdSteps>();
        if (menu == null) return;
        menu.loadindscreenoff();
        // Only the first set flag counts: with shopad and playad both set, just the shop opens.
        if (startmenu.shopad) menu.Openshop();
        else if (startmenu.playad) menu.gamelevelon();
        else if (startmenu.selectlevelads) menu.loadinggameads();
    }

    private void GameplayContinuation()
    {
        var flow = Host.ActiveScene.FindFirst<IGameplayAdSteps>();
        if (flow == null) return;
        flow.loadindscreenoff();
        // A win outranks a fail, and a fail outranks a pause.
        if (gameplay.winads) flow.Nextlevel();
        else if (gameplay.failads) flow.Gamevover();
        else if (gameplay.pauseads) flow.pause();
    }
}
