/*
 * Builds the menu's horse, cart and rider from boxes and cylinders gathered in ShapeMesh. Horse,
 * CartParts and Rider lay out their shapes in coordinates local to the parent, with the ground at
 * y = 0 and the front towards +Z, and pass each finished mesh to Part, which makes the child
 * object that draws it. A child takes one material, so the rider's shapes are grouped by colour
 * and not by limb. Nothing is cached: a second call builds new meshes and objects.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.Scenes.Menu;

/// <summary>The horse, cart and rider models of the menu, built from simple shapes.</summary>
internal static class PreviewModels
{
    /// <summary>
    /// A positive angle leans the top of an upright box towards +Z, so 35 bends the neck forward;
    /// on the head, which is longest along Z, 30 dips the nose.
    /// </summary>
    private static Quaternion TiltX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    public static GameObject Part(Scene s, string name, GameObject parent, Mesh mesh, Material material)
    {
        var o = s.Create(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }

    /// <summary>
    /// The legs are 1.0 tall about y = 0.5, so they stand on y = 0 and end at 1.0, inside the
    /// trunk, whose underside is at 1.3 - 0.36 = 0.94. Without that overlap a gap would show.
    /// </summary>
    public static Mesh HorseBody() => new ShapeMesh()
        .Box(new Vector3(0, 1.3f, 0), new Vector3(0.62f, 0.72f, 1.65f))
        .Box(new Vector3(0, 1.78f, 0.92f), new Vector3(0.34f, 0.85f, 0.42f), TiltX(35))
        .Box(new Vector3(0, 2.08f, 1.32f), new Vector3(0.28f, 0.3f, 0.62f), TiltX(30))
        .Box(new Vector3(-0.08f, 2.42f, 1.12f), new Vector3(0.06f, 0.16f, 0.06f))
        .Box(new Vector3(0.08f, 2.42f, 1.12f), new Vector3(0.06f, 0.16f, 0.06f))
        .Box(new Vector3(-0.2f, 0.5f, 0.62f), new Vector3(0.16f, 1.0f, 0.18f))
        .Box(new Vector3(0.2f, 0.5f, 0.62f), new Vector3(0.16f, 1.0f, 0.18f))
        .Box(new Vector3(-0.2f, 0.5f, -0.62f), new Vector3(0.17f, 1.0f, 0.2f))
        .Box(new Vector3(0.2f, 0.5f, -0.62f), new Vector3(0.17f, 1.0f, 0.2f))
        .Build("horse body");

    /// <summary>
    /// The long strip has the same 35 degree tilt as the neck in HorseBody, so the two must change
    /// together to stay parallel.
    /// </summary>
    public static Mesh HorseMane() => new ShapeMesh()
        .Box(new Vector3(0, 2.0f, 0.78f), new Vector3(0.09f, 0.75f, 0.2f), TiltX(35))
        .Box(new Vector3(0, 2.3f, 1.22f), new Vector3(0.1f, 0.1f, 0.16f))
        .Build("horse mane");

    public static Mesh HorseTail() => new ShapeMesh()
        .Box(new Vector3(0, 1.2f, -0.95f), new Vector3(0.14f, 0.85f, 0.14f), TiltX(-18))
        .Build("horse tail");

    /// <summary>A horse root with its body, mane and tail objects.</summary>
    public static (GameObject Root, GameObject Body, GameObject Mane, GameObject Tail) Horse(Scene s, string name, GameObject? parent,
        Material body, Material hair, string bodyName = "Horse Body", string maneName = "Horse Mane", string tailName = "Horse Tail")
    {
        // The root draws nothing itself; moving or turning it carries body, mane and tail along.
        var root = s.Create(name, parent);
        var b = Part(s, bodyName, root, HorseBody(), body);
        var m = Part(s, maneName, root, HorseMane(), hair);
        var t = Part(s, tailName, root, HorseTail(), hair);
        return (root, b, m, t);
    }

    /// <summary>The cart's eight parts: bed, two sides, front, back, two shafts and the wheels with their axle.</summary>
    public static GameObject[] CartParts(Scene s, GameObject parent, Material material, string name = "cartfirst")
    {
        // The position in this list becomes the index in the object's name and in the returned
        // array: 0 is the bed, 7 the wheels. Wheels and axle are one mesh, so they can only turn
        // together. The wheels' centre height equals their radius, 0.45, which sets them on the
        // ground.
        var shapes = new[]
        {
            new ShapeMesh().Box(new Vector3(0, 0.75f, 0), new Vector3(1.3f, 0.1f, 1.9f)),
            new ShapeMesh().Box(new Vector3(-0.62f, 1.0f, 0), new Vector3(0.07f, 0.42f, 1.9f)),
            new ShapeMesh().Box(new Vector3(0.62f, 1.0f, 0), new Vector3(0.07f, 0.42f, 1.9f)),
            new ShapeMesh().Box(new Vector3(0, 1.0f, 0.93f), new Vector3(1.3f, 0.42f, 0.07f)),
            new ShapeMesh().Box(new Vector3(0, 1.0f, -0.93f), new Vector3(1.3f, 0.42f, 0.07f)),
            new ShapeMesh().Box(new Vector3(-0.42f, 0.78f, 1.9f), new Vector3(0.07f, 0.07f, 2.1f)),
            new ShapeMesh().Box(new Vector3(0.42f, 0.78f, 1.9f), new Vector3(0.07f, 0.07f, 2.1f)),
            new ShapeMesh().CylinderX(new Vector3(-0.78f, 0.45f, -0.1f), 0.45f, 0.1f).CylinderX(new Vector3(0.78f, 0.45f, -0.1f), 0.45f, 0.1f)
                .CylinderX(new Vector3(0, 0.45f, -0.1f), 0.05f, 1.6f),
        };
        var parts = new GameObject[shapes.Length];
        for (var i = 0; i < shapes.Length; i++) parts[i] = Part(s, $"{name}[{i}]", parent, shapes[i].Build($"cart part {i}"), material);
        return parts;
    }

    /// <summary>A standing rider: shirt, trousers and belt take the three given materials.</summary>
    public static GameObject Rider(Scene s, string name, GameObject? parent, Material shirt, Material trousers, Material belt)
    {
        var root = s.Create(name, parent);
        var skin = new Material("skin", new Rgba(232, 186, 150));
        var dark = new Material("helmet", new Rgba(34, 34, 40));
        // The arm angles are in radians, unlike those of TiltX: 0.12 is about 7 degrees and swings
        // the lower end of each arm outwards.
        Part(s, "shirt", root, new ShapeMesh()
            .Box(new Vector3(0, 1.28f, 0), new Vector3(0.44f, 0.56f, 0.24f))
            .Box(new Vector3(-0.3f, 1.24f, 0), new Vector3(0.12f, 0.56f, 0.13f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.12f))
            .Box(new Vector3(0.3f, 1.24f, 0), new Vector3(0.12f, 0.56f, 0.13f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f))
            .Build("rider shirt"), shirt);
        Part(s, "trousers", root, new ShapeMesh()
            .Box(new Vector3(-0.11f, 0.5f, 0), new Vector3(0.17f, 0.92f, 0.2f))
            .Box(new Vector3(0.11f, 0.5f, 0), new Vector3(0.17f, 0.92f, 0.2f))
            .Build("rider trousers"), trousers);
        // Covers the gap between the trousers, which end at 0.96, and the shirt, which starts at
        // 1.00. It is 0.02 wider and deeper than the shirt's trunk, or it would be hidden inside.
        Part(s, "belt", root, new ShapeMesh().Box(new Vector3(0, 0.98f, 0), new Vector3(0.46f, 0.09f, 0.26f)).Build("rider belt"), belt);
        // The two small boxes are the hands, kept here because they share the skin material.
        Part(s, "head", root, new ShapeMesh()
            .Box(new Vector3(0, 1.68f, 0), new Vector3(0.24f, 0.26f, 0.24f))
            .Box(new Vector3(-0.3f, 0.92f, 0), new Vector3(0.1f, 0.1f, 0.1f))
            .Box(new Vector3(0.3f, 0.92f, 0), new Vector3(0.1f, 0.1f, 0.1f))
            .Build("rider head"), skin);
        // The boots share this mesh for its dark material, so hiding the object removes helmet and
        // boots alike.
        Part(s, "helmet", root, new ShapeMesh()
            .Box(new Vector3(0, 1.84f, 0.01f), new Vector3(0.28f, 0.12f, 0.28f))
            .Box(new Vector3(0, 1.79f, 0.15f), new Vector3(0.26f, 0.03f, 0.1f))
            .Box(new Vector3(-0.11f, 0.05f, 0.04f), new Vector3(0.18f, 0.1f, 0.3f))
            .Box(new Vector3(0.11f, 0.05f, 0.04f), new Vector3(0.18f, 0.1f, 0.3f))
            .Build("rider boots and helmet"), dark);
        return root;
    }
}
