/*
 * Assembles a jointed horse from rigid meshes that are modelled once, on the first Build, and
 * shared by later horses. BuildMeshes draws each part in the space of the joint it hangs from, and
 * Build creates those joints, hands them to a HorsePoseDriver and adds an Animator. The pivots,
 * leg lengths and neck line are used for both modelling and placing, so changing one side alone
 * pulls the parts away from each other. The variant decides only the tack and some object names.
 */
using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Animation;
using Bridleway.Game.World.Content.Textures;

namespace Bridleway.Game.World.Content.Models;

/// <summary>
/// Builds a horse (withers ~1.6 m, chest to rump ~2.3 m, facing +z, hooves at the origin) as a joint hierarchy:
/// root → "Meshes" → body, mane, tail, saddle or harness, neck → head, and per leg an upper and a lower joint.
/// The body part wears the coat; legs, neck and head mirror its material, mane and tail wear the hair material.
/// </summary>
public static class HorseBuilder
{
    /// <summary>
    /// Pivots are in the space of "Meshes", with y 0 at the ground. Neck and mane both hang from
    /// this one, since their meshes are drawn from the same neck line.
    /// </summary>
    private static readonly Vector3 NeckPivot = new(0, 1.42f, 0.8f);
    private static readonly Vector3 TailPivot = new(0, 1.5f, -1.12f);
    private static readonly Vector3 SaddlePoint = new(0, 1.6f, 0.12f);
    /// <summary>
    /// Fore pair first, then hind, each with the -x leg before the +x one. Build pairs these by
    /// index with QuadrupedPose.LegNames and the driver's leg slots, and takes an index below 2 as
    /// a fore leg.
    /// </summary>
    private static readonly Vector3[] Hips =
    {
        new(-0.2f, 1.08f, 0.7f), new(0.2f, 1.08f, 0.7f), new(-0.2f, 1.12f, -0.78f), new(0.2f, 1.12f, -0.78f),
    };
    /// <summary>
    /// Hip height less upper length must equal the length given to LowerLeg, or the hooves miss the
    /// ground: 1.08 - 0.58 = 0.5 in front and 1.12 - 0.6 = 0.52 behind.
    /// </summary>
    private const float ForeUpper = 0.58f;
    private const float HindUpper = 0.6f;

    /// <summary>
    /// The delay matters as well as the sharing: NeckLine and NeckRadii are initialised further
    /// down the class, so calling BuildMeshes directly here would find them null.
    /// </summary>
    private static readonly Lazy<Parts> Cached = new(BuildMeshes);

    public static HorseModel Build(Scene scene, string name, GameObject? parent, Vector3 position, HorseVariant variant, Material body, Material hair)
    {
        var m = Cached.Value;
        var root = scene.Create(name, parent, position);
        var meshes = scene.Create("Meshes", root);
        ModelKit.Shadow(root, 0.45f, 1.15f);
        var riding = variant == HorseVariant.Riding;
        var bodyObj = ModelKit.Part(scene, riding ? "Horse Body Low" : "Horse Body", meshes, Vector3.Zero, m.Body, body);
        var bodyRenderer = bodyObj.GetComponent<MeshRenderer>()!;
        var mane = ModelKit.Part(scene, riding ? "Horse Mane1 Low" : "Horse Mane1", meshes, NeckPivot, m.Mane, hair);
        var tail = ModelKit.Part(scene, riding ? "Horse Tail Low" : "Horse Tail", meshes, TailPivot, m.Tail, hair);
        var neck = Mirrored(scene, "Neck", meshes, NeckPivot, m.Neck, bodyRenderer);
        // A child of the neck, set close to the last point of NeckLine (0, 0.62, 0.5), so the head
        // moves with the neck and its base stays buried in the neck's end.
        var head = Mirrored(scene, "Head", neck, new Vector3(0, 0.6f, 0.5f), m.Head, bodyRenderer);
        // The saddle is modelled round its seat and needs SaddlePoint, while the harness is
        // modelled in trunk coordinates and goes at zero. Whichever is made ends up in the model's
        // saddle slot.
        var saddle = riding
            ? ModelKit.Part(scene, "Saddle", meshes, SaddlePoint, m.Saddle, CommonMaterials.Leather)
            : ModelKit.Part(scene, "Harness", meshes, Vector3.Zero, m.Harness, CommonMaterials.Leather);
        ModelKit.Part(scene, "Bridle", head, Vector3.Zero, m.Bridle, CommonMaterials.Leather);

        var driver = root.AddComponent<HorsePoseDriver>();
        driver.Frame = meshes;
        driver.FramePivot = new Vector3(0, 1.2f, 0);
        driver.Neck = neck;
        driver.Head = head;
        driver.Tail = tail;
        // The mane is a sibling of the neck and not its child, so it would stay behind when the
        // neck bends unless the driver moved it too.
        driver.NeckFollower = mane;
        var legNames = QuadrupedPose.LegNames;
        for (var i = 0; i < 4; i++)
        {
            var fore = i < 2;
            var upper = Mirrored(scene, legNames[i], meshes, Hips[i], fore ? m.ForeUpper : m.HindUpper, bodyRenderer);
            // The lower joint sits at the foot of the upper leg. The hind one is 0.06 further
            // back, matching the value passed to UpperLeg for the hind mesh.
            var lowerAt = fore ? new Vector3(0, -ForeUpper, 0) : new Vector3(0, -HindUpper, -0.06f);
            var lower = Mirrored(scene, legNames[i] + " Lower", upper, lowerAt, fore ? m.ForeLower : m.HindLower, bodyRenderer);
            driver.SetLeg(i, upper, lower);
        }
        // Keep this order: the rest pose is captured once all joints are placed and assigned, and
        // Attach follows the adding of the Animator.
        driver.CaptureRest();
        var animator = root.AddComponent<Animator>();
        driver.Attach();
        return new HorseModel(root, meshes, bodyRenderer, mane.GetComponent<MeshRenderer>()!, tail.GetComponent<MeshRenderer>()!,
            neck, head, saddle, animator, driver);
    }

