/*
 * Reports load results by placement id, so one listener can tell several placements apart.
 */
namespace Bridleway.Game.Platform;

public interface ISecondNetworkLoadListener
{
    void PlacementLoaded(string placementId);

    void PlacementFailedToLoad(string placementId, SecondNetworkLoadError error, string message);
}
