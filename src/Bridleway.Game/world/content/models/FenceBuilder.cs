using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Textures;

namespace Bridleway.Game.World.Content.Models;

/// <summary>Post-and-rail fencing: sections 3 m long, 1.2 m high, running along +x from their origin.</summary>
public static class FenceBuilder
{
    public const float SectionLength = 3f;
    public const float Height = 1.2f;

    /// <summary>The name fence section objects carry.</summary>
    public const string SectionName = "WT_Fences_02";

    private static readonly Lazy<Mesh> SectionMesh = new(() =>
    {
        var b = new MeshBuilder();
        AddSection(b, Matrix4x4.Identity, true);
        return b.Build("fence section");
    });

    private static readonly Lazy<Mesh> PostMesh = new(() =>
    {
        var b = new MeshBuilder();
        AddPost(b, Vector3.Zero);
        return b.Build("fence post");
    });

    private static void AddPost(MeshBuilder b, Vector3 at)
    {
        b.Colour = new Rgba(196, 186, 170);
        b.TaperedBox(at, new Vector2(0.15f, 0.15f), at + new Vector3(0, Height + 0.1f, 0), new Vector2(0.13f, 0.13f));
        b.Colour = Rgba.White;
    }

    /// <summary>One section: a post at the start (and the end when asked) and three rails.</summary>
    public static void AddSection(MeshBuilder b, Matrix4x4 at, bool endPost)
    {
        using var _ = b.Place(at);
        AddPost(b, Vector3.Zero);
        if (endPost) AddPost(b, new Vector3(SectionLength, 0, 0));
        foreach (var y in new[] { 0.38f, 0.74f, 1.1f })
            b.Box(new Vector3(SectionLength / 2, y, 0.09f), new Vector3(SectionLength + 0.1f, 0.11f, 0.05f));
    }

    /// <summary>A standalone section object (both posts), e.g. a gap a switch opens.</summary>
    public static GameObject Section(Scene scene, GameObject? parent, Vector3 position, float yaw, string name = SectionName)
    {
        var obj = ModelKit.Part(scene, name, parent, position, SectionMesh.Value, CommonMaterials.Wood);
        obj.LocalRotation = ModelKit.Yaw(yaw);
        return obj;
    }

    /// <summary>
    /// A fence from one point to another as a single merged mesh under one object (cheap to draw), each section
    /// following the ground height when a grid is given.
    /// </summary>
    public static GameObject Line(Scene scene, GameObject? parent, Vector3 from, Vector3 to, HeightGrid? ground = null, string name = "fence")
    {
        var d = to - from;
        d.Y = 0;
        var length = d.Length();
        var count = Math.Max(1, (int)MathF.Round(length / SectionLength));
        var dir = d / Math.Max(length, 1e-4f);
        // Sections run along +x; turn +x onto the line's direction.
        var yaw = MathF.Atan2(-dir.Z, dir.X);
        var stretch = length / (count * SectionLength);
        var b = new MeshBuilder();
        for (var i = 0; i < count; i++)
        {
            var p = from + dir * (i * SectionLength * stretch);
            if (ground != null) p.Y = ground.HeightAt(p.X, p.Z);
            AddSection(b, Matrix4x4.CreateScale(stretch, 1, 1) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(p), i == count - 1);
        }
        return ModelKit.Part(scene, name, parent, Vector3.Zero, b.Build(name), CommonMaterials.Wood);
    }
}