    /// <summary>
    /// Starts with the source's present material and adds a MaterialMirror pointing at it, so the
    /// body's renderer has to exist before any part made here.
    /// </summary>
    private static GameObject Mirrored(Scene scene, string name, GameObject parent, Vector3 at, Mesh mesh, MeshRenderer source)
    {
        var obj = ModelKit.Part(scene, name, parent, at, mesh, source.Material);
        obj.AddComponent<MaterialMirror>().Source = source;
        return obj;
    }

    private sealed record Parts(Mesh Body, Mesh Neck, Mesh Head, Mesh Mane, Mesh Tail, Mesh ForeUpper, Mesh ForeLower,
        Mesh HindUpper, Mesh HindLower, Mesh Saddle, Mesh Harness, Mesh Bridle);

    /// <summary>
    /// The centre line starts below and behind the pivot, inside the trunk, which hides the open
    /// base of the neck. ManeMesh follows the same points and radii.
    /// </summary>
    private static readonly Vector3[] NeckLine = { new(0, -0.05f, -0.05f), new(0, 0.32f, 0.24f), new(0, 0.62f, 0.5f) };
    private static readonly float[] NeckRadii = { 0.3f, 0.22f, 0.15f };

    private static Parts BuildMeshes()
    {
        // A single builder is reused throughout, so each mesh must be built before the next Clear
        // wipes its shapes.
        var b = new MeshBuilder();

        b.UvRegion = HorseAtlas.Body;
        BodyLoft(b);
        var body = b.Build("horse body");

        b.Clear();
        b.UvRegion = HorseAtlas.Body;
        // Flattens the neck sideways only: at the base a radius of 0.3 becomes a half width of
        // 0.186.
        using (b.Place(Matrix4x4.CreateScale(0.62f, 1f, 1f))) b.Tube(NeckLine, NeckRadii, 10, false, false);
        var neck = b.Build("horse neck");

        b.Clear();
        HeadMesh(b);
        var head = b.Build("horse head");

        b.Clear();
        ManeMesh(b, 1f);
        var mane = b.Build("horse mane");

        b.Clear();
        // Hangs from TailPivot, its last point 1.04 lower, which is 0.46 above the ground.
        Vector3[] tailLine = { new(0, 0, 0), new(0, -0.06f, -0.14f), new(0, -0.36f, -0.27f), new(0, -0.76f, -0.3f), new(0, -1.04f, -0.25f) };
        float[] tailRadii = { 0.05f, 0.085f, 0.12f, 0.12f, 0.05f };
        using (b.Place(Matrix4x4.CreateScale(0.8f, 1f, 1f))) b.Tube(tailLine, tailRadii, 8, true, true);
        var tail = b.Build("horse tail");

        var foreUpper = UpperLeg(b, ForeUpper, new Vector2(0.13f, 0.15f), new Vector2(0.2f, 0.3f), 0f, "horse fore upper");
        var hindUpper = UpperLeg(b, HindUpper, new Vector2(0.12f, 0.14f), new Vector2(0.22f, 0.4f), -0.06f, "horse hind upper");
        var foreLower = LowerLeg(b, 0.5f, "horse fore lower");
        var hindLower = LowerLeg(b, 0.52f, "horse hind lower");

        b.Clear();
        // Saddle: cloth under a leather seat with a raised pommel and cantle; origin at the seat.
        b.Colour = new Rgba(200, 200, 210);
        b.TaperedBox(new Vector3(0, -0.16f, 0), new Vector2(0.78f, 0.62f), new Vector3(0, -0.06f, 0), new Vector2(0.7f, 0.58f));
        b.Colour = Rgba.White;
        b.TaperedBox(new Vector3(0, -0.08f, 0), new Vector2(0.5f, 0.5f), new Vector3(0, 0.0f, 0), new Vector2(0.34f, 0.44f));
        b.Box(new Vector3(0, 0.04f, 0.22f), new Vector3(0.26f, 0.1f, 0.08f));
        b.Box(new Vector3(0, 0.05f, -0.22f), new Vector3(0.3f, 0.12f, 0.06f));
        // A strap down each flank, with a small box at its lower end for the stirrup.
        b.Cylinder(new Vector3(-0.3f, -0.05f, 0.05f), new Vector3(-0.33f, -0.55f, 0.05f), 0.012f, 0.012f, 4, false, false);
        b.Cylinder(new Vector3(0.3f, -0.05f, 0.05f), new Vector3(0.33f, -0.55f, 0.05f), 0.012f, 0.012f, 4, false, false);
        b.Box(new Vector3(-0.33f, -0.58f, 0.05f), new Vector3(0.05f, 0.05f, 0.12f));
        b.Box(new Vector3(0.33f, -0.58f, 0.05f), new Vector3(0.05f, 0.05f, 0.12f));
        var saddle = b.Build("saddle");

        b.Clear();
        // Harness: a padded collar at the shoulders and a breeching strap round the rump.
        b.Ellipsoid(new Vector3(0, 1.72f, 0.98f), new Vector3(0.26f, 0.34f, 0.09f), 10, 5, 2);
        // Trunk coordinates: the widest half width there is about 0.395 * 0.94 = 0.37, so these
        // straps lie along the flanks.
        b.Cylinder(new Vector3(-0.36f, 1.2f, 0.7f), new Vector3(-0.37f, 1.2f, -0.9f), 0.03f, 0.03f, 5);
        b.Cylinder(new Vector3(0.36f, 1.2f, 0.7f), new Vector3(0.37f, 1.2f, -0.9f), 0.03f, 0.03f, 5);
        b.Box(new Vector3(0, 1.58f, 0.05f), new Vector3(0.6f, 0.06f, 0.22f));
        var harness = b.Build("harness");

        b.Clear();
        BridleMesh(b);
        var bridle = b.Build("bridle");

        return new Parts(body, neck, head, mane, tail, foreUpper, foreLower, hindUpper, hindLower, saddle, harness, bridle);
    }

