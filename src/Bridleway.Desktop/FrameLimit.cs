namespace Bridleway.Desktop;

/// <summary>When a run ends on its own: after a number of frames, or (for a screenshot) after some game time.</summary>
public readonly record struct FrameLimit(long? Frames, double? GameSeconds)
{
    /// <summary>A screenshot waits this much real time past its moment if game time stands still (a paused panel).</summary>
    public const double StalledGraceSeconds = 10;

    public bool Reached(long framesDone, GameHost host) =>
        (Frames is { } f && framesDone >= f) ||
        (GameSeconds is { } s && (host.Clock.GameTime >= s || host.Clock.UnscaledTime >= s + StalledGraceSeconds));
}
