/*
 * Holds the scenery's shared materials, each built by its Lazy on the first read of the matching
 * property and kept from then on. Most paint a texture through TextureKit, either from a lambda or
 * from one of the private painters at the end, and wrap it with ModelKit. Foliage and stone use
 * grey detail that only darkens, so the hue has to come from the mesh.
 */
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Models;

namespace Bridleway.Game.World.Content.Textures;

/// <summary>The world's shared surfaces, painted once per process. Most carry a near-white detail texture and take their colour from the mesh.</summary>
public static class WorldMaterials
{
    private static readonly Lazy<Material> FoliageLazy = new(() => ModelKit.Textured("foliage", Detail("foliage detail", 8, 0.3f, 21)));
    private static readonly Lazy<Material> StoneLazy = new(() => ModelKit.Textured("stone", Detail("stone detail", 4, 0.25f, 22)));
    private static readonly Lazy<Material> BarnLazy = new(() => ModelKit.Textured("barn boards",
        TextureKit.Paint("barn boards", 64, 64, (u, v) => TextureKit.Planks(new Rgba(150, 50, 40), u, v, 8, 30))));
    private static readonly Lazy<Material> PlasterLazy = new(() => ModelKit.Textured("house wall", PaintHouseWall()));
    /// <summary>
    /// An even number of rows keeps the half-brick shift alternating where the texture repeats
    /// downwards.
    /// </summary>
    private static readonly Lazy<Material> RoofLazy = new(() => ModelKit.Textured("roof", TextureKit.Paint("roof tiles", 64, 64, (u, v) =>
        TextureKit.Bricks(new Rgba(120, 66, 48), new Rgba(70, 40, 32), u, v, 6, 10, 33))));
    /// <summary>
    /// Passing v before u turns the planks, so the six boards are stacked along v and run along u.
    /// </summary>
    private static readonly Lazy<Material> ThatchLazy = new(() => ModelKit.Textured("shed roof", TextureKit.Paint("shed roof", 64, 64, (u, v) =>
        TextureKit.Planks(new Rgba(96, 96, 100), v, u, 6, 35))));
    private static readonly Lazy<Material> TargetLazy = new(() => ModelKit.Textured("target face", PaintTargetFace()));
    private static readonly Lazy<Material> GoldLazy = new(() => new Material("gold", new Rgba(255, 206, 60)) { Unlit = false });
    private static readonly Lazy<Material> WaterLazy = new(() => ModelKit.Textured("water", TextureKit.Paint("water", 64, 64, (u, v) =>
        TextureKit.Grain(new Rgba(70, 120, 150), u, v, 0.12f, 4, 40))));
    /// <summary>
    /// One noise cell per pixel column and four down the height give thin stalks about eight pixels
    /// long, at 0.8 to 1.15 of the base colour.
    /// </summary>
    private static readonly Lazy<Material> HayLazy = new(() => ModelKit.Textured("hay", TextureKit.Paint("hay", 32, 32, (u, v) =>
        new Rgba(214, 184, 98).Scale(0.8f + 0.35f * Noise.Value(u * 32, v * 4, 32, 41)))));

    /// <summary>Leaves and bark (colour per vertex).</summary>
    public static Material Foliage => FoliageLazy.Value;

    /// <summary>Rocks, piers and walls (colour per vertex).</summary>
    public static Material Stone => StoneLazy.Value;

    public static Material BarnBoards => BarnLazy.Value;

    public static Material HouseWall => PlasterLazy.Value;

    public static Material Roof => RoofLazy.Value;

    public static Material ShedRoof => ThatchLazy.Value;

    public static Material TargetFace => TargetLazy.Value;

    public static Material Gold => GoldLazy.Value;

    public static Material Water => WaterLazy.Value;

    public static Material Hay => HayLazy.Value;

    private static Texture Detail(string name, int period, float amount, int seed) => TextureKit.Paint(name, 64, 64, (u, v) =>
    {
        // Brightness stays between 1 - amount and 1: with amount 0.3 and noise 0.5 it is 0.85,
        // giving a grey of 216.
        var g = (byte)Math.Clamp(255 * (1f - amount + amount * Noise.Fbm(u, v, period, 3, seed)), 0, 255);
        return new Rgba(g, g, g);
    });

    /// <summary>Rings from the centre out: gold, red, blue, black, white.</summary>
    private static Texture PaintTargetFace() => TextureKit.Paint("target face", 128, 128, (u, v) =>
    {
        // Doubling the distance makes r = 1 at the middle of each side, so the corners reach about
        // 1.41.
        var r = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
        Rgba[] rings = { new(250, 210, 40), new(220, 40, 40), new(40, 110, 210), new(30, 30, 34), new(244, 244, 240) };
        // Each ring spans 0.2 of r: 0.5 gives index 2, blue. The Min keeps the corners, where the
        // index would be 7, on the last ring.
        var idx = Math.Min(rings.Length - 1, (int)(r * rings.Length));
        // Marks a line about one pixel wide wherever r times five is close to a whole number,
        // which is where two rings meet.
        var line = MathF.Abs(r * rings.Length - MathF.Round(r * rings.Length)) < 0.04f;
        return line && r < 1f ? new Rgba(20, 20, 20) : rings[idx];
    });

    /// <summary>Whitewashed wall with timber bands; windows and doors are separate quads.</summary>
    private static Texture PaintHouseWall() => TextureKit.Paint("house wall", 64, 64, (u, v) =>
    {
        // The bands are four pixels high at top and bottom and three wide at the sides, so repeats
        // side by side join into a six-pixel post.
        var beam = v < 0.06f || v > 0.94f || u < 0.04f || u > 0.96f;
        return beam ? new Rgba(90, 62, 40) : TextureKit.Grain(new Rgba(236, 228, 210), u, v, 0.05f, 8, 42);
    });
}
