using Bridleway.Engine.Scripting;

namespace Bridleway.Desktop;

/// <summary>Runs the game without a window: each frame is exactly 1/60 s of unscaled time, as fast as the CPU allows.</summary>
public static class HeadlessLoop
{
    public const float FrameTime = 1f / 60f;

    /// <param name="beforeFrame">Runs right before each frame, once every source of input had its say (the recorders).</param>
    public static int Run(GameHost host, InputScript? script, long? frames, Func<int?>? bot = null, Action? beforeFrame = null,
        Audio.AudioRecorder? recorder = null)
    {
        long done = 0;
        while (!host.QuitRequested && (frames == null || done < frames))
        {
            if (script?.Tick(host) is { } code) return code;
            if (bot?.Invoke() is { } botCode) return botCode;
            beforeFrame?.Invoke();
            host.Frame(FrameTime);
            recorder?.AfterFrame();
            done++;
        }
        return 0;
    }
}
