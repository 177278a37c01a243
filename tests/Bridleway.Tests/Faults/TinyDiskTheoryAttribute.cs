namespace Bridleway.Tests.Faults;

/// <summary>A theory that needs to mount a tiny tmpfs (root on Linux with the right to mount); skipped with the reason otherwise.</summary>
public sealed class TinyDiskTheoryAttribute : TheoryAttribute
{
    public TinyDiskTheoryAttribute()
    {
        if (TinyDisk.Problem() is { } problem) Skip = $"cannot mount a tiny disk ({problem}); the store tests cap the file's pages instead";
    }
}
