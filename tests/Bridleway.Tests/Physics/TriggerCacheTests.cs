/*
 * Drives small scenes in which triggers rest, spin, slide or are crossed, and checks the contact
 * reports against what the geometry demands. Each test builds a scene through the harness,
 * attaches a ContactLog to record enter, stay and leave, runs simulated time, and often changes
 * something midway that a remembered result could miss. Sequence gives the order of the kinds for
 * one partner with repeated stays folded into one, while Count gives the raw number. A stay is
 * reported on the step of the enter too, so a pair that overlaps throughout has as many stays as
 * the world has steps.
 */
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Physics;

/// <summary>What the world keeps between steps (resting partners, last hits, body lookups, listeners) must never hide a change.</summary>
public class TriggerCacheTests
{
    /// <summary>Turns its object about the vertical axis on every physics step.</summary>
    private sealed class Spinner : Component
    {
        /// <summary>
        /// At the default of 180 a full turn takes two seconds, whatever the length of a step.
        /// </summary>
        public float DegreesPerSecond { get; set; } = 180f;

        private float _heading;

        protected override void OnPhysicsStep()
        {
            // The heading is summed here and the rotation set from it afresh, so rounding errors
            // do not build up in the rotation itself.
            _heading += DegreesPerSecond * GameClock.FixedStep;
            Owner.LocalRotation = MathUtil.FromHeading(_heading);
        }
    }

    /// <summary>
    /// The expected number of stays for a pair that overlaps from the first step to the last.
    /// </summary>
    private static long Steps(HeadlessHarness h) => h.Scene.Physics.StepCount;

