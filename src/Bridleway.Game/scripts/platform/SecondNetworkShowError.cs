namespace Bridleway.Game.Scripts.Platform;

/// <summary>Why a second-network placement could not be shown.</summary>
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
