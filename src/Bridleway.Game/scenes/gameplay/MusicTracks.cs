/*
 * Turns each phrase of note offsets into a clip of decaying sine notes, computed sample by sample
 * when the class is first initialised.
 */
using Bridleway.Engine.Audio;

namespace Bridleway.Game.Scenes.Gameplay;

/// <summary>Three short looping background tunes, synthesised once per process.</summary>
internal static class MusicTracks
{
    private const int Rate = 22050;

    // Semitone offsets from A3 for each tune's eight-note phrase.
    private static readonly int[][] Phrases =
    {
        new[] { 0, 4, 7, 12, 7, 4, 0, -5 },
        new[] { 2, 5, 9, 5, 2, 9, 7, 5 },
        new[] { -3, 0, 4, 7, 4, 0, 2, -1 },
    };

    /// <summary>
    /// Must stay below Phrases: static initialisers run in textual order, so Build would otherwise
    /// find it null.
    /// </summary>
    public static readonly AudioClip[] All = Build();

    private static AudioClip[] Build()
    {
        var clips = new AudioClip[Phrases.Length];
        for (var t = 0; t < Phrases.Length; t++) clips[t] = Tune($"track {t}", Phrases[t]);
        return clips;
    }

    private static AudioClip Tune(string name, int[] phrase)
    {
        const float noteSeconds = 0.35f;
        // The cast drops the half sample, giving 7717 per note and 61736, about 2.8 seconds, per
        // tune.
        var perNote = (int)(Rate * noteSeconds);
        var samples = new float[perNote * phrase.Length];
        for (var n = 0; n < phrase.Length; n++)
        {
            // Twelve semitones double the pitch: offset 12 gives 440 Hz, -5 about 165 Hz.
            var freq = 220f * MathF.Pow(2f, phrase[n] / 12f);
            for (var i = 0; i < perNote; i++)
            {
                var time = i / (float)Rate;
                // Fades in over 400 samples, about 18 ms, to avoid a hard attack, then decays to
                // roughly 35% by the note's end.
                var envelope = MathF.Min(1f, i / 400f) * MathF.Exp(-3f * time);
                samples[n * perNote + i] = 0.25f * envelope * MathF.Sin(2f * MathF.PI * freq * time);
            }
        }
        return new AudioClip(name, samples, Rate);
    }
}
