namespace Bridleway.Desktop.Audio;

/// <summary>
/// For --audio-out: after each frame, the software mix of what the game plays goes into a WAV file, and each clip's
/// start (and early stop) into a cue list beside it (FILE.cues.txt: seconds, "start" or "stop", the clip), so the
/// parts of the recording can be found and measured.
/// </summary>
public sealed class AudioRecorder : IDisposable
{
    private readonly GameHost _host;
    private readonly WavWriter _wav;
    private readonly StreamWriter _cues;

    public AudioRecorder(GameHost host, string path)
    {
        _host = host;
        _wav = new WavWriter(path, SoftwareMixer.SampleRate);
        _cues = new StreamWriter(CuesPath(path));
        Mixer.Cue = (clip, sample, start) =>
            _cues.WriteLine(FormattableString.Invariant($"{sample / (double)SoftwareMixer.SampleRate:0.000} {(start ? "start" : "stop")} {clip.Name}"));
    }

    public static string CuesPath(string wavPath) => Path.ChangeExtension(wavPath, null) + ".cues.txt";

    public SoftwareMixer Mixer { get; } = new();

    public void AfterFrame()
    {
        var paused = _host.Clock.TimeScale == 0;
        _wav.Write(Mixer.Mix(_host.ActiveScene, _host.Clock.UnscaledDeltaTime, _host.Audio, paused));
    }

    public void Dispose()
    {
        _wav.Dispose();
        _cues.Dispose();
    }
}
