using System.Numerics;

namespace Bridleway.Game.World.Content.Textures;

/// <summary>Cells of an animal's coat texture; all parts of one animal share one material.</summary>
public static class AnimalAtlas
{
    public static readonly Vector4 Body = new(0f, 0f, 1f, 0.5f);
    public static readonly Vector4 Leg = new(0f, 0.5f, 1f, 0.75f);
    public static readonly Vector4 Head = new(0f, 0.75f, 0.5f, 1f);

    /// <summary>Mane, antler or horn.</summary>
    public static readonly Vector4 Feature = new(0.5f, 0.75f, 0.75f, 1f);

    /// <summary>Nose, hooves, tail tuft: the darkest bits.</summary>
    public static readonly Vector4 Dark = new(0.75f, 0.75f, 1f, 0.875f);

    /// <summary>Pale bits: rump patch, tusks, belly.</summary>
    public static readonly Vector4 Pale = new(0.75f, 0.875f, 1f, 1f);
}
