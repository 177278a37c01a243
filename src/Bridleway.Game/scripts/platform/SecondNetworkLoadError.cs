namespace Bridleway.Game.Scripts.Platform;

/// <summary>Why a second-network placement did not load.</summary>
public enum SecondNetworkLoadError
{
    Initializing,
    InternalError,
    InvalidArgument,
    NoFill,
    Timeout,
}
