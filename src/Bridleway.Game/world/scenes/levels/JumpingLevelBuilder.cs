using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>
/// A jumping level: its hurdles in the order they are revealed, each with knockable rails and a clearance
/// detector; an arena course is fenced round its sand, a cross-country course runs along a track.
/// </summary>
internal static class JumpingLevelBuilder
{
    public const float HurdleHeight = 1.1f;
    public const float HurdleWidth = 4f;

    /// <summary>Enough rails that even the most forgiving knock limit can be reached on every course.</summary>
    public const int RailsPerHurdle = 3;

    public static LevelContent Build(LevelSite site)
    {
        var level = site.Plan.Level;
        var course = site.Plan.Jumps!;
        var group = site.Scene.Create($"hurdles[{LevelCatalogue.HurdleGroupOf(level)}]", site.Root);
        for (var i = 0; i < course.Hurdles.Length; i++)
        {
            var spot = course.Hurdles[i];
            var name = $"hurdle {i + 1}";
            // A level that is not played keeps bare hurdles: the level manager only names them.
            var fence = site.Selected ? Hurdle(site, group, name, spot, i) : site.Scene.Create(name, group, site.On(spot.At));
            // The first hurdle is up at the start; each clearance reveals the next.
            fence.SetActive(i == 0);
        }
        StartLine(site, course);
        if (site.Selected)
        {
            if (course.Arena) ArenaRing(site, course);
            var line = course.Line(site.Plan.Start);
            CoinTrail.Build(site, line, 9f, 5f, 2f, p => course.Hurdles.Any(h => Vector2.Distance(h.At, p) < 5f));
        }
        return new LevelContent { HurdleGroup = group };
    }

    /// <summary>
    /// A start line between the horse and the first hurdle: a tape across it drops, and the start guide goes,
    /// once the horse rides through. Nothing solid: a horse that goes round it is not held up.
    /// </summary>
    private static void StartLine(LevelSite site, JumpCourse course)
    {
        var from = site.Plan.Horse;
        var toFirst = course.Hurdles[0].At - from;
        var dir = toFirst.LengthSquared() > 1e-4f ? Vector2.Normalize(toFirst) : Vector2.UnitY;
        var at = from + dir * MathF.Min(StartLineAhead, toFirst.Length() / 2);
        var heading = Polyline.HeadingOf(dir);
        var line = GuideVolume.Build(site, "start line", at, new Vector3(StartLineWidth, 4f, 2f), heading);
        line.Tag = "switch";
        var tape = Boxes.Box(site.Scene, "start tape", site.Root, site.On(at, 1f), new Vector3(StartLineWidth, 0.08f, 0.04f), site.Assets.WhitePaint);
        tape.LocalRotation = MathUtil.FromHeading(heading);
        var bar = line.AddComponent<HideBar>();
        bar.pickbarier = tape;
        bar.pickswitch = line;
    }

    private const float StartLineAhead = 6f;
    private const float StartLineWidth = 10f;

    private static GameObject Hurdle(LevelSite site, GameObject group, string name, JumpSpot spot, int index)
    {
        var model = HurdleBuilder.Build(site.Scene, group, name, site.On(spot.At), spot.Heading, HurdleHeight, RailsPerHurdle, HurdleWidth, index);
        foreach (var rail in model.Rails)
        {
            rail.AddComponent<BoxCollider>().Size = new Vector3(HurdleWidth - 0.2f, 0.14f, 0.14f);
            rail.AddComponent<RigidBody>().IsKinematic = true;
            GameSounds.Rail(rail.AddComponent<fallbarrier>());
        }
        // The clearance detector sits above a standing horse's back: only a horse in the air touches it.
        var detector = model.Detector;
        detector.LocalPosition = new Vector3(0, 3.2f, 0);
        detector.AddComponent<BoxCollider>().Size = new Vector3(HurdleWidth - 0.3f, 1.2f, 0.2f);
        detector.AddComponent<hurdlecolider>();
        return model.Root;
    }

    // Post-and-rail round the sand, solid so the course stays in the ring.
    private static void ArenaRing(LevelSite site, JumpCourse course)
    {
        var c = course.ArenaCentre;
        var h = course.ArenaHalfSize + new Vector2(1.5f);
        var corners = new[] { c + new Vector2(-h.X, -h.Y), c + new Vector2(h.X, -h.Y), c + new Vector2(h.X, h.Y), c + new Vector2(-h.X, h.Y) };
        var ring = site.Scene.Create("arena fence", site.Root);
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            FenceBuilder.Line(site.Scene, ring, site.On(a), site.On(b), site.Ground, "fence");
            var wall = site.Scene.Create("fence wall", ring, site.On((a + b) / 2));
            wall.LocalRotation = MathUtil.FromHeading(Polyline.HeadingOf(b - a) + 90f);
            var box = wall.AddComponent<BoxCollider>();
            box.Size = new Vector3(Vector2.Distance(a, b), 2.6f, 0.4f);
            box.Center = new Vector3(0, 1.1f, 0);
        }
        // Spectators' hay bales and a stable by the ring.
        PropBuilder.HayBale(site.Scene, site.Root, site.On(corners[0] + new Vector2(-3, -3)), 30f);
        PropBuilder.HayBale(site.Scene, site.Root, site.On(corners[1] + new Vector2(3, -3)), -20f);
        site.KeepClear(c, MathF.Max(h.X, h.Y) + 6f);
    }
}
