namespace Bridleway.Game.Scripts.Platform;

/// <summary>The second ad network: placements by identifier, results through listeners.</summary>
public interface ISecondAdNetwork
{
    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode, ISecondNetworkInitListener listener);

    void Load(string placementId, ISecondNetworkLoadListener listener);

    void Show(string placementId, ISecondNetworkShowListener listener);
}
