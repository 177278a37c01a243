using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Textures;

namespace Bridleway.Game.World.Content.Models;

/// <summary>
/// Show jumps facing +z (jumped along z): two painted wings with standards, striped rails across x as separate
/// objects "Rail 1" (lowest) .. "Rail n" so each can be knocked, and "Cube (1)", an empty object above the top
/// rail where the clearance detector's box goes (<see cref="DetectorSize"/>; colliders are the level's).
/// </summary>
public static class HurdleBuilder
{
    public const float RailRadius = 0.06f;

    /// <summary>The detector box: as wide as the rails, thin, raised above the top rail.</summary>
    public static Vector3 DetectorSize(float width) => new(width - 0.3f, 0.12f, 0.5f);

    public const float DetectorRise = 0.45f;

    private static readonly (Rgba A, Rgba B)[] Styles =
    {
        (new Rgba(214, 40, 40), Rgba.White), (new Rgba(40, 84, 200), Rgba.White), (new Rgba(40, 150, 70), Rgba.White),
        (new Rgba(236, 196, 40), new Rgba(30, 30, 30)), (new Rgba(230, 120, 30), Rgba.White),
    };

    private static readonly Lazy<Material[]> RailMaterials = new(() => Styles.Select((s, i) =>
        ModelKit.Textured("rail " + i, TextureKit.Paint("rail " + i, 8, 64, (u, v) => TextureKit.Stripes(v, 6, 0.5f) > 0 ? s.A : s.B))).ToArray());

    /// <summary>A hurdle with its top rail at <paramref name="height"/>; <paramref name="style"/> picks the colours.</summary>
    public static HurdleModel Build(Scene scene, GameObject? parent, string name, Vector3 position, float yaw,
        float height = 1.2f, int rails = 3, float width = 3.6f, int style = 0)
    {
        var (paint, trim) = Styles[((style % Styles.Length) + Styles.Length) % Styles.Length];
        var root = scene.Create(name, parent, position);
        root.LocalRotation = ModelKit.Yaw(yaw);
        var left = ModelKit.Part(scene, "Wing L", root, new Vector3(-width / 2, 0, 0), WingMesh(height, paint, trim, -1), WorldMaterials.Foliage);
        var right = ModelKit.Part(scene, "Wing R", root, new Vector3(width / 2, 0, 0), WingMesh(height, paint, trim, 1), WorldMaterials.Foliage);
        var railMesh = RailMesh(width - 0.2f);
        var mat = RailMaterials.Value[((style % Styles.Length) + Styles.Length) % Styles.Length];
        var list = new List<GameObject>(rails);
        for (var i = 0; i < rails; i++)
        {
            var y = rails == 1 ? height : height * (0.35f + 0.65f * i / (rails - 1f));
            list.Add(ModelKit.Part(scene, "Rail " + (i + 1), root, new Vector3(0, y, 0), railMesh, mat));
        }
        var detector = scene.Create("Cube (1)", root, new Vector3(0, height + DetectorRise, 0));
        return new HurdleModel(root, left, right, list, detector, height, width);
    }

    private static Mesh RailMesh(float length)
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(-length / 2, 0, 0), new Vector3(length / 2, 0, 0), RailRadius, RailRadius, 8);
        return b.Build("rail");
    }

    /// <summary>A standard (the post carrying the cups) with a sloping wing panel on its outer side.</summary>
    private static Mesh WingMesh(float height, Rgba paint, Rgba trim, float side)
    {
        var b = new MeshBuilder();
        var top = height + 0.35f;
        b.Colour = trim;
        b.Box(new Vector3(0, top / 2, 0), new Vector3(0.12f, top, 0.12f));
        b.Box(new Vector3(side * 0.9f, (top - 0.2f) / 2, 0), new Vector3(0.1f, top - 0.2f, 0.1f));
        b.Colour = paint;
        b.TaperedBox(new Vector3(side * 0.45f, 0.05f, 0), new Vector2(0.8f, 0.06f), new Vector3(side * 0.45f, top - 0.15f, 0), new Vector2(0.8f, 0.06f));
        b.Colour = trim;
        foreach (var y in new[] { 0.3f, top * 0.55f })
            b.Box(new Vector3(side * 0.45f, y, 0), new Vector3(0.8f, 0.08f, 0.08f));
        // Feet so it stands.
        b.Colour = paint.Scale(0.8f);
        b.Box(new Vector3(side * 0.45f, 0.05f, 0), new Vector3(1.1f, 0.1f, 0.6f));
        // Cups the rails rest in.
        b.Colour = new Rgba(60, 60, 64);
        return b.Build("hurdle wing");
    }
}
