/*
 * Builds a horse out of boxes under one "Meshes" object, with the coat material on body, neck,
 * head and legs and the hair material on mane and tail.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.Scenes.Gameplay;

/// <summary>A placeholder horse: "Meshes" with body, mane and tail parts the skins are put on.</summary>
internal static class HorseModel
{
    public static GameObject Build(Scene scene, GameObject horse, Material coat, Material hair, bool lowDetail)
    {
        // Affects names only: with lowDetail the body becomes "Horse Body Low", and mane and tail
        // change likewise, while the shapes stay the same.
        var suffix = lowDetail ? " Low" : "";
        var meshes = scene.Create("Meshes", horse);
        Shapes.Box(scene, "Horse Body" + suffix, meshes, new Vector3(0, 1.25f, 0), new Vector3(0.7f, 0.8f, 2.3f), coat);
        Shapes.Box(scene, "neck", meshes, new Vector3(0, 1.75f, 1.15f), new Vector3(0.4f, 0.9f, 0.5f), coat);
        Shapes.Box(scene, "head", meshes, new Vector3(0, 2.1f, 1.55f), new Vector3(0.35f, 0.35f, 0.75f), coat);
        Shapes.Box(scene, "Horse Mane1" + suffix, meshes, new Vector3(0, 2.0f, 1.0f), new Vector3(0.12f, 0.6f, 0.55f), hair);
        Shapes.Box(scene, "Horse Tail" + suffix, meshes, new Vector3(0, 1.1f, -1.3f), new Vector3(0.15f, 0.8f, 0.2f), hair);
        for (var i = 0; i < 4; i++)
        {
            // Parity picks the side and the first two are the front pair: 0 is left front, 1 right
            // front, 2 left rear, 3 right rear.
            var x = i % 2 == 0 ? -0.25f : 0.25f;
            var z = i < 2 ? 0.85f : -0.85f;
            Shapes.Box(scene, "leg", meshes, new Vector3(x, 0.45f, z), new Vector3(0.18f, 0.9f, 0.18f), coat);
        }
        // Hands back the "Meshes" parent, not the horse it was given.
        return meshes;
    }
}
