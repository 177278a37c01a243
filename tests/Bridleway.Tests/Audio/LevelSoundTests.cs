/*
 * Plays whole levels with a bot while recording the software mix, then measures loudness in chosen
 * stretches of the recording. MixRecording steps the host and keeps the sound, and its Now gives
 * the sample position at which the next frame begins. The tests note that position before each
 * frame and read the game's voices after it, which ties each event to its place in the recording.
 * Figures are written to the test output before most of the checks, so a failed run still shows
 * them.
 */
using Bridleway.Engine.Audio;
using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.Autoplay;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Level;
using Xunit.Abstractions;
using MusicObject = Bridleway.Game.Scripts.Menu.music;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Audio;

/// <summary>What a level sounds like, from the software mix of a bot's run: the checks a listener would make.</summary>
public class LevelSoundTests
{
    private const float Frame = 1f / 60f;
    private readonly ITestOutputHelper _out;

    public LevelSoundTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// At is the sample at which the frame starts; the flags tell which hoof voice was playing once
    /// the frame had run.
    /// </summary>
    private sealed record Moment(int At, bool Walk, bool Gallop);

    /// <summary>Share of 10 ms windows in the stretch that are well above the music: how densely the hooves beat.</summary>
    private static float Busy(MixRecording mix, IEnumerable<Moment> frames, float above)
    {
        int busy = 0, all = 0;
        var window = MixRecording.SamplesIn(0.01f);
        foreach (var f in frames)
        {
            // Windows stay inside their own frame, so a neighbouring frame with another gait
            // cannot leak in. A frame lasts about 16.7 ms, so one 10 ms window fits and the rest
            // is not examined.
            for (var w = f.At; w + window <= f.At + MixRecording.SamplesIn(Frame); w += window)
            {
                all++;
                if (mix.Rms(w, window) > above) busy++;
            }
        }
        return all == 0 ? 0 : busy / (float)all;
    }

    /// <summary>
    /// Joins scattered frames into one loudness by averaging their energy, not their RMS values:
    /// frames of 0 and 0.2 give about 0.14, where a plain mean would give 0.1. An empty selection
    /// gives 0.
    /// </summary>
    private static float Rms(MixRecording mix, IEnumerable<Moment> frames)
    {
        double sum = 0;
        var n = 0;
        var len = MixRecording.SamplesIn(Frame);
        foreach (var f in frames)
        {
            var r = mix.Rms(f.At, len);
            sum += r * r * len;
            n += len;
        }
        return n == 0 ? 0 : (float)Math.Sqrt(sum / n);
    }

