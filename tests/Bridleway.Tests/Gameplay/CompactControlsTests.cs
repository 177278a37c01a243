/*
 * Checks that the touch controls shrink when a key is used and return to full size when one of
 * them is pressed, while a control of no use in the level is not drawn at either size. The test
 * measures the stick at full size, taps a key, measures again, then clicks the small stick and
 * compares with the first measurement. Sizes are read from the computed layout, and the objects'
 * active flags are checked separately.
 */
using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;
using Bridleway.Game.World.Scenes.Gameplay.Guidance;
using Bridleway.Tests.Level;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Gameplay;

public sealed class CompactControlsTests
{
    /// <summary>
    /// This is the width as laid out; an object can be active and still have a width of 0, which
    /// means it is not drawn.
    /// </summary>
    private static float Width(LevelRun run, string name) => run.Object(name).GetComponent<UiRect>()!.ComputeRect().Width;

    [Theory]
    // The bow is of no use on a jumping course, the jump none in a hunt.
    [InlineData(9, "Mobile B Fire", "jump")]
    [InlineData(31, "jump", "Mobile B Fire")]
    public void Keys_shrink_the_touch_controls_and_a_press_on_one_brings_them_back_while_unused_ones_stay_undrawn(int level, string unused, string used)
    {
        var run = LevelRun.Start(level, 1);
        try
        {
            const string stick = "Mobile JoyStick Dynamic (Movement)";
            run.H.Frames(2);
            var full = Width(run, stick);
            // Noted before the key press, to show later that shrinking leaves the flag alone.
            var unusedWasActive = run.Object(unused).ActiveSelf;
            Assert.Equal(0f, Width(run, unused));

            run.Host.Input.SetKey(Key.Q, true);
            run.H.Frames(2);
            run.Host.Input.SetKey(Key.Q, false);
            run.H.Frames(1);
            var compact = run.Object("guidance").GetComponent<CompactControls>()!;
            Assert.True(compact.Compacted);
            // The lower bound of 1 shows that the stick is smaller but still drawn.
            Assert.InRange(Width(run, stick), 1f, full * 0.5f);
            Assert.InRange(Width(run, used), 1f, 100f);
            // Only the drawing changed.
            Assert.True(run.Object(stick).ActiveSelf);
            Assert.Equal(unusedWasActive, run.Object(unused).ActiveSelf);

            // The rectangle is taken while the stick is small, so its centre is a point that the
            // shrunken control really covers.
            var r = run.Object(stick).GetComponent<UiRect>()!.ComputeRect();
            run.Host.Input.SetMouse(new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
            // Press and release each get a frame of their own, so that both changes are seen.
            run.Host.Input.SetMouseButton(MouseButton.Left, true);
            run.H.Frames(1);
            run.Host.Input.SetMouseButton(MouseButton.Left, false);
            run.H.Frames(1);
            Assert.False(compact.Compacted);
            // The last argument compares to one decimal place.
            Assert.Equal(full, Width(run, stick), 1);
            Assert.Equal(0f, Width(run, unused));
        }
        finally
        {
            run.Dispose();
        }
    }
}