    /// <summary>
    /// The trunk as one smooth loft from rump to chest: round-ended like a superellipse, deeper at the chest and
    /// quarters, slimmer at the waist, with the back dipping between withers and croup.
    /// </summary>
    private static void BodyLoft(MeshBuilder b)
    {
        const int rings = 16;
        const float rear = -1.18f, front = 1.06f;
        var pts = new Vector3[rings];
        var radii = new float[rings];
        for (var i = 0; i < rings; i++)
        {
            var s = i / (rings - 1f);
            // The sine crowds the rings towards both ends, where the outline curves most: the
            // first two are about 0.02 apart, the middle two about 0.23.
            var t = MathF.Sin((s * 2 - 1) * MathF.PI / 2);
            var z = rear + (front - rear) * (t + 1) / 2;
            // Falls from 1 at mid-body to 0 at the ends. The Max keeps rounding from giving a
            // negative base, whose fractional power would be NaN.
            var end = MathF.Pow(Math.Max(0f, 1 - MathF.Pow(MathF.Abs(t), 2.2f)), 1 / 2.2f);
            var waist = 1f - 0.06f * MathF.Exp(-z * z * 6f);
            var chest = 1f + 0.05f * MathF.Exp(-(z - 0.6f) * (z - 0.6f) * 12f) + 0.04f * MathF.Exp(-(z + 0.7f) * (z + 0.7f) * 12f);
            // The floor of 0.02 keeps the end rings, where the outline reaches 0, from collapsing
            // to a point.
            radii[i] = Math.Max(0.02f, 0.395f * end * waist * chest);
            // Lowers the centre line by up to 0.03 near z -0.1, so belly and back dip together.
            var back = -0.03f * MathF.Exp(-(z + 0.1f) * (z + 0.1f) * 4f);
            pts[i] = new Vector3(0, 1.25f + back, z);
        }
        // Only x is scaled, narrowing the trunk. Matrices apply from left to right, and the shifts
        // about y 1.25 would hold the centre line in place if y were scaled as well.
        using (b.Place(Matrix4x4.CreateTranslation(0, -1.25f, 0) * Matrix4x4.CreateScale(0.94f, 1f, 1f) * Matrix4x4.CreateTranslation(0, 1.25f, 0)))
            b.Tube(pts, radii, 14, true, true);
        // Deep brisket in front, rounded quarters behind.
        b.Ellipsoid(new Vector3(0, 1.17f, 0.62f), new Vector3(0.33f, 0.42f, 0.38f), 12, 7, 2);
        // Also covers the tops of the hind legs, whose joints lie within it.
        b.Ellipsoid(new Vector3(0, 1.3f, -0.74f), new Vector3(0.39f, 0.36f, 0.44f), 12, 7, 2);
    }

