using System.Numerics;
using Bridleway.Engine.Navigation;
using Bridleway.Engine.Physics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Audio;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Content.Sound;
using Bridleway.Game.World.Content.Textures;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.World.Scenes.Range;

/// <summary>The range's ground and props: trees, a fence with a gate, three hurdles, a target and an aim-target switch.</summary>
internal static class RangeWorld
{
    public const float GroundSize = 240f;
    public const float RailHeight = 1.2f;
    public const float FenceX = -12f;

    /// <summary>Hurdles stand across the lane x = 0, facing +Z.</summary>
    public static readonly float[] HurdleZ = { 24f, 48f, 72f };

    public static readonly Vector2[] Trees =
    {
        new(14, 6), new(18, 22), new(24, 14), new(16, 40), new(28, 36), new(22, 58), new(30, 66),
        new(-20, 20), new(-24, 44), new(-18, 70), new(8, -14), new(-8, -18),
    };

    /// <summary>Fence panels along x = FenceX, from z = -12 northwards; panel 6 is the gate the switch opens.</summary>
    public const int FencePanels = 22;
    public const float PanelLength = 4f;
    public const int GatePanel = 6;

    /// <summary>The panel a shot switch removes, known to the switch by this name.</summary>
    public const string GateName = "WT_Fences_02 (16)";

    /// <summary>Height of the bottom of a hurdle's clearance detector.</summary>
    public const float DetectorBottom = 2.4f;

    public static void Build(Scene scene, RangeShapes kit)
    {
        Ground(scene, kit);
        foreach (var t in Trees) Tree(scene, kit, t);
        var fence = Fence(scene, kit);
        for (var i = 0; i < HurdleZ.Length; i++) Hurdle(scene, kit, i, HurdleZ[i]);
        AimSwitch(scene, kit, fence);
        Target(scene, kit);
        var nav = scene.Create("navmesh").AddComponent<NavMeshSurface>();
        nav.BoundsMin = new Vector3(-60, -5, -50);
        nav.BoundsMax = new Vector3(60, 20, 120);
    }

    private static void Ground(Scene scene, RangeShapes kit)
    {
        var ground = scene.Create("Ground", null, new Vector3(0, -0.5f, 20));
        ground.Tag = RidingQueries.GroundTag;
        var collider = ground.AddComponent<BoxCollider>();
        collider.Size = new Vector3(GroundSize, 1, GroundSize);
        collider.IsGround = true;
        // Seen, it is a level's ground laid flat on the box: the same grass, with a sand lane on the jumping line.
        var plan = new TerrainPlan(new Vector2(0, 20), new Vector2(GroundSize), Hills: 0f, Rim: 0f, Seed: 5)
        {
            Features = { TerrainFeature.Arena(new Vector2(0, 22), new Vector2(3, 45)) },
        };
        TerrainBuilder.Build(scene, null, plan, "grass");
    }

    private static void Tree(Scene scene, RangeShapes kit, Vector2 at)
    {
        var tree = scene.Create("tree", null, new Vector3(at.X, 0, at.Y));
        var trunk = tree.AddComponent<CapsuleCollider>();
        trunk.Radius = 0.35f;
        trunk.Height = 4f;
        trunk.Center = new Vector3(0, 2f, 0);
        var kind = (int)(MathF.Abs(at.X * 7 + at.Y * 3)) % 3 == 0 ? TreeKind.Birch : TreeKind.Oak;
        Vegetation.Tree(scene, tree, kind, Vector3.Zero, 1.1f, (int)MathF.Abs(at.X * 31 + at.Y));
    }

    private static GameObject Fence(Scene scene, RangeShapes kit)
    {
        var fence = scene.Create("fence", null, new Vector3(FenceX, 0, -12));
        for (var i = 0; i < FencePanels; i++)
        {
            var panel = scene.Create(i == GatePanel ? GateName : $"fence[{i}]", fence, new Vector3(0, 0, i * PanelLength + PanelLength / 2));
            // Too tall to jump: the highest jump's hooves reach 1.6 m.
            var wall = panel.AddComponent<BoxCollider>();
            wall.Size = new Vector3(0.2f, 1.9f, PanelLength);
            wall.Center = new Vector3(0, 0.95f, 0);
            var wood = i == GatePanel ? 0xd9d2c0u : 0x8a6a45u;
            Wooden(kit.Part(scene, "post", panel, new Vector3(0, 0.95f, -PanelLength / 2), new Vector3(0.16f, 1.9f, 0.16f), 0x5e4630));
            foreach (var h in new[] { 0.5f, 1.1f, 1.7f })
            {
                var board = kit.Part(scene, "board", panel, new Vector3(0, h, 0), new Vector3(0.08f, 0.16f, PanelLength), wood);
                // The gate keeps its pale paint, so the panel the switch opens stands out.
                if (i != GatePanel) Wooden(board);
            }
        }
        return fence;
    }

