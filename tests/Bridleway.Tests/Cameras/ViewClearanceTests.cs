/*
 * Plays a started level and checks how the view camera departs from the rig it normally matches.
 * The object "Vcamera" holds the wanted position and "cmbrain" the position and tilt after
 * obstacles are accounted for. Each test lets the level run for a second, places scenery or ground
 * relative to the rig, steps a few frames and compares the two objects. The tree and building
 * tests then hide the scenery and expect the view to return to the rig. Every run is disposed in a
 * finally block, so a failed assertion still releases the level.
 */
using System.Numerics;
using Bridleway.Game.Standins.Riding;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Scenes.Gameplay;
using Bridleway.Tests.Level;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Cameras;

public sealed class ViewClearanceTests
{
    [Theory]
    [InlineData(TreeKind.Oak)]
    [InlineData(TreeKind.Pine)]
    [InlineData(null)]
    public void The_view_camera_pulls_in_out_of_a_crown_or_a_building_behind_the_rider_and_back_out_once_it_is_gone(TreeKind? tree)
    {
        var run = LevelRun.Start(9, 1);
        try
        {
            run.H.Run(1f);
            var view = run.Object("cmbrain");
            var rig = run.Object("Vcamera");
            var rider = run.Scene.FindFirst<RiderController>()!;
            var blockers = ViewBlockers.Of(run.Scene);
            // The view must start clear, or the later pull-in could not be put down to the new
            // scenery.
            Assert.False(blockers.Contains(view.Position));
            var camera = rig.Position;
            // Scenery put where the camera stands: a tree's crown around it, or a shed over it.
            var under = new Vector3(camera.X, rider.Owner.Position.Y, camera.Z);
            // The tree's foot ends up 4.8 below the camera (4.9 for a pine) whatever the camera's
            // height. With the camera 2 above the rider's feet, an oak is sunk by 2.8.
            var scenery = tree is { } kind
                ? Vegetation.Tree(run.Scene, null, kind, under - new Vector3(0, (kind == TreeKind.Pine ? 4.9f : 4.8f) - (camera.Y - under.Y), 0))
                : BuildingBuilder.Shed(run.Scene, null, under - new Vector3(0, 1f, 0));
            // Confirms that the scenery really covers the rig's old position; without that the
            // next check would prove nothing.
            Assert.True(blockers.Contains(camera));
            run.H.Frames(2);
            Assert.False(blockers.Contains(view.Position));
            // Still on the line from the rider to the rig, nearer the rider.
            var toRig = Vector3.Distance(rider.Owner.Position, rig.Position);
            Assert.True(Vector3.Distance(rider.Owner.Position, view.Position) < toRig - 0.2f);

            scenery.SetActive(false);
            // The return is given 1.5 seconds, unlike the pull-in, which must be done within two
            // frames.
            run.H.Run(1.5f);
            Assert.True(Vector3.Distance(view.Position, rig.Position) < 0.05f);
        }
        finally
        {
            run.Dispose();
        }
    }

    [Theory]
    [InlineData(TreeKind.Oak, 4.9f)]    // the crown across the line of sight
    [InlineData(TreeKind.Pine, 4.95f)]
    [InlineData(TreeKind.Birch, 5.1f)]
    [InlineData(TreeKind.Oak, 1.2f)]    // the trunk across it
    public void A_tree_between_the_rider_and_the_camera_brings_the_view_in_short_of_it(TreeKind kind, float lineHeightOnTree)
    {
        var run = LevelRun.Start(9, 1);
        try
        {
            run.H.Run(1f);
            var view = run.Object("cmbrain");
            var rig = run.Object("Vcamera");
            var rider = run.Scene.FindFirst<RiderController>()!;
            var focus = rider.Owner.Position + new Vector3(0, FreeLookRig.FootFocusHeight, 0);
            var middle = Vector3.Lerp(focus, rig.Position, 0.6f);
            // A young tree, so the rider stands clear of its crown.
            const float scale = 0.6f;
            // Lowers the foot so that the line of sight crosses the tree at the given height times
            // the scale: 4.9 * 0.6 = 2.94 above the foot for the oak's crown, 0.72 for its trunk.
            var tree = Vegetation.Tree(run.Scene, null, kind, middle - new Vector3(0, lineHeightOnTree * scale, 0), scale);
            run.H.Frames(2);
            var blockers = ViewBlockers.Of(run.Scene);
            // Nearer the rider than the tree, and clear of it by the margin.
            var treeAt = new Vector2(tree.Position.X, tree.Position.Z);
            // Compared on the ground plane, because the tree's position is its foot, far below the
            // line of sight.
            Assert.True(Vector2.Distance(new Vector2(view.Position.X, view.Position.Z), new Vector2(focus.X, focus.Z)) < Vector2.Distance(treeAt, new Vector2(focus.X, focus.Z)));
            Assert.False(blockers.Contains(view.Position, CameraBrain.Margin * 0.9f));
            tree.SetActive(false);
            run.H.Run(1.5f);
            Assert.True(Vector3.Distance(view.Position, rig.Position) < 0.05f);
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void Ground_rising_behind_the_rider_lifts_the_camera_but_the_horizon_stays_in_the_picture()
    {
        var run = LevelRun.Start(9, 1);
        try
        {
            run.H.Run(1f);
            var view = run.Object("cmbrain");
            var rig = run.Object("Vcamera");
            var rider = run.Scene.FindFirst<RiderController>()!;
            var behind = rig.Position - rider.Owner.Position;
            behind.Y = 0;
            // A steep bank where the camera stands, its top 4 m over the rider's feet.
            var bank = run.Scene.Create("bank", null, rider.Owner.Position + Vector3.Normalize(behind) * 4f + new Vector3(0, 4f - 10f, 0));
            bank.Rotation = MathUtil.FromHeading(MathUtil.HeadingOf(behind));
            var box = bank.AddComponent<Bridleway.Engine.Physics.BoxCollider>();
            box.Size = new Vector3(20f, 20f, 6f);
            box.IsGround = true;
            run.H.Frames(3);
            var rigTilt = Tilt(rig);
            var fov = view.GetComponent<Camera>()!.FieldOfView;
            // Past half the field of view the horizon leaves the top of the picture, so the rig
            // must reach that tilt for the next check to mean anything.
            Assert.True(rigTilt > fov / 2, $"the bank did not tip the rig (tilt {rigTilt})");
            Assert.InRange(Tilt(view), 0f, fov / 2 - CameraBrain.HorizonMargin + 0.01f);
        }
        finally
        {
            run.Dispose();
        }

        // Degrees below the horizontal, positive when looking down: a forward Y of -0.5 gives 30.
        static float Tilt(GameObject o) => MathF.Asin(-o.Forward.Y) * MathUtil.Rad2Deg;
    }
}