    /// <summary>Head along a slanted axis from the poll (joint origin) to the muzzle, with ears, eyes and a face strip.</summary>
    private static void HeadMesh(MeshBuilder b)
    {
        // Head space: +y runs from poll to muzzle, -z is the forehead.
        using var _ = b.Place(Matrix4x4.CreateFromQuaternion(ModelKit.Pitch(128f)));
        // The pitch of 128 degrees sends +y forward and down: a point 0.5 along it lands about
        // 0.39 ahead of the poll and 0.31 below it.
        b.UvRegion = HorseAtlas.Head;
        b.TaperedBox(new Vector3(0, -0.04f, 0.02f), new Vector2(0.24f, 0.3f), new Vector3(0, 0.52f, 0.02f), new Vector2(0.15f, 0.19f));
        b.UvRegion = HorseAtlas.Muzzle;
        b.Ellipsoid(new Vector3(0, 0.54f, 0.03f), new Vector3(0.085f, 0.07f, 0.105f), 8, 5);
        b.UvRegion = HorseAtlas.Head;
        // The ears are cones, since the far radius is 0; negative y leads away from the muzzle, so
        // they point up.
        b.Cylinder(new Vector3(-0.07f, -0.02f, -0.08f), new Vector3(-0.1f, -0.2f, -0.16f), 0.04f, 0f, 5);
        b.Cylinder(new Vector3(0.07f, -0.02f, -0.08f), new Vector3(0.1f, -0.2f, -0.16f), 0.04f, 0f, 5);
        b.Colour = new Rgba(20, 16, 14);
        b.Sphere(new Vector3(-0.118f, 0.12f, -0.04f), 0.035f, 6, 4);
        b.Sphere(new Vector3(0.118f, 0.12f, -0.04f), 0.035f, 6, 4);
        // Without this the face strip would come out in the dark colour of the eyes.
        b.Colour = Rgba.White;
        b.UvRegion = HorseAtlas.Marking;
        // Face strip just proud of the forehead plane (which slopes from z -0.13 to -0.075).
        var n = new Vector3(0, -0.1f, -1f);
        b.Quad(new Vector3(-0.03f, 0.04f, -0.138f), new Vector3(0.03f, 0.04f, -0.138f),
            new Vector3(0.025f, 0.46f, -0.094f), new Vector3(-0.025f, 0.46f, -0.094f), Vector3.Normalize(n));
    }

