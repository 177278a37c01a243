using System.Numerics;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Content.Models;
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
            Assert.False(blockers.Contains(view.Position));
            var camera = rig.Position;
            // Scenery put where the camera stands: a tree's crown around it, or a shed over it.
            var under = new Vector3(camera.X, rider.Owner.Position.Y, camera.Z);
            var scenery = tree is { } kind
                ? Vegetation.Tree(run.Scene, null, kind, under - new Vector3(0, (kind == TreeKind.Pine ? 4.9f : 4.8f) - (camera.Y - under.Y), 0))
                : BuildingBuilder.Shed(run.Scene, null, under - new Vector3(0, 1f, 0));
            Assert.True(blockers.Contains(camera));
            run.H.Frames(2);
            Assert.False(blockers.Contains(view.Position));
            // Still on the line from the rider to the rig, nearer the rider.
            var toRig = Vector3.Distance(rider.Owner.Position, rig.Position);
            Assert.True(Vector3.Distance(rider.Owner.Position, view.Position) < toRig - 0.2f);

            scenery.SetActive(false);
            run.H.Run(1.5f);
            Assert.True(Vector3.Distance(view.Position, rig.Position) < 0.05f);
        }
        finally
        {
            run.Dispose();
        }
    }
}
