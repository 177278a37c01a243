namespace Bridleway.Game.Scripts.Platform;

/// <summary>Why the second network did not start.</summary>
public enum SecondNetworkInitError
{
    InternalError,
    InvalidArgument,
    AdBlockerDetected,
}
