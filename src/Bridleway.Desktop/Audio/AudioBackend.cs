using Bridleway.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bridleway.Desktop.Audio;

/// <summary>
/// Plays the scene's audio sources: each source has its own voice (an alias of its clip's sound), started on each
/// Play, stopped on Stop, at the source volume times the listener volume. Effects pause while game time stands still;
/// music keeps going and loops. Without a device everything stays silent.
/// </summary>
public sealed class AudioBackend : IDisposable
{
    private readonly GameHost _host;
    private readonly DebugLog _log;
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sound> _clipSounds = new();
    private readonly List<AudioSource> _gone = new();
    private bool _paused;

    private sealed class Voice
    {
        public Sound Sound;
        public AudioClip? Clip;
        public int PlayCount;
        public bool Playing;
        public bool Seen;
    }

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
        var comps = scene.AllComponents;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not AudioSource src) continue;
            if (!_voices.TryGetValue(src, out var voice))
            {
                // A source first seen while it should be playing starts now; older finished plays stay silent.
                voice = new Voice { PlayCount = src.PlayCount - (src.IsPlaying ? 1 : 0) };
                _voices[src] = voice;
            }
            voice.Seen = true;
            Drive(src, voice, paused, listener);
        }
        _gone.Clear();
        foreach (var (src, v) in _voices)
        {
            if (v.Seen) continue;
            Release(v);
            _gone.Add(src);
        }
        foreach (var src in _gone) _voices.Remove(src);
        _paused = paused;
    }

    private void Drive(AudioSource src, Voice v, bool paused, float listener)
    {
        if (src.Clip != v.Clip)
        {
            Release(v);
            v.Clip = src.Clip;
            if (v.Clip != null && SoundOf(v.Clip) is { } baseSound && IsSoundValid(baseSound)) v.Sound = LoadSoundAlias(baseSound);
        }
        if (!IsSoundValid(v.Sound)) return;
        if (!src.IsLive || src.Stopped)
        {
            if (v.Playing) StopSound(v.Sound);
            v.Playing = false;
            v.PlayCount = src.PlayCount;
            return;
        }
        SetSoundVolume(v.Sound, src.Mute ? 0 : src.Volume * listener);
        var effectPaused = paused && !src.IsMusic;
        if (src.PlayCount != v.PlayCount)
        {
            v.PlayCount = src.PlayCount;
            StopSound(v.Sound);
            PlaySound(v.Sound);
            v.Playing = true;
            if (effectPaused) PauseSound(v.Sound);
            return;
        }
        if (!v.Playing) return;
        if (effectPaused && !_paused)
        {
            PauseSound(v.Sound);
            return;
        }
        if (!effectPaused && _paused && !src.IsMusic)
        {
            ResumeSound(v.Sound);
            return;
        }
        if (effectPaused || IsSoundPlaying(v.Sound)) return;
        if (src.Loop || src.IsMusic) PlaySound(v.Sound);
        else v.Playing = false;
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSound cs) return cs.Sound;
        var sound = Build(clip);
        clip.BackendHandle = new ClipSound { Sound = sound };
        if (IsSoundValid(sound)) _clipSounds.Add(sound);
        else _log.Warn($"clip '{clip.Name}' could not be loaded; it stays silent");
        return sound;
    }

    private static unsafe Sound Build(AudioClip clip)
    {
        var frames = clip.Samples.Length;
        if (frames == 0 || clip.SampleRate <= 0) return default;
        var wave = new Wave { SampleCount = (uint)frames, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1 };
        wave.Data = MemAlloc((uint)(frames * 2));
        var data = (short*)wave.Data;
        for (var i = 0; i < frames; i++)
        {
            var s = clip.Samples[i];
            data[i] = (short)(Math.Clamp(float.IsNaN(s) ? 0 : s, -1f, 1f) * short.MaxValue);
        }
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        return sound;
    }

    private static void Release(Voice v)
    {
        if (IsSoundValid(v.Sound))
        {
            StopSound(v.Sound);
            UnloadSoundAlias(v.Sound);
        }
        v.Sound = default;
        v.Playing = false;
        v.Clip = null;
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var s in _clipSounds) UnloadSound(s);
        _clipSounds.Clear();
        if (Available) CloseAudioDevice();
    }
}
