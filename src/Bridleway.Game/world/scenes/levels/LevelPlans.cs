using System.Numerics;
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>
/// The 45 levels as data. Cart routes are written out point by point and grow longer, bendier and hillier through
/// the mode; jumping courses and hunting grounds are laid out from a few numbers each.
/// Everything stays within 85 m of the centre, inside the hills that rim the ground.
/// </summary>
internal static class LevelPlans
{
    private static readonly LevelPlan[] All = Build();

    public static LevelPlan For(int level) => All[level - 1];

    private static LevelPlan[] Build()
    {
        var plans = new List<LevelPlan>
        {
            new(1, LevelKind.Target, LevelTheme.Farm, new(0, -30), 0, new(1.8f, -28.5f))
            {
                Targets = new Vector2[] { new(-16, -8), new(14, 4), new(26, 30), new(-12, 36), new(4, 58) },
                Seed = 11,
            },
        };
        plans.AddRange(new[]
        {
            Cart(2, LevelTheme.Farm, -1, new[] { 2 }, (0, -70), (0, -30), (15, 0), (15, 40), (0, 75)),
            Cart(3, LevelTheme.Meadow, -1, new[] { 3 }, (-10, -75), (-10, -35), (20, -10), (20, 30), (-5, 55), (-5, 82)),
            Cart(4, LevelTheme.Riverside, 3, new[] { 4 }, (0, -80), (0, -45), (-25, -15), (-25, 20), (10, 45), (10, 82)),
            Cart(5, LevelTheme.Farm, -1, new[] { 4 }, (-30, -75), (-30, -40), (0, -22), (30, -30), (40, 10), (10, 38), (10, 78)),
            Cart(6, LevelTheme.ForestEdge, -1, new[] { 3, 5 }, (20, -80), (20, -45), (-10, -30), (-30, 0), (-10, 30), (25, 42), (25, 82)),
            Cart(7, LevelTheme.Riverside, 2, Array.Empty<int>(), (-40, -70), (-40, -35), (-10, -20), (10, 12), (40, 20), (40, 55), (10, 82)),
            Cart(8, LevelTheme.Farm, -1, new[] { 4 }, (0, -85), (0, -50), (30, -35), (35, 0), (5, 20), (-30, 30), (-30, 65), (0, 82)),
            Cart(17, LevelTheme.Meadow, -1, Array.Empty<int>(), (-60, -70), (-60, -30), (-20, -40), (10, -10), (-10, 25), (30, 45), (60, 30), (70, 72)),
            Cart(18, LevelTheme.ForestEdge, 4, Array.Empty<int>(), (60, -75), (60, -35), (25, -45), (-5, -20), (-35, -30), (-55, 5), (-25, 35), (10, 30), (35, 70)),
            Cart(19, LevelTheme.Farm, -1, new[] { 3, 6 }, (-65, -70), (-65, -30), (-30, -50), (5, -35), (25, -5), (-5, 20), (-40, 30), (-20, 70), (20, 78)),
            Cart(20, LevelTheme.Riverside, 4, new[] { 2 }, (65, -75), (65, -35), (35, -55), (0, -40), (-20, -5), (10, 25), (45, 15), (60, 55), (25, 80)),
            Cart(21, LevelTheme.ForestEdge, -1, new[] { 2, 5 }, (-70, -60), (-70, -20), (-40, -45), (-5, -60), (25, -35), (10, -5), (-30, 15), (-45, 50), (-5, 70), (35, 82)),
            Cart(22, LevelTheme.Meadow, 6, new[] { 3, 8 }, (70, -70), (70, -30), (40, -50), (5, -65), (-30, -45), (-45, -10), (-15, 15), (20, 5), (50, 30), (40, 75)),
            Cart(23, LevelTheme.Riverside, 3, new[] { 5, 7 }, (-70, -75), (-70, -35), (-40, -55), (-5, -40), (30, -60), (60, -30), (35, 0), (0, 10), (-35, 25), (-50, 62)),
        });
        for (var n = 9; n <= 16; n++) plans.Add(Arena(n, LevelTheme.Meadow));
        for (var n = 24; n <= 30; n++) plans.Add(CrossCountry(n, n % 2 == 0 ? LevelTheme.ForestEdge : LevelTheme.Meadow));
        plans.AddRange(new[]
        {
            Hunt(31, LevelTheme.Savanna, "zebra:2 deer:1 boar:1"),
            Hunt(32, LevelTheme.Savanna, "zebra:2 deer:2 boar:1"),
            Hunt(33, LevelTheme.Savanna, "zebra:2 stag:2 deer:1 boar:1"),
            Hunt(34, LevelTheme.ForestEdge, "stag:2 deer:2 zebra:1 boar:1"),
            Hunt(35, LevelTheme.Savanna, "zebra:3 deer:2 boar:1"),
            Hunt(36, LevelTheme.ForestEdge, "stag:3 deer:2 zebra:1 boar:1 bear:1"),
            Hunt(37, LevelTheme.Savanna, "zebra:3 deer:2 stag:1 boar:1 lion:1"),
            Hunt(38, LevelTheme.ForestEdge, "stag:3 deer:2 zebra:2 boar:2 bear:1 lion:1"),
            Hunt(39, LevelTheme.Savanna, "zebra:3 deer:2 stag:2 boar:1 lion:1 rhino:1"),
            Hunt(40, LevelTheme.Savanna, "zebra:7 deer:2 stag:2 lion:1"),
            Hunt(41, LevelTheme.ForestEdge, "stag:7 deer:3 zebra:2 bear:1"),
            Hunt(42, LevelTheme.Savanna, "rhino:7 zebra:3 deer:2"),
            Hunt(43, LevelTheme.Savanna, "lion:8 zebra:3 deer:2"),
            Hunt(44, LevelTheme.Savanna, "zebra:6 stag:4 deer:4 boar:3 bear:2 lion:2 rhino:2"),
            Hunt(45, LevelTheme.ForestEdge, "zebra:6 stag:5 deer:5 boar:4 bear:3 lion:3 rhino:3"),
        });
        return plans.OrderBy(p => p.Level).ToArray();
    }

