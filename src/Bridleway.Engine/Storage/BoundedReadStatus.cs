namespace Bridleway.Engine.Storage;

/// <summary>What came of a bounded read.</summary>
public enum BoundedReadStatus
{
    Ok,

    /// <summary>No file there: usually a first run, nothing to say.</summary>
    Missing,

    /// <summary>A FIFO, a device, a socket or a folder in the file's place.</summary>
    NotRegular,

    TooLarge,

    /// <summary>The file could not be read (permissions, the disk).</summary>
    Failed,
}
