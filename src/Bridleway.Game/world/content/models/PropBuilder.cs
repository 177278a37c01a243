using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Animation;
using Bridleway.Game.World.Content.Textures;

namespace Bridleway.Game.World.Content.Models;

/// <summary>Small course props: coins, targets with rings, hay bales, troughs, water.</summary>
public static class PropBuilder
{
    public const float CoinRadius = 0.35f;

    private static readonly Lazy<Mesh> CoinMesh = new(() => CoinOf(1f));

    /// <summary>Beyond this a coin is a few pixels across and is drawn from a coarser copy.</summary>
    public const float CoinFarFrom = 20f;

    private static readonly Lazy<Mesh> FarCoinMesh = new(() => CoinOf(0.4f));

    private static Mesh CoinOf(float detail)
    {
        var b = new MeshBuilder { Detail = detail };
        b.Cylinder(new Vector3(0, 0, -0.04f), new Vector3(0, 0, 0.04f), CoinRadius, CoinRadius, 16);
        b.Colour = new Rgba(230, 180, 40);
        b.Cylinder(new Vector3(0, 0, -0.055f), new Vector3(0, 0, 0.055f), CoinRadius * 0.62f, CoinRadius * 0.62f, 12);
        return b.Build(detail < 1f ? "coin far" : "coin");
    }

    private static readonly Lazy<Mesh> TargetBoard = new(() =>
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, 0, -0.06f), new Vector3(0, 0, 0.06f), 0.6f, 0.6f, 20);
        return b.Build("target board");
    });

    private static readonly Lazy<Mesh> TargetStand = new(() =>
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(-0.35f, 0, -0.35f), new Vector3(-0.2f, 1.9f, -0.1f), 0.05f, 0.04f, 5);
        b.Cylinder(new Vector3(0.35f, 0, -0.35f), new Vector3(0.2f, 1.9f, -0.1f), 0.05f, 0.04f, 5);
        b.Cylinder(new Vector3(0, 0, -0.8f), new Vector3(0, 1.8f, -0.15f), 0.05f, 0.04f, 5);
        return b.Build("target stand");
    });

    /// <summary>
    /// A spinning coin, its centre at <paramref name="position"/> (about a metre up reads well from the saddle).
    /// The returned object stays put, so a pickup volume on it is never moved; only its child "Spin" (the mesh) bobs and turns.
    /// </summary>
    public static GameObject Coin(Scene scene, GameObject? parent, Vector3 position, string name = "Coin")
    {
        var coin = scene.Create(name, parent, position);
        var spin = ModelKit.Part(scene, "Spin", coin, Vector3.Zero, CoinMesh.Value, WorldMaterials.Gold);
        var r = spin.GetComponent<MeshRenderer>()!;
        r.FarMesh = FarCoinMesh.Value;
        r.FarFrom = CoinFarFrom;
        spin.AddComponent<CoinSpinner>();
        return coin;
    }

    /// <summary>A ringed target on an easel, facing -z (towards a rider coming from -z); its board is the child "Board".</summary>
    public static GameObject Target(Scene scene, GameObject? parent, Vector3 position, float yaw = 0f, string name = "Target")
    {
        var root = scene.Create(name, parent, position);
        root.LocalRotation = ModelKit.Yaw(yaw);
        ModelKit.Part(scene, "Stand", root, Vector3.Zero, TargetStand.Value, CommonMaterials.DarkWood);
        var board = ModelKit.Part(scene, "Board", root, new Vector3(0, 1.5f, -0.1f), TargetBoard.Value, WorldMaterials.TargetFace);
        board.LocalRotation = ModelKit.Pitch(-12f);
        return root;
    }

    /// <summary>A round hay bale lying on its side.</summary>
    public static GameObject HayBale(Scene scene, GameObject? parent, Vector3 position, float yaw = 0f)
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(-0.6f, 0.7f, 0), new Vector3(0.6f, 0.7f, 0), 0.7f, 0.7f, 12);
        var obj = ModelKit.Part(scene, "hay bale", parent, position, b.Build("hay bale"), WorldMaterials.Hay);
        obj.LocalRotation = ModelKit.Yaw(yaw);
        return obj;
    }

    /// <summary>A wooden water trough.</summary>
    public static GameObject Trough(Scene scene, GameObject? parent, Vector3 position, float yaw = 0f)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.3f, 0), new Vector3(2f, 0.6f, 0.7f));
        b.Colour = new Rgba(80, 130, 170);
        b.Box(new Vector3(0, 0.61f, 0), new Vector3(1.8f, 0.02f, 0.5f));
        var obj = ModelKit.Part(scene, "trough", parent, position, b.Build("trough"), CommonMaterials.Wood);
        obj.LocalRotation = ModelKit.Yaw(yaw);
        return obj;
    }

    /// <summary>A flat sheet of water (ponds, the river under a bridge).</summary>
    public static GameObject Water(Scene scene, GameObject? parent, Vector3 centre, Vector2 size)
    {
        var b = new MeshBuilder();
        var h = size / 2;
        b.Quad(new Vector3(-h.X, 0, -h.Y), new Vector3(-h.X, 0, h.Y), new Vector3(h.X, 0, h.Y), new Vector3(h.X, 0, -h.Y), Vector3.UnitY);
        return ModelKit.Part(scene, "water", parent, centre, b.Build("water"), WorldMaterials.Water);
    }
}