    private static LevelPlan Cart(int level, LevelTheme theme, int bridgeLeg, int[] switchLegs, params (float X, float Z)[] points)
    {
        var corners = points.Select(p => new Vector2(p.X, p.Z)).ToArray();
        // Every corner is cut into two gentler bends, so leg i of the written route becomes leg 2i.
        var route = new CartRoute(RoundCorners(corners), bridgeLeg < 0 ? -1 : bridgeLeg * 2, switchLegs.Select(l => l * 2).ToArray());
        var dir = Vector2.Normalize(route.Points[1] - route.Points[0]);
        var side = new Vector2(dir.Y, -dir.X);
        // The driver starts beside the waiting cart horse, a step off its flank.
        var start = route.Points[0] + side * 2.5f;
        return new LevelPlan(level, LevelKind.Cart, theme, start, Polyline.HeadingOf(dir), route.Points[0]) { Cart = route, Seed = level * 7 };
    }

    /// <summary>
    /// An arena course round an oval inside a sand ring: the fences stand on the two long straights, with a full
    /// run-up after each turn, up one side and down the other; short courses use the first side only. Odd
    /// levels ride it the other way round.
    /// </summary>
    private static LevelPlan Arena(int level, LevelTheme theme)
    {
        const float x = 14f, z0 = -32f, z1 = 42f, runUp = 22f, runOut = 6f;
        var count = LevelCatalogue.HurdlesOf(level);
        var mirror = level % 2 == 1 ? -1f : 1f;
        var up = count <= 3 ? count : (count + 1) / 2;
        var hurdles = new List<JumpSpot>();
        foreach (var (k, side, heading) in new[] { (up, 1f, 0f), (count - up, -1f, 180f) })
        {
            if (k == 0) continue;
            // Going up, the run-up is from the near turn; coming down, from the far one.
            var (lo, hi) = side > 0 ? (z0 + runUp, z1 - runOut) : (z0 + runOut, z1 - runUp);
            var spacing = k == 1 ? 0 : MathF.Min(20f, (hi - lo) / (k - 1));
            var first = (lo + hi) / 2 - spacing * (k - 1) / 2;
            var zs = Enumerable.Range(0, k).Select(j => first + j * spacing);
            if (side < 0) zs = zs.Reverse();
            hurdles.AddRange(zs.Select(z => new JumpSpot(new Vector2(side * x * mirror, z), heading)));
        }
        var start = new Vector2(x * mirror, z0 - 6f);
        return new LevelPlan(level, LevelKind.Jumping, theme, start, 0, start + new Vector2(1.8f * mirror, 1.5f))
        {
            Jumps = new JumpCourse(true, new Vector2(0, (z0 + z1) / 2), new Vector2(x + 6f, (z1 - z0) / 2 + x + 3f), hurdles.ToArray()),
            Seed = level * 5,
        };
    }

