using System.Numerics;

namespace Bridleway.Game.World.Content.Textures;

/// <summary>Where each horse part reads its colours in a coat texture, so one material dresses the whole horse.</summary>
public static class HorseAtlas
{
    /// <summary>Barrel, neck and upper legs: the coat with its pattern.</summary>
    public static readonly Vector4 Body = new(0f, 0f, 1f, 0.5f);

    /// <summary>Knee to hoof, top (v = 0) to bottom (v = 1): coat shading into the points or socks.</summary>
    public static readonly Vector4 Leg = new(0f, 0.5f, 1f, 0.75f);

    /// <summary>The head.</summary>
    public static readonly Vector4 Head = new(0f, 0.75f, 0.5f, 1f);

    /// <summary>The face marking (blaze) strip.</summary>
    public static readonly Vector4 Marking = new(0.5f, 0.75f, 0.75f, 1f);

    /// <summary>Muzzle and nostrils.</summary>
    public static readonly Vector4 Muzzle = new(0.75f, 0.75f, 1f, 1f);
}
