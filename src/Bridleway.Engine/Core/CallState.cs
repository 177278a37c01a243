namespace Bridleway.Engine;

public enum CallState
{
    Pending,
    Running,
    Ran,
    Cancelled,
}
