using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.World.Content.Textures;
using Bridleway.Game.World.Scenes.Levels;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>
/// A small top-down map of each level for its tile, painted from the level's plan (its setting's ground, the course,
/// the arena's sand, the hurdles, the drop place, the hunting ground) once per host and kept.
/// </summary>
internal sealed class LevelPictures
{
    public const int Side = 112;

    // The plans keep within 85 m of the centre; a course is framed with some ground round it.
    private const float MaxHalf = 92f;
    private const float MinHalf = 40f;
    private const float Margin = 14f;

    private static readonly Rgba Track = new(164, 128, 84);
    private static readonly Rgba Sand = new(206, 184, 140);
    private static readonly Rgba Rail = new(236, 236, 230);
    private static readonly Rgba Flag = new(206, 52, 44);
    private static readonly Rgba Pickup = new(247, 196, 64);
    private static readonly Rgba Start = new(250, 243, 224);

    private readonly Dictionary<int, Texture> _painted = new();

    public static LevelPictures Of(GameHost host)
    {
        if (host.GetService<LevelPictures>() is { } kept) return kept;
        var made = new LevelPictures();
        host.AddService(made);
        return made;
    }

    public Texture For(int level)
    {
        if (!_painted.TryGetValue(level, out var t))
        {
            t = Paint(LevelPlans.For(level));
            _painted[level] = t;
        }
        return t;
    }

