using Bridleway.Game.Scripts.Ads;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Platform;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Ads;

/// <summary>A menu that gates its steps on the main-menu interstitial, as the real menu does.</summary>
public sealed class MenuSteps : Component, IMenuAdSteps
{
    public GameObject? loadind_ad_panel;

    public List<string> Calls { get; } = new();

    /// <summary>Ask for an advertisement before opening the mode panel (2 s, like the menu's own delay).</summary>
    public void AskBeforeModes()
    {
        loadind_ad_panel!.SetActive(true);
        startmenu.playad = true;
        CallLater(nameof(looadingads), 2f);
    }

    public void looadingads() => AdsManager.Instance!.ShowMainMenuInterstitial();

    public void loadindscreenoff()
    {
        Calls.Add(nameof(loadindscreenoff));
        loadind_ad_panel!.SetActive(false);
    }

    public void Openshop()
    {
        startmenu.shopad = false;
        Calls.Add(nameof(Openshop));
    }

    public void gamelevelon()
    {
        startmenu.playad = false;
        Calls.Add(nameof(gamelevelon));
    }

    public void loadinggameads()
    {
        startmenu.selectlevelads = false;
        Calls.Add(nameof(loadinggameads));
    }

    public static void Build(Scene scene)
    {
        var steps = scene.Create("startmenu").AddComponent<MenuSteps>();
        steps.loadind_ad_panel = scene.Create("loadind_ad_panel");
        steps.loadind_ad_panel.SetActive(false);
    }
}
