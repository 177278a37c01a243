namespace Bridleway.Game.Scripts.Platform;

/// <summary>Hears how the second network's start went.</summary>
public interface ISecondNetworkInitListener
{
    void InitializationComplete();

    void InitializationFailed(SecondNetworkInitError error, string message);
}
