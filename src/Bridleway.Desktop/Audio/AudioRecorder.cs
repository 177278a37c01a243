using Bridleway.Engine.Storage;

namespace Bridleway.Desktop.Audio;

/// <summary>
/// For --audio-out: after each frame, the software mix of what the game plays goes into a WAV file, and each clip's
/// start (and early stop) into a cue list beside it (FILE.cues.txt: seconds, "start" or "stop", the clip), so the
/// parts of the recording can be found and measured. A disk that refuses the sound midway stops the recording, not
/// the game: the run then ends with the reason (<see cref="Finish"/>).
/// </summary>
public sealed class AudioRecorder : IDisposable
{
    private readonly GameHost _host;
    private readonly WavWriter _wav;
    private readonly StreamWriter _cues;
    private string? _failure;
    private bool _disposed;

    /// <summary>Creates both files afresh (regular files of its own, never through a link); throws IOException when it cannot.</summary>
    public AudioRecorder(GameHost host, string path)
    {
        _host = host;
        _wav = new WavWriter(AtomicFile.CreateFresh(path), SoftwareMixer.SampleRate);
        try
        {
            _cues = new StreamWriter(AtomicFile.CreateFresh(CuesPath(path)));
        }
        catch
        {
            _wav.Dispose();
            throw;
        }
        Mixer.Cue = (clip, sample, start) =>
        {
            if (_failure == null) Guard(() => _cues.WriteLine(FormattableString.Invariant($"{sample / (double)SoftwareMixer.SampleRate:0.000} {(start ? "start" : "stop")} {clip.Name}")));
        };
    }

    public static string CuesPath(string wavPath) => Path.ChangeExtension(wavPath, null) + ".cues.txt";

    public SoftwareMixer Mixer { get; } = new();

    public void AfterFrame()
    {
        if (_failure != null) return;
        var paused = _host.Clock.TimeScale == 0;
        try
        {
            _wav.Write(Mixer.Mix(_host.ActiveScene, _host.Clock.UnscaledDeltaTime, _host.Audio, paused));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _failure ??= ex.Message;
        }
    }

    /// <summary>Closes both files; false with the reason when the disk refused the sound at some point.</summary>
    public bool Finish(out string? error)
    {
        Dispose();
        error = _failure;
        return _failure == null;
    }

    private void Guard(Action write)
    {
        try
        {
            write();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _failure ??= ex.Message;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Guard(_wav.Dispose);
        Guard(_cues.Dispose);
    }
}
