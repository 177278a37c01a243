/*
 * Puts up four kinds of farm building from the same few shapes. The public methods differ only in
 * the sizes, materials and flags they hand to Make, which creates the root, registers a box with
 * ViewBlockers, then draws the walls and the roof in turn with one MeshBuilder. Doors, windows and
 * stalls are coloured panels within the wall mesh, so they share its material. Coordinates are
 * local to the root, with y 0 at the foot of the walls.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Textures;

namespace Bridleway.Game.World.Content.Models;

/// <summary>
/// Farm buildings with their gable ends facing ±z and the door on the -z gable. Each is a root with "Walls"
/// and "Roof" parts; a box collider of the walls' mesh bounds fits them.
/// </summary>
public static class BuildingBuilder
{
    public static GameObject Barn(Scene scene, GameObject? parent, Vector3 position, float yaw = 0f) =>
        Make(scene, parent, "barn", position, yaw, 8f, 12f, 4.2f, 3f, WorldMaterials.BarnBoards, WorldMaterials.ShedRoof, true);

    public static GameObject House(Scene scene, GameObject? parent, Vector3 position, float yaw = 0f) =>
        Make(scene, parent, "farmhouse", position, yaw, 6f, 8f, 3.2f, 2.4f, WorldMaterials.HouseWall, WorldMaterials.Roof, false);

    public static GameObject Shed(Scene scene, GameObject? parent, Vector3 position, float yaw = 0f) =>
        Make(scene, parent, "shed", position, yaw, 3.5f, 4.5f, 2.4f, 1.2f, WorldMaterials.BarnBoards, WorldMaterials.ShedRoof, true);

    /// <summary>A stable: a long low block of boxes with half doors along the front.</summary>
    public static GameObject Stable(Scene scene, GameObject? parent, Vector3 position, float yaw = 0f) =>
        Make(scene, parent, "stable", position, yaw, 5f, 14f, 2.8f, 1.6f, WorldMaterials.HouseWall, WorldMaterials.Roof, false, stalls: 5);

    /// <summary>
    /// Wall is the height of the eaves and ridge the further rise to the peak, so the barn tops out
    /// at 4.2 + 3 = 7.2. The barnDoor flag picks more than the door: true gives a wide door and a
    /// gable hatch, false a narrow door, side windows and a chimney.
    /// </summary>
    private static GameObject Make(Scene scene, GameObject? parent, string name, Vector3 position, float yaw,
        float width, float length, float wall, float ridge, Material walls, Material roof, bool barnDoor, int stalls = 0)
    {
        var root = scene.Create(name, parent, position);
        root.LocalRotation = ModelKit.Yaw(yaw);
        var w = width / 2;
        // Walls and the overhanging roof, for the view camera to keep out of.
        var top = wall + ridge + 0.3f;
        // Centre height and half height are both top / 2, so the box stands on the ground. The
        // margins take in the eaves and the 0.3 by which the roof passes each gable.
        ViewBlockers.Of(scene).AddBox(root, new Vector3(0, top / 2, 0), new Vector3(w + 0.5f, top / 2, length / 2 + 0.35f));
        var b = new MeshBuilder();
        Vector2[] profile = { new(-w, 0), new(w, 0), new(w, wall), new(0, wall + ridge), new(-w, wall) };
        b.Extrude(profile, -length / 2, length / 2, 0.25f);
        // Door and windows: dark panels just proud of the walls.
        var frontZ = -length / 2 - 0.03f;
        if (barnDoor)
        {
            b.Colour = new Rgba(120, 90, 70);
            b.Box(new Vector3(0, wall * 0.42f, frontZ), new Vector3(width * 0.45f, wall * 0.84f, 0.05f));
            b.Colour = new Rgba(250, 250, 250);
            b.Box(new Vector3(0, wall * 0.42f, frontZ - 0.03f), new Vector3(width * 0.45f, 0.14f, 0.03f));
            b.Box(new Vector3(0, wall + ridge * 0.45f, frontZ), new Vector3(0.9f, 0.8f, 0.05f));
        }
        else
        {
            b.Colour = new Rgba(86, 60, 44);
            b.Box(new Vector3(0, 1.05f, frontZ), new Vector3(1.0f, 2.1f, 0.05f));
            b.Colour = new Rgba(70, 96, 130);
            foreach (var z in new[] { -length * 0.25f, length * 0.25f })
            {
                foreach (var side in new[] { -1f, 1f })
                    b.Box(new Vector3(side * (w + 0.03f), wall * 0.6f, z), new Vector3(0.05f, 0.9f, 0.8f));
            }
        }
        for (var s = 0; s < stalls; s++)
        {
            // The middle of each of the equal bays: a length of 14 with 5 stalls gives z = -5.6,
            // -2.8, 0, 2.8 and 5.6.
            var z = -length / 2 + length * (s + 0.5f) / stalls;
            b.Colour = new Rgba(90, 64, 44);
            b.Box(new Vector3(-w - 0.03f, 0.7f, z), new Vector3(0.05f, 1.4f, 1.1f));
            b.Colour = new Rgba(30, 26, 24);
            b.Box(new Vector3(-w - 0.03f, 1.85f, z), new Vector3(0.04f, 0.7f, 1.1f));
        }
        ModelKit.Part(scene, "Walls", root, Vector3.Zero, b.Build(name + " walls"), walls);

        b.Clear();
        // Two roof slabs overhanging the walls and gables.
        var slope = MathF.Atan2(ridge, w);
        // The full length of one slab, from ridge to eaves plus 0.45 of overhang: 5 + 0.45 = 5.45
        // for the barn.
        var half = MathF.Sqrt(w * w + ridge * ridge) + 0.45f;
        foreach (var side in new[] { -1f, 1f })
        {
            // Midway between the ridge and the slab's lower edge, then raised 0.1 so the 0.14
            // thick slab lies on the walls and not in them. For the barn x is (4 + 0.36) / 2 =
            // 2.18.
            var centre = new Vector3(side * (w + 0.45f * MathF.Cos(slope)) / 2, wall + ridge / 2 + 0.1f - 0.45f * MathF.Sin(slope) / 2, 0);
            using (b.Place(ModelKit.At(centre, ModelKit.Roll(-side * slope * 180f / MathF.PI))))
                b.Box(Vector3.Zero, new Vector3(half, 0.14f, length + 0.6f));
        }
        if (!barnDoor)
        {
            b.Colour = new Rgba(150, 140, 130);
            b.Box(new Vector3(w * 0.5f, wall + ridge * 0.8f, length * 0.3f), new Vector3(0.5f, ridge * 1.2f, 0.5f));
        }
        ModelKit.Part(scene, "Roof", root, Vector3.Zero, b.Build(name + " roof"), roof);
        return root;
    }
}
