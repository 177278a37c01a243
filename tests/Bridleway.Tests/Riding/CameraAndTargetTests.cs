/*
 * Exercises the free-look camera and the interactable target on the riding range. Each test builds
 * its own RangeFixture, finds the rig or target in its scene, and steps the harness before reading
 * positions or events. The ground tests add box colliders marked as ground, since the camera has
 * to keep above such surfaces.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Physics;
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Riding;

public class CameraAndTargetTests
{
    [Fact]
    public void Forcing_the_camera_puts_it_there_at_once_and_the_orbit_goes_on_from_there_afterwards()
    {
        var f = new RangeFixture();
        var rig = f.Scene.FindFirst<FreeLookRig>()!;
        var at = new Vector3(20, 6, 20);
        var look = Bridleway.Engine.MathUtil.FromHeading(135);
        rig.ForceCamera(at, look);
        Assert.Equal(at, rig.Owner.Position);
        f.H.Frames(1);
        // Forced again with the same pose: the position must hold through the following frame, not
        // only at the moment of the call.
        rig.ForceCamera(at, look);
        f.H.Frames(1);
        Assert.Equal(at, rig.Owner.Position);
        f.H.Run(1f);
        Assert.True(Vector3.Distance(rig.Owner.Position, f.Rider.Owner.Position) < 8f);
        // Compared to the whole degree. The yaw is the forced heading, so the orbit took over the
        // direction and did not return to its earlier one.
        Assert.Equal(135f, rig.Yaw, 0);
    }

    [Fact]
    public void The_camera_stays_above_a_rise_in_the_ground_behind_the_rider()
    {
        var f = new RangeFixture();
        var rise = f.Scene.Create("rise", null, f.Rider.Owner.Position - new Vector3(0, 0, 6));
        var riseCollider = rise.AddComponent<BoxCollider>();
        riseCollider.Size = new Vector3(20, 5, 6);
        riseCollider.IsGround = true;
        var rig = f.Scene.FindFirst<FreeLookRig>()!;
        // A level camera sits low behind the rider, where the rise is.
        rig.Pitch = 0;
        rig.Snap();
        f.H.Run(0.5f);
        var cam = rig.Owner.Position;
        // Half the box's size around its centre: 6 / 2 along Z and 5 / 2 in height. X is left out
        // because the box is 20 wide.
        var inside = cam.Z > rise.Position.Z - 3 && cam.Z < rise.Position.Z + 3 && cam.Y < 2.5f;
        Assert.False(inside, $"camera at {cam} is inside the rise");
    }

    [Fact]
    public void A_camera_holding_still_rises_over_ground_that_appears_under_it()
    {
        var f = new RangeFixture();
        var rig = f.Scene.FindFirst<FreeLookRig>()!;
        f.H.Run(2f);
        // The still position is confirmed over one more frame, so a later rise can only come from
        // the mound.
        var still = rig.Owner.Position;
        f.H.Frames(1);
        Assert.Equal(still, rig.Owner.Position);
        var mound = f.Scene.Create("mound", null, still with { Y = 0 });
        var moundCollider = mound.AddComponent<BoxCollider>();
        // The box is centred on height 0, so doubling puts its top one unit above the camera: at
        // height 3 it is 8 tall and reaches 4.
        moundCollider.Size = new Vector3(4, (still.Y + 1) * 2, 4);
        moundCollider.IsGround = true;
        f.H.Frames(2);
        Assert.True(rig.Owner.Position.Y >= still.Y + 1 + FreeLookRig.GroundClearance - 0.01f, $"camera at {rig.Owner.Position} sank into the mound");
    }

    [Fact]
    public void E_at_the_target_carries_out_the_interaction_after_its_delay()
    {
        var f = new RangeFixture();
        var target = f.Scene.Find("Target")!.GetComponent<Interactable>()!;
        var events = new List<string>();
        target.AddInteractionListener(() => events.Add("interaction"));
        target.AddInteractionDoneListener(() => events.Add("done"));
        var stand = target.Owner.Position;
        f.Rider.Owner.Position = new Vector3(stand.X - 2, 0, stand.Z);
        f.H.Frames(1);
        f.Tap(Key.E);
        // A second tap within the delay must not start a second interaction; the count of 1 below
        // proves it.
        f.Tap(Key.E);
        Assert.Empty(events);
        Assert.False(f.Rider.IsMounted);
        f.H.Run(target.Delay + 0.1f);
        Assert.Equal(new[] { "interaction", "done" }, events);
        Assert.Equal(1, target.InteractionCount);
    }
}