    private static Texture Paint(LevelPlan plan)
    {
        var t = new Texture("level picture " + plan.Level, Side, Side);
        var view = Frame(plan);
        var (grass, trees) = Ground(plan.Theme);
        var line = plan.CourseLine;
        var track = plan.Kind == LevelKind.Target ? 0f : 2.6f * MathF.Max(1f, view.Half / 60f);
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var w = view.World(x, y);
                var u = x / (float)Side;
                var v = y / (float)Side;
                // Broad patches of lighter and darker ground, as the level's own hills and meadows give.
                var c = Scale(grass, 0.85f + 0.3f * Noise.Fbm(u, v, 3, 3, plan.Seed));
                if (plan.Jumps is { Arena: true } j && Inside(w, j.ArenaCentre, j.ArenaHalfSize)) c = Sand;
                if (Polyline.DistanceTo(line, w) < track) c = Track;
                // The rim: the ground darkens towards the edge, so the picture reads as a place with a border.
                var edge = MathF.Max(MathF.Abs(u - 0.5f), MathF.Abs(v - 0.5f)) * 2;
                if (edge > 0.86f) c = Scale(c, 1f - (edge - 0.86f) * 2.2f);
                t.SetPixel(x, y, c);
            }
        }
        Trees(t, plan, view, grass, trees);
        Marks(t, plan, view);
        t.MarkChanged();
        return t;
    }

    /// <summary>Round crowns scattered over the ground, kept off the course.</summary>
    private static void Trees(Texture t, LevelPlan plan, View view, Rgba grass, float density)
    {
        var count = (int)(density * 90);
        for (var i = 0; i < count; i++)
        {
            var w = view.World((int)(Noise.Hash(i, 11, plan.Seed) * Side), (int)(Noise.Hash(i, 12, plan.Seed) * Side));
            if (Polyline.DistanceTo(plan.CourseLine, w) < 9f) continue;
            if (plan.Jumps is { Arena: true } j && Inside(w, j.ArenaCentre, j.ArenaHalfSize + new Vector2(4))) continue;
            var r = 2 + (int)(Noise.Hash(i, 13, plan.Seed) * 2);
            Dot(t, view, w, r, Scale(grass, 0.5f));
            Dot(t, view, w + new Vector2(-0.3f, 0.3f) * view.Half / 30f, r - 1, Scale(grass, 0.72f));
        }
    }

    /// <summary>What the course asks of the player, on top of the ground.</summary>
    private static void Marks(Texture t, LevelPlan plan, View view)
    {
        if (plan.Jumps is { } jumps)
        {
            foreach (var h in jumps.Hurdles)
            {
                // A bar across the line of the jump, about the width of a fence.
                var a = h.Heading * MathF.PI / 180f;
                var across = new Vector2(MathF.Cos(a), -MathF.Sin(a));
                for (var k = -4f; k <= 4f; k += 0.5f) Dot(t, view, h.At + across * k, 1, Rail);
                Dot(t, view, h.At + across * 4.5f, 1, Flag);
                Dot(t, view, h.At - across * 4.5f, 1, Flag);
            }
        }
        if (plan.Cart is { } cart)
        {
            Dot(t, view, cart.Pickup, 3, Pickup);
            Dot(t, view, cart.Drop, 3, Flag);
        }
        if (plan.Hunt is { } hunt)
        {
            // The herd's range as a ring of flags, and a few of its animals.
            for (var i = 0; i < 24; i++)
            {
                var a = i * MathF.Tau / 24;
                Dot(t, view, hunt.Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * hunt.Radius, 1, Flag);
            }
            for (var i = 0; i < hunt.Herd.Length; i++)
            {
                var a = Noise.Hash(i, 1, plan.Seed) * MathF.Tau;
                var r = (0.2f + 0.6f * Noise.Hash(i, 2, plan.Seed)) * hunt.Radius;
                Dot(t, view, hunt.Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, 2, new Rgba(70, 48, 30));
            }
        }
        foreach (var target in plan.Targets)
        {
            Dot(t, view, target, 3, Rail);
            Dot(t, view, target, 1, Flag);
        }
        Dot(t, view, plan.Start, 2, Start);
    }

    private static (Rgba Grass, float Trees) Ground(LevelTheme theme) => theme switch
    {
        LevelTheme.Farm => (new Rgba(124, 158, 72), 0.10f),
        LevelTheme.Riverside => (new Rgba(82, 146, 90), 0.18f),
        LevelTheme.ForestEdge => (new Rgba(66, 120, 60), 0.45f),
        LevelTheme.Savanna => (new Rgba(182, 164, 100), 0.08f),
        _ => (new Rgba(96, 154, 72), 0.15f),
    };

    /// <summary>The square of ground the picture shows: the course's bounds with a margin.</summary>
    private static View Frame(LevelPlan plan)
    {
        var points = new List<Vector2>(plan.CourseLine) { plan.Start };
        if (plan.Jumps is { Arena: true } j)
        {
            points.Add(j.ArenaCentre - j.ArenaHalfSize);
            points.Add(j.ArenaCentre + j.ArenaHalfSize);
        }
        if (plan.Hunt is { } h)
        {
            points.Add(h.Centre - new Vector2(h.Radius));
            points.Add(h.Centre + new Vector2(h.Radius));
        }
        var lo = points.Aggregate(Vector2.Min);
        var hi = points.Aggregate(Vector2.Max);
        var half = Math.Clamp(MathF.Max(hi.X - lo.X, hi.Y - lo.Y) / 2 + Margin, MinHalf, MaxHalf);
        return new View((lo + hi) / 2, half);
    }

    /// <summary>North (+z) at the top of the picture.</summary>
    private readonly record struct View(Vector2 Centre, float Half)
    {
        public Vector2 World(int x, int y) =>
            Centre + new Vector2((x + 0.5f) / Side * 2 * Half - Half, Half - (y + 0.5f) / Side * 2 * Half);

        public (int X, int Y) Pixel(Vector2 w) =>
            ((int)MathF.Floor((w.X - Centre.X + Half) / (2 * Half) * Side), (int)MathF.Floor((Half - (w.Y - Centre.Y)) / (2 * Half) * Side));
    }

    private static void Dot(Texture t, View view, Vector2 world, int radius, Rgba c)
    {
        var (cx, cy) = view.Pixel(world);
        for (var y = cy - radius; y <= cy + radius; y++)
        {
            for (var x = cx - radius; x <= cx + radius; x++)
            {
                if (x < 0 || y < 0 || x >= Side || y >= Side) continue;
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius + radius) t.SetPixel(x, y, c);
            }
        }
    }

    private static bool Inside(Vector2 p, Vector2 centre, Vector2 half) => MathF.Abs(p.X - centre.X) <= half.X && MathF.Abs(p.Y - centre.Y) <= half.Y;

    private static Rgba Scale(Rgba c, float k) => new(
        (byte)Math.Clamp(c.R * k, 0, 255), (byte)Math.Clamp(c.G * k, 0, 255), (byte)Math.Clamp(c.B * k, 0, 255), 255);
}
