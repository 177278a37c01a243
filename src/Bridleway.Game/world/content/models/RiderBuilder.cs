/*
 * Assembles a rider as a tree of scene objects and returns handles to its joints, props and
 * uniform renderers. The meshes are drawn in code once, on first use, and shared by the riders
 * built after that; the uniform materials come from the caller. Build creates the tree from the
 * hips outwards, since each part needs its parent, then gives the joints to a pose driver on the
 * root and attaches it last. Joint offsets in Build and mesh sizes in BuildMeshes depend on each
 * other, so change them together.
 */
using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Animation;
using Bridleway.Game.World.Content.Textures;

namespace Bridleway.Game.World.Content.Models;

/// <summary>
/// Builds the rider (~1.75 m, facing +z, feet at the origin): "Hips" → "Spine" → "Head", arms
/// ("L UpperArm" → "L Forearm" → "L Hand" holding "Bow", the right side holding "Axe") and legs
/// ("L Thigh" → "L Calf" → "L Boot"). Shirt, trousers and belt are separate parts on the three given
/// shared materials (0 shirt, 1 trousers, 2 belt), so changing their textures re-dresses every rider.
/// </summary>
public static class RiderBuilder
{
    /// <summary>
    /// Hips joint above the root, in metres. With straight legs the knees come at 0.95 - 0.05 -
    /// 0.45 = 0.45, so a change here needs matching leg offsets.
    /// </summary>
    public const float HipHeight = 0.95f;

    /// <summary>
    /// Lazy runs BuildMeshes on the first Value and keeps the result, so altering one of these
    /// meshes in place would alter every rider.
    /// </summary>
    private static readonly Lazy<Parts> Cached = new(BuildMeshes);

    public static RiderModel Build(Scene scene, string name, GameObject? parent, Vector3 position, IReadOnlyList<Material> uniform)
    {
        // Checked before anything is created, so a short list leaves no half-built rider in the
        // scene. Materials past the third are ignored.
        if (uniform.Count < 3) throw new ArgumentException("The rider needs shirt, trousers and belt materials.", nameof(uniform));
        var m = Cached.Value;
        var shirt = uniform[0];
        var trousers = uniform[1];
        var belt = uniform[2];
        var root = scene.Create(name, parent, position);
        // Mounted, the rider is high above the ground and the horse's patch does for both.
        ModelKit.Shadow(root, 0.3f, 0.24f).FadeHeight = 0.9f;
        var hips = ModelKit.Part(scene, "Hips", root, new Vector3(0, HipHeight, 0), m.Pelvis, trousers);
        var beltObj = ModelKit.Part(scene, "Belt", hips, Vector3.Zero, m.Belt, belt);
        var spine = ModelKit.Part(scene, "Spine", hips, new Vector3(0, 0.1f, 0), m.Torso, shirt);
        var head = ModelKit.Part(scene, "Head", spine, new Vector3(0, 0.5f, 0), m.Head, CommonMaterials.Painted);

        // Left is -x and right is +x, both using the same meshes. The elbow sits 0.29 down while
        // the upper arm's mesh reaches 0.3, so the sleeves overlap there.
        var lUpper = ModelKit.Part(scene, "L UpperArm", spine, new Vector3(-0.235f, 0.43f, 0), m.UpperArm, shirt);
        var lFore = ModelKit.Part(scene, "L Forearm", lUpper, new Vector3(0, -0.29f, 0), m.Forearm, shirt);
        var lHand = ModelKit.Part(scene, "L Hand", lFore, new Vector3(0, -0.27f, 0), m.Hand, CommonMaterials.Skin);
        var rUpper = ModelKit.Part(scene, "R UpperArm", spine, new Vector3(0.235f, 0.43f, 0), m.UpperArm, shirt);
        var rFore = ModelKit.Part(scene, "R Forearm", rUpper, new Vector3(0, -0.29f, 0), m.Forearm, shirt);
        var rHand = ModelKit.Part(scene, "R Hand", rFore, new Vector3(0, -0.27f, 0), m.Hand, CommonMaterials.Skin);
        var bow = ModelKit.Part(scene, "Bow", lHand, new Vector3(0, -0.03f, 0), m.Bow, CommonMaterials.Painted);
        var axe = ModelKit.Part(scene, "Axe", rHand, new Vector3(0, -0.03f, 0), m.Axe, CommonMaterials.Painted);

        var lThigh = ModelKit.Part(scene, "L Thigh", hips, new Vector3(-0.1f, -0.05f, 0), m.Thigh, trousers);
        var lCalf = ModelKit.Part(scene, "L Calf", lThigh, new Vector3(0, -0.45f, 0), m.Calf, trousers);
        // No offset: the boot's mesh is drawn in the calf's space, from 0.24 to 0.5 below the
        // knee, and there is no ankle joint.
        ModelKit.Part(scene, "L Boot", lCalf, Vector3.Zero, m.Boot, CommonMaterials.Boots);
        var rThigh = ModelKit.Part(scene, "R Thigh", hips, new Vector3(0.1f, -0.05f, 0), m.Thigh, trousers);
        var rCalf = ModelKit.Part(scene, "R Calf", rThigh, new Vector3(0, -0.45f, 0), m.Calf, trousers);
        ModelKit.Part(scene, "R Boot", rCalf, Vector3.Zero, m.Boot, CommonMaterials.Boots);

        var driver = root.AddComponent<RiderPoseDriver>();
        driver.Hips = hips;
        driver.Spine = spine;
        driver.Head = head;
        driver.LUpperArm = lUpper;
        driver.LForearm = lFore;
        driver.RUpperArm = rUpper;
        driver.RForearm = rFore;
        driver.LHand = lHand;
        driver.RHand = rHand;
        driver.LThigh = lThigh;
        driver.LCalf = lCalf;
        driver.RThigh = rThigh;
        driver.RCalf = rCalf;
        var animator = root.AddComponent<Animator>();
        // Runs only after the joints are set and the Animator is on the root; assign any new joint
        // above this call.
        driver.Attach();
        // Nine GameObjects in a row are matched by position, so two swapped ones would still
        // compile. The three renderers exist because their parts were made with a mesh.
        return new RiderModel(root, hips, spine, head, rUpper, lHand, rHand, bow, axe,
            spine.GetComponent<MeshRenderer>()!, hips.GetComponent<MeshRenderer>()!, beltObj.GetComponent<MeshRenderer>()!, animator, driver);
    }

