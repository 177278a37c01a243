using Bridleway.Game.World.Content.Textures;
using Bridleway.Game.World.Content.Sound;
using Bridleway.Game.World.Content.Models;
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>
/// The hedgerow that closes a level's ground: a thick, uneven hedge on a square round the centre, with a solid
/// wall along it taller than anything rides or jumps, so horse, rider and animals stay on the ground that is
/// there. The country beyond it is only to be seen.
/// </summary>
internal static class LevelBoundary
{
    /// <summary>Metres from the centre to the hedge's middle line, along each axis.</summary>
    public const float HalfSize = 100f;

    /// <summary>The solid wall's thickness and height, metres; it reaches well below the ground too.</summary>
    public const float WallThickness = 2f;

    public const float WallHeight = 40f;

    /// <summary>Nothing of a level's course lies closer to the hedge than this.</summary>
    public const float Clearance = 6f;

    private const float Step = 5f;
    private const float SideMetres = 2 * HalfSize;
    private const int ChunkSteps = 12;

    private static readonly Rgba Leaf = new(58, 96, 46);

    public const string ObjectName = "boundary hedge";

    /// <summary>True when a point lies within a metre-wide band of the hedge (kept free of trees and rocks).</summary>
    public static bool OnHedge(Vector2 p, float band) =>
        MathF.Abs(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) - HalfSize) < band;

    public static void Build(LevelSite site)
    {
        var root = site.Scene.Create(ObjectName, site.Root);
        var rng = new Synth((uint)(site.Plan.Seed * 977 + 3));
        var near = new MeshBuilder();
        var far = new MeshBuilder();
        var part = 0;
        for (var side = 0; side < 4; side++)
        {
            var (from, along) = Side(side);
            for (var s0 = 0; s0 < SideMetres / Step; s0 += ChunkSteps)
            {
                for (var s = s0; s < Math.Min(s0 + ChunkSteps, (int)(SideMetres / Step)); s++)
                {
                    var a = from + along * (s * Step);
                    var bEnd = a + along * Step;
                    Segment(near, site, a, bEnd, 2.2f + rng.Random01() * 0.9f, 1.6f + rng.Random01() * 0.6f, Leaf.Scale(0.85f + 0.3f * rng.Random01()), 3);
                    if (s % 2 == 0) Segment(far, site, a, a + along * (2 * Step), 2.5f, 1.8f, Leaf, 3);
                }
                var obj = ModelKit.Part(site.Scene, ObjectName + " " + part++, root, Vector3.Zero, near.Build(ObjectName), WorldMaterials.Foliage);
                var r = obj.GetComponent<MeshRenderer>()!;
                r.FarMesh = far.Build(ObjectName + " far");
                r.SharedFarDistance = true;
                near.Clear();
                far.Clear();
            }
            Wall(site, root, side);
        }
    }

    /// <summary>A side's first corner and the way along it (anticlockwise seen from above).</summary>
    private static (Vector2 From, Vector2 Along) Side(int side) => side switch
    {
        0 => (new Vector2(-HalfSize, -HalfSize), Vector2.UnitX),
        1 => (new Vector2(HalfSize, -HalfSize), Vector2.UnitY),
        2 => (new Vector2(HalfSize, HalfSize), -Vector2.UnitX),
        _ => (new Vector2(-HalfSize, HalfSize), -Vector2.UnitY),
    };

    /// <summary>A length of hedge: a rounded, slightly leaning bank of leaves between two points on the ground.</summary>
    private static void Segment(MeshBuilder b, LevelSite site, Vector2 a, Vector2 c, float height, float halfWidth, Rgba colour, int profile)
    {
        var dir = Vector2.Normalize(c - a);
        var side = new Vector2(-dir.Y, dir.X);
        var first = b.VertexCount;
        b.Colour = colour;
        // Each end is a rounded arch of points over the hedge's width, sunk a little into the ground.
        foreach (var end in new[] { a, c })
        {
            var ground = site.HeightAt(end) - 0.3f;
            for (var j = 0; j <= profile; j++)
            {
                var t = MathF.PI * j / profile;
                var across = MathF.Cos(t);
                var up = MathF.Sin(t);
                var p = end + side * (across * halfWidth);
                var normal = Vector3.Normalize(new Vector3(side.X * across, up * 1.2f, side.Y * across));
                b.Vertex(new Vector3(p.X, ground + up * height, p.Y), normal, p / 2f);
            }
        }
        var n = profile + 1;
        for (var j = 0; j < profile; j++)
        {
            var outward = new Vector3(side.X, 0, side.Y) * MathF.Cos(MathF.PI * (j + 0.5f) / profile) + Vector3.UnitY * MathF.Sin(MathF.PI * (j + 0.5f) / profile);
            b.TriangleFacing(first + j, first + j + 1, first + n + j, outward);
            b.TriangleFacing(first + j + 1, first + n + j + 1, first + n + j, outward);
        }
    }

    private static void Wall(LevelSite site, GameObject root, int side)
    {
        var (from, along) = Side(side);
        var middle = from + along * HalfSize;
        var wall = site.Scene.Create("boundary", root, new Vector3(middle.X, site.HeightAt(middle), middle.Y));
        var box = wall.AddComponent<BoxCollider>();
        var length = SideMetres + WallThickness;
        box.Size = along.X != 0 ? new Vector3(length, WallHeight, WallThickness) : new Vector3(WallThickness, WallHeight, length);
        box.Center = new Vector3(0, WallHeight * 0.25f, 0);
    }
}
