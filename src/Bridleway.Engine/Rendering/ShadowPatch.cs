using System.Numerics;

namespace Bridleway.Engine.Rendering;

/// <summary>A shadow caster's patch as last laid on the ground: the middle and four corners, and what they were laid for.</summary>
public sealed class ShadowPatch
{
    public bool Laid { get; set; }

    /// <summary>Laid over the ground's shape (near), not flat (far).</summary>
    public bool Bent { get; set; }

    /// <summary>The caster's centre and facing the patch was laid for.</summary>
    public Vector3 For { get; set; }

    public Vector3 Facing { get; set; }

    public float GroundY { get; set; }

    public Vector3 Middle { get; set; }

    public Vector3[] Corners { get; } = new Vector3[4];
}
