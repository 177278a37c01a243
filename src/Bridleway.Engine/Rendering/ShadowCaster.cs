using System.Numerics;

namespace Bridleway.Engine.Rendering;

/// <summary>
/// A soft dark patch on the ground under its object (a horse, a rider, an animal, a cart, a crate), so that it
/// stands on the ground instead of floating above it. It fades as the object rises off the ground.
/// </summary>
public sealed class ShadowCaster : Component
{
    /// <summary>Half the patch's width, across the object.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Half the patch's length along the object's forward; the radius when not set.</summary>
    public float HalfLength { get; set; }

    /// <summary>How dark the patch is at its middle (0..1).</summary>
    public float Darkness { get; set; } = 0.6f;

    /// <summary>Centre of the patch in the object's own space (the middle of a cart's bed, not its hitch).</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Above the ground by this much, the patch is gone.</summary>
    public float FadeHeight { get; set; } = 1.6f;

    /// <summary>The centre the patch is laid around, in the world.</summary>
    public Vector3 Centre => Vector3.Transform(Offset, Owner.WorldMatrix);

    /// <summary>Where the renderer last laid the patch; a caster that has not moved keeps it without new ground look-ups.</summary>
    public ShadowPatch Patch { get; } = new();

    /// <summary>Ground height under a point, looking down from a little above the object (so a roof above does not count).</summary>
    public bool GroundUnder(float x, float z, float fromY, out float y) => Scene.Physics.GroundHeight(x, z, fromY, out y);
}
