namespace Bridleway.Game.World.Content.Sound;

/// <summary>Writes a seamless looping background track from a <see cref="MusicStyle"/>.</summary>
public static class MusicComposer
{
    /// <summary>Every track is mastered to this loudness so switching tracks does not jump in volume.</summary>
    public const float TrackRms = 0.1f;

    private static readonly float[] PadVoice = { 1f, 0.35f, 0.12f, 0.05f };
    private static readonly float[] FluteVoice = { 1f, 0.12f, 0.05f };
    private static readonly float[] BellVoice = { 1f, 0.4f, 0.2f, 0.1f, 0.06f };
    private static readonly float[] BassVoice = { 1f, 0.5f, 0.2f };

    public static float[] Compose(MusicStyle style)
    {
        var synth = new Synth((uint)style.Seed * 2654435761u);
        var beat = 60f / style.Bpm;
        var bar = beat * 4;
        var buf = new float[Synth.Samples(bar * style.Bars)];
        var melody = Melody(style, synth);

        for (var b = 0; b < style.Bars; b++)
        {
            var t0 = b * bar;
            var degree = style.Progression[b % style.Progression.Length];
            var chord = new[] { Note(style, degree, 0), Note(style, degree + 2, 0), Note(style, degree + 4, 0) };

            // Pad: the chord held across the bar, soft attack; tails wrap into the loop's start.
            foreach (var n in chord) synth.Tone(buf, t0, Synth.NoteHz(n), bar * 1.1f, 0.045f, 0.35f, 2.5f, PadVoice, 1f, 0.002f, true);

            // Bass: root on one, fifth on three.
            synth.Tone(buf, t0, Synth.NoteHz(Note(style, degree, -2)), beat * 1.8f, 0.09f, 0.01f, 0.5f, BassVoice, 1f, 0f, true);
            synth.Tone(buf, t0 + beat * 2, Synth.NoteHz(Note(style, degree + 4, -2)), beat * 1.8f, 0.07f, 0.01f, 0.5f, BassVoice, 1f, 0f, true);

            if (style.Arpeggio)
            {
                int[] order = { 0, 1, 2, 1, 0, 1, 2, 1 };
                for (var e = 0; e < 8; e++)
                {
                    var n = chord[order[e]] + (e is 2 or 6 ? 12 : 0);
                    synth.Pluck(buf, t0 + e * beat * 0.5f, Synth.NoteHz(n + 12), beat * 1.5f, e % 4 == 0 ? 0.16f : 0.11f, 0.994f, true);
                }
            }
            if (style.Strum)
            {
                // Off-beat strums, each string a hair later than the one below.
                for (var k = 0; k < 4; k++)
                {
                    var at = t0 + (k + 0.5f) * beat;
                    for (var s = 0; s < 3; s++) synth.Pluck(buf, at + s * 0.012f, Synth.NoteHz(chord[s] + 12), beat * 0.9f, 0.07f, 0.99f, true);
                }
            }
            if (style.HoofBeat)
            {
                // A walking horse's four-beat, as soft wooden ticks.
                float[] hits = { 0f, 0.9f, 2f, 2.9f };
                foreach (var h in hits)
                    synth.Knock(buf, t0 + h * beat, 0.05f + 0.02f * synth.Random01(), new[] { 820f + 60f * synth.Random01(), 1650f }, 0.03f, 0.3f, true);
            }
            if (style.Drum)
            {
                synth.Knock(buf, t0, 0.12f, new[] { 70f, 110f }, 0.15f, 0.1f, true);
                synth.Knock(buf, t0 + beat * 2.5f, 0.06f, new[] { 90f, 140f }, 0.12f, 0.1f, true);
            }
            // A faint shaker keeps time without pushing.
            for (var e = 0; e < 8; e++) synth.NoiseBurst(buf, t0 + e * beat * 0.5f, 0.06f, e % 2 == 0 ? 0.015f : 0.025f, 0.004f, 0.02f, 6500f, 7000f, 1.5f, true);
        }

        foreach (var (start, midi, len) in melody)
        {
            var at = start * beat;
            var hz = Synth.NoteHz(midi);
            if (style.BellMelody) synth.Tone(buf, at, hz, len * beat + 0.8f, 0.13f, 0.005f, 0.45f, BellVoice, 1f, 0f, true);
            else synth.Tone(buf, at, hz, len * beat * 1.05f, 0.13f, 0.06f, 1.6f, FluteVoice, 1f, 0.004f, true);
        }

        Synth.LowPass(buf, 5200f);
        Synth.Room(buf, 0.28f, 1.2f);
        return Synth.Master(buf, TrackRms);
    }

    /// <summary>A midi note on the style's scale: degree may run past the octave; octave shifts from the pad's register.</summary>
    private static int Note(MusicStyle s, int degree, int octave)
    {
        var d = ((degree % 7) + 7) % 7;
        var up = (degree - d) / 7;
        return s.Root + s.Scale[d] + 12 * (up + octave);
    }

    /// <summary>
    /// Four-bar phrases in the form A A' B A: a random walk over the scale that favours small steps and lands on
    /// chord tones at bar starts. Returns (start beat, midi, length in beats).
    /// </summary>
    private static List<(float Start, int Midi, float Length)> Melody(MusicStyle s, Synth rng)
    {
        var notes = new List<(float, int, float)>();
        var phraseA = Phrase(s, rng, 0);
        var phraseB = Phrase(s, rng, 4);
        var phrases = s.Bars / 4;
        for (var p = 0; p < phrases; p++)
        {
            var src = p % 4 == 2 ? phraseB : phraseA;
            foreach (var (start, degree, len) in src)
            {
                var d = degree;
                if (p % 4 == 1 && start > 12) d += rng.Random01() < 0.5f ? 1 : -1;
                notes.Add((p * 16 + start, Note(s, d, 1), len));
            }
        }
        return notes;
    }

    private static List<(float Start, int Degree, float Length)> Phrase(MusicStyle s, Synth rng, int barOffset)
    {
        var list = new List<(float, int, float)>();
        var degree = 2 + (int)(rng.Random01() * 3);
        float t = 0;
        while (t < 16)
        {
            var barIndex = (int)(t / 4);
            var chordRoot = s.Progression[(barIndex + barOffset) % s.Progression.Length];
            float len = rng.Random01() < 0.35f ? 0.5f : rng.Random01() < 0.7f ? 1f : 2f;
            if (t % 4 == 0)
            {
                // Land on a chord tone near the current note.
                var best = chordRoot;
                foreach (var c in new[] { chordRoot, chordRoot + 2, chordRoot + 4, chordRoot + 7, chordRoot + 9 })
                    if (Math.Abs(c - degree) < Math.Abs(best - degree)) best = c;
                degree = best;
            }
            else
            {
                var step = rng.Random01();
                degree += step < 0.35f ? 1 : step < 0.7f ? -1 : step < 0.85f ? 2 : -2;
            }
            degree = Math.Clamp(degree, 0, 9);
            if (t >= 15) len = 1;
            if (rng.Random01() < s.MelodyDensity || t % 4 == 0) list.Add((t, degree, len));
            t += len;
        }
        return list;
    }
}
