/*
 * Computes two mono clips sample by sample, so the menu needs no sound files. Both work from the
 * time t = i / Rate.
 */
using Bridleway.Engine.Audio;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>The menu's click and a gentle looping background tune, synthesised in code.</summary>
internal static class MenuSound
{
    private const int Rate = 22050;

    public static AudioClip Click()
    {
        // 22050 / 25 gives 882 samples, or 40 ms, by when the decay has brought the tone down to
        // about 3% of its starting level.
        var n = Rate / 25;
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            s[i] = MathF.Sin(MathF.Tau * 1400 * t) * MathF.Exp(-t * 90) * 0.6f;
        }
        return new AudioClip("click", s, Rate);
    }

    /// <summary>Eight bars of a pentatonic tune over soft chords; loops seamlessly.</summary>
    public static AudioClip Music()
    {
        int[] melody = { 0, 2, 4, 7, 9, 7, 4, 2, 0, 4, 7, 12, 9, 7, 4, 2 };
        int[] roots = { 0, -3, -7, -5 };
        const float beat = 0.5f;
        var length = (int)(melody.Length * beat * Rate);
        var s = new float[length];
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Rate;
            var step = (int)(t / beat);
            var inStep = t - step * beat;
            // The added 12 lifts the tune an octave above 220 Hz, so entry 0 sounds at 440 Hz and
            // entry 12 at 880 Hz.
            var note = 220f * MathF.Pow(2, (melody[step % melody.Length] + 12) / 12f);
            var lead = MathF.Sin(MathF.Tau * note * t) * MathF.Exp(-inStep * 4) * 0.22f;
            // Integer division holds a root for four steps, or 2 s, so four roots fill the 8 s
            // clip.
            var root = 110f * MathF.Pow(2, roots[step / 4 % roots.Length] / 12f);
            var pad = (MathF.Sin(MathF.Tau * root * t) + 0.5f * MathF.Sin(MathF.Tau * root * 1.5f * t)) * 0.08f;
            s[i] = lead + pad;
        }
        return new AudioClip("menu music", s, Rate);
    }
}
