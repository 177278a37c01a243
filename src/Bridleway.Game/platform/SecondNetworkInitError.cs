/*
 * Causes handed to InitializationFailed beside its message; InternalError is the default value.
 */
namespace Bridleway.Game.Platform;

public enum SecondNetworkInitError
{
    InternalError,
    InvalidArgument,
    AdBlockerDetected,
}