    [Fact]
    public void A_resting_trigger_keeps_its_ground_while_a_static_box_moved_by_a_script_passes_parks_and_is_taken_away()
    {
        ContactLog zone = null!;
        GameObject cart = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            Build.Ground(s);
            zone = Build.Box(s, "Zone", new Vector3(0, 0.5f, 0), new Vector3(2, 2, 2), trigger: true).AddComponent<ContactLog>();
            cart = Build.Box(s, "Cart", new Vector3(-5, 0.5f, 0), Vector3.One);
            // The zone reaches from x = -1 to 1 and the cart is 1 wide, so at 4 m/s they touch
            // from about 0.9 s to 1.6 s. By 3 s the cart is at x = 7, well clear.
            cart.AddComponent<Build.Mover>().Velocity = new Vector3(4, 0, 0);
        });
        h.Run(3f);
        Assert.Equal(new[] { "enter", "stay", "leave" }, zone.Sequence("Cart"));

        // Back in and parked: still a static collider that once moved, still reported on every step.
        cart.GetComponent<Build.Mover>()!.Velocity = Vector3.Zero;
        cart.Position = new Vector3(0.5f, 0.5f, 0);
        h.Run(1f);
        // Counting starts a second after parking, so the new enter is already past and only steady
        // stays are measured.
        var parkedFrom = zone.Lines.Count;
        h.Run(1f);
        var stays = zone.Lines.Skip(parkedFrom).Count(l => l.StartsWith("stay:Cart", StringComparison.Ordinal));
        // One second of parking should give about 50 stays. The margin allows for a few steps more
        // or less, but not for a cart that is reported only now and then.
        Assert.InRange(stays, 45, 55);
        // A jump rather than a slide: the overlap must end although the cart never crosses the
        // zone's edge step by step.
        cart.Position = new Vector3(10, 0.5f, 0);
        h.Run(0.2f);

        Assert.Equal(new[] { "enter", "stay", "leave", "enter", "stay", "leave" }, zone.Sequence("Cart"));
        // The ground never moved and is reported on every step, through all of the above.
        Assert.Equal(Steps(h), zone.Count("stay", "Ground"));
        Assert.Equal(1, zone.Count("enter", "Ground"));
    }

    public enum Going { Disabled, ObjectOff, Destroyed, StopsTouchingTriggers, Resized }

    /// <summary>
    /// A box that once moved, parked inside a resting trigger, keeps its overlap without being looked at again;
    /// whatever then takes it away without moving it must still end the overlap.
    /// </summary>
    [Theory]
    [InlineData(Going.Disabled)]
    [InlineData(Going.ObjectOff)]
    [InlineData(Going.Destroyed)]
    [InlineData(Going.StopsTouchingTriggers)]
    [InlineData(Going.Resized)]
    public void A_parked_mover_leaves_a_resting_trigger_when_taken_away_in_place(Going going)
    {
        ContactLog zone = null!;
        GameObject cart = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            zone = Build.Box(s, "Zone", new Vector3(0, 0.5f, 0), new Vector3(2, 2, 2), trigger: true).AddComponent<ContactLog>();
            cart = Build.Box(s, "Cart", new Vector3(-5, 0.5f, 0), Vector3.One);
        });
        h.Run(0.5f);
        // The jump makes this a static box that has moved, and the second that follows lets it
        // come to rest inside the zone before it is taken away.
        cart.Position = new Vector3(0.5f, 0.5f, 0);
        h.Run(1f);
        Assert.Equal(new[] { "enter", "stay" }, zone.Sequence("Cart"));
        var box = cart.GetComponent<BoxCollider>()!;
        switch (going)
        {
            case Going.Disabled: box.Enabled = false; break;
            case Going.ObjectOff: cart.SetActive(false); break;
            case Going.Destroyed: h.Scene.Destroy(cart); break;
            case Going.StopsTouchingTriggers: box.TouchesTriggers = false; break;
            // The object stays at x = 0.5 while its shape goes to x = 3.5, beyond the zone's edge
            // at 1. A check that watched only the object's position would miss this.
            case Going.Resized: box.Size = new Vector3(0.1f); box.Center = new Vector3(3, 0, 0); break;
        }
        h.Run(0.5f);
        Assert.Equal(new[] { "enter", "stay", "leave" }, zone.Sequence("Cart"));
    }

    [Fact]
    public void Ground_that_touches_no_triggers_is_neither_reported_nor_hides_what_stands_on_it()
    {
        ContactLog zone = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            // The ground still lies within the zone's reach, so it must be left out because of
            // this setting and not because of distance.
            Build.Ground(s).GetComponent<BoxCollider>()!.TouchesTriggers = false;
            zone = Build.Box(s, "Zone", new Vector3(0, 0.5f, 0), new Vector3(2, 2, 2), trigger: true).AddComponent<ContactLog>();
            var cart = Build.Box(s, "Cart", new Vector3(-5, 0.5f, 0), Vector3.One);
            cart.AddComponent<Build.Mover>().Velocity = new Vector3(4, 0, 0);
        });
        h.Run(3f);
        // Counts cannot be negative, so a sum of zero means that neither kind was reported.
        Assert.Equal(0, zone.Count("enter", "Ground") + zone.Count("stay", "Ground"));
        Assert.Equal(new[] { "enter", "stay", "leave" }, zone.Sequence("Cart"));
    }

    [Fact]
    public void A_centred_sphere_trigger_spinning_in_place_keeps_its_overlaps_and_still_sees_a_passer()
    {
        ContactLog coin = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            Build.Ground(s);
            // The sphere is centred on its object, so turning changes its rotation but not the
            // space it fills. It reaches down to y = -0.2, which keeps it in the ground
            // throughout.
            var c = Build.Ball(s, "Coin", new Vector3(0, 0.3f, 0), 0.5f, trigger: true);
            c.AddComponent<Spinner>();
            coin = c.AddComponent<ContactLog>();
            var ball = Build.Ball(s, "Ball", new Vector3(-4, 0.5f, 0), 0.3f);
            // The radii add up to 0.8, so the ball touches the coin from about 1.1 s to 1.6 s and
            // is at x = 5 when the run ends.
            ball.AddComponent<Build.Mover>().Velocity = new Vector3(3, 0, 0);
        });
        h.Run(3f);

        Assert.Equal(Steps(h), coin.Count("stay", "Ground"));
        Assert.Equal(new[] { "enter", "stay", "leave" }, coin.Sequence("Ball"));
    }

    [Fact]
    public void An_off_centre_sphere_swinging_round_enters_and_leaves_a_post_on_every_turn()
    {
        ContactLog arm = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            Build.Ground(s);
            var o = s.Create("Arm", null, new Vector3(0, 2, 0));
            var sphere = o.AddComponent<SphereCollider>();
            sphere.Radius = 0.5f;
            // The offset of 2 puts the sphere on the post at the start. Turning the arm then
            // carries the sphere round a circle, although the object's own position never changes.
            sphere.Center = new Vector3(2, 0, 0);
            sphere.IsTrigger = true;
            o.AddComponent<Spinner>();
            arm = o.AddComponent<ContactLog>();
            Build.Box(s, "Post", new Vector3(2, 2, 0), new Vector3(0.5f, 0.5f, 0.5f));
        });
        // Three seconds make one and a half turns, so the run ends with the sphere opposite the
        // post and the last report is a leave.
        h.Run(3f);

        // 180 degrees a second from touching the post: away, back after two seconds, away again.
        Assert.Equal(new[] { "enter", "stay", "leave", "enter", "stay", "leave" }, arm.Sequence("Post"));
        // The circle is level at y = 2 and the sphere's lowest point is 1.5, so the ground is
        // never reached.
        Assert.Equal(0, arm.Count("enter", "Ground"));
    }

    [Theory]
    [InlineData(0f, 1f, 0.5f)]
    [InlineData(3f, 0f, 9.5f)]
    public void A_trigger_moving_over_terrain_stays_on_every_step_and_leaves_where_it_clears_it(float vx, float vy, float clearAt)
    {
        ContactLog box = null!;
        GameObject o = null!;
        // NaN lies outside any range, so the range check below also fails if no leave ever sets
        // this.
        var leftAt = float.NaN;
        var h = HeadlessHarness.WithScene(s =>
        {
            var t = s.Create("Terrain");
            // Ten samples 1 m apart span 9 m. The box is 1 wide, so sliding along x it clears the
            // edge at 9 + 0.5 = 9.5; rising from y = 0 it clears the flat surface at 0.5.
            t.AddComponent<TerrainCollider>().SetHeights(10, 10, 1f, (_, _) => 0f);
            o = Build.Box(s, "Box", new Vector3(2, 0, 2), Vector3.One, trigger: true);
            o.AddComponent<Build.Mover>().Velocity = new Vector3(vx, vy, 0);
            box = o.AddComponent<ContactLog>();
            box.OnContact = (_, kind, _) =>
            {
                // Records the position along the axis of travel at the moment of the report, which
                // is what clearAt is measured on.
                if (kind == "leave") leftAt = vx != 0 ? o.Position.X : o.Position.Y;
            };
        });
        h.Run(4f);

        Assert.Equal(new[] { "enter", "stay", "leave" }, box.Sequence("Terrain"));
        // A moving trigger is tested back along its step, so it lets go a step after it is clear.
        Assert.InRange(leftAt, clearAt, clearAt + 0.15f);
        // A second enter would mean that the contact was dropped and found again along the way.
        Assert.Equal(1, box.Count("enter", "Terrain"));
    }

    [Fact]
    public void A_sliding_trigger_meets_posts_far_along_its_way_and_one_put_down_in_front_of_it()
    {
        ContactLog sled = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            Build.Ground(s);
            // The posts stand at x = 3, 6 and 9, so the later ones are far outside the sled's
            // surroundings when it sets off.
            for (var i = 0; i < 3; i++) Build.Box(s, $"Post{i}", new Vector3(3 + 3 * i, 0.5f, 0), new Vector3(0.3f, 1, 0.3f));
            var o = Build.Box(s, "Sled", new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
            o.AddComponent<Build.Mover>().Velocity = new Vector3(3, 0, 0);
            sled = o.AddComponent<ContactLog>();
        });
        h.Run(1f);
        // Put down where the sled is about to be (its neighbours were gathered before this post existed).
        Build.Box(h.Scene, "Late", new Vector3(3.5f, 0.5f, 0), new Vector3(0.3f, 1, 0.3f));
        h.Frames(6);
        Assert.Equal(1, sled.Count("enter", "Late"));
        // This takes the sled to about x = 12, past the last post, so all four sequences can
        // finish with a leave.
        h.Run(3f);

        foreach (var name in new[] { "Post0", "Post1", "Post2", "Late" }) Assert.Equal(new[] { "enter", "stay", "leave" }, sled.Sequence(name));
        Assert.Equal(0, sled.Count("leave", "Ground"));
    }

    [Fact]
    public void Reports_of_one_step_come_leaves_first_then_enters_then_stays_in_creation_order_step_after_step()
    {
        ContactLog zone = null!;
        GameObject a = null!, b = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            zone = Build.Box(s, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).AddComponent<ContactLog>();
            // Created in the order A, C, B, so that creation order cannot be mistaken for the
            // order of the names.
            a = Build.Ball(s, "A", new Vector3(-1, 0, 0), 0.3f);
            Build.Ball(s, "C", new Vector3(0, 0, 0), 0.3f);
            b = Build.Ball(s, "B", new Vector3(10, 0, 0), 0.3f);
        });
        h.Run(0.2f);
        Assert.Equal(new[] { "stay:A:Untagged", "stay:C:Untagged" }, zone.Lines.TakeLast(2));

        a.Position = new Vector3(-10, 0, 0);
        b.Position = new Vector3(1, 0, 0);
        var from = zone.Lines.Count;
        var step = h.Scene.Physics.StepCount;
        // Two full steps are needed: the first gives the leave, the enter and two stays, the
        // second gives two more stays, which makes the six lines compared below.
        h.RunUntil(() => h.Scene.Physics.StepCount >= step + 2);

        Assert.Equal(new[] { "leave:A", "enter:B", "stay:C", "stay:B", "stay:C", "stay:B" },
            zone.Lines.Skip(from).Take(6).Select(l => l[..l.LastIndexOf(':')]));
    }

    [Fact]
    public void Listeners_added_or_removed_while_running_get_reports_from_the_next_step()
    {
        GameObject rider = null!, hoof = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            Build.Box(s, "Pad", Vector3.Zero, new Vector3(3, 1, 3), trigger: true);
            rider = s.Create("Rider", null, new Vector3(0, 0.5f, 0));
            Build.Body(rider, kinematic: true);
            hoof = Build.Ball(s, "Hoof", new Vector3(0, 0.2f, 0), 0.2f);
            // As a child of the rider, the hoof's collider belongs to the rider's body, so one
            // contact has two objects that may listen.
            hoof.SetParent(rider);
        });
        h.Run(0.2f);

        // The body's object hears about its collider's contacts; then the collider's own object, too.
        var onBody = rider.AddComponent<ContactLog>();
        h.Frames(3);
        // The overlap began before this log was added, so the test asks for a stay and not for an
        // enter.
        Assert.True(onBody.Count("stay", "Pad") > 0);
        var onHoof = hoof.AddComponent<ContactLog>();
        h.Frames(3);
        Assert.True(onHoof.Count("stay", "Pad") > 0);

        h.Scene.Destroy(onBody);
        // Only the component is destroyed. Its list can still be read, and its length must not
        // grow from here on.
        var heard = onBody.Lines.Count;
        h.Frames(3);
        Assert.Equal(heard, onBody.Lines.Count);
        Assert.True(onHoof.Lines.Count > 3);
    }

    /// <summary>
    /// A trigger carried across resting ones: a zone far wider than a few metres, one far from the origin, and another
    /// trigger, which finds the pair from its own side too. Each overlap is reported once whichever side found it.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, false)]
    [InlineData(0f, 400f, false)]
    [InlineData(9000f, 2f, false)]
    [InlineData(0f, 2f, true)]
    public void A_mover_crossing_resting_triggers_enters_stays_and_leaves_once(float farX, float zoneSize, bool moverIsTrigger)
    {
        ContactLog zone = null!, post = null!, mover = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            zone = Build.Box(s, "Zone", new Vector3(farX, 0.5f, 0), new Vector3(zoneSize, 2, 2), trigger: true).AddComponent<ContactLog>();
            post = Build.Box(s, "Post", new Vector3(farX, 0.5f, 0), new Vector3(0.5f, 2, 0.5f), trigger: true).AddComponent<ContactLog>();
            // The cart starts 3 m before the zone's near edge, whatever the zone's width.
            var o = Build.Box(s, "Cart", new Vector3(farX - zoneSize / 2 - 3, 0.5f, 0), Vector3.One, trigger: moverIsTrigger);
            o.AddComponent<Build.Mover>().Velocity = new Vector3(10, 0, 0);
            mover = o.AddComponent<ContactLog>();
        });
        // At 10 m/s this covers the zone and 3 m on either side: a zone of 2 takes 0.8 s, from x =
        // -4 to 4.
        h.Run((zoneSize + 6) / 10f);

        Assert.Equal(new[] { "enter", "stay", "leave" }, zone.Sequence("Cart"));
        Assert.Equal(new[] { "enter", "stay", "leave" }, post.Sequence("Cart"));
        // The mover's own log must agree with those of the zones, so a pair found from both sides
        // may not be reported twice.
        Assert.Equal(new[] { "enter", "stay", "leave" }, mover.Sequence("Zone"));
        Assert.Equal(new[] { "enter", "stay", "leave" }, mover.Sequence("Post"));
        // The two resting volumes overlap all along, reported on every step.
        Assert.Equal(1, zone.Count("enter", "Post"));
        // The passing cart must not cost this resting pair a single step.
        Assert.Equal(Steps(h), zone.Count("stay", "Post"));
    }

    [Fact]
    public void A_collider_put_under_a_body_moves_with_it_and_is_static_again_once_the_body_is_gone()
    {
        GameObject crate = null!, sled = null!;
        RigidBody body = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            crate = Build.Box(s, "Crate", new Vector3(3, 5, 0), Vector3.One);
            sled = s.Create("Sled", null, new Vector3(0, 5, 0));
            body = Build.Body(sled, kinematic: true);
            sled.AddComponent<Build.Mover>().Velocity = new Vector3(0, -2, 0);
        });
        h.Run(0.5f);
        // The crate is not yet a child of the sled, so it keeps its height while the sled sinks.
        Assert.Equal(5f, crate.Position.Y, 3);

        crate.SetParent(sled);
        h.Run(0.5f);
        // Another half second at 2 m/s takes the crate down about 1 m along with the sled.
        Assert.True(crate.Position.Y < 4.5f, $"crate at {crate.Position}");
        // Now part of the sled's body: a ray finds it where the sled carried it.
        Assert.True(h.Scene.Physics.Raycast(new Vector3(3, 10, 0), -Vector3.UnitY, 20f, out var hit));
        Assert.Same(crate, hit.Collider.Owner);
        Assert.Same(body, hit.Collider.AttachedBody);

        // Only the body component goes; the sled and the crate under it stay in the scene.
        h.Scene.Destroy(body);
        // The sled is stopped so that the crate is at rest when the ray's hit is compared with its
        // position.
        sled.GetComponent<Build.Mover>()!.Velocity = Vector3.Zero;
        h.Frames(2);
        // The collider from the earlier hit is the live one, so it shows that the link to the
        // destroyed body has been dropped.
        Assert.Null(hit.Collider.AttachedBody);
        Assert.True(h.Scene.Physics.Raycast(new Vector3(3, 10, 0), -Vector3.UnitY, 20f, out var again));
        Assert.Same(crate, again.Collider.Owner);
        // The ray comes straight down and meets the crate's top face, half a metre above its
        // centre. A hit elsewhere would mean that the collider was left behind at an old place.
        Assert.InRange(again.Point.Y, crate.Position.Y + 0.45f, crate.Position.Y + 0.55f);
    }
}
