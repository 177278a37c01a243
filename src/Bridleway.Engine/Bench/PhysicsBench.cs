/*
 * Times physics steps and whole navigation frames in microseconds and reports the median. The two
 * public methods work alike: a discarded run of a quarter of the length comes first, then the run
 * whose figure is returned. Either run builds its own headless host and fills a scene through a
 * builder callback, so no bodies or agents carry over between them. Positions come from index
 * arithmetic or fixed random seeds, which keeps the layout the same from run to run.
 */
using System.Diagnostics;
using System.Numerics;
using Bridleway.Engine.Navigation;
using Bridleway.Engine.Physics;

namespace Bridleway.Engine.Bench;

/// <summary>Figures for the physics and navigation layers, as medians over many steps or frames.</summary>
public static class PhysicsBench
{
    /// <summary>
    /// Median cost of one physics step (µs) with a pile of simulated bodies on a ground; with <paramref name="sleep"/>
    /// off every body stays awake (the worst case), else most have settled and sleep.
    /// </summary>
    public static double PhysicsStepMicroseconds(int bodies = 300, int steps = 400, bool sleep = false)
    {
        // A first, shorter run lets the runtime compile the hot paths fully before the measured one.
        MeasureSteps(bodies, steps / 4, sleep);
        return MeasureSteps(bodies, steps, sleep);
    }

    private static double MeasureSteps(int bodies, int steps, bool sleep)
    {
        var host = NewHost();
        host.SetBuildOrder(new[] { new SceneDefinition("bench", s => BuildPile(s, bodies)) });
        var scene = host.LoadSceneNow(0);
        // A zero-length frame lets components have their scene start before timing, without game
        // time passing.
        host.Frame(0f);
        var physics = scene.Physics;
        physics.AllowSleep = sleep;
        // These 30 steps go untimed, so the pile's first drop onto the ground stays out of the
        // figures.
        for (var i = 0; i < 30; i++) physics.Step(GameClock.FixedStep);
        var times = new double[steps];
        var sw = new Stopwatch();
        for (var i = 0; i < steps; i++)
        {
            sw.Restart();
            physics.Step(GameClock.FixedStep);
            sw.Stop();
            times[i] = sw.Elapsed.TotalMicroseconds;
        }
        return Median(times);
    }

    /// <summary>Median cost of a frame (µs) in which every one of <paramref name="agents"/> agents gets a new destination.</summary>
    public static double NavigationFrameMicroseconds(int agents = 25, int frames = 400)
    {
        // Integer division: frames must be at least 4, or this run has no samples and the median
        // fails on an empty array.
        MeasureNavigation(agents, frames / 4);
        return MeasureNavigation(agents, frames);
    }

    private static double MeasureNavigation(int agents, int frames)
    {
        var host = NewHost();
        var list = new List<NavAgent>();
        // The builder fills the list as a side effect, so it can be indexed only once the scene
        // has been built.
        host.SetBuildOrder(new[] { new SceneDefinition("bench", s => BuildField(s, agents, list)) });
        host.LoadSceneNow(0);
        host.Frame(0f);
        var times = new double[frames];
        var sw = new Stopwatch();
        var rng = new Random(3);
        var targets = new Vector3[agents];
        for (var a = 0; a < agents; a++) targets[a] = new Vector3(rng.Next(-45, 45), 0, rng.Next(-45, 45));
        // Negative frames run the same work untimed; only from 0 on does f index the times.
        for (var f = -30; f < frames; f++)
        {
            sw.Restart();
            for (var a = 0; a < agents; a++)
            {
                // A destination that moves every frame, as a fleeing animal's does.
                var t = targets[a] + new Vector3(MathF.Sin(f * 0.05f + a) * 3f, 0, MathF.Cos(f * 0.05f + a) * 3f);
                // The target circles its anchor at radius 3, once in about 126 frames. Anchors lie
                // in -45..44, so targets stay inside the surface's bounds of ±50.
                list[a].SetDestination(t);
            }
            host.Frame(1f / 60f);
            sw.Stop();
            if (f >= 0) times[f] = sw.Elapsed.TotalMicroseconds;
        }
        return Median(times);
    }

    private static GameHost NewHost() => new(new HostOptions { Headless = true, ErrorPolicy = ScriptErrorPolicy.Throw });

    private static void BuildPile(Scene s, int bodies)
    {
        var ground = s.Create("Ground", null, new Vector3(0, -0.5f, 0));
        ground.Tag = "Ground";
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        // Sized for at most three layers: 300 bodies give a side of 10, so 100 a layer.
        var side = (int)MathF.Ceiling(MathF.Sqrt(bodies / 3f));
        for (var i = 0; i < bodies; i++)
        {
            var layer = i / (side * side);
            var x = i % side - side / 2f;
            // Evaluated as (i / side) % side. With side 10, body 237 is in layer 2 at x 2, z -2,
            // placed at (2.4, 2.8, -2.4).
            var z = i / side % side - side / 2f;
            var o = s.Create($"body[{i}]", null, new Vector3(x * 1.2f, 0.6f + layer * 1.1f, z * 1.2f));
            if (i % 3 == 0) o.AddComponent<SphereCollider>();
            else o.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 0.9f, 0.9f);
            o.AddComponent<RigidBody>();
        }
    }

    private static void BuildField(Scene s, int agents, List<NavAgent> into)
    {
        var ground = s.Create("Ground", null, new Vector3(0, -0.5f, 0));
        ground.Tag = "Ground";
        ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        // Trees, fences and agents draw from this one sequence in turn, so changing a count or the
        // order moves whatever is placed later.
        var rng = new Random(11);
        for (var i = 0; i < 60; i++)
        {
            var tree = s.Create($"tree[{i}]", null, new Vector3(rng.Next(-45, 45), 1.5f, rng.Next(-45, 45)));
            tree.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 3f, 1.5f);
        }
        for (var i = 0; i < 6; i++)
        {
            var fence = s.Create($"fence[{i}]", null, new Vector3(rng.Next(-30, 30), 0.75f, rng.Next(-30, 30)));
            fence.AddComponent<BoxCollider>().Size = i % 2 == 0 ? new Vector3(20, 1.5f, 0.3f) : new Vector3(0.3f, 1.5f, 20);
        }
        var nav = s.Create("Navigation").AddComponent<NavMeshSurface>();
        nav.BoundsMin = new Vector3(-50, -5, -50);
        nav.BoundsMax = new Vector3(50, 10, 50);
        for (var i = 0; i < agents; i++)
        {
            var a = s.Create($"animal[{i}]", null, new Vector3(rng.Next(-40, 40) + 0.5f, 0, rng.Next(-40, 40) + 0.5f)).AddComponent<NavAgent>();
            a.Speed = 5f;
            into.Add(a);
        }
    }

    private static double Median(double[] values)
    {
        // Sorts the caller's array in place, losing the time order. An even count averages the
        // middle two: indices 199 and 200 for 400 values.
        Array.Sort(values);
        var n = values.Length;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }
}
