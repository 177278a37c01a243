/*
 * Checks how rigid bodies behave in a headless scene: resting, falling, mass, kinematic motion,
 * sleep and repeatability. A test builds its objects with Build inside WithScene, runs the harness
 * for some time and then compares positions, at times changing a body or collider between two
 * runs. A body enters the simulation at a physics step, not when the component is added, so
 * several tests let time pass before they act on it. The last two tests compare whole runs for
 * exact equality and therefore rely on fixed random seeds.
 */
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Physics;

public class BodyTests
{
    public enum Shape { Box, ScaledBox, Sphere, Capsule }

    /// <summary>
    /// The expected height is half the shape's full height above a ground whose top is at 0. The
    /// unit box gives 0.5, the same box scaled by 2 gives 1.0, and the capsule of height 2 gives
    /// 1.0, so its height includes the round ends.
    /// </summary>
    [Theory]
    [InlineData(Shape.Box, 0.5f)]
    [InlineData(Shape.ScaledBox, 1.0f)]
    [InlineData(Shape.Sphere, 0.5f)]
    [InlineData(Shape.Capsule, 1.0f)]
    public void Shapes_rest_on_the_ground_at_their_full_size(Shape shape, float restHeight)
    {
        GameObject o = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            Build.Ground(s);
            o = s.Create("Thing", null, new Vector3(0, 3, 0));
            switch (shape)
            {
                case Shape.Box: o.AddComponent<BoxCollider>(); break;
                case Shape.ScaledBox: o.AddComponent<BoxCollider>(); o.LocalScale = new Vector3(2); break;
                case Shape.Sphere: o.AddComponent<SphereCollider>().Radius = 0.5f; break;
                case Shape.Capsule: o.AddComponent<CapsuleCollider>().Height = 2f; break;
            }
            // An upright capsule could tip over and come to rest on its side, at its radius
            // instead of half its height, so its rotation is locked.
            Build.Body(o).FreezeRotation = shape == Shape.Capsule;
        });
        h.Run(3f);
        Assert.Equal(restHeight, o.Position.Y, 1);
        // The bounds are uneven on purpose: a shape may sink into the ground by 0.03 but hover
        // above it by no more than 0.01.
        Assert.InRange(o.Position.Y, restHeight - 0.03f, restHeight + 0.01f);
    }

    [Fact]
    public void A_body_balances_on_its_shapes_mass_centre_not_on_its_object_origin()
    {
        GameObject rail = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            Build.Ground(s);
            // A rail whose pivot is off beyond its end, as imported models can have.
            rail = s.Create("Rail", null, new Vector3(0, 1, 0));
            var c = rail.AddComponent<BoxCollider>();
            c.Size = new Vector3(3, 0.2f, 0.2f);
            // The box reaches from X 1.5 to 4.5, so the object's origin lies 1.5 outside it. A
            // body balanced on that origin would tip or shift, while one balanced on the box
            // centre lands flat and leaves the origin at X 0.
            c.Center = new Vector3(3f, 0, 0);
            Build.Body(rail);
        });
        h.Run(3f);
        Assert.Equal(0.1f, rail.Position.Y, 1);
        Assert.Equal(0f, rail.Position.X, 2);
        // A rotation and its negated quaternion are the same, hence the absolute value. Above
        // 0.9999 the rail has turned by less than about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(rail.Rotation, Quaternion.Identity)) > 0.9999f, $"rail turned to {rail.Rotation}");
    }

    public enum Absence { None, ColliderDisabled, ObjectInactive, ObjectDestroyed }

    [Theory]
    [InlineData(Absence.None, false)]
    [InlineData(Absence.ColliderDisabled, true)]
    [InlineData(Absence.ObjectInactive, true)]
    [InlineData(Absence.ObjectDestroyed, true)]
    public void A_switched_off_ground_takes_no_part(Absence absence, bool fallsThrough)
    {
        GameObject ground = null!, ball = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            ground = Build.Ground(s);
            ball = Build.Ball(s, "Ball", new Vector3(0, 0.5f, 0));
            Build.Body(ball);
        });
        // Long enough for the ball to fall asleep on the ground.
        h.Run(3f);
        // The check guards the point of the test: a sleeping ball has to wake up when its support
        // goes, and a ball still awake would not show that.
        Assert.True(ball.GetComponent<RigidBody>()!.IsSleeping);
        switch (absence)
        {
            case Absence.ColliderDisabled: ground.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Absence.ObjectInactive: ground.SetActive(false); break;
            case Absence.ObjectDestroyed: h.Scene.Destroy(ground); break;
        }
        h.Run(1f);
        // The ball rested at 0.5. One second of free fall covers almost 5 units, so -1 separates
        // falling from staying by a wide margin.
        Assert.Equal(fallsThrough, ball.Position.Y < -1f);
    }

    [Fact]
    public void Switching_a_kinematic_rail_to_simulated_makes_it_fall()
    {
        GameObject rail = null!;
        RigidBody body = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            Build.Ground(s);
            rail = Build.Box(s, "Rail", new Vector3(0, 2, 0), new Vector3(3, 0.1f, 0.1f));
            body = Build.Body(rail, kinematic: true);
        });
        h.Run(1f);
        Assert.Equal(2f, rail.Position.Y, 4);
        // The hanging rail is held to four decimals first, so the later fall can come from this
        // switch alone. It then ends with its centre near 0.05, half its thickness.
        body.IsKinematic = false;
        h.Run(2f);
        Assert.InRange(rail.Position.Y, 0f, 0.2f);
    }

    [Fact]
    public void A_body_added_at_run_time_falls_and_its_mass_takes_effect()
    {
        GameObject light = null!, heavy = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            light = Build.Box(s, "Light", new Vector3(-2, 5, 0), Vector3.One);
            heavy = Build.Box(s, "Heavy", new Vector3(2, 5, 0), Vector3.One);
        });
        h.Run(0.5f);
        // A collider without a body must not move at all, so the height is compared exactly.
        Assert.Equal(5f, light.Position.Y);
        var a = Build.Body(light, gravity: false);
        var b = Build.Body(heavy, gravity: false);
        Assert.Equal(1f, a.Mass);
        b.Mass = 4f;
        // Let a frame pass so that both bodies and the changed mass are in the simulation before
        // the impulses arrive.
        h.Frames(1);
        a.AddImpulse(new Vector3(2, 0, 0));
        b.AddImpulse(new Vector3(2, 0, 0));
        h.Run(0.5f);
        // Speed is impulse divided by mass: 2 / 1 = 2 for the light box and 2 / 4 = 0.5 for the
        // heavy one.
        Assert.Equal(2f, a.Velocity.X, 1);
        Assert.Equal(0.5f, b.Velocity.X, 1);
        Assert.True(light.Position.X > -1.2f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_a_script_pushes_a_simulated_one()
    {
        GameObject crate = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            Build.Ground(s);
            var pusher = Build.Box(s, "Pusher", new Vector3(-3, 0.6f, 0), new Vector3(1, 1, 2));
            Build.Body(pusher, kinematic: true);
            pusher.AddComponent<Build.Mover>().Velocity = new Vector3(2, 0, 0);
            crate = Build.Box(s, "Crate", new Vector3(0, 0.5f, 0), Vector3.One);
            Build.Body(crate);
        });
        h.Run(3f);
        // In 3 seconds at speed 2 the pusher's centre goes from -3 to 3 and its front face to 3.5.
        // A crate pushed ahead of it is then centred near 4, while one that was passed through
        // would still be near 0.
        Assert.True(crate.Position.X > 3f, $"crate at {crate.Position}");
    }

    [Fact]
    public void Loads_on_a_moving_parent_are_not_dragged_along_once_simulated()
    {
        GameObject load = null!, cart = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            cart = s.Create("Cart");
            cart.AddComponent<Build.Mover>().Velocity = new Vector3(0, 0, 5);
            load = Build.Box(s, "Load", new Vector3(0, 5, 0), Vector3.One);
            // With the cart as parent, the load would normally follow each move of the cart. Once
            // it has a simulated body, the simulation decides its position instead.
            load.SetParent(cart);
            Build.Body(load, gravity: false);
        });
        h.Run(1f);
        // The cart moved 0.1 before the first step made the body.
        Assert.InRange(load.Position.Z, 0f, 0.11f);
        // Shows that the cart did travel, about 5 units in the second, so the load's small Z is
        // not due to a cart standing still.
        Assert.True(cart.Position.Z > 4f);
    }

    [Fact]
    public void The_same_inputs_give_the_same_pile_after_thirty_seconds()
    {
        static List<Vector3> Run()
        {
            var objects = new List<GameObject>();
            var h = HeadlessHarness.WithScene(s =>
            {
                Build.Ground(s, 400f);
                // The seed is fixed and the generator is made anew in each run, so both runs draw
                // the same places and rotations in the same order.
                var rng = new Random(7);
                for (var i = 0; i < 24; i++)
                {
                    var at = new Vector3((float)rng.NextDouble() * 2 - 1, 1 + i * 0.8f, (float)rng.NextDouble() * 2 - 1);
                    var o = i % 3 == 0 ? Build.Ball(s, $"b{i}", at) : Build.Box(s, $"b{i}", at, new Vector3(0.8f, 0.5f, 1.2f));
                    o.Rotation = MathUtil.FromEuler((float)rng.NextDouble() * 90, (float)rng.NextDouble() * 90, 0);
                    Build.Body(o);
                    objects.Add(o);
                }
            });
            h.Run(30f);
            return objects.Select(o => o.Position).ToList();
        }

        var first = Run();
        var second = Run();
        Assert.Equal(first, second);
        // Two piles that both dropped through the ground could also be equal. The thinnest half
        // size is 0.25, so a centre resting on the ground stays above 0.1.
        Assert.All(first, p => Assert.True(p.Y > 0.1f, $"fell through at {p}"));
    }

    /// <summary>Wakes a sleeping pile from outside: pokes one body, later switches on a kinematic pusher.</summary>
    private sealed class Poke : Component
    {
        public RigidBody? Target { get; set; }
        public GameObject? Pusher { get; set; }
        public int PokeAt { get; set; }
        public int PushAt { get; set; }
        public Build.Mover? Gate { get; set; }
        public int GateAt { get; set; }
        private int _steps;

        protected override void OnPhysicsStep()
        {
            // Counting comes first, so the first step is number 1 and a step number left at 0
            // never matches.
            _steps++;
            if (_steps == PokeAt) Target!.AddImpulse(new Vector3(3f, 4f, 0));
            if (_steps == PushAt) Pusher!.SetActive(true);
            if (_steps == GateAt) Gate!.Velocity = new Vector3(0, 0, -2f);
        }
    }

    /// <summary>
    /// Runs the same scene twice, with SkipIdleSteps as the one difference, and demands identical
    /// positions and rotations. The pile is left to fall asleep between disturbances, because the
    /// risk lies in how it wakes after steps were left out.
    /// </summary>
    [Fact]
    public void Leaving_out_the_library_step_while_all_sleeps_changes_nothing_over_a_long_run()
    {
        static (List<(Vector3, Quaternion)> States, long Idle) Run(bool skip)
        {
            var objects = new List<GameObject>();
            var h = HeadlessHarness.WithScene(s =>
            {
                s.Physics.SkipIdleSteps = skip;
                Build.Ground(s, 400f);
                var rng = new Random(3);
                for (var i = 0; i < 8; i++)
                {
                    var at = new Vector3((float)rng.NextDouble() * 2 - 1, 1 + i * 0.8f, (float)rng.NextDouble() * 2 - 1);
                    var o = i % 2 == 0 ? Build.Ball(s, $"b{i}", at) : Build.Box(s, $"b{i}", at, new Vector3(0.8f, 0.5f, 1.2f));
                    o.Rotation = MathUtil.FromEuler((float)rng.NextDouble() * 90, 0, (float)rng.NextDouble() * 90);
                    Build.Body(o);
                    objects.Add(o);
                }
                // Asleep by then: one poke from a script, and later a kinematic pusher that starts from rest.
                var poke = s.Create("poke").AddComponent<Poke>();
                poke.Target = objects[3].GetComponent<RigidBody>();
                // These are counts of physics steps, not seconds: the poke comes at step 720, the
                // pusher at 1440 and the gate at 1980, leaving quiet stretches between them.
                poke.PokeAt = 60 * 12;
                poke.PushAt = 60 * 24;
                var pusher = Build.Box(s, "Pusher", new Vector3(-8, 0.6f, 0), new Vector3(1, 1, 3));
                Build.Body(pusher, kinematic: true);
                pusher.AddComponent<Build.Mover>().Velocity = new Vector3(2f, 0, 0);
                pusher.SetActive(false);
                poke.Pusher = pusher;
                // A kinematic gate standing still from the start (it may sleep), then swinging shut through the pile.
                var gate = Build.Box(s, "Gate", new Vector3(0, 0.5f, 9), new Vector3(3, 1, 0.3f));
                Build.Body(gate, kinematic: true);
                poke.Gate = gate.AddComponent<Build.Mover>();
                poke.GateAt = 60 * 33;
                // A static post moved by a script the whole time wakes its own island in the library, not the pile's.
                Build.Box(s, "Post", new Vector3(4, 1, 4), new Vector3(0.3f, 2, 0.3f)).AddComponent<Build.Mover>().Velocity = new Vector3(0, 0, 0.05f);
            });
            var states = new List<(Vector3, Quaternion)>();
            for (var second = 0; second < 45; second++)
            {
                h.Run(1f);
                // Sampling every second, 45 times for 8 objects, also catches a difference that
                // has settled again by the end.
                foreach (var o in objects) states.Add((o.Position, o.Rotation));
            }
            return (states, h.Scene.Physics.IdleSteps);
        }

        var skipped = Run(skip: true);
        var stepped = Run(skip: false);
        Assert.Equal(stepped.States, skipped.States);
        Assert.Equal(0, stepped.Idle);
        // Without sleep in between the comparison would show nothing.
        Assert.True(skipped.Idle > 60 * 5, $"only {skipped.Idle} steps left out");
    }
}