    /// <summary>The levels' fence wood instead of a flat colour.</summary>
    private static void Wooden(GameObject part) => part.GetComponent<MeshRenderer>()!.Material = CommonMaterials.Wood;

    private static void Hurdle(Scene scene, RangeShapes kit, int index, float z)
    {
        var hurdle = scene.Create($"hurdles[{index}]", null, new Vector3(0, 0, z));
        foreach (var side in new[] { -1.9f, 1.9f })
        {
            var pole = scene.Create("pole", hurdle, new Vector3(side, 0, 0));
            var c = pole.AddComponent<BoxCollider>();
            c.Size = new Vector3(0.16f, 1.7f, 0.16f);
            c.Center = new Vector3(0, 0.85f, 0);
            kit.Part(scene, "paint", pole, new Vector3(0, 0.85f, 0), new Vector3(0.16f, 1.7f, 0.16f), 0xf2f2f2);
        }
        var reset = hurdle.AddComponent<HurdleReset>();
        var paint = index % 2 == 0 ? 0xd23b2bu : 0x2b5fd2u;
        reset.BuildRail = () => Rail(scene, kit, hurdle, paint);
        reset.BuildDetector = () => Detector(scene, hurdle);
        reset.Rail = reset.BuildRail();
        reset.Detector = reset.BuildDetector();
    }

    /// <summary>The knockable top rail: kinematic until a horse touches it.</summary>
    private static GameObject Rail(Scene scene, RangeShapes kit, GameObject hurdle, uint paint)
    {
        var rail = scene.Create("rail", hurdle, new Vector3(0, RailHeight - 0.05f, 0));
        rail.AddComponent<BoxCollider>().Size = new Vector3(3.6f, 0.1f, 0.1f);
        rail.AddComponent<RigidBody>().IsKinematic = true;
        GameSounds.Rail(rail.AddComponent<fallbarrier>());
        kit.Part(scene, "stripes", rail, Vector3.Zero, new Vector3(3.6f, 0.1f, 0.1f), paint);
        return rail;
    }

    /// <summary>
    /// The clearance detector over the rail. Its bottom is above a standing horse's back (1.75 m), so walking
    /// into the hurdle never counts; the body of a horse jumping high enough to clear the rail reaches it.
    /// </summary>
    private static GameObject Detector(Scene scene, GameObject hurdle)
    {
        var detector = scene.Create("Cube (1)", hurdle, new Vector3(0, DetectorBottom + 0.5f, 0));
        detector.AddComponent<BoxCollider>().Size = new Vector3(3.6f, 1f, 0.2f);
        detector.AddComponent<hurdlecolider>();
        return detector;
    }

    // The switch hangs in a group beside the fence, so its fence is found two levels up from it.
    private static void AimSwitch(Scene scene, RangeShapes kit, GameObject fence)
    {
        var gateZ = -12 + GatePanel * PanelLength + PanelLength / 2;
        var group = scene.Create("switches", fence);
        var sw = scene.Create("switch", group);
        sw.Position = new Vector3(FenceX + 0.4f, 1.6f, gateZ + PanelLength / 2 + 0.6f);
        sw.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.6f, 0.6f);
        sw.AddComponent<AimTarget>();
        kit.Part(scene, "lamp", sw, Vector3.Zero, new Vector3(0.3f, 0.6f, 0.6f), 0xe0322a);
    }

    private static void Target(Scene scene, RangeShapes kit)
    {
        var stand = scene.Create("target stand", null, new Vector3(7, 0, 8));
        // The target plays its stand's sound when it counts.
        stand.AddComponent<AudioSource>().Clip = SoundBank.Shared.Coin;
        kit.Part(scene, "leg", stand, new Vector3(0, 0.7f, 0), new Vector3(0.12f, 1.4f, 0.12f), 0x6b4a2b);
        var target = scene.Create("Target", stand, new Vector3(0, 1.6f, 0));
        target.LocalRotation = MathUtil.FromEuler(90, 0, 0);
        var it = target.AddComponent<Interactable>();
        it.Range = 3.5f;
        it.Prompt = "Take the target";
        var board = kit.Part(scene, "board", target, Vector3.Zero, new Vector3(1.1f, 0.08f, 1.1f), 0xf4f0e6, round: true);
        var bull = kit.Part(scene, "bull", target, new Vector3(0, 0.05f, 0), new Vector3(0.4f, 0.02f, 0.4f), 0xd23b2b, round: true);
        var hit = kit.Paint(0x3bd24a);
        it.AddInteractionListener(() => bull.GetComponent<MeshRenderer>()!.Material = hit);
        _ = board;
    }
}
