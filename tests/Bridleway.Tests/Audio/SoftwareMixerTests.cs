/*
 * Checks the software mixer with signals whose loudness is known beforehand. Scene sets up one
 * source with a one-second tone, lets the test adjust it and pairs it with a fresh recording; the
 * test plays it, runs the host and compares the RMS of a stretch with the expected share of the
 * tone's own. Most measures begin a little after the event, so that the transition itself is left
 * out.
 */
using Bridleway.Engine.Audio;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Audio;

public class SoftwareMixerTests
{
    /// <summary>
    /// The RMS of a sine is its amplitude divided by the square root of 2, here about 0.354.
    /// </summary>
    private const float ToneRms = 0.5f / 1.41421356f;

    /// <summary>A 0.5-amplitude 440 Hz sine: a whole number of cycles in any multiple of 1/40 s, so it loops cleanly.</summary>
    private static AudioClip Tone(float seconds = 1f)
    {
        var n = (int)(22050 * seconds);
        var s = new float[n];
        for (var i = 0; i < n; i++) s[i] = 0.5f * MathF.Sin(MathF.Tau * 440f * i / 22050f);
        return new AudioClip("tone", s);
    }

    private static (HeadlessHarness H, AudioSource Source, MixRecording Mix) Scene(Action<AudioSource> set)
    {
        AudioSource? source = null;
        var h = HeadlessHarness.WithScene(s =>
        {
            source = s.Create("speaker").AddComponent<AudioSource>();
            // Assigned before the callback runs, so that a test can put another clip in its place.
            source.Clip = Tone();
            set(source);
        });
        return (h, source!, new MixRecording());
    }

    /// <summary>
    /// The last number is the expected share, the product of both volumes: 0.5 times 0.5 gives
    /// 0.25. Mute brings it to 0 even at full volume.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, 1f)]
    [InlineData(0.5f, false, 1f, 0.5f)]
    [InlineData(1f, false, 0.25f, 0.25f)]
    [InlineData(0.5f, false, 0.5f, 0.25f)]
    [InlineData(1f, true, 1f, 0f)]
    public void A_playing_source_sounds_at_its_volume_times_the_listener_volume_and_not_at_all_when_muted(float volume, bool mute, float listener, float share)
    {
        var (h, src, mix) = Scene(s =>
        {
            s.Volume = volume;
            s.Mute = mute;
        });
        h.Host.Audio.ListenerVolume = listener;
        src.Play();
        var start = mix.Now;
        mix.Run(h.Host, 0.5f);
        // Measured from 400 samples in, about 18 ms, for 0.4 of the 0.5 seconds recorded, so the
        // stretch lies wholly within the recording.
        Assert.InRange(mix.Rms(start + 400, 0.4f), ToneRms * share - 0.01f, ToneRms * share + 0.01f);
    }

    /// <summary>The settings' music and effects sliders reach the mix as they reach the device: each on its own channel.</summary>
    [Theory]
    [InlineData(AudioChannel.Effects, 0.5f, 1f, 0.5f)]
    [InlineData(AudioChannel.Effects, 1f, 0f, 1f)]
    [InlineData(AudioChannel.Music, 0f, 0.25f, 0.25f)]
    [InlineData(AudioChannel.Music, 1f, 0f, 0f)]
    public void The_music_and_effects_volumes_scale_their_own_channel_only(AudioChannel channel, float effects, float music, float share)
    {
        // In each row the other channel's volume differs from the expected share, so a mixer that
        // applied the wrong slider, or both, would miss the range.
        var (h, src, mix) = Scene(s => s.Channel = channel);
        h.Host.Audio.EffectsVolume = effects;
        h.Host.Audio.MusicVolume = music;
        src.Play();
        var start = mix.Now;
        mix.Run(h.Host, 0.5f);
        Assert.InRange(mix.Rms(start + 400, 0.4f), ToneRms * share - 0.01f, ToneRms * share + 0.01f);
    }

