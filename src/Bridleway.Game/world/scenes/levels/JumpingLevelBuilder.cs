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

    /// <summary>Top of the clearance detector: above the back of a horse at the apex of its jump.</summary>
    public const float DetectorTop = 3.8f;

    public static LevelContent Build(LevelSite site)
    {
        var level = site.Plan.Level;
        var course = site.Plan.Jumps!;
        var group = site.Scene.Create(LevelCatalogue.IsValid(level) ? $"hurdles[{LevelCatalogue.HurdleGroupOf(level)}]" : "hurdles", site.Root);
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
            if (!site.Plan.Coins) return new LevelContent { HurdleGroup = group };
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
        var model = HurdleBuilder.Build(site.Scene, group, name, site.On(spot.At), spot.Heading, spot.Height, RailsPerHurdle, HurdleWidth,
            spot.Style >= 0 ? spot.Style : index);
        foreach (var rail in model.Rails)
        {
            rail.AddComponent<BoxCollider>().Size = new Vector3(HurdleWidth - 0.2f, 0.14f, 0.14f);
            rail.AddComponent<RigidBody>().IsKinematic = true;
            GameSounds.Rail(rail.AddComponent<fallbarrier>());
            rail.AddComponent<RailTumble>();
        }
        // The clearance detector fills the gap between the wings from the ground to over a jumping horse's back,
        // so a horse that gets past the rails, over them or through them, has the hurdle behind it and counted,
        // as the rider sees it; one that runs out past a wing has not.
        var detector = model.Detector;
        detector.LocalPosition = new Vector3(0, DetectorTop / 2, 0);
        detector.AddComponent<BoxCollider>().Size = new Vector3(HurdleWidth - 0.3f, DetectorTop, 0.2f);
        detector.AddComponent<hurdlecolider>();
        TakeOffZone(site, model.Root);
        return model.Root;
    }

    /// <summary>Where a jump from canter to gallop is best started, metres before the rails (see the horse's take-off).</summary>
    public const float ZoneNear = 2.4f;
    public const float ZoneFar = 5f;

    /// <summary>
    /// A pale band on the ground each side of the rails where a jump from canter or gallop takes off, so a rider
    /// sees two or three strides out when to ask. Nothing solid: only paint, with no collider.
    /// </summary>
    private static void TakeOffZone(LevelSite site, GameObject hurdle)
    {
        var depth = ZoneFar - ZoneNear;
        foreach (var side in new[] { -1f, 1f })
        {
            var band = Boxes.Box(site.Scene, "takeoff_zone", hurdle, Vector3.Zero, new Vector3(HurdleWidth - 0.4f, 0.03f, depth), site.Assets.TakeOffPaint);
            band.LocalPosition = new Vector3(0, 0.02f, side * (ZoneNear + depth / 2));
        }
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
