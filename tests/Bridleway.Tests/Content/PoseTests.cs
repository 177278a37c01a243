/*
 * Checks the poses that the animation drivers give to horses, animals and the rider. A test sets
 * animator flags, a speed or a state, or moves the root, then runs the scene and measures joint
 * rotations as angles. Moving gaits are judged by SwingOver, which itself advances the scene by a
 * second, and held poses by a single reading after time to settle. Most tests first check the
 * resting pose, so that a later angle can be put down to the input.
 */
using System.Numerics;
using Bridleway.Game.World.Content.Animation;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Content.Textures;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Content;

public class PoseTests
{
    /// <summary>
    /// Turn in degrees from 0 to 180. W and -W describe the same rotation, hence the absolute
    /// value, and the clamp keeps rounding from handing Acos a value above 1. A W of 0.866 gives
    /// 60.
    /// </summary>
    private static float Angle(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>Largest swing of a joint over a second.</summary>
    private static float SwingOver(HeadlessHarness h, GameObject joint)
    {
        // Swing is measured from the pose at the call, not from rest. A leg moving 20 degrees
        // either way reads about 20 if caught in the middle and 40 if caught at one end.
        var first = joint.LocalRotation;
        float most = 0;
        for (var i = 0; i < 60; i++)
        {
            h.Frames(1);
            most = MathF.Max(most, Angle(Quaternion.Conjugate(first) * joint.LocalRotation));
        }
        return most;
    }

    [Theory]
    [InlineData(1.8f)]
    [InlineData(3.8f)]
    [InlineData(12.5f)]
    public void Horse_legs_stand_still_at_rest_and_swing_at_speed(float speed)
    {
        HorseModel? horse = null;
        var skins = Skins.Create();
        var h = HeadlessHarness.WithScene(s => horse = HorseBuilder.Build(s, "Horse", null, Vector3.Zero, HorseVariant.Riding, skins.HorseBody[0], skins.HorseHair[0]));
        var leg = horse!.Root.FindDescendant("Leg LF")!;
        h.Run(1f);
        Assert.True(SwingOver(h, leg) < 2f, "standing horse moves its legs");
        horse.Animator.Speed = speed;
        // Lets the gait build up before the swing is measured.
        h.Run(1f);
        Assert.True(SwingOver(h, leg) > 15f, $"legs do not swing at {speed} m/s");
    }

    [Fact]
    public void Horse_moved_by_physics_walks_without_a_speed_set()
    {
        HorseModel? horse = null;
        var skins = Skins.Create();
        var h = HeadlessHarness.WithScene(s => horse = HorseBuilder.Build(s, "Horse", null, Vector3.Zero, HorseVariant.Riding, skins.HorseBody[0], skins.HorseHair[0]));
        for (var i = 0; i < 90; i++)
        {
            // 4/60 per frame at 60 frames a second is 4 m/s. The animator's speed is left alone,
            // so the driver has to work the pace out from the movement.
            horse!.Root.Position += new Vector3(0, 0, 4f / 60f);
            h.Frames(1);
        }
        Assert.InRange(horse!.Driver.GaitSpeed, 3f, 5f);
    }

    [Fact]
    public void Horse_jump_tucks_the_fore_legs()
    {
        HorseModel? horse = null;
        var skins = Skins.Create();
        var h = HeadlessHarness.WithScene(s => horse = HorseBuilder.Build(s, "Horse", null, Vector3.Zero, HorseVariant.Riding, skins.HorseBody[0], skins.HorseHair[0]));
        h.Frames(10);
        horse!.Animator.Play(HorsePoseDriver.JumpState);
        // Samples the pose part way through the jump, while the fore legs are folded.
        h.Run(0.4f);
        Assert.True(Angle(horse.Root.FindDescendant("Leg LF Lower")!.LocalRotation) > 60f);
    }

    [Theory]
    [InlineData("zebra")]
    [InlineData("rhino")]
    [InlineData("deer")]
    public void Dead_animal_lies_on_its_side(string species)
    {
        AnimalModel? animal = null;
        var h = HeadlessHarness.WithScene(s => animal = AnimalBuilder.Build(s, species, null, Vector3.Zero));
        var model = animal!.Root.FindChild("Model")!;
        h.Run(0.5f);
        // Upright first, so the 80 to 95 degrees below must come from the death pose. The turn is
        // on the "Model" child, not on the root.
        Assert.True(Angle(model.LocalRotation) < 5f);
        animal.Animator.SetBool("Hit", true);
        animal.Animator.SetBool("death", true);
        h.Run(1.2f);
        Assert.InRange(Angle(model.LocalRotation), 80f, 95f);
        // The body rests near the ground instead of floating at standing height or sinking into it.
        var body = animal.Body.Owner.TransformPoint(animal.Body.Mesh!.BoundsMin * 0.5f + animal.Body.Mesh.BoundsMax * 0.5f);
        Assert.InRange(body.Y, 0.05f, animal.ShoulderHeight * 0.6f);
        // Slack, not stiff: knees bent and the uppermost legs drooping rather than sticking straight out.
        Assert.True(Angle(animal.Root.FindDescendant("Leg LF Lower")!.LocalRotation) > 25f);
        Assert.True(Angle(animal.Root.FindDescendant("Leg RH Lower")!.LocalRotation) > 25f);
        Assert.True(Angle(animal.Root.FindDescendant("Leg RF")!.LocalRotation) > Angle(animal.Root.FindDescendant("Leg LF")!.LocalRotation));
    }

    [Theory]
    [InlineData("walk", 10f)]
    [InlineData("Run", 20f)]
    public void Animal_legs_follow_the_activity_flags(string flag, float leastSwing)
    {
        AnimalModel? animal = null;
        var h = HeadlessHarness.WithScene(s => animal = AnimalBuilder.Lion(s, null, Vector3.Zero));
        var leg = animal!.Root.FindDescendant("Leg RH")!;
        animal.Animator.SetBool("idle1", true);
        h.Run(0.5f);
        Assert.True(SwingOver(h, leg) < 2f);
        // Cleared before the next flag is set, so that only one activity is on at a time.
        animal.Animator.SetBool("idle1", false);
        animal.Animator.SetBool(flag, true);
        h.Run(0.5f);
        Assert.True(SwingOver(h, leg) > leastSwing);
    }

    [Fact]
    public void Rider_raises_the_bow_arm_to_aim_and_sits_when_mounted()
    {
        RiderModel? rider = null;
        var skins = Skins.Create();
        var h = HeadlessHarness.WithScene(s => rider = RiderBuilder.Build(s, "Player", null, Vector3.Zero, skins.RiderMaterials));
        h.Run(0.5f);
        var arm = rider!.Root.FindDescendant("L UpperArm")!;
        Assert.True(Angle(arm.LocalRotation) < 20f);
        rider.Animator.SetBool(RiderPoseDriver.AimFlag, true);
        h.Run(0.5f);
        Assert.True(Angle(arm.LocalRotation) > 75f);
        // The aim flag stays on, so the sitting pose has to take hold even while the rider is
        // aiming.
        rider.Animator.SetBool(RiderPoseDriver.MountedFlag, true);
        h.Run(0.5f);
        Assert.InRange(rider.Hips.LocalPosition.Y, 0f, 0.2f);
        Assert.True(Angle(rider.Root.FindDescendant("L Thigh")!.LocalRotation) > 60f);
    }

    [Fact]
    public void Cloned_animal_animates_on_its_own_joints_and_flags()
    {
        AnimalModel? animal = null;
        var h = HeadlessHarness.WithScene(s => animal = AnimalBuilder.Zebra(s, null, Vector3.Zero));
        // Cloned before any flag is set, so the two animals differ only by what is done to the
        // copy.
        var copy = h.Scene.Clone(animal!.Root);
        copy.GetComponent<Bridleway.Engine.Animation.Animator>()!.SetBool("Run", true);
        h.Run(0.5f);
        Assert.False(animal.Animator.GetBool("Run"));
        Assert.True(SwingOver(h, copy.FindDescendant("Leg LF")!) > 20f);
        // Measured in the second after the copy's, while the copy is still running, so shared
        // joints or flags would show up as movement here.
        Assert.True(SwingOver(h, animal.Root.FindDescendant("Leg LF")!) < 2f);
    }
}
