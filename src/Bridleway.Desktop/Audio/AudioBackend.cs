using Bridleway.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bridleway.Desktop.Audio;

/// <summary>
/// Plays the scene's audio sources: each source has its own voice (an alias of its clip's sound), started on each
/// Play, stopped on Stop, at the source volume times the listener volume. Effects pause while game time stands still;
/// music keeps going. Only looping sources go round again: a jingle or a click that plays through a pause plays once. Long clips (the music) are streamed, each voice decoding its own; a whole sound
/// would hold the track converted to the device's format, about 15 MB for 40 s. Without a device everything stays silent.
/// </summary>
public sealed class AudioBackend : IDisposable
{
    private readonly GameHost _host;
    private readonly DebugLog _log;
    /// <summary>Clips at least this long are streamed.</summary>
    public const float StreamFromSeconds = 8f;

    private readonly Dictionary<AudioSource, AudioVoice> _voices = new(ReferenceEqualityComparer.Instance);
    /// <summary>Clips given a handle here, which is taken back again on dispose.</summary>
    private readonly List<AudioClip> _attached = new();
    private readonly List<AudioSource> _gone = new();
    private bool _paused;

    private sealed class ClipSound
    {
        public Sound Sound;
    }

    public AudioBackend(GameHost host, DebugLog log)
    {
        _host = host;
        _log = log;
        AlsaQuiet.Apply();
        // The library's own warnings about a missing device are replaced by the one line below.
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        Available = IsAudioDeviceReady();
        host.Audio.DeviceAvailable = Available;
        if (!Available) log.Warn("no audio device: the game runs silent");
    }

    public bool Available { get; }

    public void Update(Scene scene)
    {
        if (!Available) return;
        var paused = _host.Clock.TimeScale == 0;
        var listener = _host.Audio.ListenerVolume;
        foreach (var v in _voices.Values) v.Seen = false;
        var comps = scene.ComponentsOfKind<AudioSource>();
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not AudioSource src) continue;
            if (!_voices.TryGetValue(src, out var voice))
            {
                // A source first seen while it should be playing starts now; older finished plays stay silent.
                voice = new AudioVoice { PlayCount = src.PlayCount - (src.IsPlaying ? 1 : 0) };
                _voices[src] = voice;
            }
            voice.Seen = true;
            Drive(src, voice, paused, listener);
        }
        _gone.Clear();
        foreach (var (src, v) in _voices)
        {
            if (v.Seen) continue;
            v.Release();
            _gone.Add(src);
        }
        foreach (var src in _gone) _voices.Remove(src);
        _paused = paused;
    }

    private void Drive(AudioSource src, AudioVoice v, bool paused, float listener)
    {
        if (src.Clip != v.Clip)
        {
            v.Release();
            v.Clip = src.Clip;
            if (v.Clip != null) Attach(v, v.Clip);
        }
        if (!v.Valid) return;
        if (!src.IsLive || src.Stopped)
        {
            if (v.Playing) v.Stop();
            v.Playing = false;
            v.PlayCount = src.PlayCount;
            return;
        }
        v.SetVolume(_host.Audio.VolumeOf(src));
        var effectPaused = paused && !src.IsMusic;
        var loops = src.Loop;
        if (src.PlayCount != v.PlayCount)
        {
            v.PlayCount = src.PlayCount;
            v.Play();
            v.Playing = true;
            if (effectPaused) v.Pause();
            v.Feed(loops);
            return;
        }
        if (!v.Playing) return;
        v.Feed(loops);
        if (effectPaused && !_paused)
        {
            v.Pause();
            return;
        }
        if (!effectPaused && _paused && !src.IsMusic)
        {
            v.Resume();
            return;
        }
        if (effectPaused || v.IsPlaying) return;
        if (loops) v.Play();
        else v.Playing = false;
    }

    private void Attach(AudioVoice v, AudioClip clip)
    {
        if (clip.Length >= StreamFromSeconds)
        {
            if (StreamOf(clip) is not { } stream) return;
            v.Stream(stream);
            if (!v.Valid) _log.Warn($"clip '{clip.Name}' could not be streamed; it stays silent");
        }
        else if (SoundOf(clip) is { } baseSound && IsSoundValid(baseSound))
        {
            v.Alias(baseSound);
        }
    }

    private StreamedClip? StreamOf(AudioClip clip)
    {
        if (clip.BackendHandle is StreamedClip s) return s;
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0) return null;
        s = StreamedClip.From(clip);
        clip.BackendHandle = s;
        _attached.Add(clip);
        return s;
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSound cs) return cs.Sound;
        var sound = Build(clip);
        clip.BackendHandle = new ClipSound { Sound = sound };
        _attached.Add(clip);
        if (!IsSoundValid(sound)) _log.Warn($"clip '{clip.Name}' could not be loaded; it stays silent");
        return sound;
    }

    private static unsafe Sound Build(AudioClip clip)
    {
        var frames = clip.Samples.Length;
        if (frames == 0 || clip.SampleRate <= 0) return default;
        var wave = new Wave { SampleCount = (uint)frames, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1 };
        wave.Data = MemAlloc((uint)(frames * 2));
        ClipPcm.Write(clip.Samples, new Span<short>(wave.Data, frames));
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        return sound;
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) v.Release();
        _voices.Clear();
        // After the voices: their aliases and streams use these.
        foreach (var clip in _attached)
        {
            if (clip.BackendHandle is ClipSound cs && IsSoundValid(cs.Sound)) UnloadSound(cs.Sound);
            if (clip.BackendHandle is StreamedClip sc) sc.Dispose();
            clip.BackendHandle = null;
        }
        _attached.Clear();
        if (Available) CloseAudioDevice();
    }
}
