using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Models;

namespace Bridleway.Game.World.Content.Textures;

/// <summary>
/// The skin catalogue: five horse coats with matching hair, five cart paints and five uniforms, as the
/// arrays the shop and the level dress their models from. Textures are painted once per process; each
/// catalogue makes its own materials, since the level and the shop change the shared ones' textures.
/// </summary>
public sealed class Skins
{
    public const int Count = 5;

    private static readonly Lazy<Texture[]> CoatTextures = new(() => Enumerable.Range(0, Count).Select(i => SkinPainter.Coat(CoatStyle.Catalogue[i], 100 + i * 13)).ToArray());
    private static readonly Lazy<Texture[]> HairTextures = new(() => Enumerable.Range(0, Count).Select(i => SkinPainter.Hair(CoatStyle.Catalogue[i], 200 + i)).ToArray());
    private static readonly Lazy<Texture[]> CartTextureSet = new(() => Enumerable.Range(0, Count).Select(SkinPainter.CartPaint).ToArray());
    private static readonly Lazy<Texture[]> ShirtSet = new(() => Enumerable.Range(0, Count).Select(SkinPainter.Shirt).ToArray());
    private static readonly Lazy<Texture[]> TrouserSet = new(() => Enumerable.Range(0, Count).Select(SkinPainter.Trousers).ToArray());
    private static readonly Lazy<Texture[]> BeltSet = new(() => Enumerable.Range(0, Count).Select(SkinPainter.Belt).ToArray());

    private Skins()
    {
        HorseBody = Enumerable.Range(0, Count).Select(i => ModelKit.Textured("horse " + CoatStyle.Catalogue[i].Name, CoatTextures.Value[i])).ToArray();
        HorseHair = Enumerable.Range(0, Count).Select(i => ModelKit.Textured("horse hair " + CoatStyle.Catalogue[i].Name, HairTextures.Value[i])).ToArray();
        CartHorseHair = Enumerable.Range(0, Count).Select(i => ModelKit.Textured("cart horse hair " + CoatStyle.Catalogue[i].Name, HairTextures.Value[i])).ToArray();
        CartTextures = CartTextureSet.Value;
        CartMaterial = ModelKit.Textured("cart", CartTextures[0]);
        CartMaterials = CartTextures.Select((t, i) => ModelKit.Textured("cart " + i, t)).ToArray();
        Shirts = ShirtSet.Value;
        Trousers = TrouserSet.Value;
        Belts = BeltSet.Value;
        RiderMaterials = new[]
        {
            ModelKit.Textured("rider shirt", Shirts[0]),
            ModelKit.Textured("rider trousers", Trousers[0]),
            ModelKit.Textured("rider belt", Belts[0]),
        };
    }

    /// <summary>Horse body materials, one per horse index.</summary>
    public Material[] HorseBody { get; }

    /// <summary>Mane-and-tail materials of the rider's horse, one per horse index.</summary>
    public Material[] HorseHair { get; }

    /// <summary>Mane-and-tail materials of the cart horses, one per horse index (same looks, own materials).</summary>
    public Material[] CartHorseHair { get; }

    /// <summary>Cart paints, one per cart index; the level puts one on <see cref="CartMaterial"/>.</summary>
    public Texture[] CartTextures { get; }

    /// <summary>The material every cart in a scene shares.</summary>
    public Material CartMaterial { get; }

    /// <summary>One material per cart paint, for the shop's preview parts.</summary>
    public Material[] CartMaterials { get; }

    public Texture[] Shirts { get; }

    public Texture[] Trousers { get; }

    public Texture[] Belts { get; }

    /// <summary>The rider's three shared materials: 0 shirt, 1 trousers, 2 belt.</summary>
    public Material[] RiderMaterials { get; }

    public static Skins Create() => new();
}