    [Fact]
    public void In_a_jumping_level_the_hooves_follow_the_gait_a_knocked_rail_is_heard_and_the_music_keeps_its_level()
    {
        var run = LevelRun.Start(9, 1);
        try
        {
            var mix = new MixRecording();
            var bot = new AutoplayBot(run.Host, AutoplayGoal.Win);
            var hooves = run.Scene.FindFirst<HoofSounds>()!;
            var music = run.Scene.Find(MusicObject.ObjectName)!.GetComponent<AudioSource>()!;
            var moments = new List<Moment>();
            // First the level as it starts, with nobody riding: only the music plays.
            var quietFrom = mix.Now;
            mix.Run(run.Host, 1.5f);
            // The first 0.2 seconds are left out so that the start of the sound does not colour
            // the measurement, and the 1.2 seconds measured end before the recorded 1.5. The
            // half-volume stretch is cut the same way.
            var q = mix.Rms(quietFrom + MixRecording.SamplesIn(0.2f), 1.2f);
            // The volume slider: at half the listener volume the music is clearly quieter (the exact ratio is the mixer tests' business).
            run.Host.Audio.ListenerVolume = 0.5f;
            var halfFrom = mix.Now;
            mix.Run(run.Host, 1.5f);
            var half = mix.Rms(halfFrom + MixRecording.SamplesIn(0.2f), 1.2f);
            run.Host.Audio.ListenerVolume = 1f;
            // The bot acts in the loop condition, before the frame is recorded. The loop ends
            // after ten seconds of play or as soon as Tick returns a result.
            for (var f = 0; f < 60 * 10 && bot.Tick() == null; f++)
            {
                var at = mix.Now;
                mix.Frame(run.Host);
                moments.Add(new Moment(at, hooves.WalkVoice!.IsPlaying, hooves.GallopVoice!.IsPlaying));
            }
            var walk = moments.Where(m => m.Walk).ToList();
            var gallop = moments.Where(m => m.Gallop).ToList();
            // The level expected of the music follows its own volume setting, so the limits move
            // with it: at volume 1 the music must measure between 0.03 and 0.25, and a window
            // counts as busy above 0.4.
            var musicLevel = 0.1f * music.Volume;
            var (w, g) = (Rms(mix, walk), Rms(mix, gallop));
            var (bw, bg) = (Busy(mix, walk, 4 * musicLevel), Busy(mix, gallop, 4 * musicLevel));
            _out.WriteLine($"music alone {q:0.000}, at half volume {half:0.000}, walk {w:0.000} busy {bw:0.00} ({walk.Count}), gallop {g:0.000} busy {bg:0.00} ({gallop.Count})");
            // Both gaits must have been heard long enough to measure, about a third of a second of
            // walk and a second of gallop. Without this, empty selections would feed zeros into
            // the comparisons below.
            Assert.True(walk.Count > 20 && gallop.Count > 60, "the bot walks and gallops");
            Assert.InRange(q, musicLevel * 0.3f, musicLevel * 2.5f);
            Assert.InRange(half / q, 0.1f, 0.75f);
            Assert.True(w > 4 * q && g > 4 * q, "hooves are heard over the music");
            // The gallop beats about twice as often as the walk.
            Assert.True(bg > 1.4f * bw, "the gallop's beat is denser than the walk's");

            // The settings' music switch mutes the track; the sound switch silences everything.
            var rail = run.Scene.FindFirst<fallbarrier>()!;
            run.Host.Audio.ListenerVolume = 1f;
            // With the music muted, the short stretch before the knock serves as a baseline. It
            // must be nearly silent, so the loudness that follows can be put down to the rail.
            music.Mute = true;
            var beforeKnock = mix.Now;
            mix.Run(run.Host, 0.1f);
            rail.check = true;
            var knock = mix.Now;
            mix.Run(run.Host, 0.4f);
            _out.WriteLine($"before knock {mix.Rms(beforeKnock, 0.1f):0.000}, after {mix.Rms(knock, 0.3f):0.000}");
            Assert.True(mix.Rms(beforeKnock, 0.1f) < 0.005f, "the muted music is still heard");
            Assert.True(mix.Rms(knock, 0.3f) > 0.05f && mix.Rms(knock, 0.3f) > 2 * mix.Rms(beforeKnock, 0.1f), "the knocked rail is heard");
            run.Host.Audio.ListenerVolume = 0f;
            var silent = mix.Now;
            mix.Run(run.Host, 0.5f);
            // Skips ten samples after the switch, then demands exact silence, not just a low
            // level.
            Assert.Equal(0f, mix.Rms(silent + 10, 0.4f));
            Assert.True(mix.Peak() < 1f, "the mix stays below full scale");
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void In_a_hunting_level_each_shot_and_each_hit_animal_is_heard()
    {
        var run = LevelRun.Start(31, 1);
        try
        {
            var mix = new MixRecording();
            var bot = new AutoplayBot(run.Host, AutoplayGoal.Win);
            var bank = Bridleway.Game.World.Content.Sound.SoundBank.Shared;
            var effects = run.Scene.FindFirst<EffectPlayer>()!;
            // The list is made once, before play, so the sum of play counts still includes an
            // animal that leaves the scene after being killed.
            var animals = run.Scene.AllComponents.OfType<AudioSource>().Where(a => a.Clip == bank.AnimalHit).ToList();
            Assert.NotEmpty(animals);
            var shots = new List<int>();
            var hits = new List<int>();
            var shotCount = 0;
            // Starts from the present total, so only plays during the run count as hits.
            var hitCount = animals.Sum(a => a.PlayCount);
            for (var f = 0; f < 60 * 120 && bot.Tick() == null; f++)
            {
                var at = mix.Now;
                mix.Frame(run.Host);
                // Until the first shot there may be no voice for the clip, which counts as zero
                // plays. A change in the count marks the frame, so two plays within one frame give
                // one entry.
                var s = effects.Voice(bank.ArrowRelease)?.PlayCount ?? 0;
                if (s != shotCount) shots.Add(at);
                shotCount = s;
                var h = animals.Sum(a => a.PlayCount);
                if (h != hitCount) hits.Add(at);
                hitCount = h;
            }
            string Figures(List<int> at) => string.Join(", ", at.Select(a => $"{mix.Rms(a - MixRecording.SamplesIn(0.15f), 0.15f):0.000}->{mix.Rms(a, 0.15f):0.000}"));
            _out.WriteLine($"shots {shots.Count}: {Figures(shots)}");
            _out.WriteLine($"hits {hits.Count}: {Figures(hits)}");
            // The loop below would pass on empty lists, so at least one shot and one hit are
            // required first.
            Assert.NotEmpty(shots);
            Assert.NotEmpty(hits);
            foreach (var at in shots.Concat(hits))
            {
                var before = mix.Rms(at - MixRecording.SamplesIn(0.15f), 0.15f);
                var after = mix.Rms(at, 0.15f);
                // The effect must clear a fixed floor and also stand out from the 0.15 seconds
                // before it. After 0.05 the floor of 0.08 decides; after 0.10 it takes more than
                // 0.13.
                Assert.True(after > 0.08f && after > 1.3f * before, $"an effect at sample {at} is not heard over what played before ({before:0.000} -> {after:0.000})");
            }
            _out.WriteLine($"peak {mix.Peak()}");
            Assert.True(mix.Peak() < 1f, "the mix stays below full scale");
        }
        finally
        {
            run.Dispose();
        }
    }
}
