namespace Bridleway.Game.Scripts.Platform;

/// <summary>Hears how a placement load went.</summary>
public interface ISecondNetworkLoadListener
{
    void PlacementLoaded(string placementId);

    void PlacementFailedToLoad(string placementId, SecondNetworkLoadError error, string message);
}
