namespace Bridleway.Game.World.Content.Sound;

/// <summary>
/// The game's effects, synthesised. One-shots are matched by their loudest moment, loops by their average loudness.
/// Each keeps its peaks well under full scale, so that a hit, a shot, the hooves and the music sounding at once
/// still add up to less than full scale instead of clipping.
/// </summary>
public static class SoundEffects
{
    /// <summary>RMS of each one-shot's loudest 50 ms.</summary>
    public const float EffectLoudness = 0.17f;
    public const float LoopRms = 0.08f;

    /// <summary>The highest a single effect's samples reach.</summary>
    public const float Ceiling = 0.55f;

    private static readonly float[] Sine = { 1f };
    private static readonly float[] Bell = { 1f, 0.45f, 0.25f, 0.12f };
    private static readonly float[] Soft = { 1f, 0.3f, 0.1f };
    private static readonly float[] Reed = { 1f, 0.7f, 0.5f, 0.35f, 0.25f, 0.15f };

    public static float[] Click()
    {
        var s = new Synth(3);
        var buf = new float[Synth.Samples(0.06f)];
        s.Tone(buf, 0, 1800f, 0.05f, 0.6f, 0.001f, 0.012f, Sine, 0.8f);
        s.NoiseBurst(buf, 0, 0.02f, 0.5f, 0.0005f, 0.004f, 4000f, 3000f, 1f);
        return Finish(buf);
    }

    /// <summary>A hoof on firm ground: a dull thump under a short gritty scuff.</summary>
    private static void Hoof(Synth s, float[] buf, float at, float gain)
    {
        var pitch = 0.9f + 0.2f * s.Random01();
        s.Tone(buf, at, 95f * pitch, 0.12f, 0.9f * gain, 0.002f, 0.03f, Soft, 0.6f, 0f, true);
        s.Knock(buf, at, 0.35f * gain, new[] { 420f * pitch, 980f * pitch }, 0.02f, 0.6f, true);
        s.NoiseBurst(buf, at + 0.005f, 0.07f, 0.5f * gain, 0.002f, 0.02f, 1400f, 700f, 1.2f, true);
    }

    /// <summary>Four even beats per 1.05 s stride (walk); loops.</summary>
    public static float[] HoovesWalk()
    {
        var s = new Synth(5);
        var stride = 1.05f;
        var buf = new float[Synth.Samples(stride * 2)];
        for (var k = 0; k < 8; k++) Hoof(s, buf, k * stride / 4 + 0.01f * s.Random01(), k % 2 == 0 ? 1f : 0.8f);
        return Synth.Master(buf, LoopRms, Ceiling);
    }

    /// <summary>The gallop's da-da-dum and a pause, about 0.5 s a stride; loops.</summary>
    public static float[] HoovesGallop()
    {
        var s = new Synth(7);
        var stride = 0.5f;
        var buf = new float[Synth.Samples(stride * 4)];
        float[] beats = { 0f, 0.09f, 0.2f, 0.27f };
        for (var k = 0; k < 4; k++)
            for (var b = 0; b < beats.Length; b++)
                Hoof(s, buf, k * stride + beats[b] + 0.006f * s.Random01(), b == 3 ? 1f : 0.75f);
        return Synth.Master(buf, LoopRms, Ceiling);
    }

    /// <summary>Take-off rush of air and a landing thud.</summary>
    public static float[] Jump()
    {
        var s = new Synth(9);
        var buf = new float[Synth.Samples(0.9f)];
        s.NoiseBurst(buf, 0, 0.55f, 0.8f, 0.15f, 0.2f, 400f, 1500f, 1.5f);
        Hoof(s, buf, 0.62f, 1f);
        Hoof(s, buf, 0.68f, 0.9f);
        return Finish(buf);
    }

    /// <summary>A wooden pole knocked off its cups: a clunk, then its bounces on the ground.</summary>
    public static float[] RailKnocked()
    {
        var s = new Synth(11);
        var buf = new float[Synth.Samples(0.9f)];
        float[] modes = { 310f, 760f, 1240f };
        s.Knock(buf, 0, 1f, modes, 0.08f, 0.5f);
        s.Knock(buf, 0.32f, 0.55f, new[] { 280f, 700f, 1150f }, 0.06f, 0.4f);
        s.Knock(buf, 0.5f, 0.3f, new[] { 300f, 740f }, 0.05f, 0.3f);
        return Finish(buf);
    }

    /// <summary>A crate hitting the ground: a heavy low thud and a crunch.</summary>
    public static float[] LoadDropped()
    {
        var s = new Synth(13);
        var buf = new float[Synth.Samples(0.7f)];
        s.Tone(buf, 0, 85f, 0.4f, 1f, 0.002f, 0.09f, Soft, 0.6f);
        s.Knock(buf, 0, 0.6f, new[] { 180f, 390f, 640f }, 0.06f, 0.8f);
        s.NoiseBurst(buf, 0.01f, 0.25f, 0.7f, 0.003f, 0.05f, 1800f, 600f, 1f);
        s.Knock(buf, 0.22f, 0.25f, new[] { 200f, 420f }, 0.04f, 0.4f);
        return Finish(buf);
    }

