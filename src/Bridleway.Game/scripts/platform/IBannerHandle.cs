namespace Bridleway.Game.Scripts.Platform;

/// <summary>One banner of the primary network; a loaded banner shows itself at its position.</summary>
public interface IBannerHandle
{
    event Action? Loaded;
    event Action<AdError>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action<long>? Paid;

    void Load(AdRequest request);

    void Destroy();
}
