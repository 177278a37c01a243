using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Content.Textures;

/// <summary>How one horse coat is painted: base colour, pattern, leg points, face marking and hair.</summary>
public sealed record CoatStyle(
    string Name,
    Rgba Coat,
    Rgba Points,
    float PointsFrom,
    Rgba Marking,
    Rgba Muzzle,
    Rgba Hair,
    Rgba? Dapple = null)
{
    /// <summary>Bay, chestnut, dapple grey, black, palomino: the five horses of the shop, in order.</summary>
    public static readonly CoatStyle[] Catalogue =
    {
        new("bay", new Rgba(146, 78, 38), new Rgba(30, 24, 22), 0.25f, new Rgba(146, 78, 38), new Rgba(48, 36, 32), new Rgba(52, 34, 24)),
        new("chestnut", new Rgba(178, 96, 44), new Rgba(236, 232, 224), 0.72f, new Rgba(240, 236, 228), new Rgba(120, 84, 70), new Rgba(196, 116, 58)),
        new("dapple grey", new Rgba(132, 134, 138), new Rgba(78, 78, 82), 0.35f, new Rgba(132, 134, 138), new Rgba(60, 58, 60), new Rgba(222, 222, 218), new Rgba(206, 208, 210)),
        new("black", new Rgba(34, 31, 33), new Rgba(24, 22, 24), 0.3f, new Rgba(238, 236, 232), new Rgba(30, 28, 30), new Rgba(12, 12, 14)),
        new("palomino", new Rgba(216, 170, 92), new Rgba(244, 240, 228), 0.62f, new Rgba(246, 242, 232), new Rgba(140, 110, 96), new Rgba(242, 232, 204)),
    };
}
