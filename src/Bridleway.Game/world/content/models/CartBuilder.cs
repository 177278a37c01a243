/*
 * Assembles carts and loose crates from meshes that are modelled once and then shared. The first
 * call to Build or Crate runs BuildMeshes through the Cached lazy, and later calls only create
 * scene objects round the same meshes. Build takes the paint material from its caller, while
 * wheels and crates use shared materials. The sizes held as constants tie the mesh code to the
 * placing code, so a change to one has to suit both.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Animation;
using Bridleway.Game.World.Content.Textures;

namespace Bridleway.Game.World.Content.Models;

/// <summary>
/// Builds a two-wheeled cart facing +z with its shafts forward: eight painted parts "cart part 1".."cart part 8"
/// on the one shared cart material, wheel joints "Wheel L"/"Wheel R" (1.2 m across, 1.5 m track) and three
/// crates "load 1".."load 3" on the bed under "Loads". The horse stands at <see cref="HitchOffset"/>.
/// </summary>
public static class CartBuilder
{
    public const float WheelRadius = 0.6f;
    /// <summary>
    /// Distance between the wheel centres: each wheel sits half of it from the middle, and the axle
    /// is drawn from it too.
    /// </summary>
    public const float Track = 1.5f;
    /// <summary>
    /// Height of the floor's upper face above the ground. The floor box is 0.08 thick and centred
    /// 0.04 lower, and sides, frame, shafts and loads are all measured from here.
    /// </summary>
    public const float BedTop = 0.84f;

    /// <summary>Where the cart horse's root goes, relative to the cart's root, about 1 m ahead of the bed.</summary>
    public static readonly Vector3 HitchOffset = new(0, 0, 3.15f);

    private static readonly Lazy<Parts> Cached = new(BuildMeshes);
    /// <summary>
    /// Made on first use and then shared, so a change to this material shows on all crates.
    /// </summary>
    private static readonly Lazy<Material> CrateMaterialLazy = new(() => ModelKit.Textured("crate", CrateTexture()));

    public static Material CrateMaterial => CrateMaterialLazy.Value;

    public static CartModel Build(Scene scene, string name, GameObject? parent, Vector3 position, Material cartMaterial)
    {
        var m = Cached.Value;
        var root = scene.Create(name, parent, position);
        var parts = new List<MeshRenderer>(8);
        ModelKit.Shadow(root, Track * 0.55f, 1.05f);
        // Names and the Parts list follow the order of the Painted array, from the floor as part 1
        // to the frame as part 8. Reordering that array renumbers the parts.
        for (var i = 0; i < m.Painted.Length; i++)
        {
            var part = ModelKit.Part(scene, "cart part " + (i + 1), root, Vector3.Zero, m.Painted[i], cartMaterial);
            parts.Add(part.GetComponent<MeshRenderer>()!);
        }
        // The wheel mesh is centred on its own origin, so the joint goes one radius up to rest the
        // rim on the ground, and turning the joint rolls the wheel in place.
        var left = ModelKit.Part(scene, "Wheel L", root, new Vector3(-Track / 2, WheelRadius, 0), m.Wheel, CommonMaterials.DarkWood);
        var right = ModelKit.Part(scene, "Wheel R", root, new Vector3(Track / 2, WheelRadius, 0), m.Wheel, CommonMaterials.DarkWood);
        var loadsGroup = scene.Create("Loads", root);
        var loads = new List<GameObject>(3);
        // Two crates in front and one behind. The 0.23 is half a crate (0.225) plus a 5 mm gap
        // above the bed, so it has to change along with CrateSize.
        Vector3[] spots = { new(-0.3f, BedTop + 0.23f, 0.35f), new(0.3f, BedTop + 0.23f, 0.35f), new(0f, BedTop + 0.23f, -0.35f) };
        for (var i = 0; i < spots.Length; i++) loads.Add(Crate(scene, "load " + (i + 1), loadsGroup, spots[i]));
        var spinner = root.AddComponent<WheelSpinner>();
        spinner.LeftWheel = left;
        spinner.RightWheel = right;
        return new CartModel(root, parts, left, right, loads, spinner);
    }

    /// <summary>A 0.45 m wooden crate (bottom at its origin less half its size: the origin is its centre).</summary>
    public static GameObject Crate(Scene scene, string name, GameObject? parent, Vector3 position)
    {
        var obj = scene.Create(name, parent, position);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Cached.Value.Crate;
        r.Material = CrateMaterial;
        // Loads riding on the cart are well off the ground, so only fallen ones show a patch.
        var shadow = ModelKit.Shadow(obj, CrateSize * 0.6f, CrateSize * 0.6f);
        shadow.Offset = new Vector3(0, -CrateSize / 2, 0);
        // On the bed a crate's underside is 0.84 + 0.23 - 0.225 = 0.845 above the cart's root,
        // just over this height.
        shadow.FadeHeight = 0.8f;
        return obj;
    }

    public const float CrateSize = 0.45f;

    private sealed record Parts(Mesh[] Painted, Mesh Wheel, Mesh Crate);

    private static Parts BuildMeshes()
    {
        var b = new MeshBuilder();
        // One builder serves all the meshes, so it is cleared before each drawing; otherwise a
        // mesh would also hold the shapes of those before it.
        Mesh Make(string name, Action<MeshBuilder> draw)
        {
            b.Clear();
            draw(b);
            return b.Build(name);
        }
        // These must stay const: the static local functions Side and Shaft cannot capture ordinary
        // locals.
        const float halfW = 0.7f, back = -0.9f, front = 0.95f, sideH = 0.36f;
        var painted = new[]
        {
            Make("cart floor", x => x.Box(new Vector3(0, BedTop - 0.04f, (back + front) / 2), new Vector3(halfW * 2, 0.08f, front - back))),
            Make("cart left side", x => Side(x, -halfW + 0.03f)),
            Make("cart right side", x => Side(x, halfW - 0.03f)),
            Make("cart front board", x =>
            {
                x.Box(new Vector3(0, BedTop + sideH / 2 + 0.06f, front - 0.03f), new Vector3(halfW * 2, sideH + 0.12f, 0.06f));
                x.Box(new Vector3(0, BedTop + 0.5f, front - 0.25f), new Vector3(1.1f, 0.06f, 0.34f));
            }),
            Make("cart tail board", x => x.Box(new Vector3(0, BedTop + sideH / 2, back + 0.03f), new Vector3(halfW * 2, sideH, 0.06f))),
            Make("cart left shaft", x => Shaft(x, -0.56f)),
            Make("cart right shaft", x => Shaft(x, 0.56f)),
            Make("cart frame", x =>
            {
                x.Cylinder(new Vector3(-Track / 2 - 0.12f, WheelRadius, 0), new Vector3(Track / 2 + 0.12f, WheelRadius, 0), 0.05f, 0.05f, 6);
                // Joins axle to floor: centred at 0.68 and 0.21 high, it runs from 0.575 to 0.785
                // and so bites 0.025 into both the axle's centre line and the floor.
                x.Box(new Vector3(-0.45f, (WheelRadius + BedTop - 0.08f) / 2, 0), new Vector3(0.1f, BedTop - 0.08f - WheelRadius + 0.05f, 1.7f));
                x.Box(new Vector3(0.45f, (WheelRadius + BedTop - 0.08f) / 2, 0), new Vector3(0.1f, BedTop - 0.08f - WheelRadius + 0.05f, 1.7f));
                // Mudguards over the wheels.
                x.TaperedBox(new Vector3(-halfW - 0.1f, BedTop + 0.02f, 0), new Vector2(0.22f, 1.3f), new Vector3(-halfW - 0.1f, BedTop + 0.1f, 0), new Vector2(0.2f, 0.9f));
                x.TaperedBox(new Vector3(halfW + 0.1f, BedTop + 0.02f, 0), new Vector2(0.22f, 1.3f), new Vector3(halfW + 0.1f, BedTop + 0.1f, 0), new Vector2(0.2f, 0.9f));
            }),
        };
        var wheel = Make("cart wheel", x =>
        {
            const int n = 16;
            // One point more than there are segments, so the last falls on the first and closes
            // the ring. The path radius of 0.55 plus the tube's 0.05 gives exactly WheelRadius.
            var rim = new Vector3[n + 1];
            var radii = new float[n + 1];
            for (var i = 0; i <= n; i++)
            {
                var a = i * MathF.Tau / n;
                rim[i] = new Vector3(0, MathF.Sin(a), MathF.Cos(a)) * (WheelRadius - 0.05f);
                radii[i] = 0.05f;
            }
            x.Colour = new Rgba(120, 120, 125);
            // Widens the rim along the axle from 0.1 to 0.13 without touching its radius.
            using (x.Place(Matrix4x4.CreateScale(1.3f, 1f, 1f))) x.Tube(rim, radii, 5, false, false);
            // Spokes and hub would otherwise take on the rim's grey.
            x.Colour = Rgba.White;
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.Tau / 8;
                var dir = new Vector3(0, MathF.Sin(a), MathF.Cos(a));
                // Each spoke starts inside the hub (radius 0.1) and ends inside the rim (inner
                // edge 0.5), so no gap shows at either end.
                x.Cylinder(dir * 0.08f, dir * (WheelRadius - 0.08f), 0.025f, 0.02f, 4, false, false);
            }
            x.Cylinder(new Vector3(-0.1f, 0, 0), new Vector3(0.1f, 0, 0), 0.1f, 0.1f, 8);
        });
        var crate = Make("crate", x => x.Box(Vector3.Zero, new Vector3(CrateSize)));
        return new Parts(painted, wheel, crate);

        static void Side(MeshBuilder x, float cx)
        {
            x.Box(new Vector3(cx, BedTop + sideH / 2, (back + front) / 2), new Vector3(0.06f, sideH, front - back));
            x.Box(new Vector3(cx, BedTop + sideH + 0.02f, (back + front) / 2), new Vector3(0.09f, 0.04f, front - back + 0.06f));
        }

        static void Shaft(MeshBuilder x, float cx)
        {
            // Runs from within the floor, forward and up to z 3.95. With the horse at HitchOffset
            // that is 0.8 ahead of its root, and the 0.56 to either side leaves room for its body.
            Vector3[] line = { new(cx * 0.95f, BedTop - 0.06f, back + 0.2f), new(cx, BedTop - 0.02f, front), new(cx, BedTop + 0.18f, 2.6f), new(cx * 1.02f, BedTop + 0.3f, 3.95f) };
            float[] r = { 0.04f, 0.045f, 0.04f, 0.032f };
            x.Tube(line, r, 6, true, true);
        }
    }

    private static Texture CrateTexture() => TextureKit.Paint("crate", 64, 64, (u, v) =>
    {
        // True on a border 12% wide and on one diagonal brace: (0.5, 0.53) is on the brace, (0.3,
        // 0.7) is on the panel.
        var frame = u < 0.12f || u > 0.88f || v < 0.12f || v > 0.88f || MathF.Abs(u - v) < 0.06f;
        var wood = frame ? new Rgba(150, 110, 64) : new Rgba(186, 146, 92);
        // Swapping u and v turns the frame's grain across that of the panel, which is split into
        // four planks where the frame is one.
        return TextureKit.Planks(wood, frame ? v : u, frame ? u : v, frame ? 1 : 4, 17);
    });
}
