namespace Bridleway.Engine;

public enum CallState
{
    Pending,
    Running,
    Ran,
    Cancelled,

    /// <summary>The call ran or was cancelled, and its record has since served a later call.</summary>
    Finished,
}
