/*
 * Measures the samples of the shared sound bank, so a change to how a clip is made shows up as a
 * number out of range. Measure gives the level and peak of a whole clip, used for music and for
 * headroom. LoudestMoment gives the level of a clip's loudest short stretch, used to compare
 * one-shots. The two hoof clips are left out of the one-shot rules but still meet the general
 * limits.
 */
using Bridleway.Engine.Audio;
using Bridleway.Game.World.Content.Sound;

namespace Bridleway.Tests.Content;

public class SoundBankTests
{
    /// <summary>
    /// Returns the root mean square and the largest absolute sample: 0.5 and -0.5 give 0.5 for
    /// both. A NaN or infinite sample fails at once under the clip's name, before it can spoil the
    /// sum.
    /// </summary>
    private static (float Rms, float Peak) Measure(AudioClip c)
    {
        double sum = 0;
        float peak = 0;
        foreach (var v in c.Samples)
        {
            Assert.True(float.IsFinite(v), c.Name + " has a non-finite sample");
            sum += v * v;
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        return ((float)Math.Sqrt(sum / c.Samples.Length), peak);
    }

    [Fact]
    public void Every_clip_stays_within_full_scale_and_is_audible()
    {
        var bank = SoundBank.Shared;
        foreach (var clip in bank.Music.Concat(bank.Effects))
        {
            Assert.Equal(22050, clip.SampleRate);
            var (rms, peak) = Measure(clip);
            Assert.True(peak <= 1f, $"{clip.Name} clips ({peak})");
            Assert.True(rms > 0.02f, $"{clip.Name} is nearly silent ({rms})");
        }
    }

    [Fact]
    public void Music_tracks_are_distinct_loops_of_matched_loudness()
    {
        var music = SoundBank.Shared.Music;
        Assert.True(music.Count >= 3);
        var levels = music.Select(m => Measure(m).Rms).ToArray();
        foreach (var m in music) Assert.InRange(m.Length, 30f, 60f);
        // The loudest track may be at most 10% above the quietest in RMS.
        Assert.InRange(levels.Max() / levels.Min(), 1f, 1.1f);
        // Distinctness is judged by sample count, so two different tracks of equal length would
        // fail too.
        Assert.Equal(music.Count, music.Select(m => m.Samples.Length).Distinct().Count());
        // A loop must not jump at its seam: the last sample leads into the first like any neighbouring pair.
        foreach (var m in music) Assert.True(MathF.Abs(m.Samples[^1] - m.Samples[0]) < 0.1f, m.Name + " clicks at its loop point");
    }

    /// <summary>
    /// Slides a window of 22050 / 20 = 1102 samples (50 ms) in steps of 275 and keeps the highest
    /// mean square, taking the root once at the end. A long quiet tail therefore does not lower the
    /// result, as it would in Measure. A clip shorter than the window is measured whole.
    /// </summary>
    private static float LoudestMoment(AudioClip c)
    {
        var window = Math.Min(c.Samples.Length, 22050 / 20);
        double best = 0;
        for (var start = 0; start + window <= c.Samples.Length; start += window / 4)
        {
            double sum = 0;
            for (var i = start; i < start + window; i++) sum += c.Samples[i] * c.Samples[i];
            best = Math.Max(best, sum / window);
        }
        return (float)Math.Sqrt(best);
    }

    [Fact]
    public void One_shot_effects_are_about_equally_loud()
    {
        var b = SoundBank.Shared;
        var shots = b.Effects.Where(c => c != b.HoovesWalk && c != b.HoovesGallop).Select(LoudestMoment).ToArray();
        Assert.InRange(shots.Max() / shots.Min(), 1f, 1.6f);
    }

    [Fact]
    public void One_shots_start_and_end_at_silence_and_keep_headroom_for_others_sounding_with_them()
    {
        var b = SoundBank.Shared;
        foreach (var clip in b.Effects.Where(c => c != b.HoovesWalk && c != b.HoovesGallop))
        {
            // A clip that starts or stops away from zero clicks, at any volume.
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, clip.Name + " clicks at an edge");
            Assert.True(Measure(clip).Peak <= SoundEffects.Ceiling, clip.Name + " leaves no headroom");
        }
    }

    [Fact]
    public void The_bank_is_made_once()
    {
        Assert.Same(SoundBank.Shared.Coin, SoundBank.Shared.Coin);
    }
}
