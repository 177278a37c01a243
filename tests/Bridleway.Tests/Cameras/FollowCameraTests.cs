/*
 * Drives two camera components in a headless scene and checks where they stand and look. Each test
 * creates its objects inside the scene callback, keeps references in captured locals, then steps
 * the harness and reads the camera owner's transform. The follow camera is judged after it has
 * settled and also frame by frame during a turn, while the fixed camera is judged on the very
 * frame its player moves.
 */
using System.Numerics;
using Bridleway.Game.Scripts.Cameras;
using Bridleway.Game.Scripts.Platform;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Cameras;

public class FollowCameraTests
{
    /// <summary>
    /// Writes 3 on each frame, so a reading of 0 after a frame shows that the camera's own write
    /// came later and won.
    /// </summary>
    private sealed class Animal : Component, IMainAnimal
    {
        public int CurrentSpeedIndex { get; set; }

        protected override void OnFrame() => CurrentSpeedIndex = 3; // the rider asks for a gallop every frame
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(200f)]
    public void Smooth_follow_settles_behind_and_above_a_still_target_looking_at_it(float heading)
    {
        smothfollowCameraPoint? follow = null;
        GameObject? target = null;
        var h = HeadlessHarness.WithScene(s =>
        {
            target = s.Create("target", null, new Vector3(3, 1, 4));
            target.Rotation = MathUtil.FromHeading(heading);
            follow = s.Create("camera").AddComponent<smothfollowCameraPoint>();
            follow.target = target;
        });
        h.Run(10f);

        // Ten units behind and five up: a target at (3, 1, 4) facing +Z puts the camera at (3, 6,
        // -6).
        var expected = target!.Position - target.Forward * 10 + new Vector3(0, 5, 0);
        Assert.True(Vector3.Distance(expected, follow!.Owner.Position) < 0.01f, $"at {follow.Owner.Position}, wanted {expected}");
        var towards = Vector3.Normalize(target.Position - follow.Owner.Position);
        // A dot product above 0.9999 allows under one degree of aiming error.
        Assert.True(Vector3.Dot(towards, follow.Owner.Forward) > 0.9999f);
    }

    [Theory]
    [InlineData(170f, 190f)]  // across 180
    [InlineData(350f, 10f)]   // across 0
    [InlineData(10f, 300f)]   // 70 degrees back, not 290 forward
    public void Smooth_follow_swings_round_the_short_way(float from, float to)
    {
        smothfollowCameraPoint? follow = null;
        GameObject? target = null;
        var h = HeadlessHarness.WithScene(s =>
        {
            target = s.Create("target");
            target.Rotation = MathUtil.FromHeading(from);
            follow = s.Create("camera").AddComponent<smothfollowCameraPoint>();
            follow.target = target;
        });
        h.Run(10f);
        target!.Rotation = MathUtil.FromHeading(to);
        var turn = MathUtil.DeltaAngle(from, to);
        for (var i = 0; i < 30; i++)
        {
            // Single frames are needed here, because the final heading is the same whichever way
            // the camera swings.
            h.Frames(1);
            var done = MathUtil.DeltaAngle(from, follow!.Owner.Heading);
            // Multiplying by the turn's sign makes progress positive either way. From 10 to 300
            // the turn is -70, so heading 340 gives 30 and passes, while heading 50 gives -40 and
            // fails. The upper bound also rejects overshoot.
            Assert.InRange(done * MathF.Sign(turn), -0.01f, MathF.Abs(turn) + 0.01f);
        }
        h.Run(10f);
        Assert.InRange(MathUtil.DeltaAngle(follow!.Owner.Heading, to), -0.1f, 0.1f);
    }

    [Fact]
    public void Smooth_follow_without_a_target_stays_put()
    {
        smothfollowCameraPoint? follow = null;
        var h = HeadlessHarness.WithScene(s =>
        {
            follow = s.Create("camera", null, new Vector3(1, 2, 3)).AddComponent<smothfollowCameraPoint>();
        });
        h.Run(1f);
        Assert.Equal(new Vector3(1, 2, 3), follow!.Owner.Position);
        Assert.Equal(Quaternion.Identity, follow.Owner.Rotation);
    }

    [Fact]
    public void Fixed_camera_keeps_its_offset_and_holds_the_animal_at_its_first_speed()
    {
        cam? camera = null;
        GameObject? horse = null;
        Animal? animal = null;
        var h = HeadlessHarness.WithScene(s =>
        {
            horse = s.Create("horse", null, new Vector3(1, 0, 1));
            animal = horse.AddComponent<Animal>();
            camera = s.Create("camera", null, new Vector3(1, 4, -5)).AddComponent<cam>();
            camera.player = horse;
            camera.Owner.Rotation = MathUtil.FromHeading(15);
        });
        // One frame passes before the horse moves, so the offset checked below is the starting
        // one: (1, 4, -5) - (1, 0, 1) = (0, 4, -6).
        h.Frames(1);
        for (var i = 0; i < 5; i++)
        {
            horse!.Position += new Vector3(0.5f, 0, 2);
            h.Frames(1);
            Assert.Equal(0, animal!.CurrentSpeedIndex);
            // Checked on the same frame as the move, which leaves no room for smoothing or lag.
            Assert.True(Vector3.Distance(horse.Position + new Vector3(0, 4, -6), camera!.Owner.Position) < 1e-4f);
        }
        Assert.Equal(MathUtil.FromHeading(15), camera!.Owner.Rotation);
    }
}
