using System.Numerics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Content.Models;

/// <summary>Small helpers for building joint hierarchies of scene objects with mesh parts.</summary>
public static class ModelKit
{
    /// <summary>A joint or mesh part under <paramref name="parent"/>; the renderer is added only with a mesh.</summary>
    public static GameObject Part(Scene scene, string name, GameObject? parent, Vector3 localPosition, Mesh? mesh = null, Material? material = null)
    {
        var obj = scene.Create(name, parent, localPosition);
        if (mesh != null)
        {
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
        }
        return obj;
    }

    /// <summary>Rotation about x in degrees; positive turns +y towards +z (a hanging leg swings back).</summary>
    /// <summary>A soft patch on the ground under a model: half its width and half its length, in metres.</summary>
    public static ShadowCaster Shadow(GameObject root, float halfWidth, float halfLength)
    {
        var caster = root.AddComponent<ShadowCaster>();
        caster.Radius = halfWidth;
        caster.HalfLength = halfLength;
        return caster;
    }

    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));

    /// <summary>Rotation about y in degrees; positive turns +z towards +x.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));

    /// <summary>Rotation about z in degrees; positive turns +x towards +y.</summary>
    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    public static Matrix4x4 At(Vector3 position) => Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 At(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 At(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>A material with a texture and a white tint.</summary>
    public static Material Textured(string name, Texture texture) => new(name, Rgba.White, texture);

    /// <summary>A flat-coloured material (the tint carries the colour).</summary>
    public static Material Plain(string name, Rgba colour) => new(name, colour);

    /// <summary>Atlas cell (u0, v0, u1, v1).</summary>
    public static Vector4 Cell(float u0, float v0, float u1, float v1) => new(u0, v0, u1, v1);
}
