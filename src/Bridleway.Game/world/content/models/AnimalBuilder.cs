/*
 * Turns an AnimalPlan into a jointed scene object. Build looks up the plan, fetches or makes two
 * kits of meshes for the species (near and far), hangs the near meshes on a tree of joints, wires
 * the pose driver and animator to them, then gives each part its far mesh. MakeKit shapes the
 * meshes in joint space, so each part's origin is the point it turns about; Layout.Of supplies the
 * same joint heights to Build and MakeKit, which keeps meshes and joints in step. Kits and Coats
 * are static caches keyed by species, so a change to a shared mesh or material shows on all
 * animals of that species.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Animation;
using Bridleway.Game.World.Content.Textures;

namespace Bridleway.Game.World.Content.Models;

/// <summary>
/// Builds the hunted animals facing +z with feet at the origin, the root tagged with the species:
/// root → "Model" → "Body", "Neck" → "Head", per leg an upper and a lower joint, "Tail". One material per
/// species dresses every part. Meshes and materials are made once per species and shared by all animals.
/// </summary>
public static class AnimalBuilder
{
    /// <summary>
    /// Filled on the first build of a species and not emptied here. GetOrAdd may run its factory
    /// twice if two threads ask at once, but only one pair is kept and handed to both.
    /// </summary>
    private static readonly ConcurrentDictionary<string, (Kit Near, Kit Far)> Kits = new();

    /// <summary>Beyond this distance each part is drawn from the coarser far kit; an animal there is a few dozen pixels tall.</summary>
    public const float FarFrom = 32f;

    /// <summary>
    /// Applies to neck, head, tail and legs; the near kit uses 1 for everything.
    /// </summary>
    private const float FarDetail = 0.6f;

    /// <summary>The body is the bulk of a far animal's triangles and its roundest part: it goes coarser still.</summary>
    private const float FarBodyDetail = 0.4f;

    public static AnimalModel Zebra(Scene scene, GameObject? parent, Vector3 position) => Build(scene, "zebra", parent, position);

    public static AnimalModel Stag(Scene scene, GameObject? parent, Vector3 position) => Build(scene, "stag", parent, position);

    public static AnimalModel Deer(Scene scene, GameObject? parent, Vector3 position) => Build(scene, "deer", parent, position);

    public static AnimalModel Lion(Scene scene, GameObject? parent, Vector3 position) => Build(scene, "lion", parent, position);

    public static AnimalModel Rhino(Scene scene, GameObject? parent, Vector3 position) => Build(scene, "rhino", parent, position);

    public static AnimalModel Bear(Scene scene, GameObject? parent, Vector3 position) => Build(scene, "bear", parent, position);

    public static AnimalModel Boar(Scene scene, GameObject? parent, Vector3 position) => Build(scene, "boar", parent, position);

    /// <summary>Any species by its tag; the object is named after it unless a name is given.</summary>
    public static AnimalModel Build(Scene scene, string species, GameObject? parent, Vector3 position, string? name = null)
    {
        // An unknown species throws here, before any scene object is created or any kit is cached.
        var plan = AnimalPlan.For(species);
        var (kit, far) = Kits.GetOrAdd(species, _ => (MakeKit(plan, 1f, 1f), MakeKit(plan, FarDetail, FarBodyDetail)));
        var g = Layout.Of(plan);
        var root = scene.Create(name ?? species, parent, position);
        // The tag is the species even when the caller gives another name, so tell species apart by
        // tag and not by object name.
        root.Tag = species;
        var model = scene.Create("Model", root);
        ModelKit.Shadow(root, Math.Max(0.2f, plan.BodyWidth * 1.3f), plan.Length * 0.55f);
        var mat = kit.Material;
        // Body sits at the model's origin because its mesh already carries the body height; the
        // other parts are modelled around their own joint and placed by it.
        var body = ModelKit.Part(scene, "Body", model, Vector3.Zero, kit.Body, mat);
        var neck = ModelKit.Part(scene, "Neck", model, g.NeckPivot, kit.Neck, mat);
        neck.LocalRotation = ModelKit.Pitch(plan.NeckAngle);
        var head = ModelKit.Part(scene, "Head", neck, new Vector3(0, plan.NeckLength, 0), kit.Head, mat);
        // The head hangs from the neck and inherits its pitch, so the neck's angle is taken off
        // again. A zebra's head at 55 degrees on a neck at 35 gets a local pitch of 20; a lion's,
        // 25 on 55, gets -30.
        head.LocalRotation = ModelKit.Pitch(plan.HeadAngle - plan.NeckAngle);
        var tail = ModelKit.Part(scene, "Tail", model, g.TailPivot, kit.Tail, mat);

        var driver = root.AddComponent<AnimalPoseDriver>();
        driver.Frame = model;
        driver.FramePivot = new Vector3(0, g.BodyY, 0);
        driver.Neck = neck;
        driver.Head = head;
        driver.Tail = tail;
        // Grows as the animal gets smaller, by the square root of height: a deer (0.72 m) gets
        // about 1.44 and a rhino (1.75 m) about 0.93. A shoulder height of 1.5 m gives exactly 1.
        driver.StrideScale = MathF.Sqrt(1.5f / plan.Shoulder);
        driver.LieHeight = plan.BodyWidth * 0.9f;
        driver.Species = species;
        var names = QuadrupedPose.LegNames;
        // Legs 0 and 1 are the fore pair, 2 and 3 the hind pair, and even numbers stand at -x.
        // LegNames, SetLeg and the far-mesh loop below all go by this numbering.
        for (var i = 0; i < 4; i++)
        {
            var fore = i < 2;
            var x = (i % 2 == 0 ? -1 : 1) * plan.BodyWidth * 0.55f;
            var upper = ModelKit.Part(scene, names[i], model, new Vector3(x, g.HipY, fore ? g.ForeZ : g.HindZ), fore ? kit.ForeUpper : kit.HindUpper, mat);
            // The knee hangs one upper-leg length below the hip. The lower mesh then reaches down
            // by the rest of the hip height, which brings the foot to y = 0.
            var lower = ModelKit.Part(scene, names[i] + " Lower", upper, new Vector3(0, -g.Upper, 0), kit.Lower, mat);
            driver.SetLeg(i, upper, lower);
        }
        // Comes after every joint is placed, rotated and handed to the driver, so the rest pose is
        // taken from the finished animal.
        driver.CaptureRest();
        SetFar(body, far.Body);
        SetFar(neck, far.Neck);
        SetFar(head, far.Head);
        SetFar(tail, far.Tail);
        for (var i = 0; i < 4; i++)
        {
            // Finds the joints again by the names given above, so the names in both loops must
            // stay the same; a mismatch would surface as a null reference in SetFar.
            var upper = model.FindChild(names[i])!;
            SetFar(upper, i < 2 ? far.ForeUpper : far.HindUpper);
            SetFar(upper.FindChild(names[i] + " Lower")!, far.Lower);
        }
        var animator = root.AddComponent<Animator>();
        driver.Attach();
        return new AnimalModel(root, animator, driver, body.GetComponent<MeshRenderer>()!, plan.Shoulder, plan.Length);
    }

    /// <summary>
    /// The part must already carry a MeshRenderer, or this throws.
    /// </summary>
    private static void SetFar(GameObject part, Mesh mesh)
    {
        var r = part.GetComponent<MeshRenderer>()!;
        r.FarMesh = mesh;
        r.FarFrom = FarFrom;
    }

    /// <summary>
    /// One Lower mesh serves all four legs, while fore and hind upper legs differ in thickness.
    /// </summary>
    private sealed record Kit(Material Material, Mesh Body, Mesh Neck, Mesh Head, Mesh Tail, Mesh ForeUpper, Mesh HindUpper, Mesh Lower);

    /// <summary>Derived placements of the body plan.</summary>
    private readonly record struct Layout(float BodyY, float HipY, float Upper, float Lower, float ForeZ, float HindZ, Vector3 NeckPivot, Vector3 TailPivot)
    {
        /// <summary>
        /// BodyDepth and BodyWidth act as half-sizes measured from the trunk's centre line, not as
        /// full sizes. For a zebra, bodyY is 1.3 - 0.34 * 0.95 = 0.977, the hip is at 0.909, and
        /// the upper and lower leg are 0.4545 each. Upper plus lower always equals the hip height,
        /// so the feet meet the ground for any plan.
        /// </summary>
        public static Layout Of(AnimalPlan s)
        {
            var bodyY = s.Shoulder - s.BodyDepth * 0.95f;
            var hipY = bodyY - s.BodyDepth * 0.2f;
            var upper = hipY * 0.5f;
            return new Layout(bodyY, hipY, upper, hipY - upper, s.Length * 0.32f, -s.Length * 0.33f,
                new Vector3(0, bodyY + s.BodyDepth * 0.4f, s.Length * 0.36f),
                new Vector3(0, bodyY + s.BodyDepth * 0.55f, -s.Length * 0.47f));
        }
    }

    /// <summary>
    /// Kept apart from Kits so that the near and far kits of a species get the same material, and
    /// its coat is not painted again for the second kit.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Material> Coats = new();

    /// <summary>
    /// One builder makes all the meshes in turn. Each Build must be followed by Clear before the
    /// next part, or the earlier part's triangles would run into it.
    /// </summary>
    private static Kit MakeKit(AnimalPlan s, float detail, float bodyDetail)
    {
        var g = Layout.Of(s);
        var b = new MeshBuilder { Detail = bodyDetail };
        var mat = Coats.GetOrAdd(s.Species, _ => ModelKit.Textured(s.Species, AnimalPainter.Coat(s.Species)));

        b.UvRegion = AnimalAtlas.Body;
        Loft(b, g.BodyY, s.BodyWidth, s.BodyDepth * 0.96f, s.Length);
        b.Ellipsoid(new Vector3(0, g.BodyY - s.BodyDepth * 0.05f, s.Length * 0.28f), new Vector3(s.BodyWidth * 0.9f, s.BodyDepth * 1.02f, s.Length * 0.2f), 10, 6, 2);
        b.Ellipsoid(new Vector3(0, g.BodyY + s.BodyDepth * 0.06f, -s.Length * 0.3f), new Vector3(s.BodyWidth * 1.02f, s.BodyDepth * 0.94f, s.Length * 0.2f), 10, 6, 2);
        BodyFeatures(b, s, g);
        var body = b.Build(s.Species + " body");

        b.Clear();
        // The body is finished, so the builder moves from the body's detail to that of the
        // remaining parts.
        b.Detail = detail;
        b.UvRegion = AnimalAtlas.Body;
        // Starts half a radius below the joint, inside the trunk, and ends 2% past the head's
        // joint, so no gap opens when neck or head turns.
        Vector3[] neckLine = { new(0, -s.NeckRadius * 0.5f, 0), new(0, s.NeckLength * 0.5f, 0), new(0, s.NeckLength * 1.02f, 0) };
        float[] neckR = { s.NeckRadius, s.NeckRadius * 0.85f, s.NeckRadius * 0.7f };
        using (b.Place(Matrix4x4.CreateScale(0.8f, 1f, 1f))) b.Tube(neckLine, neckR, 8, false, true);
        NeckFeatures(b, s);
        var neck = b.Build(s.Species + " neck");

        b.Clear();
        HeadMesh(b, s);
        var head = b.Build(s.Species + " head");

        b.Clear();
        b.UvRegion = AnimalAtlas.Body;
        var tl = s.TailLength;
        var lift = s.Species == "lion" ? 0.35f : 0.1f;
        // Starts 3 cm inside the rump, then hangs down while trailing back. A lion's larger lift
        // holds it out to 0.45 of its length behind the joint, against 0.2 for the others.
        Vector3[] tailLine = { new(0, 0, 0.03f), new(0, -tl * 0.12f, -tl * lift), new(0, -tl * 0.6f, -tl * (lift + 0.1f)), new(0, -tl, -tl * (lift + 0.05f)) };
        // Deer, stag and bear have short, thick tails: 0.3 of the body width gives a deer 0.045 m,
        // where 0.1 would fall to the 0.02 m floor.
        var tr = Math.Max(0.02f, s.BodyWidth * (s.Species is "deer" or "stag" or "bear" ? 0.3f : 0.1f));
        float[] tailR = { tr, tr * 0.9f, tr * 0.75f, tr * 0.5f };
        b.Tube(tailLine, tailR, 5, true, true);
        if (s.Species is "lion" or "zebra")
        {
            b.UvRegion = AnimalAtlas.Dark;
            b.Ellipsoid(tailLine[^1] + new Vector3(0, -0.05f, 0), new Vector3(0.045f, 0.1f, 0.045f), 6, 4);
        }
        var tail = b.Build(s.Species + " tail");

        var foreUpper = UpperLeg(b, s, g, 1f, s.Species + " fore upper");
        var hindUpper = UpperLeg(b, s, g, 1.25f, s.Species + " hind upper");
        b.Clear();
        b.UvRegion = AnimalAtlas.Leg;
        // The shin stops 4 cm above the ground and the hoof or paw fills the rest; a hoof is 6 cm
        // high, so the two overlap by 2 cm. The top rises 3 cm above the knee into the upper leg,
        // to hide the joint when it bends.
        b.TaperedBox(new Vector3(0, -g.Lower + 0.04f, 0), new Vector2(s.LegBottom, s.LegBottom * 1.1f), new Vector3(0, 0.03f, 0), new Vector2(s.LegTop * 0.75f, s.LegTop * 0.8f));
        if (s.Hooves)
        {
            b.UvRegion = AnimalAtlas.Dark;
            b.TaperedBox(new Vector3(0, -g.Lower, 0.01f), new Vector2(s.LegBottom * 1.25f, s.LegBottom * 1.4f), new Vector3(0, -g.Lower + 0.06f, 0), new Vector2(s.LegBottom * 1.05f, s.LegBottom * 1.1f));
        }
        else
        {
            b.Ellipsoid(new Vector3(0, -g.Lower + s.LegBottom * 0.45f, s.LegBottom * 0.35f), new Vector3(s.LegBottom * 0.75f, s.LegBottom * 0.5f, s.LegBottom * 1.0f), 8, 4);
        }
        var lower = b.Build(s.Species + " lower leg");
        return new Kit(mat, body, neck, head, tail, foreUpper, hindUpper, lower);
    }

    /// <summary>The trunk as one smooth round-ended loft along z, slimmer at the waist.</summary>
    private static void Loft(MeshBuilder b, float y, float width, float depth, float length)
    {
        // The count must stay at 2 or more, since the ring position below divides by rings - 1.
        var rings = b.Scaled(14, 6);
        var pts = new Vector3[rings];
        var radii = new float[rings];
        for (var i = 0; i < rings; i++)
        {
            // Runs from -1 at the rump to 1 at the chest, with the sine crowding rings towards the
            // ends where the outline curves fastest. With 14 rings the first step covers about
            // 0.03 of the half-length and the middle one about 0.24.
            var t = MathF.Sin((i / (rings - 1f) * 2 - 1) * MathF.PI / 2);
            // A rounded-box profile: 1 at the middle, 0 at both ends. The clamp keeps a rounding
            // error at the ends from giving Pow a negative base, which would yield NaN.
            var end = MathF.Pow(Math.Max(0f, 1 - MathF.Pow(MathF.Abs(t), 2.2f)), 1 / 2.2f);
            // Takes 7% off at the middle, about 1% at half-way out, and next to nothing at the
            // ends.
            var waist = 1f - 0.07f * MathF.Exp(-t * t * 8f);
            pts[i] = new Vector3(0, y, t * length * 0.5f);
            // The floor keeps the end rings from shrinking to a single point.
            radii[i] = Math.Max(0.01f, depth * end * waist);
        }
        // The radii describe the height of the trunk; this scale turns the round section into an
        // oval of the wanted width and leaves heights and lengths alone.
        using (b.Place(Matrix4x4.CreateTranslation(0, -y, 0) * Matrix4x4.CreateScale(width / depth, 1f, 1f) * Matrix4x4.CreateTranslation(0, y, 0)))
            b.Tube(pts, radii, 12, true, true);
    }

    private static Mesh UpperLeg(MeshBuilder b, AnimalPlan s, Layout g, float thigh, string name)
    {
        b.Clear();
        b.UvRegion = AnimalAtlas.Leg;
        // The lower end matches the top of the shin in size, so the knee has no step. The upper
        // end goes 0.3 of the body depth above the hip, which is 0.1 above the trunk's centre
        // line, and so stays buried in the body. The thigh factor thickens only that end, and only
        // front to back.
        b.TaperedBox(new Vector3(0, -g.Upper - 0.02f, 0), new Vector2(s.LegTop * 0.75f, s.LegTop * 0.8f),
            new Vector3(0, s.BodyDepth * 0.3f, 0), new Vector2(s.LegTop * 1.2f, s.LegTop * 1.5f * thigh));
        return b.Build(name);
    }

    private static void HeadMesh(MeshBuilder b, AnimalPlan s)
    {
        var hl = s.HeadLength;
        var hw = s.HeadWidth * 0.5f;
        var hd = s.HeadDepth * 0.5f;
        b.UvRegion = AnimalAtlas.Head;
        var snoutW = s.Species is "lion" or "bear" ? 0.6f : 0.55f;
        Span<Vector3> p = stackalloc Vector3[8];
        float z0 = hl * 0.1f, z1 = hl;
        float fw = hw * snoutW, fh = hd * 0.55f, fy = -hd * 0.3f;
        // Both ends list their corners in the same order, starting at low -x, so that corner n at
        // the back joins corner n + 4 at the snout. The snout is smaller and set lower: it spans
        // -0.85 to 0.25 of the half-depth.
        p[0] = new(-hw, -hd, z0); p[1] = new(hw, -hd, z0); p[2] = new(hw, hd, z0); p[3] = new(-hw, hd, z0);
        p[4] = new(-fw, fy - fh, z1); p[5] = new(fw, fy - fh, z1); p[6] = new(fw, fy + fh, z1); p[7] = new(-fw, fy + fh, z1);
        b.Hexahedron(p);
        b.Ellipsoid(new Vector3(0, hd * 0.1f, hl * 0.18f), new Vector3(hw * 1.05f, hd * 1.05f, hl * 0.25f), 10, 6, 2);
        // Nose tip and eyes.
        b.UvRegion = AnimalAtlas.Dark;
        b.Ellipsoid(new Vector3(0, fy, z1), new Vector3(fw * 0.9f, fh * 0.85f, hl * 0.06f), 8, 4, 2);
        b.Sphere(new Vector3(-hw * 0.9f, hd * 0.35f, hl * 0.25f), hw * 0.16f, 6, 4);
        b.Sphere(new Vector3(hw * 0.9f, hd * 0.35f, hl * 0.25f), hw * 0.16f, 6, 4);
        // Ears.
        b.UvRegion = AnimalAtlas.Head;
        // Set lengths are in metres. The fallback scales with the head and in practice shapes the
        // boar's ears, 0.06 m; bear and lion also reach it but get round ears that ignore the
        // length.
        var earLen = s.Species switch { "deer" => 0.13f, "stag" => 0.16f, "zebra" => 0.2f, "rhino" => 0.14f, _ => hd * 0.4f };
        foreach (var side in new[] { -1f, 1f })
        {
            var at = new Vector3(side * hw * 0.6f, hd * 0.8f, hl * 0.1f);
            if (s.Species is "bear" or "lion") b.Ellipsoid(at + new Vector3(side * 0.02f, 0.02f, -0.02f), new Vector3(hw * 0.28f, hw * 0.26f, hw * 0.12f), 6, 4);
            else b.Cylinder(at, at + new Vector3(side * earLen * 0.45f, earLen, -earLen * 0.35f), hw * 0.25f, 0f, 5);
        }
        HeadFeatures(b, s, hl, hw, hd, fw, fy, fh);
    }

    /// <summary>
    /// Adds to the body mesh still open in the builder, in model space with y up from the ground.
    /// Species without a case keep the plain trunk.
    /// </summary>
    private static void BodyFeatures(MeshBuilder b, AnimalPlan s, Layout g)
    {
        switch (s.Species)
        {
            case "bear":
                // The shoulder hump.
                b.Ellipsoid(new Vector3(0, g.BodyY + s.BodyDepth * 0.5f, s.Length * 0.24f), new Vector3(s.BodyWidth * 0.75f, s.BodyDepth * 0.5f, s.Length * 0.2f), 10, 6, 2);
                break;
            case "rhino":
                b.Ellipsoid(new Vector3(0, g.BodyY + s.BodyDepth * 0.42f, s.Length * 0.25f), new Vector3(s.BodyWidth * 0.7f, s.BodyDepth * 0.45f, s.Length * 0.16f), 10, 6, 2);
                break;
            case "boar":
            {
                // A bristly ridge along the spine.
                b.UvRegion = AnimalAtlas.Feature;
                var top = g.BodyY + s.BodyDepth * 0.98f;
                Vector3[] ridge = { new(0, top - 0.06f, -s.Length * 0.4f), new(0, top + 0.02f, -s.Length * 0.1f), new(0, top + 0.06f, s.Length * 0.2f), new(0, top + 0.02f, s.Length * 0.44f) };
                float[] r = { 0.02f, 0.05f, 0.07f, 0.04f };
                // The ridge lies on x = 0, so this scale flattens it sideways without shifting it.
                using (b.Place(Matrix4x4.CreateScale(0.45f, 1f, 1f))) b.Tube(ridge, r, 5, true, true);
                b.UvRegion = AnimalAtlas.Body;
                break;
            }
        }
    }

    /// <summary>
    /// Works in the neck's own space, where y runs along the neck from its base; the shapes
    /// therefore lean with the neck.
    /// </summary>
    private static void NeckFeatures(MeshBuilder b, AnimalPlan s)
    {
        switch (s.Species)
        {
            case "zebra":
                // Upright striped mane along the crest (the neck leans forward, so its crest is at -z).
                b.UvRegion = AnimalAtlas.Feature;
                b.TaperedBox(new Vector3(0, -0.02f, -s.NeckRadius * 0.95f), new Vector2(0.05f, 0.18f), new Vector3(0, s.NeckLength * 1.08f, -s.NeckRadius * 0.6f), new Vector2(0.04f, 0.14f));
                break;
            case "lion":
                b.UvRegion = AnimalAtlas.Feature;
                b.Ellipsoid(new Vector3(0, s.NeckLength * 0.65f, -0.02f), new Vector3(0.34f, 0.42f, 0.32f), 12, 7);
                break;
            case "stag":
                b.UvRegion = AnimalAtlas.Leg;
                b.Ellipsoid(new Vector3(0, s.NeckLength * 0.3f, 0.02f), new Vector3(s.NeckRadius * 1.05f, s.NeckLength * 0.35f, s.NeckRadius * 1.15f), 8, 5);
                break;
        }
    }

    private static void HeadFeatures(MeshBuilder b, AnimalPlan s, float hl, float hw, float hd, float fw, float fy, float fh)
    {
        switch (s.Species)
        {
            case "stag":
                b.UvRegion = AnimalAtlas.Feature;
                foreach (var side in new[] { -1f, 1f })
                {
                    // Mirrors points of the centre line, not finished triangles, so one list
                    // serves both antlers and the faces are not turned inside out.
                    Vector3 P(float x, float y, float z) => new(side * x, y, z);
                    // Only the root follows the head's size; the other points are metres from the
                    // head's joint, so a larger head would not get larger antlers.
                    var beam = new[] { P(hw * 0.4f, hd * 0.9f, hl * 0.12f), P(0.14f, 0.25f, 0.0f), P(0.3f, 0.5f, -0.12f), P(0.42f, 0.74f, -0.1f), P(0.46f, 0.95f, 0.02f) };
                    b.Tube(beam, new[] { 0.035f, 0.03f, 0.026f, 0.02f, 0.01f }, 5, true, true);
                    // Tines forward off the beam.
                    b.Tube(new[] { P(0.15f, 0.27f, 0f), P(0.18f, 0.34f, 0.18f) }, new[] { 0.02f, 0.006f }, 4, false, true);
                    b.Tube(new[] { P(0.31f, 0.52f, -0.12f), P(0.36f, 0.66f, 0.06f) }, new[] { 0.018f, 0.005f }, 4, false, true);
                    // Unlike the two before it, this tine bends inwards and back, from x 0.43 to
                    // 0.36 and z -0.1 to -0.16.
                    b.Tube(new[] { P(0.43f, 0.77f, -0.1f), P(0.36f, 0.94f, -0.16f) }, new[] { 0.016f, 0.005f }, 4, false, true);
                }
                break;
            case "rhino":
                b.UvRegion = AnimalAtlas.Feature;
                // An end radius of 0 makes each horn a cone. The front one is 0.55 m high and
                // leans forward by a tenth of the head's length; the rear one stands straight.
                b.Cylinder(new Vector3(0, fy + fh * 0.8f, hl * 0.88f), new Vector3(0, fy + fh * 0.8f + 0.55f, hl * 0.98f), 0.1f, 0f, 7);
                b.Cylinder(new Vector3(0, hd * 0.45f, hl * 0.62f), new Vector3(0, hd * 0.45f + 0.26f, hl * 0.62f), 0.08f, 0f, 6);
                break;
            case "boar":
                b.UvRegion = AnimalAtlas.Pale;
                foreach (var side in new[] { -1f, 1f })
                {
                    var at = new Vector3(side * fw * 0.9f, fy - fh * 0.3f, hl * 0.86f);
                    b.Tube(new[] { at, at + new Vector3(side * 0.04f, 0.05f, 0.03f), at + new Vector3(side * 0.05f, 0.11f, -0.01f) }, new[] { 0.018f, 0.012f, 0.003f }, 4, true, true);
                }
                b.UvRegion = AnimalAtlas.Dark;
                // The snout disc begins just inside the end of the head and sticks out 4% beyond
                // it.
                b.Cylinder(new Vector3(0, fy, hl * 0.97f), new Vector3(0, fy, hl * 1.04f), fh * 0.95f, fh * 0.9f, 8);
                break;
            case "bear" or "lion":
                b.UvRegion = s.Species == "bear" ? AnimalAtlas.Feature : AnimalAtlas.Pale;
                b.Ellipsoid(new Vector3(0, fy - fh * 0.1f, hl * 0.82f), new Vector3(fw * 1.05f, fh * 1.05f, hl * 0.2f), 8, 5, 2);
                if (s.Species == "lion")
                {
                    // The mane rings the face.
                    b.UvRegion = AnimalAtlas.Feature;
                    // Belongs to the head mesh and so turns with it, while the larger mane mass in
                    // NeckFeatures stays with the neck.
                    b.Ellipsoid(new Vector3(0, hd * 0.05f, hl * 0.05f), new Vector3(hw * 1.9f, hd * 2f, hl * 0.22f), 12, 6, 2);
                }
                break;
            case "zebra":
                b.UvRegion = AnimalAtlas.Feature;
                // Carries the neck's mane on over the top of the head as a forelock.
                b.TaperedBox(new Vector3(0, hd * 0.8f, -0.02f), new Vector2(0.05f, 0.12f), new Vector3(0, hd * 1.25f, 0.04f), new Vector2(0.04f, 0.08f));
                break;
        }
    }
}