    /// <summary>Wood rubbing on wood: a quickening run of tiny stick-slip knocks that rises in pitch, twice.</summary>
    public static float[] CartCreak()
    {
        var s = new Synth(17);
        var buf = new float[Synth.Samples(0.75f)];
        for (var pass = 0; pass < 2; pass++)
        {
            var start = pass * 0.36f;
            var t = 0f;
            while (t < 0.3f)
            {
                var pitch = 520f + t * 900f + 60f * s.Random01();
                s.Knock(buf, start + t, 0.5f + 0.4f * s.Random01(), new[] { pitch, pitch * 2.3f }, 0.012f, 0.2f);
                t += 0.016f + 0.01f * s.Random01() - t * 0.02f;
            }
        }
        return Finish(buf);
    }

    /// <summary>The bow string's twang and the arrow leaving.</summary>
    public static float[] ArrowRelease()
    {
        var s = new Synth(17);
        var buf = new float[Synth.Samples(0.5f)];
        s.Pluck(buf, 0, 98f, 0.4f, 0.9f, 0.985f);
        s.NoiseBurst(buf, 0.02f, 0.3f, 0.5f, 0.02f, 0.08f, 2600f, 900f, 2f);
        return Finish(buf);
    }

    /// <summary>An arrow striking home: a short dull knock.</summary>
    public static float[] ArrowThud()
    {
        var s = new Synth(19);
        var buf = new float[Synth.Samples(0.3f)];
        s.Knock(buf, 0, 1f, new[] { 160f, 420f }, 0.04f, 0.9f);
        s.Tone(buf, 0.003f, 70f, 0.15f, 0.6f, 0.002f, 0.04f, Soft, 0.7f);
        return Finish(buf);
    }

    /// <summary>A hurt animal's bellow: a reedy voice falling in pitch.</summary>
    public static float[] AnimalHit()
    {
        var s = new Synth(23);
        var buf = new float[Synth.Samples(0.6f)];
        s.Tone(buf, 0, 210f, 0.5f, 0.7f, 0.02f, 0.22f, Reed, 0.55f, 0.02f);
        s.NoiseBurst(buf, 0, 0.4f, 0.35f, 0.02f, 0.15f, 900f, 500f, 1.5f);
        Synth.LowPass(buf, 2500f);
        return Finish(buf);
    }

    /// <summary>A bright two-note chime.</summary>
    public static float[] Coin()
    {
        var s = new Synth(29);
        var buf = new float[Synth.Samples(0.55f)];
        s.Tone(buf, 0, Synth.NoteHz(83), 0.12f, 0.5f, 0.002f, 0.08f, Bell);
        s.Tone(buf, 0.08f, Synth.NoteHz(88), 0.45f, 0.6f, 0.002f, 0.18f, Bell);
        return Finish(buf);
    }

    /// <summary>Rising major arpeggio into a held chord.</summary>
    public static float[] Win()
    {
        var s = new Synth(31);
        var buf = new float[Synth.Samples(1.9f)];
        int[] run = { 72, 76, 79, 84 };
        for (var i = 0; i < run.Length; i++) s.Tone(buf, i * 0.13f, Synth.NoteHz(run[i]), 0.5f, 0.5f, 0.004f, 0.25f, Bell);
        foreach (var n in new[] { 72, 76, 79, 84 }) s.Tone(buf, 0.55f, Synth.NoteHz(n), 1.3f, 0.3f, 0.01f, 0.6f, Bell);
        s.Pluck(buf, 0.55f, Synth.NoteHz(48), 1.2f, 0.5f, 0.996f);
        Synth.Room(buf, 0.2f, 1f, false);
        return Finish(buf);
    }

    /// <summary>A slow falling minor line, soft.</summary>
    public static float[] Loss()
    {
        var s = new Synth(37);
        var buf = new float[Synth.Samples(1.9f)];
        int[] run = { 67, 65, 63, 62 };
        for (var i = 0; i < run.Length; i++) s.Tone(buf, i * 0.3f, Synth.NoteHz(run[i]), 0.6f, 0.5f, 0.02f, 0.35f, Soft, 1f, 0.003f);
        foreach (var n in new[] { 50, 57, 62 }) s.Tone(buf, 1.1f, Synth.NoteHz(n), 0.8f, 0.3f, 0.03f, 0.4f, Soft);
        Synth.Room(buf, 0.25f, 1f, false);
        return Finish(buf);
    }

    private static float[] Finish(float[] buf) => Synth.Edges(Synth.MatchLoudness(buf, EffectLoudness, Ceiling));
}
