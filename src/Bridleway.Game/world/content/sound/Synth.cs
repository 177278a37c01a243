using Bridleway.Game.World.Content.Textures;

namespace Bridleway.Game.World.Content.Sound;

/// <summary>
/// Small building blocks for sounds made in code at 22050 Hz: tones, plucked strings, noise, resonant
/// knocks and a room. Writers add into a buffer, wrapping round its end when asked, so loops join seamlessly.
/// </summary>
public sealed class Synth
{
    public const int Rate = 22050;

    private uint _noise;

    public Synth(uint seed) => _noise = seed == 0 ? 1u : seed;

    /// <summary>White noise in -1..1 (xorshift: fast and the same on every run).</summary>
    public float Noise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise & 0xFFFFFF) / 8388608f - 1f;
    }

    public float Random01() => (Noise() + 1f) * 0.5f;

    public static int Samples(float seconds) => (int)(seconds * Rate);

    public static float NoteHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static void Add(float[] buf, int i, float v, bool wrap)
    {
        if (wrap) buf[((i % buf.Length) + buf.Length) % buf.Length] += v;
        else if (i >= 0 && i < buf.Length) buf[i] += v;
    }

    /// <summary>
    /// A tone of a few harmonics (amplitudes given) with attack and exponential decay, an optional pitch glide
    /// (hz multiplied by glide over the note) and vibrato.
    /// </summary>
    public void Tone(float[] buf, float start, float hz, float length, float gain, float attack, float decay,
        ReadOnlySpan<float> harmonics, float glide = 1f, float vibrato = 0f, bool wrap = false)
    {
        // One period of the waveform in a table: far cheaper than a sine per harmonic per sample.
        const int size = 1024;
        Span<float> table = stackalloc float[size + 1];
        for (var j = 0; j < size; j++)
        {
            var x = j * MathF.Tau / size;
            var v = 0f;
            for (var h = 0; h < harmonics.Length; h++) v += harmonics[h] * MathF.Sin(x * (h + 1));
            table[j] = v;
        }
        table[size] = table[0];
        var s0 = Samples(start);
        var n = Samples(length);
        var phase = 0f;
        var release = Math.Min(0.05f, length * 0.3f);
        var decayStep = MathF.Exp(-1f / (decay * Rate));
        var env = 1f;
        var attackN = Math.Max(1, Samples(attack));
        var releaseN = Math.Max(1, Samples(release));
        var vibStep = MathF.Tau * 5.2f / Rate;
        for (var i = 0; i < n; i++)
        {
            float e;
            if (i < attackN) e = i / (float)attackN;
            else
            {
                env *= decayStep;
                e = env;
            }
            if (i > n - releaseN) e *= (n - i) / (float)releaseN;
            var f = hz * (1f + (glide - 1f) * (i / (float)n));
            if (vibrato != 0f) f *= 1f + vibrato * MathF.Sin(i * vibStep);
            phase += f / Rate;
            phase -= MathF.Floor(phase);
            var pos = phase * size;
            var k = (int)pos;
            var frac = pos - k;
            var w = table[k] + (table[k + 1] - table[k]) * frac;
            Add(buf, s0 + i, w * e * gain, wrap);
        }
    }

    /// <summary>A plucked string (Karplus-Strong): warm, cheap, and decays by itself.</summary>
    public void Pluck(float[] buf, float start, float hz, float length, float gain, float damping = 0.996f, bool wrap = false)
    {
        var period = Math.Max(2, (int)(Rate / hz));
        var line = new float[period];
        for (var i = 0; i < period; i++) line[i] = Noise();
        // Soften the initial burst so plucks are mellow rather than bright.
        for (var i = 1; i < period; i++) line[i] = 0.5f * (line[i] + line[i - 1]);
        var s0 = Samples(start);
        var n = Samples(length);
        var idx = 0;
        var fade = Samples(0.03f);
        for (var i = 0; i < n; i++)
        {
            var next = (idx + 1) % period;
            var v = line[idx];
            line[idx] = damping * 0.5f * (line[idx] + line[next]);
            idx = next;
            var env = i > n - fade ? (n - i) / (float)fade : 1f;
            Add(buf, s0 + i, v * gain * env, wrap);
        }
    }

    /// <summary>A burst of noise through a resonant band-pass that can sweep from one centre to another.</summary>
    public void NoiseBurst(float[] buf, float start, float length, float gain, float attack, float decay, float fromHz, float toHz, float q = 2f, bool wrap = false)
    {
        var s0 = Samples(start);
        var n = Samples(length);
        float low = 0, band = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var env = t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
            if (t > length * 0.9f) env *= (length - t) / (length * 0.1f);
            var hz = fromHz + (toHz - fromHz) * (t / length);
            var f = 2f * MathF.Sin(MathF.PI * Math.Min(hz, Rate * 0.22f) / Rate);
            // State-variable filter, band-pass output.
            low += f * band;
            var high = Noise() - low - band / q;
            band += f * high;
            Add(buf, s0 + i, band * env * gain, wrap);
        }
    }

    /// <summary>A struck object: a few decaying partials (wood, a crate, a target) and a click of noise.</summary>
    public void Knock(float[] buf, float start, float gain, ReadOnlySpan<float> partialsHz, float decay, float click = 0.3f, bool wrap = false)
    {
        Span<float> one = stackalloc float[1];
        one[0] = 1f;
        for (var p = 0; p < partialsHz.Length; p++)
            Tone(buf, start, partialsHz[p], decay * 5f, gain / (p + 1), 0.002f, decay / (1 + p * 0.5f), one, 0.97f, 0f, wrap);
        NoiseBurst(buf, start, 0.04f, gain * click * 3f, 0.001f, 0.008f, 2500f, 1200f, 1f, wrap);
    }

    /// <summary>A small room (four combs into two all-passes), mixed in place; wraps so loops stay seamless.</summary>
    public static void Room(float[] buf, float mix, float size = 1f, bool wrap = true)
    {
        int[] combs = { (int)(1116 * size / 2), (int)(1188 * size / 2), (int)(1277 * size / 2), (int)(1356 * size / 2) };
        var wet = new float[buf.Length];
        var passes = wrap ? 2 : 1;
        foreach (var len in combs)
        {
            var line = new float[len];
            var idx = 0;
            float filt = 0;
            for (var pass = 0; pass < passes; pass++)
            {
                for (var i = 0; i < buf.Length; i++)
                {
                    var y = line[idx];
                    filt = y * 0.6f + filt * 0.4f;
                    line[idx] = buf[i] + filt * 0.78f;
                    idx = (idx + 1) % len;
                    if (pass == passes - 1) wet[i] += y * 0.25f;
                }
            }
        }
        foreach (var len in new[] { 556 / 2, 441 / 2 })
        {
            var line = new float[len];
            var idx = 0;
            for (var i = 0; i < wet.Length; i++)
            {
                var y = line[idx];
                var x = wet[i];
                line[idx] = x + y * 0.5f;
                wet[i] = y - x * 0.5f;
                idx = (idx + 1) % len;
            }
        }
        for (var i = 0; i < buf.Length; i++) buf[i] = buf[i] * (1 - mix) + wet[i] * mix;
    }

    /// <summary>One-pole low-pass in place.</summary>
    public static void LowPass(float[] buf, float hz)
    {
        var a = 1f - MathF.Exp(-MathF.Tau * hz / Rate);
        float y = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            y += a * (buf[i] - y);
            buf[i] = y;
        }
    }

    /// <summary>Scales to a loudness (RMS), then soft-limits so no sample leaves -1..1.</summary>
    public static float[] Master(float[] buf, float rms, float ceiling = 0.95f)
    {
        double sum = 0;
        foreach (var v in buf) sum += v * v;
        var current = (float)Math.Sqrt(sum / Math.Max(1, buf.Length));
        var g = current > 1e-9f ? rms / current : 0f;
        for (var i = 0; i < buf.Length; i++) buf[i] = ceiling * MathF.Tanh(buf[i] * g / ceiling);
        return buf;
    }

    /// <summary>
    /// Scales so the loudest 50 ms stretch has the given RMS, then soft-limits: short clicks and long jingles
    /// come out about equally loud, which matching peaks alone does not give.
    /// </summary>
    public static float[] MatchLoudness(float[] buf, float rms, float ceiling = 0.95f)
    {
        var window = Math.Min(buf.Length, Samples(0.05f));
        if (window == 0) return buf;
        double sum = 0, best = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            sum += buf[i] * buf[i];
            if (i >= window) sum -= buf[i - window] * buf[i - window];
            if (i >= window - 1) best = Math.Max(best, sum);
        }
        var current = (float)Math.Sqrt(Math.Max(best, 0) / window);
        if (current < 1e-9f) return buf;
        var g = rms / current;
        for (var i = 0; i < buf.Length; i++) buf[i] = ceiling * MathF.Tanh(buf[i] * g / ceiling);
        return buf;
    }

    /// <summary>Scales so the loudest sample reaches the peak.</summary>
    public static float[] Peak(float[] buf, float peak)
    {
        var max = 0f;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        if (max < 1e-9f) return buf;
        var g = peak / max;
        for (var i = 0; i < buf.Length; i++) buf[i] *= g;
        return buf;
    }

    /// <summary>Short fades at both ends so one-shots start and stop without a click.</summary>
    public static float[] Edges(float[] buf, float seconds = 0.004f)
    {
        var n = Math.Min(Samples(seconds), buf.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var g = i / (float)n;
            buf[i] *= g;
            buf[^(i + 1)] *= g;
        }
        return buf;
    }
}
