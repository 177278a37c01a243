/*
 * Separates show failures by cause; NotInitialized is zero, so an unset value reads as that.
 */
namespace Bridleway.Game.Platform;

public enum SecondNetworkShowError
{
    NotInitialized,
    NotReady,
    VideoPlayerError,
    InvalidArgument,
    NoConnection,
    AlreadyShowing,
    InternalError,
}
