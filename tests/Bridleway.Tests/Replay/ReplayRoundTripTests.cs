/*
 * Takes input through the whole replay path: InputRecorder captures frames, ToText writes them,
 * ReplayFile.Parse reads them and ReplayPlayer feeds them to a host. Play produces a fixed pattern
 * of input per frame number, and Seen turns what a host shows into a string, so recording and
 * replay can be compared frame by frame. The refusal tests start from a valid text and damage it;
 * Resealed and WithFrames write a matching closing line, so that checks behind the check sum are
 * reached. Input is always set and captured before the harness steps the frame.
 */
using System.Numerics;
using Bridleway.Desktop.Replay;
using Bridleway.Engine.Input;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Replay;

public sealed class ReplayRoundTripTests
{
    /// <summary>Everything a frame's scripts can read of the input, the focus and the window.</summary>
    private static string Seen(GameHost host)
    {
        var i = host.Input;
        // A key that went down this frame gets a "!", so "W!" and "W" tell a press from a hold.
        // Enum order keeps the string independent of the order of presses.
        var keys = string.Join("", Enum.GetValues<Key>().Where(k => k != Key.None && i.IsHeld(k)).Select(k => k + (i.WasPressed(k) ? "!" : "")));
        var buttons = string.Join("", Enum.GetValues<MouseButton>().Where(i.IsHeld));
        var pads = string.Join("", Enum.GetValues<PadButton>().Where(i.IsHeld).Select(p => p + (i.WasPressed(p) ? "!" : "")));
        // Floats print with enough digits to tell any two values apart, so equal strings mean
        // equal positions and sticks, not merely close ones.
        return $"{host.ScreenWidth}x{host.ScreenHeight} bg={host.Clock.ExternalPause} keys={keys} mouse={i.HasMouse}:{i.MousePosition}/{i.MouseDelta} " +
            $"buttons={buttons} wheel={i.MouseWheel} typed={new string(i.Typed.ToArray())} pad={i.HasGamepad}:{pads} {i.LeftStick} {i.RightStick}";
    }

    /// <summary>A player's frame: several pointer moves between frames, taps, a pad, a focus loss and a resize.</summary>
    private static void Play(GameHost host, int frame)
    {
        var i = host.Input;
        host.ScreenWidth = frame < 20 ? 1280 : 1000;
        host.ScreenHeight = frame < 20 ? 720 : 563;
        host.Clock.ExternalPause = frame is >= 30 and < 34;
        // Down for four frames and up for three: W goes down at 0, up at 4 and down again at 7,
        // giving repeated press edges.
        i.SetKey(Key.W, frame % 7 < 4);
        i.SetKey(Key.Space, frame == 12);
        // Zero, one or two moves by frame number. Frame 2 moves to x 0.2 and then to about 0.533,
        // so the position and the delta must both survive more than one move in a frame.
        for (var m = 0; m < frame % 3; m++) i.SetMouse(new Vector2(0.1f * frame + m / 3f, 700 - frame * 1.37f));
        i.SetMouseButton(MouseButton.Right, frame is > 5 and < 15);
        if (frame == 8) i.MouseWheel += 1.5f;
        // The é checks that typed text outside ASCII survives the file.
        if (frame == 9) "hé".ToList().ForEach(i.Type);
        i.HasGamepad = frame >= 3;
        i.SetPad(PadButton.South, frame is 16 or 17);
        // Neither value has a short decimal form, so rounding in the text would show up in Seen.
        i.LeftStick = new Vector2(MathF.Sin(frame * 0.3f), 1f / 3f);
        // Comes last because W was set above in this same frame (30 % 7 is 2). At frame 31 W is
        // set again, which makes a fresh press after the focus loss.
        if (frame == 30) i.ReleaseAll();
    }

    /// <summary>
    /// The header values are matched as text by Refusals ("level 9 2", "clock 1.5 ") and as numbers
    /// by the round trip test, so a change here has to be made there too.
    /// </summary>
    private static InputRecorder Recorder(InputState? held = null)
    {
        var recorder = new InputRecorder(1 << 20);
        recorder.Restart(new ReplayHeader
        {
            Level = 9, GameType = 2, MemoryMb = 4096, Random = (1, 2, 3, 4), Clock = (1.5, 2.25, 0.0125),
            Held = held == null ? Array.Empty<string>() : InputRecorder.HeldNow(held),
        });
        return recorder;
    }

