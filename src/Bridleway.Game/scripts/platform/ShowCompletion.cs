namespace Bridleway.Game.Scripts.Platform;

/// <summary>How a second-network show ended.</summary>
public enum ShowCompletion
{
    Skipped,
    Completed,

    /// <summary>The network did not report the outcome.</summary>
    Unknown,
}
