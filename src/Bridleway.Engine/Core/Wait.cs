namespace Bridleway.Engine;

/// <summary>What a waiting routine waits for: seconds of game time, the next frame, or a scene load.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, SceneLoad? load)
    {
        Kind = kind;
        Seconds = seconds;
        Load = load;
    }

    public WaitKind Kind { get; }

    public float Seconds { get; }

    public SceneLoad? Load { get; }

    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    public static Wait NextFrame => new(WaitKind.NextFrame, 0, null);

    public static Wait ForLoad(SceneLoad load) => new(WaitKind.Load, 0, load);
}

public enum WaitKind
{
    Seconds,
    NextFrame,
    Load,
}
