namespace Bridleway.Engine;

public enum ScriptErrorPolicy
{
    /// <summary>Log the error once per component and hook, and go on (the game).</summary>
    LogAndContinue,

    /// <summary>Log it and throw, so a test fails (the test harness).</summary>
    Throw,
}
