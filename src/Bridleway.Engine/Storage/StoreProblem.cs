namespace Bridleway.Engine.Storage;

/// <summary>Why the store cannot take writes right now.</summary>
public enum StoreProblem
{
    None,

    /// <summary>No room left on the disk (or in the file's allowed size).</summary>
    DiskFull,

    /// <summary>The file or its folder cannot be written.</summary>
    ReadOnly,

    /// <summary>Another process holds the write lock; it passes.</summary>
    Busy,

    /// <summary>Any other failure of the disk.</summary>
    Failed,
}
