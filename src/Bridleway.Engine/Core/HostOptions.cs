using Bridleway.Engine.Storage;

namespace Bridleway.Engine;

/// <summary>What a host is started with.</summary>
public sealed class HostOptions
{
    public ulong Seed { get; init; } = 1;

    public ScriptErrorPolicy ErrorPolicy { get; init; } = ScriptErrorPolicy.LogAndContinue;

    /// <summary>The persistent store; an in-memory one when not given.</summary>
    public IPrefsStore? Store { get; init; }

    public Device.IDevice? Device { get; init; }

    public Analytics.IAnalyticsService? Analytics { get; init; }

    public DebugLog? Log { get; init; }

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>True without a window: the game must not wait for a renderer.</summary>
    public bool Headless { get; init; }
}
