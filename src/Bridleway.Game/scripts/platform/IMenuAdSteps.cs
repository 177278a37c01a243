namespace Bridleway.Game.Scripts.Platform;

/// <summary>What the ad orchestrator calls on the menu when a main-menu interstitial is over.</summary>
public interface IMenuAdSteps
{
    void loadindscreenoff();

    void Openshop();

    void gamelevelon();

    void loadinggameads();
}