    [Fact]
    public void A_one_shot_ends_with_its_clip_a_loop_goes_on_and_stop_silences_it()
    {
        var (h, once, mix) = Scene(_ => { });
        var loop = h.Scene.Create("loop").AddComponent<AudioSource>();
        loop.Clip = Tone(0.25f);
        loop.Loop = true;
        once.Play();
        loop.Play();
        mix.Run(h.Host, 2f);
        // One second of both, then the loop alone.
        Assert.InRange(mix.Rms(MixRecording.SamplesIn(0.2f), 0.6f), ToneRms * 1.9f, ToneRms * 2.1f);
        // From 1.2 seconds on the one-shot is over, and the quarter-second loop has already come
        // round several times.
        Assert.InRange(mix.Rms(MixRecording.SamplesIn(1.2f), 0.6f), ToneRms * 0.95f, ToneRms * 1.05f);
        loop.Stop();
        var stopped = mix.Now;
        mix.Run(h.Host, 0.5f);
        Assert.Equal(0f, mix.Rms(stopped + 400, 0.3f));
    }

    [Fact]
    public void Effects_hold_still_while_game_time_stands_still_and_music_plays_on()
    {
        var (h, effect, mix) = Scene(_ => { });
        var music = h.Scene.Create("music").AddComponent<AudioSource>();
        music.Clip = Tone();
        music.IsMusic = true;
        music.Loop = true;
        music.Volume = 0.5f;
        effect.Play();
        music.Play();
        mix.Run(h.Host, 0.5f);
        h.Host.Clock.TimeScale = 0;
        var paused = mix.Now;
        mix.Run(h.Host, 2f);
        // Only the music at volume 0.5 is left, hence half the tone's RMS. An effect that still
        // ran would lift the first half second of the pause.
        Assert.InRange(mix.Rms(paused + 400, 1.5f), ToneRms * 0.45f, ToneRms * 0.55f);
        // The effect takes up where it stopped: half of its second is left after the pause.
        h.Host.Clock.TimeScale = 1;
        var resumed = mix.Now;
        mix.Run(h.Host, 1f);
        // The held effect joins the music again, 1 plus 0.5 of the tone, so well above 1.2. Had it
        // run on through the two-second pause, the music alone would give only 0.5.
        Assert.True(mix.Rms(resumed + 400, 0.3f) > ToneRms * 1.2f);
        // The effect's remaining half second is used up by now, which leaves the music at half the
        // tone's RMS.
        Assert.True(mix.Rms(resumed + MixRecording.SamplesIn(0.6f), 0.3f) < ToneRms * 0.6f);
    }

    [Fact]
    public void A_sound_that_plays_through_pauses_plays_once_unless_it_loops()
    {
        // A jingle on an outcome panel, or a click: it must not start over at its end.
        var (h, jingle, mix) = Scene(s => s.IsMusic = true);
        jingle.Play();
        mix.Run(h.Host, 2f);
        Assert.InRange(mix.Rms(400, 0.8f), ToneRms * 0.95f, ToneRms * 1.05f);
        // The clip lasts one second, so from 1.1 seconds on there must be exact silence; being
        // music must not make it loop.
        Assert.Equal(0f, mix.Rms(MixRecording.SamplesIn(1.1f), 0.8f));
    }

    [Fact]
    public void Playing_again_restarts_and_a_full_scale_sum_is_clamped_as_a_device_would()
    {
        // A constant signal has an RMS equal to its level, so the measure shows directly how many
        // sources are sounding.
        var (h, a, mix) = Scene(s => s.Clip = new AudioClip("dc", Enumerable.Repeat(0.8f, 22050).ToArray()));
        var b = h.Scene.Create("second").AddComponent<AudioSource>();
        b.Clip = a.Clip;
        a.Play();
        b.Play();
        mix.Run(h.Host, 0.5f);
        // Two sources at 0.8 add up to 1.6, which must be cut to exactly 1.
        Assert.Equal(1f, mix.Peak());
        a.Play();
        var again = mix.Now;
        mix.Run(h.Host, 0.8f);
        // b has ended at 1 s; a restarted at 0.5 s sounds to 1.5 s.
        Assert.InRange(mix.Rms(again + MixRecording.SamplesIn(0.6f), 0.15f), 0.79f, 0.81f);
    }
}
