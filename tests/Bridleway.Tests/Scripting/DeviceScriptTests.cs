/*
 * Runs short pointer and gamepad scripts through InputScript against an empty headless scene and
 * compares what the input state holds in each frame. The Frames helper ticks the script, takes a
 * note of the input, then advances one frame, so the notes line up with the frames the game would
 * see. Tests of good commands read that list by index; the tests of bad ones tick once and compare
 * the error text.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Scripting;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Scripting;

/// <summary>The pointer and gamepad commands: what the frames see, frame by frame.</summary>
public sealed class DeviceScriptTests
{
    /// <summary>Runs the script frame by frame, noting what each frame's input holds, until the script ends.</summary>
    private static List<string> Frames(string text, Func<InputState, string> note, int width = 1280, int height = 720)
    {
        var h = HeadlessHarness.WithScene(_ => { });
        h.Host.ScreenWidth = width;
        h.Host.ScreenHeight = height;
        // A script does nothing until the scene has had its first frame, so without this the list
        // would begin with an idle entry.
        h.Frames(1);
        var script = InputScript.Parse(text);
        var errors = new StringWriter();
        script.ErrorOutput = errors;
        var seen = new List<string>();
        for (var i = 0; i < 200; i++)
        {
            // Null means the script is still running; a number is its exit code. The tick that
            // ends the script adds no note, so the last entry belongs to the last frame the script
            // asked for.
            if (script.Tick(h.Host) is { } code)
            {
                Assert.True(code == 0, errors.ToString());
                return seen;
            }
            seen.Add(note(h.Host.Input));
            h.Frames(1);
        }
        // Reached after 200 ticks without an end, so a command that hangs fails the test instead
        // of blocking the run.
        throw new Xunit.Sdk.XunitException("script did not end");
    }

    [Fact]
    public void Mouse_points_scale_from_the_reference_frame_to_the_window_and_buttons_hold_until_let_go()
    {
        var seen = Frames("mouse 640 360\nmouse-down right\nmouse 1280 0\nmouse-up right",
            i => $"{i.MousePosition.X},{i.MousePosition.Y} {(i.IsHeld(MouseButton.Right) ? "R" : "-")}", 1920, 1080);
        // The window is 1.5 times the 1280x720 reference frame, so 640,360 becomes 960,540 and
        // 1280,0 becomes 1920,0. Four commands give four entries: each of them takes one frame.
        Assert.Equal(new[] { "960,540 -", "960,540 R", "1920,0 R", "1920,0 -" }, seen);
    }

    [Fact]
    public void A_drag_presses_at_its_start_moves_a_step_a_frame_and_lets_go_at_its_end()
    {
        var deltas = new List<Vector2>();
        var seen = Frames("drag 100 100 400 100 0.05", i =>
        {
            deltas.Add(i.MouseDelta);
            return $"{i.MousePosition.X} {(i.IsHeld(MouseButton.Left) ? "L" : "-")}";
        });
        Assert.Equal("100 L", seen[0]);
        // The end point is seen with the button still down, and the release gets a frame of its
        // own after it.
        Assert.Equal("400 L", seen[^2]);
        Assert.Equal("400 -", seen[^1]);
        var xs = seen.Take(seen.Count - 1).Select(s => float.Parse(s.Split(' ')[0])).ToList();
        Assert.True(xs.Count >= 3, string.Join(" | ", seen));
        // Sorting must change nothing, which means that the pointer never moves backwards on its
        // way.
        Assert.Equal(xs.OrderBy(x => x), xs);
        // The frames see the movement as the look controls read it.
        Assert.Equal(300, deltas.Sum(d => d.X), 3);
    }

    [Fact]
    public void A_drag_with_the_right_button_held_leaves_the_left_one_alone()
    {
        // A duration of 0 is valid too.
        var seen = Frames("mouse-down right\ndrag 0 0 10 0 0\nmouse-up right", i => $"{(i.IsHeld(MouseButton.Left) ? "L" : "")}{(i.IsHeld(MouseButton.Right) ? "R" : "")}");
        Assert.DoesNotContain(seen, s => s.Contains('L'));
    }

    [Fact]
    public void Pad_taps_last_one_frame_presses_hold_and_sticks_stay_until_changed()
    {
        var seen = Frames("pad-tap south\npad-press right-trigger\nstick L 0.5 -1\nwait 0.05\npad-release RightTrigger\nstick L 0 0",
            i => $"{(i.HasGamepad ? "pad" : "none")} {(i.WasPressed(PadButton.South) ? "S" : "")}{(i.IsHeld(PadButton.RightTrigger) ? "T" : "")} {i.LeftStick.X},{i.LeftStick.Y}");
        Assert.Equal("pad S 0,0", seen[0]);
        // The tap is already over here and the next press has not begun; the two spaces come from
        // the empty button part of the note.
        Assert.Equal("pad  0,0", seen[1]);
        Assert.Equal("pad T 0,0", seen[2]);
        // These entries cover the stick command and the start of the wait: trigger and stick both
        // keep their state with no command renewing them.
        Assert.All(seen.Skip(3).Take(3), s => Assert.Equal("pad T 0.5,-1", s));
        Assert.Equal("pad  0.5,-1", seen[^2]);
        Assert.Equal("pad  0,0", seen[^1]);
    }

    /// <summary>
    /// Case and hyphens do not matter, and "back" is another name for Select. A number and a comma
    /// list must give null, although Enum.Parse would take both, and "up" needs its dpad prefix.
    /// </summary>
    [Theory]
    [InlineData("south", PadButton.South)]
    [InlineData("right-trigger", PadButton.RightTrigger)]
    [InlineData("LeftShoulder", PadButton.LeftShoulder)]
    [InlineData("dpad-up", PadButton.DpadUp)]
    [InlineData("start", PadButton.Start)]
    [InlineData("back", PadButton.Select)]
    [InlineData("1", null)]
    [InlineData("south,east", null)]
    [InlineData("up", null)]
    public void Pad_button_names(string name, PadButton? button) => Assert.Equal(button, PadNames.Parse(name));

    /// <summary>
    /// The limits are tight: X may be 1280, as an earlier test shows, but not 1281. NaN parses as a
    /// float, so it has to be turned down by the range check.
    /// </summary>
    [Theory]
    [InlineData("mouse 1281 10", "script: line 1: mouse needs a point X Y of the 1280x720 frame, got '1281 10'")]
    [InlineData("mouse 10", "script: line 1: mouse needs a point X Y of the 1280x720 frame, got '10'")]
    [InlineData("mouse-down thumb", "script: line 1: unknown mouse button 'thumb' (left, right or middle)")]
    [InlineData("drag 0 0 10 10 -1", "script: line 1: drag needs X1 Y1 X2 Y2 of the 1280x720 frame and seconds, got '0 0 10 10 -1'")]
    [InlineData("pad-tap kick", "script: line 1: unknown pad button 'kick'")]
    [InlineData("stick L 1.5 0", "script: line 1: stick needs L or R and X Y from -1 to 1, got 'L 1.5 0'")]
    [InlineData("stick M 0 0", "script: line 1: stick needs L or R and X Y from -1 to 1, got 'M 0 0'")]
    [InlineData("stick R NaN 0", "script: line 1: stick needs L or R and X Y from -1 to 1, got 'R NaN 0'")]
    public void Bad_device_commands_fail_with_their_line(string text, string error)
    {
        var h = HeadlessHarness.WithScene(_ => { });
        h.Frames(1);
        var script = InputScript.Parse(text);
        var errors = new StringWriter();
        script.ErrorOutput = errors;
        // The first tick already reports the failure, so no further frames are run.
        Assert.Equal(InputScript.Failed, script.Tick(h.Host));
        Assert.Equal(error, errors.ToString().TrimEnd());
    }
}
