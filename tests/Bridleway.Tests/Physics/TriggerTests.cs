/*
 * Checks which enter, stay and leave reports triggers give when colliders pass through, rest
 * inside, are switched off or live on into another scene. Scenes are built headlessly, run for a
 * set time, and judged by the lines their ContactLog components collected, each holding the kind,
 * the other object's name and its tag. Traveller supplies the moving ball for the tests that need
 * a steady straight path.
 */
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The ways a collider can get about: pushed along by the solver, carried by a script with a
    /// kinematic body, or moved by a script with no body at all.
    /// </summary>
    public enum Motion { Simulated, Kinematic, StaticMovedByScript }

    /// <summary>
    /// Gives the same straight motion whichever way it is driven, so one set of expectations fits
    /// each case. Gravity is off for the simulated body because a fall would bend its path.
    /// </summary>
    private static GameObject Traveller(Scene s, string name, Motion motion, Vector3 at, Vector3 velocity, bool trigger = false)
    {
        var o = Build.Ball(s, name, at, 0.3f, trigger);
        switch (motion)
        {
            case Motion.Simulated:
                Build.Body(o, gravity: false).Velocity = velocity;
                break;
            case Motion.Kinematic:
                Build.Body(o, kinematic: true);
                o.AddComponent<Build.Mover>().Velocity = velocity;
                break;
            default:
                o.AddComponent<Build.Mover>().Velocity = velocity;
                break;
        }
        return o;
    }

    [Theory]
    [InlineData(Motion.Simulated)]
    [InlineData(Motion.Kinematic)]
    [InlineData(Motion.StaticMovedByScript)]
    public void A_collider_passing_a_trigger_reports_enter_stay_leave_to_both_without_a_push(Motion motion)
    {
        ContactLog gate = null!, ball = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            var g = Build.Box(s, "Gate", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            g.Tag = "gate";
            gate = g.AddComponent<ContactLog>();
            var b = Traveller(s, "Ball", motion, new Vector3(-4, 0, 0), new Vector3(3, 0, 0));
            b.Tag = "Player";
            ball = b.AddComponent<ContactLog>();
        });
        // The ball starts at x = -4 and covers about 12 units, so it ends near 8, far past the
        // gate's face at x = 1.
        h.Run(4f);

        Assert.Equal(new[] { "enter", "stay", "leave" }, gate.Sequence("Ball"));
        Assert.Equal(new[] { "enter", "stay", "leave" }, ball.Sequence("Gate"));
        // The step of entry counts as a step of staying too.
        Assert.Equal("stay:Ball:Player", gate.Lines[gate.Lines.IndexOf("enter:Ball:Player") + 1]);
        Assert.Contains("leave:Gate:gate", ball.Lines);
        var p = h.Scene.Find("Ball")!.Position;
        // A solid response would stop the ball at the gate or turn it aside; passing x = 4 with y
        // and z still zero rules out both.
        Assert.True(p.X > 4f, $"ball stopped at {p}");
        Assert.Equal(0f, p.Y, 3);
        Assert.Equal(0f, p.Z, 3);
    }

    [Fact]
    public void An_arrow_trigger_entering_two_overlapping_trigger_volumes_is_reported_to_both()
    {
        ContactLog a = null!, b = null!, arrow = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            var animal = s.Create("deer");
            animal.Tag = "Animal";
            var va = Build.Box(s, "HitBody", Vector3.Zero, new Vector3(2, 1, 1), trigger: true);
            va.SetParent(animal);
            a = va.AddComponent<ContactLog>();
            var vb = Build.Box(s, "HitHead", new Vector3(0.5f, 0, 0), new Vector3(1, 1, 1), trigger: true);
            vb.SetParent(animal);
            b = vb.AddComponent<ContactLog>();
            // At x = 0.6 the path crosses both volumes, since the body box spans x from -1 to 1
            // and the head box from 0 to 1.
            var o = Traveller(s, "Arrow(Clone)", Motion.Simulated, new Vector3(0.6f, 0, -3), new Vector3(0, 0, 20), trigger: true);
            arrow = o.AddComponent<ContactLog>();
        });
        h.Run(0.5f);

        // Exact counts matter here: one pass must give one enter per volume, neither merged
        // because the volumes share a parent nor repeated on later steps.
        Assert.Equal(1, a.Count("enter", "Arrow(Clone)"));
        Assert.Equal(1, b.Count("enter", "Arrow(Clone)"));
        Assert.Equal(1, arrow.Count("enter", "HitBody"));
        Assert.Equal(1, arrow.Count("enter", "HitHead"));
        // The two volumes overlap each other: trigger pairs are reported like any other.
        Assert.Equal(1, a.Count("enter", "HitHead"));
    }

    /// <summary>
    /// At 60 units a second the arrow covers about 1.2 units a step, while it overlaps the volume
    /// along only 0.4 (0.3 of thickness plus a radius of 0.05 at each end). Testing end positions
    /// alone could miss it, so the way between them has to count.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fast_arrow_does_not_skip_a_thin_volume(bool volumeIsTrigger)
    {
        ContactLog arrow = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            Build.Box(s, "Target", Vector3.Zero, new Vector3(2, 2, 0.3f), trigger: volumeIsTrigger);
            var o = Traveller(s, "Arrow(Clone)", Motion.Simulated, new Vector3(0, 0, -5), new Vector3(0, 0, 60), trigger: true);
            // Shrinks the default 0.3 radius before the first step, which makes the overlap short
            // enough for the test to mean something.
            o.GetComponent<SphereCollider>()!.Radius = 0.05f;
            arrow = o.AddComponent<ContactLog>();
        });
        h.Run(0.5f);
        Assert.Equal(new[] { "enter", "stay", "leave" }, arrow.Sequence("Target"));
    }

    [Fact]
    public void A_trigger_kept_across_a_load_works_in_the_next_scene()
    {
        ContactLog gate = null!;
        var h = HeadlessHarness.WithScene(
            s =>
            {
                var g = Build.Box(s, "Gate", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
                gate = g.AddComponent<ContactLog>();
                // Only the gate is carried over; the ball exists solely in the next scene, so its
                // reports must come from that scene's physics.
                s.KeepAcrossLoads(g);
            },
            new SceneDefinition("next", s => Traveller(s, "Ball", Motion.Simulated, new Vector3(-4, 0, 0), new Vector3(3, 0, 0))));
        // Lets the gate wake and register in the first scene before the load moves it.
        h.Frames(2);
        h.Host.LoadScene(1);
        h.Run(4f);
        Assert.Equal("next", h.Scene.Name);
        Assert.Equal(new[] { "enter", "stay", "leave" }, gate.Sequence("Ball"));
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_stays_inside()
    {
        ContactLog pad = null!;
        RigidBody crate = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            Build.Ground(s);
            pad = Build.Box(s, "Pad", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3), trigger: true).AddComponent<ContactLog>();
            crate = Build.Body(Build.Box(s, "Crate", new Vector3(0, 2, 0), Vector3.One));
        });
        h.Run(5f);

        // Without this check the test could pass with a crate that was still awake.
        Assert.True(crate.IsSleeping);
        Assert.Equal(new[] { "enter", "stay" }, pad.Sequence("Crate"));
        // Stays go on while the body sleeps. They come in creation order and the crate is created
        // last, so the final line is its own.
        Assert.StartsWith("stay:Crate", pad.Lines[^1]);
    }

    [Fact]
    public void Switching_a_trigger_volume_off_reports_leave_and_nothing_more_until_it_is_back()
    {
        ContactLog pad = null!;
        BoxCollider padCollider = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            var p = Build.Box(s, "Pad", Vector3.Zero, new Vector3(3, 1, 3), trigger: true);
            padCollider = p.GetComponent<BoxCollider>()!;
            pad = p.AddComponent<ContactLog>();
            var cart = Build.Box(s, "Cart", Vector3.Zero, Vector3.One);
            cart.Tag = "cart";
        });
        h.Run(0.2f);
        padCollider.Enabled = false;
        h.Run(0.2f);
        // Taken after the leave has been reported, so equal counts mean complete silence while the
        // collider is off.
        var whileOff = pad.Lines.Count;
        h.Run(0.2f);
        Assert.Equal(whileOff, pad.Lines.Count);
        padCollider.Enabled = true;
        h.Run(0.2f);

        // Neither object moved, so the second enter comes purely from switching the collider back
        // on.
        Assert.Equal(new[] { "enter", "stay", "leave", "enter", "stay" }, pad.Sequence("Cart"));
    }
}