    /// <summary>A cross-country loop through the hills, a wavy ring of the given level's own shape.</summary>
    private static LevelPlan CrossCountry(int level, LevelTheme theme)
    {
        var count = LevelCatalogue.HurdlesOf(level);
        var phase = level * 0.9f;
        var loop = new Vector2[61];
        for (var i = 0; i <= 60; i++)
        {
            // From the ring's +x side, where the ride sets off along +z.
            var a = i * MathF.Tau / 60f;
            // Two gentle swells round the ring: no bend tighter than a canter takes in its stride.
            var r = 60f + 6f * MathF.Sin(2 * a + phase);
            loop[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        var spacing = MathF.Min(30f, (Polyline.Length(loop) - 20f) / count);
        var hurdles = Spread(loop, 20f, spacing, count);
        var (p0, d0) = Polyline.Sample(loop, 0);
        var start = p0 - d0 * 6f;
        var side = new Vector2(d0.Y, -d0.X);
        return new LevelPlan(level, LevelKind.Jumping, theme, start, Polyline.HeadingOf(d0), start + side * 1.8f + d0 * 1.5f)
        {
            Jumps = new JumpCourse(false, Vector2.Zero, Vector2.Zero, hurdles),
            Seed = level * 5,
        };
    }

    private static LevelPlan Hunt(int level, LevelTheme theme, string herd)
    {
        var species = new List<string>();
        foreach (var part in herd.Split(' '))
        {
            var bits = part.Split(':');
            for (var i = 0; i < int.Parse(bits[1]); i++) species.Add(bits[0]);
        }
        var centre = new Vector2(0, 30);
        var radius = level >= 44 ? 60f : 48f;
        var loop = new Vector2[41];
        for (var i = 0; i <= 40; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.Tau / 40f;
            loop[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (radius * 0.75f);
        }
        var start = new Vector2(0, -48);
        return new LevelPlan(level, LevelKind.Hunting, theme, start, 0, start + new Vector2(1.8f, 1.5f))
        {
            Hunt = new HuntGround(centre, radius, species.ToArray(), loop),
            Seed = level * 3,
        };
    }

    /// <summary>Replaces each inner corner by points a few metres either side of it: a cart takes the bend in two.</summary>
    private static Vector2[] RoundCorners(Vector2[] corners)
    {
        var result = new List<Vector2> { corners[0] };
        for (var i = 1; i < corners.Length - 1; i++)
        {
            var cut = MathF.Min(8f, 0.3f * MathF.Min(Vector2.Distance(corners[i - 1], corners[i]), Vector2.Distance(corners[i], corners[i + 1])));
            result.Add(corners[i] + Vector2.Normalize(corners[i - 1] - corners[i]) * cut);
            result.Add(corners[i] + Vector2.Normalize(corners[i + 1] - corners[i]) * cut);
        }
        result.Add(corners[^1]);
        return result.ToArray();
    }

    private static JumpSpot[] Spread(Vector2[] line, float first, float spacing, int count)
    {
        var spots = new JumpSpot[count];
        for (var i = 0; i < count; i++)
        {
            var (p, d) = Polyline.Sample(line, first + i * spacing);
            spots[i] = new JumpSpot(p, Polyline.HeadingOf(d));
        }
        return spots;
    }
}