    /// <summary>
    /// These initialise after Cached, which is fine only because Lazy puts off BuildMeshes, their
    /// reader, until the first Build.
    /// </summary>
    private static readonly Rgba SkinTone = new(224, 178, 140);
    private static readonly Rgba HairColour = new(66, 44, 28);
    private static readonly Rgba CapColour = new(54, 56, 68);
    private static readonly Rgba BowWood = new(110, 72, 44);
    private static readonly Rgba Steel = new(150, 152, 160);

    private sealed record Parts(Mesh Pelvis, Mesh Belt, Mesh Torso, Mesh Head, Mesh UpperArm, Mesh Forearm, Mesh Hand,
        Mesh Thigh, Mesh Calf, Mesh Boot, Mesh Bow, Mesh Axe);

    /// <summary>
    /// Each mesh is drawn with its joint at the origin and limbs hanging along -y, so turning the
    /// joint swings the limb from its top.
    /// </summary>
    private static Parts BuildMeshes()
    {
        var b = new MeshBuilder();
        Mesh Make(string name, Action<MeshBuilder> draw)
        {
            // One builder serves all the parts; without this, each mesh would also hold the
            // geometry of those before it.
            b.Clear();
            draw(b);
            return b.Build(name);
        }

        var pelvis = Make("rider pelvis", x => x.TaperedBox(new Vector3(0, -0.12f, 0), new Vector2(0.34f, 0.2f), new Vector3(0, 0.1f, 0), new Vector2(0.31f, 0.19f)));
        var beltMesh = Make("rider belt", x =>
        {
            // Slightly larger than the pelvis at the same height (0.318 against 0.31 wide at the
            // top), so the trousers don't hide it.
            x.TaperedBox(new Vector3(0, 0.04f, 0), new Vector2(0.325f, 0.205f), new Vector3(0, 0.1f, 0), new Vector2(0.318f, 0.2f));
            x.Colour = new Rgba(210, 190, 120);
            x.Box(new Vector3(0, 0.07f, 0.104f), new Vector3(0.06f, 0.05f, 0.012f));
        });
        var torso = Make("rider torso", x =>
        {
            // Both boxes share the section at y 0.36, so the chest widens to the shoulders and
            // narrows to the neck without a step.
            x.TaperedBox(new Vector3(0, -0.02f, 0), new Vector2(0.31f, 0.19f), new Vector3(0, 0.36f, 0.01f), new Vector2(0.4f, 0.23f));
            x.TaperedBox(new Vector3(0, 0.36f, 0.01f), new Vector2(0.4f, 0.23f), new Vector3(0, 0.47f, 0), new Vector2(0.3f, 0.17f));
        });
        var head = Make("rider head", x =>
        {
            // Face, hair and cap in one part, coloured per vertex.
            x.Colour = SkinTone;
            // The neck starts at the torso's top (0.5 - 0.03 = 0.47 above the spine joint) and
            // ends inside the skull, which reaches down to 0.04.
            x.Cylinder(new Vector3(0, -0.03f, 0), new Vector3(0, 0.07f, 0), 0.062f, 0.058f, 6, false, false);
            x.Ellipsoid(new Vector3(0, 0.17f, 0.01f), new Vector3(0.105f, 0.13f, 0.12f), 10, 6);
            x.Ellipsoid(new Vector3(0, 0.15f, 0.125f), new Vector3(0.02f, 0.03f, 0.025f), 5, 3);
            x.Colour = new Rgba(30, 24, 20);
            x.Sphere(new Vector3(-0.04f, 0.19f, 0.11f), 0.015f, 5, 3);
            x.Sphere(new Vector3(0.04f, 0.19f, 0.11f), 0.015f, 5, 3);
            x.Colour = HairColour;
            // Larger than the skull but set 2 cm further back: it covers the rear, while the face
            // stays in front (0.13 against 0.115).
            x.Ellipsoid(new Vector3(0, 0.205f, -0.01f), new Vector3(0.112f, 0.11f, 0.125f), 10, 5);
            x.Colour = CapColour;
            x.Ellipsoid(new Vector3(0, 0.245f, 0.0f), new Vector3(0.118f, 0.09f, 0.13f), 10, 5);
            x.Box(new Vector3(0, 0.24f, 0.14f), new Vector3(0.18f, 0.015f, 0.09f));
        });
        var upperArm = Make("rider upper arm", x => x.TaperedBox(new Vector3(0, -0.3f, 0), new Vector2(0.085f, 0.09f), new Vector3(0, 0.04f, 0), new Vector2(0.11f, 0.11f)));
        var forearm = Make("rider forearm", x => x.TaperedBox(new Vector3(0, -0.26f, 0), new Vector2(0.07f, 0.075f), new Vector3(0, 0.01f, 0), new Vector2(0.085f, 0.09f)));
        var hand = Make("rider hand", x => x.Ellipsoid(new Vector3(0, -0.04f, 0.01f), new Vector3(0.042f, 0.06f, 0.035f), 6, 4));
        var thigh = Make("rider thigh", x => x.TaperedBox(new Vector3(0, -0.46f, 0), new Vector2(0.11f, 0.12f), new Vector3(0, 0.03f, 0), new Vector2(0.16f, 0.17f)));
        var calf = Make("rider calf", x => x.TaperedBox(new Vector3(0, -0.3f, 0), new Vector2(0.1f, 0.1f), new Vector3(0, 0.01f, 0), new Vector2(0.115f, 0.12f)));
        var boot = Make("rider boot", x =>
        {
            // Wider than the calf, whose mesh ends at -0.3 inside this shaft, so the trouser leg
            // looks tucked in.
            x.TaperedBox(new Vector3(0, -0.43f, 0), new Vector2(0.11f, 0.12f), new Vector3(0, -0.24f, 0), new Vector2(0.118f, 0.125f));
            x.TaperedBox(new Vector3(0, -0.5f, 0.05f), new Vector2(0.105f, 0.26f), new Vector3(0, -0.42f, 0.04f), new Vector2(0.11f, 0.2f));
        });
        var bow = Make("bow", x =>
        {
            // Limbs along z (up when the arm is raised forward), bending back towards the archer (+y), and the string.
            Vector3[] line = { new(0, 0.16f, -0.62f), new(0, 0.05f, -0.34f), new(0, 0, 0), new(0, 0.05f, 0.34f), new(0, 0.16f, 0.62f) };
            // One radius for each point of the line, thickest at the grip; keep both arrays the
            // same length.
            float[] r = { 0.008f, 0.016f, 0.024f, 0.016f, 0.008f };
            x.Colour = BowWood;
            x.Tube(line, r, 5, true, true);
            x.Colour = new Rgba(230, 226, 214);
            x.Cylinder(new Vector3(0, 0.16f, -0.62f), new Vector3(0, 0.16f, 0.62f), 0.003f, 0.003f, 3, false, false);
        });
        var axe = Make("axe", x =>
        {
            x.Colour = BowWood;
            x.Cylinder(new Vector3(0, 0, -0.14f), new Vector3(0, 0, 0.52f), 0.018f, 0.02f, 6);
            x.Colour = Steel;
            Vector2[] blade = { new(-0.04f, -0.02f), new(0.04f, -0.02f), new(0.09f, -0.16f), new(0f, -0.185f), new(-0.09f, -0.16f) };
            // The outline is drawn flat, then the yaw turns its x along the handle and its
            // thickness sideways, leaving the cutting edge towards -y. The placement ends with
            // this statement, so the box below repeats the 0.46 in the axe's own space.
            using (x.Place(ModelKit.At(new Vector3(0, 0, 0.46f), ModelKit.Yaw(90f)))) x.Extrude(blade, -0.012f, 0.012f, 4f);
            x.Box(new Vector3(0, 0, 0.46f), new Vector3(0.05f, 0.05f, 0.09f));
        });
        // Twelve arguments of one type: the order must follow the record's, or a limb silently
        // gets the wrong mesh.
        return new Parts(pelvis, beltMesh, torso, head, upperArm, forearm, hand, thigh, calf, boot, bow, axe);
    }
}
