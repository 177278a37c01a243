/*
 * Causes handed to PlacementFailedToLoad with the placement id; Initializing is the default value.
 */
namespace Bridleway.Game.Platform;

public enum SecondNetworkLoadError
{
    Initializing,
    InternalError,
    InvalidArgument,
    NoFill,
    Timeout,
}
