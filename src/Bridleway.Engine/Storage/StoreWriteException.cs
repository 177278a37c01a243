namespace Bridleway.Engine.Storage;

/// <summary>A write the store could not make; the value was not stored.</summary>
public sealed class StoreWriteException : IOException
{
    public StoreWriteException(StoreProblem problem, string message, Exception? inner = null)
        : base(message, inner) => Problem = problem;

    public StoreProblem Problem { get; }
}
