namespace Bridleway.Engine;

/// <summary>A script callback threw while the host runs under <see cref="ScriptErrorPolicy.Throw"/>.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message, Exception inner) : base(message, inner) { }
}
