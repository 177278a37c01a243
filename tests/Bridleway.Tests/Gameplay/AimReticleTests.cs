/*
 * Checks when the aiming mark is drawn and that the shot goes where the mark is. Each case starts
 * a level, puts the rider on a horse if asked, moves the pointer, and compares the mark's
 * visibility with the expected one. Where the mark is shown, its place on the UI and the aim point
 * reported by the weapons are both checked against the same pointer position.
 */
using System.Numerics;
using Bridleway.Engine.Ui;
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Gameplay;

[Collection(ProcessStateCollection.Name)]
public sealed class AimReticleTests
{
    /// <summary>Level 1 has nothing to shoot; level 31 is a hunt, on foot too; level 2 has a gate's switch; jumping has no bow.</summary>
    [Theory]
    [InlineData(31, true, true)]
    [InlineData(31, false, true)]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    [InlineData(1, true, false)]
    [InlineData(9, true, false)]
    public void The_aim_mark_shows_only_where_the_bow_can_be_shot_and_sits_under_the_pointer(int level, bool mounted, bool shown)
    {
        var run = LevelRun.Start(level, 1);
        try
        {
            run.H.Run(0.5f);
            var rider = run.Scene.FindFirst<RiderController>()!;
            if (mounted)
            {
                // With no horse in reach, the first one without a cart is taken, and the rider is
                // moved to it.
                var horse = rider.MountableHorse() ?? run.Scene.FindAll<HorseController>().First(h => h.Cart == null);
                // The rider is put 1.2 units to the horse's left, and a frame is run so that the
                // new place counts before mounting.
                rider.Owner.Position = horse.Owner.Position - horse.Owner.Right * 1.2f;
                run.H.Frames(1);
                rider.Mount();
                Assert.True(rider.IsMounted);
            }
            var pointer = new Vector2(run.Host.ScreenWidth * 0.7f, run.Host.ScreenHeight * 0.35f);
            run.Host.Input.SetMouse(pointer);
            run.H.Run(0.5f);
            var hitmark = run.Object("hitmark");
            var mark = hitmark.FindChild("reticle")!;
            // The mark shows only if its parent is active all the way up and the mark itself is
            // switched on.
            Assert.Equal(shown, hitmark.ActiveInHierarchy && mark.ActiveSelf);
            // A hidden mark has no place to check; the finally block still disposes the run.
            if (!shown) return;
            // The pointer is in pixels and the offset in UI units, hence the division by the
            // scale.
            Assert.Equal(pointer / run.Host.UiScale, hitmark.GetComponent<UiRect>()!.Offset);
            // The arrow goes where the mark is: the aim ray passes through the pointer's point.
            var weapons = rider.Owner.GetComponent<WeaponManager>()!;
            var ndc = weapons.AimOnScreen();
            // Screen fractions become coordinates from -1 to 1 with y pointing up: 0.7 * 2 - 1 =
            // 0.4 across, and 1 - 0.35 * 2 = 0.3 up.
            Assert.Equal(new Vector2(0.4f, 0.3f), ndc, new Vector2Comparer(1e-4f));
        }
        finally
        {
            run.Dispose();
        }
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < tolerance;

        /// <summary>
        /// Vectors that count as equal must have equal hashes, and two near ones could otherwise
        /// differ, so all share one.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
