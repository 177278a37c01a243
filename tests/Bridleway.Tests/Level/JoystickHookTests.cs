/*
 * Checks the per-frame game steps hooked onto the two on-screen joysticks: camera follow, look
 * logging and speed steps while mounted. A small rig holds only a level manager and the joysticks,
 * and each call to Frame sets the held state by hand and runs both step sets once. Test rows spell
 * a sequence of frames as letters, and the expected result has one entry per frame.
 */
using Bridleway.Game;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Level;

public class JoystickHookTests
{
    /// <summary>
    /// Bare scene with one manager and two joysticks, whose steps are run by Frame so that a test
    /// decides exactly what is held.
    /// </summary>
    private sealed class Rig
    {
        public HeadlessHarness H = null!;
        public GameManager Gm = null!;
        public OnScreenJoystick Look = null!;
        public OnScreenJoystick Move = null!;
        public JoystickAdditions LookSteps = null!;
        public JoystickAdditions MoveSteps = null!;

        public static Rig Build()
        {
            var rig = new Rig();
            rig.H = HeadlessHarness.WithScene(s =>
            {
                // The joysticks are created under the names that OnScreenJoystick defines, which
                // tell the look area from the movement stick.
                rig.Gm = s.Create("GameManager").AddComponent<GameManager>();
                rig.Look = s.Create(OnScreenJoystick.CameraLookArea).AddComponent<OnScreenJoystick>();
                rig.Move = s.Create(OnScreenJoystick.MovementJoystick).AddComponent<OnScreenJoystick>();
                rig.LookSteps = JoystickAdditions.Install(rig.Look);
                rig.MoveSteps = JoystickAdditions.Install(rig.Move);
            });
            return rig;
        }

        /// <summary>One frame: "M" holds the movement joystick with the pointer, "K" with the keys, "L" the look area, "-" neither.</summary>
        public void Frame(string held)
        {
            Look.IsPressed = held.Contains('L');
            // Keys and pointer both count as pressed; only Source separates them, and the speed
            // steps depend on that difference.
            Move.IsPressed = held.Contains('M') || held.Contains('K');
            Move.Source = held.Contains('M') ? JoystickSource.Pointer : held.Contains('K') ? JoystickSource.Keys : JoystickSource.None;
            // The look steps run first in each frame, so the movement steps act on the look state
            // of the same frame.
            LookSteps.ApplyGameSteps();
            MoveSteps.ApplyGameSteps();
        }
    }

    [Theory]
    [InlineData("L ML ML M M", "FFFTT")]
    [InlineData("M ML ML M -", "TFFTF")]
    [InlineData("M ML L - M", "TFFFT")]
    [InlineData("M - M -", "TFTF")]
    public void The_movement_joystick_drives_the_second_camera_and_looking_around_pauses_it(string frames, string follow)
    {
        // Follow is on only while the movement stick is held without the look area: "M ML L - M"
        // gives T, F, F, F, T, so it resumes once looking has ended.
        var rig = Rig.Build();
        var seen = "";
        foreach (var f in frames.Split(' '))
        {
            rig.Frame(f);
            seen += rig.Gm.checksceondcamer ? 'T' : 'F';
        }
        Assert.Equal(follow, seen);
        // check1 may not remain set after the movement stick is released.
        Assert.False(GameManager.check1 && !rig.Move.IsPressed);
    }

    [Fact]
    public void Looking_around_is_logged_when_it_starts_and_when_the_scene_ends_it()
    {
        var rig = Rig.Build();
        // The second frame of holding must not log again; check3false then ends the look without a
        // release frame and writes the single "off" line.
        rig.Frame("L");
        rig.Frame("L");
        rig.LookSteps.check3false();
        Assert.False(GameManager.check3);
        Assert.Equal(new[] { " camera movement on ", " camera movement off " },
            rig.H.Log.Lines.Where(l => l.Contains("camera movement")).ToArray());
    }

    // Holding the stick to speed up is the touch aid; with keys or a pad the gait buttons choose the gait.
    [Theory]
    [InlineData("M", new[] { 1, 2, 2, 1, 0, 0 })]
    [InlineData("K", new[] { 0, 0, 0, 0, 0, 0 })]
    public void While_mounted_holding_the_movement_joystick_takes_two_speed_steps_and_lifting_takes_them_back(string hold, int[] expected)
    {
        var rig = Rig.Build();
        // Speed steps are ignored unless riding, so the rig is marked as mounted first.
        rig.Gm.levelspeedcheckonmount();
        var counts = new List<int>();
        // With the pointer the count goes 1, 2, stays at its limit of 2, then falls 1, 0 and stays
        // at 0. With keys it never leaves 0.
        foreach (var f in new[] { hold, hold, hold, "-", "-", "-" })
        {
            rig.Frame(f);
            counts.Add(GameManager.speedcount);
        }
        Assert.Equal(expected, counts);
    }
}
