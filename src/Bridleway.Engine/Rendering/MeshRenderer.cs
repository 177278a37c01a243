namespace Bridleway.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's world placement while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>The shared material; setting another one changes only this renderer.</summary>
    public Material? Material { get; set; }

    /// <summary>The frame count at which a renderer last drew it, or -1; animators skip posing what no one sees.</summary>
    public long DrawnAtFrame { get; set; } = -1;
}
