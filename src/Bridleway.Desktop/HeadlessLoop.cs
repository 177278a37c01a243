using Bridleway.Engine.Scripting;

namespace Bridleway.Desktop;

/// <summary>Runs the game without a window: each frame is exactly 1/60 s of unscaled time, as fast as the CPU allows.</summary>
public static class HeadlessLoop
{
    public const float FrameTime = RunDriver.FrameTime;

    /// <param name="beforeFrame">Runs right before each frame, once every source of input had its say (the recorders).</param>
    public static int Run(GameHost host, InputScript? script, long? frames, Func<int?>? bot = null, Action? beforeFrame = null,
        Audio.AudioRecorder? recorder = null)
    {
        var driver = new RunDriver(host, script, bot, beforeFrame, recorder == null ? null : recorder.AfterFrame);
        while (!host.QuitRequested && (frames == null || driver.Frames < frames))
        {
            if (driver.Step() is { } code) return code;
        }
        return 0;
    }
}
