namespace Bridleway.Game.Scripts.Platform;

/// <summary>What the ad orchestrator calls on the level's outcome flow when a gameplay interstitial is over.</summary>
public interface IGameplayAdSteps
{
    void loadindscreenoff();

    void Nextlevel();

    void Gamevover();

    void pause();

    void claimcoins();
}