    [Fact]
    public void A_replay_gives_every_frame_the_input_its_recording_saw()
    {
        var a = HeadlessHarness.WithScene(_ => { });
        // Begun mid-run: W and the pad's south button went down before the recording, so its first frame shows no press.
        a.Host.Input.SetKey(Key.W, true);
        a.Host.Input.SetPad(PadButton.South, true);
        // Stepping one frame uses up the press edges, leaving the key and the button merely held
        // when recording begins.
        a.Frames(1);
        var recorder = Recorder(a.Host.Input);
        recorder.NoteRead("totalcoins", 700);
        // Once the run has written a value, later reads return the run's own data and not the
        // state it started from, so the read of levels below must not reach the header.
        recorder.NoteWrite("levels");
        recorder.NoteRead("levels", 3);
        var recorded = new List<string>();
        for (var f = 0; f < 40; f++)
        {
            Play(a.Host, f);
            // Captured before the step, as stepping would clear the press edges and per-frame
            // values that the scripts are about to read.
            recorder.Capture(a.Host);
            recorded.Add(Seen(a.Host));
            a.Frames(1);
        }

        var file = ReplayFile.Parse(recorder.ToText(), BuildVersion.Current);
        Assert.Equal(40, file.Frames);
        // Only totalcoins is listed, as levels was written before it was read.
        Assert.Equal(new[] { ("totalcoins", 700L) }, file.Header.Prefs);
        Assert.Equal((9, 2, (1u, 2u, 3u, 4u), (1.5, 2.25, 0.0125)), (file.Header.Level, file.Header.GameType, file.Header.Random, file.Header.Clock));

        // A fresh host with nothing held, so the W that is held without a press on frame 0 can
        // only come from the file.
        var b = HeadlessHarness.WithScene(_ => { });
        var player = new ReplayPlayer(file);
        player.Begin(b.Host);
        var replayed = new List<string>();
        // Tick sets up the next frame's input and returns null while frames remain, so Seen reads
        // it before the step, at the same point as in the recording.
        while (player.Tick(b.Host) == null)
        {
            replayed.Add(Seen(b.Host));
            b.Frames(1);
        }
        // Comparing the lists also compares their lengths, so a replay that ends early or late
        // fails.
        Assert.Equal(recorded, replayed);
    }

    [Fact]
    public void Past_its_cap_a_recording_stops_growing_and_still_reads_back()
    {
        var h = HeadlessHarness.WithScene(_ => { });
        // A cap far too small for fifty frames of changing input.
        var recorder = new InputRecorder(200);
        recorder.Restart(new ReplayHeader { Level = 9, MemoryMb = 1 });
        for (var f = 0; f < 50; f++)
        {
            Play(h.Host, f);
            recorder.Capture(h.Host);
            h.Frames(1);
        }
        Assert.True(recorder.Full);
        // At least one frame fitted and at least one was turned away.
        Assert.InRange(recorder.Frames, 1, 49);
        Assert.Equal(recorder.Frames, ReplayFile.Parse(recorder.ToText(), BuildVersion.Current).Frames);
    }

    /// <summary>
    /// Ten frames, 0 to 9. Each moves the left stick, so the last event is on frame 9, which the
    /// frame count cases in Refusals build on.
    /// </summary>
    private static string Valid()
    {
        var h = HeadlessHarness.WithScene(_ => { });
        var recorder = Recorder();
        for (var f = 0; f < 10; f++)
        {
            Play(h.Host, f);
            recorder.Capture(h.Host);
            h.Frames(1);
        }
        return recorder.ToText();
    }

    /// <summary>A file edited on purpose, with its check sum made to match again.</summary>
    private static string Resealed(string text, Func<string, string> edit)
    {
        var lines = text.TrimEnd('\n').Split('\n');
        var body = edit(string.Join('\n', lines[..^1]) + "\n");
        // The count is the second word of the closing line; it is carried over so that only the
        // edit can cause the refusal.
        var frames = long.Parse(lines[^1].Split(' ')[1]);
        return body + ReplayFormat.EndLine(body, frames);
    }

