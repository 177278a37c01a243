/*
 * Holds shared materials behind Lazy fields, so a surface is made on the first read of its
 * property and later reads return the same instance. Textured ones run a colour function through
 * TextureKit.Paint and pass the result to ModelKit; the others are one flat colour. Changing a
 * material here shows on each mesh that uses it.
 */
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Models;

namespace Bridleway.Game.World.Content.Textures;

/// <summary>Materials that never change with a skin (tack, iron, eyes), made once per process and shared.</summary>
public static class CommonMaterials
{
    private static readonly Lazy<Material> LeatherLazy = new(() =>
        ModelKit.Textured("leather", TextureKit.Paint("leather", 32, 32, (u, v) => TextureKit.Grain(new Rgba(92, 56, 32), u, v, 0.12f, 4, 11))));

    /// <summary>
    /// Four boards over 64 pixels are 16 wide each, with one dark pixel column at either side.
    /// </summary>
    private static readonly Lazy<Material> WoodLazy = new(() =>
        ModelKit.Textured("wood", TextureKit.Paint("wood", 64, 64, (u, v) => TextureKit.Planks(new Rgba(140, 100, 62), u, v, 4, 5))));

    /// <summary>
    /// The factor on v must stay whole: three full repeats of the grain still meet at the texture's
    /// edge, while 2.5 would leave a seam.
    /// </summary>
    private static readonly Lazy<Material> DarkWoodLazy = new(() =>
        ModelKit.Textured("dark wood", TextureKit.Paint("dark wood", 32, 64, (u, v) => TextureKit.Grain(new Rgba(86, 60, 40), u, v * 3, 0.15f, 4, 6))));

    private static readonly Lazy<Material> IronLazy = new(() => ModelKit.Plain("iron", new Rgba(70, 72, 78)));

    private static readonly Lazy<Material> SkinLazy = new(() => ModelKit.Plain("skin", new Rgba(224, 178, 140)));

    private static readonly Lazy<Material> BootLazy = new(() => ModelKit.Plain("boots", new Rgba(48, 34, 26)));

    private static readonly Lazy<Material> PaintedLazy = new(() => ModelKit.Plain("painted", Rgba.White));

    /// <summary>White, for meshes that carry their colours per vertex.</summary>
    public static Material Painted => PaintedLazy.Value;

    public static Material Leather => LeatherLazy.Value;

    public static Material Wood => WoodLazy.Value;

    public static Material DarkWood => DarkWoodLazy.Value;

    public static Material Iron => IronLazy.Value;

    public static Material Skin => SkinLazy.Value;

    public static Material Boots => BootLazy.Value;
}
