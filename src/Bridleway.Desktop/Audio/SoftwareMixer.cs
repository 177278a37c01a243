using Bridleway.Engine.Audio;

namespace Bridleway.Desktop.Audio;

/// <summary>
/// Mixes what the audio backend plays, in software: each source starts on each Play, stops on Stop, sounds at its
/// volume times the listener volume (silent when muted), effects hold still while game time does, music keeps going,
/// and looping sources go round at their end. It needs no sound card and is the same on every run, so the game's
/// output can be written to a file and measured.
/// </summary>
public sealed class SoftwareMixer
{
    public const int SampleRate = 22050;

    /// <summary>Enough for the longest frame the clock lets through, with room to spare.</summary>
    private const int MaxFrameSamples = SampleRate;

    private readonly Dictionary<AudioSource, MixVoice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();
    private readonly float[] _buffer = new float[MaxFrameSamples];
    private double _owed;

    /// <summary>Told of each clip that starts sounding and each stopped before its end: the clip, the sample it happens at, and true for a start.</summary>
    public Action<AudioClip, long, bool>? Cue { get; set; }

    /// <summary>Samples mixed since the start.</summary>
    public long SamplesMixed { get; private set; }

    /// <summary>
    /// Takes up the scene's sources as the frame left them and mixes the frame's length of sound; the returned
    /// samples (-1..1, clamped as a device would) are valid until the next call.
    /// </summary>
    public ReadOnlySpan<float> Mix(Scene scene, float unscaledDt, AudioMixer audio, bool paused)
    {
        foreach (var v in _voices.Values) v.Seen = false;
        var comps = scene.ComponentsOfKind<AudioSource>();
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not AudioSource src) continue;
            if (!_voices.TryGetValue(src, out var voice))
            {
                // As in the backend: a source first seen while it should be playing starts now.
                voice = new MixVoice { PlayCount = src.PlayCount - (src.IsPlaying ? 1 : 0) };
                _voices[src] = voice;
            }
            voice.Seen = true;
            var was = voice.Playing;
            Drive(src, voice, paused, audio);
            if (Cue != null && voice.Clip != null && (voice.Playing != was || voice.Restarted)) Cue(voice.Clip, SamplesMixed, voice.Playing);
            voice.Restarted = false;
        }
        _gone.Clear();
        foreach (var (src, v) in _voices)
        {
            if (!v.Seen) _gone.Add(src);
        }
        foreach (var src in _gone) _voices.Remove(src);

        _owed += Math.Max(0, unscaledDt) * SampleRate;
        var n = Math.Min((int)_owed, MaxFrameSamples);
        _owed -= (int)_owed;
        var output = _buffer.AsSpan(0, n);
        output.Clear();
        foreach (var v in _voices.Values)
        {
            if (v.Playing && !v.Paused && v.Clip != null) Render(v, output);
        }
        for (var i = 0; i < n; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
        SamplesMixed += n;
        return output;
    }

    private static void Drive(AudioSource src, MixVoice v, bool paused, AudioMixer audio)
    {
        if (src.Clip != v.Clip)
        {
            v.Release();
            v.Clip = src.Clip is { Samples.Length: > 0, SampleRate: > 0 } c ? c : null;
        }
        if (v.Clip == null) return;
        if (!src.IsLive || src.Stopped)
        {
            v.Playing = false;
            v.PlayCount = src.PlayCount;
            return;
        }
        // The same volume the device gets: the source, its channel (music or effects) and the listener.
        v.Volume = audio.VolumeOf(src);
        v.Loops = src.Loop;
        v.Paused = paused && !src.IsMusic;
        if (src.PlayCount == v.PlayCount) return;
        v.PlayCount = src.PlayCount;
        v.Restarted = v.Playing;
        v.Playing = true;
        v.Position = 0;
    }

    private static void Render(MixVoice v, Span<float> output)
    {
        var samples = v.Clip!.Samples;
        var step = v.Clip.SampleRate / (double)SampleRate;
        var length = samples.Length;
        var pos = v.Position;
        for (var i = 0; i < output.Length; i++)
        {
            if (pos >= length)
            {
                if (!v.Loops)
                {
                    v.Playing = false;
                    break;
                }
                pos -= length;
            }
            var k = (int)pos;
            var frac = (float)(pos - k);
            var a = samples[k];
            var b = samples[k + 1 < length ? k + 1 : v.Loops ? 0 : k];
            var s = a + (b - a) * frac;
            if (!float.IsNaN(s)) output[i] += s * v.Volume;
            pos += step;
        }
        v.Position = pos;
    }
}
