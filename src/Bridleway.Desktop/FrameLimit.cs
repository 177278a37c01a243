namespace Bridleway.Desktop;

/// <summary>When a run ends on its own: after a number of frames, or (for a screenshot) after some game time.</summary>
public readonly record struct FrameLimit(long? Frames, double? GameSeconds)
{
    public bool Reached(long framesDone, GameHost host) =>
        (Frames is { } f && framesDone >= f) || (GameSeconds is { } s && host.Clock.GameTime >= s);
}