    /// <summary>The same events with another frame count in a closing line whose check sum matches.</summary>
    private static string WithFrames(string text, long frames)
    {
        var lines = text.TrimEnd('\n').Split('\n');
        var body = string.Join('\n', lines[..^1]) + "\n";
        // The body is untouched and the sum matches, so only the count can be refused.
        return body + ReplayFormat.EndLine(body, frames);
    }

    [Fact]
    public void A_long_stretch_without_input_still_replays_to_its_last_frame()
    {
        var h = HeadlessHarness.WithScene(_ => { });
        var recorder = Recorder();
        // Passes the limit on quiet frames three times and ends 17 frames into a fourth stretch,
        // so both the full stretches and the remainder have to be counted.
        var frames = 3 * ReplayFormat.MaxQuietFrames + 17;
        // The host is never stepped and no input is set, so nothing changes after the first
        // capture.
        for (var f = 0; f < frames; f++) recorder.Capture(h.Host);

        var file = ReplayFile.Parse(recorder.ToText(), BuildVersion.Current);
        Assert.Equal(frames, file.Frames);
        using var player = new ReplayPlayer(file);
        var played = 0;
        while (player.Tick(h.Host) == null) played++;
        Assert.Equal(frames, played);
    }

    /// <summary>
    /// Each row holds a text and the start of its message. Rows without Resealed are caught at or
    /// before the check sum; the changed first line is among them, so the format is judged before
    /// the sum. A Replace that no longer finds its pattern leaves the file valid, and its row then
    /// fails because nothing is thrown.
    /// </summary>
    public static TheoryData<string, string> Refusals()
    {
        var valid = Valid();
        return new TheoryData<string, string>
        {
            { "", "not a replay file" },
            { "hello\nworld\n", "not a replay file" },
            { valid[..(valid.Length / 2)], "the file is damaged: it does not end with its closing line" },
            { valid.Replace("k W 1", "k W 0"), "the file is damaged: its check sum does not match" },
            { valid.TrimEnd('\n'), "the file is damaged: it does not end with its closing line" },
            { Resealed(valid, b => b.Replace("version " + BuildVersion.Current, "version 0.0.1")), $"it was recorded by version 0.0.1 of the game, this is {BuildVersion.Current}" },
            { Resealed(valid, b => b.Replace(" k W 1", " k Hyperspace 1")), "the file is damaged: line " },
            { Resealed(valid, b => b.Replace("level 9 2", "level 46 2")), "the file is damaged: its level is unreadable" },
            { Resealed(valid, b => b.Replace("\nevents\n0 ", "\nevents\n99 ")), "the file is damaged: line " },
            { Resealed(valid, b => b.Replace("random ", "random x")), "the file is damaged: its random state is unreadable" },
            { Resealed(valid, b => b.Replace("\nevents\n", "\nheld k Warp\nevents\n")), "the file is damaged: line 11 is not a held key or button" },
            { Resealed(valid, b => b.Replace("clock 1.5 ", "clock 1E+308 ")), "the file is damaged: its clock is unreadable" },
            { Resealed(valid, b => b.Replace("clock 1.5 ", "clock -1E+308 ")), "the file is damaged: its clock is unreadable" },
            { Resealed(valid, b => b.Replace("seed 1\n", "seed 1\nseed 2\n")), "the file is damaged: line 4 repeats its header's seed" },
            { Resealed(valid, b => b.Replace("\nevents\n", "\nsettings {\"keys\":{\"jump\":\"J\",\"jump\":\"K\"}}\nevents\n")), "the file is damaged: its settings are unreadable" },
            { Resealed(valid, b => b + new string('x', 5000) + "\n"), "the file is damaged: line " },
            { WithFrames(valid, long.MaxValue), $"the file is damaged: its frame count {long.MaxValue} does not fit its events" },
            { WithFrames(valid, 9 + ReplayFormat.MaxQuietFrames + 1), "the file is damaged: its frame count" },
            { valid.Replace(ReplayFormat.Magic, "bridleway replay 1"), "it was recorded by another version of the game" },
        };
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Damaged_and_foreign_files_are_refused_with_one_line(string text, string message)
    {
        var ex = Assert.Throws<FormatException>(() => ReplayFile.Parse(text, BuildVersion.Current));
        // Only the start is compared, as some messages go on with a line number or other detail.
        Assert.StartsWith(message, ex.Message);
        Assert.DoesNotContain('\n', ex.Message);
    }
}
