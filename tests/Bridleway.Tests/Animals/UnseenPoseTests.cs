/*
 * Checks that an animal nobody sees skips posing its joints while its animation state keeps
 * advancing. Pair builds two identical zebras and sets CullWhenUnseen on one, so the other serves
 * as the reference. Drawn marks a model's renderers with the current frame, which is how the tests
 * make an animal count as seen.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Models;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Animals;

public class UnseenPoseTests
{
    /// <summary>
    /// Gives the angle of a unit quaternion in degrees. The absolute value treats q and -q as the
    /// same rotation, and the clamp keeps rounding above 1 from turning Acos into NaN. A W of 0.999
    /// gives about 5.1 degrees.
    /// </summary>
    private static float Angle(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;

    private static (HeadlessHarness H, AnimalModel Seen, AnimalModel Unseen) Pair()
    {
        AnimalModel? seen = null, unseen = null;
        var h = HeadlessHarness.WithScene(s =>
        {
            seen = AnimalBuilder.Build(s, "zebra", null, Vector3.Zero);
            unseen = AnimalBuilder.Build(s, "zebra", null, new Vector3(10, 0, 0));
        });
        unseen!.Animator.CullWhenUnseen = true;
        return (h, seen!, unseen);
    }

    /// <summary>
    /// The mark holds the frame count of the moment, so it has to be renewed for each frame in
    /// which the animal should count as drawn.
    /// </summary>
    private static void Drawn(HeadlessHarness h, AnimalModel m)
    {
        var renderers = new List<MeshRenderer>();
        m.Root.GetComponentsInChildren(renderers);
        foreach (var r in renderers) r.DrawnAtFrame = h.Host.Clock.FrameCount;
    }

    [Fact]
    public void An_unseen_animal_keeps_its_joints_but_its_stride_and_fall_run_on_like_a_seen_one()
    {
        var (h, seen, unseen) = Pair();
        var leg = unseen.Root.FindDescendant("Leg RH")!;
        var rest = leg.LocalRotation;
        foreach (var m in new[] { seen, unseen }) m.Animator.SetBool("Run", true);
        h.Run(1f);
        Assert.Equal(rest, leg.LocalRotation);
        // Multiplying by the conjugate of the rest pose leaves only the turn away from it. The
        // unseen zebra's rest pose serves for both, as they come from the same build.
        Assert.True(Angle(Quaternion.Conjugate(rest) * seen.Root.FindDescendant("Leg RH")!.LocalRotation) > 5f);
        Assert.Equal(seen.Driver.Phase, unseen.Driver.Phase);
        foreach (var m in new[] { seen, unseen }) m.Animator.SetBool("death", true);
        h.Run(0.4f);
        Assert.Equal(seen.Driver.DeathProgress, unseen.Driver.DeathProgress);
        // The fall is caught part way, so the equality above cannot hold merely because both are
        // at the start or the end.
        Assert.InRange(unseen.Driver.DeathProgress, 0.3f, 0.7f);
    }

    [Fact]
    public void Once_drawn_the_animal_takes_up_its_pose_again()
    {
        var (h, _, unseen) = Pair();
        var leg = unseen.Root.FindDescendant("Leg RH")!;
        var rest = leg.LocalRotation;
        unseen.Animator.SetBool("Run", true);
        h.Run(0.5f);
        Assert.Equal(rest, leg.LocalRotation);
        // Half a second unseen has left the leg at rest. Marking and stepping alternate, so each
        // of the 30 frames starts with a fresh mark.
        for (var i = 0; i < 30; i++)
        {
            Drawn(h, unseen);
            h.Frames(1);
        }
        Assert.True(Angle(Quaternion.Conjugate(rest) * leg.LocalRotation) > 5f);
    }
}