    /// <summary>Mane along the neck crest in neck-pivot space: a ridge with a fall of hair to the right. Height 1 = a horse's.</summary>
    internal static void ManeMesh(MeshBuilder b, float height)
    {
        // One point more than the neck line has, for a tuft that reaches forward past the poll; it
        // is filled in after the loop.
        var crest = new Vector3[NeckLine.Length + 1];
        var radii = new float[crest.Length];
        for (var i = 0; i < NeckLine.Length; i++)
        {
            // The last point has no next one, so it reuses the direction of the segment before it.
            var dir = i < NeckLine.Length - 1 ? NeckLine[i + 1] - NeckLine[i] : NeckLine[i] - NeckLine[i - 1];
            var up = Vector3.Normalize(new Vector3(0, -dir.Z, dir.Y) * -1f);
            if (up.Y < 0) up = -up;
            // Offset by 92% of the neck's radius, so the ridge stays partly sunk in the neck. The
            // first point moves from (0, -0.05, -0.05) to about (0, 0.12, -0.27).
            crest[i] = NeckLine[i] + up * (NeckRadii[i] * 0.92f);
            radii[i] = 0.06f * height;
        }
        crest[^1] = crest[^2] + new Vector3(0, 0.04f, 0.1f);
        radii[^1] = 0.03f;
        radii[0] = 0.03f;
        // Stretches y by 0.6 of the extra height: a height of 2 gives a factor of 1.6, on top of
        // the doubled radii. Above 1 the side fall below is left out, so the mane only stands up.
        using (b.Place(Matrix4x4.CreateScale(0.45f, 1f + 0.6f * (height - 1), 1f))) b.Tube(crest, radii, 6, true, true);
        if (height <= 1f)
        {
            // Hair falling down the right side of the neck.
            using (b.Place(Matrix4x4.CreateScale(0.5f, 1f, 1f) * Matrix4x4.CreateTranslation(0.07f, -0.07f, 0.02f))) b.Tube(crest[..^1], radii[..^1], 5, true, true);
        }
    }

    private static Mesh UpperLeg(MeshBuilder b, float length, Vector2 bottom, Vector2 top, float back, string name)
    {
        b.Clear();
        b.UvRegion = HorseAtlas.Body;
        // Reaches 0.06 above its own joint and 0.02 past the lower one, so the pieces still
        // overlap when the leg bends.
        b.TaperedBox(new Vector3(0, -length - 0.02f, back), bottom, new Vector3(0, 0.06f, 0.02f), top);
        return b.Build(name);
    }

    /// <summary>Cannon, fetlock, pastern and hoof from the joint (y 0) down to the ground.</summary>
    private static Mesh LowerLeg(MeshBuilder b, float length, string name)
    {
        b.Clear();
        b.UvRegion = HorseAtlas.Leg;
        // Wraps the texture round the leg by the normal's direction, with +z at u 0.5 and +x at
        // 0.75, and runs v from 0 at the joint to 1 at the ground. The clamp catches the 0.02 of
        // leg that rises above the joint.
        b.UvProjection = (p, n) => new Vector2(0.5f + MathF.Atan2(n.X, n.Z) / MathF.Tau, Math.Clamp(-p.Y / length, 0f, 1f));
        b.TaperedBox(new Vector3(0, -length + 0.12f, 0), new Vector2(0.085f, 0.1f), new Vector3(0, 0.02f, 0), new Vector2(0.12f, 0.13f));
        b.Sphere(new Vector3(0, -length + 0.11f, 0.005f), 0.065f, 6, 4);
        b.TaperedBox(new Vector3(0, -length + 0.06f, 0.025f), new Vector2(0.1f, 0.11f), new Vector3(0, -length + 0.12f, 0.005f), new Vector2(0.09f, 0.09f));
        b.Colour = new Rgba(70, 62, 56);
        // The hoof's underside is at exactly -length, which is what puts it on the ground when the
        // leg is straight.
        b.TaperedBox(new Vector3(0, -length, 0.035f), new Vector2(0.14f, 0.16f), new Vector3(0, -length + 0.065f, 0.03f), new Vector2(0.11f, 0.12f));
        return b.Build(name);
    }

    private static void BridleMesh(MeshBuilder b)
    {
        // Must be the same pitch as in HeadMesh, since both bands are sized to wrap the head's
        // tapered box. At y 0.4 the head is about 0.169 wide and the band 0.186, leaving some 8 mm
        // on each side.
        using var _ = b.Place(Matrix4x4.CreateFromQuaternion(ModelKit.Pitch(128f)));
        b.TaperedBox(new Vector3(0, 0.005f, 0.02f), new Vector2(0.262f, 0.32f), new Vector3(0, 0.045f, 0.02f), new Vector2(0.26f, 0.315f));
        b.TaperedBox(new Vector3(0, 0.4f, 0.02f), new Vector2(0.186f, 0.232f), new Vector3(0, 0.44f, 0.02f), new Vector2(0.18f, 0.225f));
    }
}
