using Bridleway.Engine.Scripting;

namespace Bridleway.Desktop;

/// <summary>
/// One game frame, as every loop runs it (headless, windowed, the monkey, the benches): the input script or the
/// bot has its say first and may end the run, then whatever records the frame, then the host's frame, then what
/// follows it (the audio capture of a headless run).
/// </summary>
public sealed class RunDriver
{
    public const float FrameTime = 1f / 60f;

    private readonly InputScript? _script;
    private readonly Func<int?>? _bot;
    private readonly Action? _beforeFrame;
    private readonly Action? _afterFrame;

    /// <param name="bot">Steps the bot (or any other player stand-in) before each frame; a code ends the run.</param>
    /// <param name="beforeFrame">Runs right before each frame, once every source of input had its say (the recorders).</param>
    public RunDriver(GameHost host, InputScript? script = null, Func<int?>? bot = null, Action? beforeFrame = null, Action? afterFrame = null)
    {
        Host = host;
        _script = script;
        _bot = bot;
        _beforeFrame = beforeFrame;
        _afterFrame = afterFrame;
    }

    public GameHost Host { get; }

    /// <summary>Frames the host ran through this driver.</summary>
    public long Frames { get; private set; }

    /// <summary>True once the bot, not the script, ended the run.</summary>
    public bool EndedByBot { get; private set; }

    /// <summary>Runs one frame of <paramref name="dt"/> unscaled seconds; the exit code when the script or the bot ended the run instead.</summary>
    public int? Step(float dt = FrameTime)
    {
        if (_script?.Tick(Host) is { } code) return code;
        if (_bot?.Invoke() is { } botCode)
        {
            EndedByBot = true;
            return botCode;
        }
        _beforeFrame?.Invoke();
        Host.Frame(dt);
        _afterFrame?.Invoke();
        Frames++;
        return null;
    }
}
