using System.Numerics;
using Bridleway.Engine.Rendering;
using Raylib_cs;

namespace Bridleway.Desktop.Rendering;

/// <summary>One frame's draw list as the renderer sent it: camera, lighting and each mesh draw in order.</summary>
public sealed class DrawCapture
{
    public readonly record struct Item(Raylib_cs.Mesh Mesh, Matrix4x4 World, Texture2D Texture, Color Colour, bool Unlit, bool Transparent);

    public Matrix4x4 View { get; set; }

    public Matrix4x4 Projection { get; set; }

    public Vector3 Eye { get; set; }

    public SceneLighting? Lighting { get; set; }

    public List<Item> Items { get; } = new();
}
