namespace Bridleway.Desktop.Audio;

/// <summary>For --audio-out: after each frame, the software mix of what the game plays goes into a WAV file.</summary>
public sealed class AudioRecorder : IDisposable
{
    private readonly GameHost _host;
    private readonly WavWriter _wav;

    public AudioRecorder(GameHost host, string path)
    {
        _host = host;
        _wav = new WavWriter(path, SoftwareMixer.SampleRate);
    }

    public SoftwareMixer Mixer { get; } = new();

    public void AfterFrame()
    {
        var paused = _host.Clock.TimeScale == 0;
        _wav.Write(Mixer.Mix(_host.ActiveScene, _host.Clock.UnscaledDeltaTime, _host.Audio.ListenerVolume, paused));
    }

    public void Dispose() => _wav.Dispose();
}
