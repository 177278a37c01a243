namespace Bridleway.Engine;

/// <summary>What a waiting routine waits for: seconds of game time or the next frame.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds)
    {
        Kind = kind;
        Seconds = seconds;
    }

    public WaitKind Kind { get; }

    public float Seconds { get; }

    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static Wait NextFrame => new(WaitKind.NextFrame, 0);
}

public enum WaitKind
{
    Seconds,
    NextFrame,
}
