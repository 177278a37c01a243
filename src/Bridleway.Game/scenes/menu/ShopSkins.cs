/*
 * Paints the shop's skins pixel by pixel while an instance is being constructed, and holds them in
 * arrays whose index is the skin's number. Horse and cart skins are finished materials made by
 * Coat, Plain and Wood. Shirts, trousers and belts are bare textures made by Pattern, because the
 * rider keeps the same three white materials. ShopStageBuilder puts the first horse skin and the
 * rider materials on the models and hands the arrays to the menu.
 */
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.Scenes.Menu;

/// <summary>
/// The shop's five skins per catalogue, made in code: horse coats, manes and tails, cart finishes and
/// shirt, trousers and belt patterns, each clearly unlike its neighbours.
/// </summary>
internal sealed class ShopSkins
{
    /// <summary>
    /// Stripes, dots and planks repeat every 8 pixels and checks every 16; 32 is a multiple of
    /// both, so those patterns end on a whole repeat. Keep to multiples of 16.
    /// </summary>
    private const int Size = 32;

    /// <summary>
    /// A null third argument gives a coat without spots. Entry 0 is the one the preview horse wears
    /// at first.
    /// </summary>
    public Material[] HorseBodies { get; } =
    {
        Coat("horsetexture[0]", new Rgba(122, 74, 40), null),
        Coat("horsetexture[1]", new Rgba(235, 232, 222), new Rgba(150, 150, 150)),
        Coat("horsetexture[2]", new Rgba(40, 34, 32), null),
        Coat("horsetexture[3]", new Rgba(176, 92, 40), new Rgba(245, 240, 230)),
        Coat("horsetexture[4]", new Rgba(222, 178, 96), new Rgba(255, 236, 190)),
    };

    public Material[] HorseHair { get; } =
    {
        Plain("hors_hair_texture[0]", new Rgba(28, 22, 20)),
        Plain("hors_hair_texture[1]", new Rgba(250, 250, 246)),
        Plain("hors_hair_texture[2]", new Rgba(70, 40, 24)),
        Plain("hors_hair_texture[3]", new Rgba(220, 210, 190)),
        Plain("hors_hair_texture[4]", new Rgba(246, 232, 196)),
    };

    public Material[] Carts { get; } =
    {
        Wood("carttexture[0]", new Rgba(150, 104, 62)),
        Wood("carttexture[1]", new Rgba(178, 42, 38)),
        Wood("carttexture[2]", new Rgba(44, 92, 170)),
        Wood("carttexture[3]", new Rgba(52, 130, 68)),
        Wood("carttexture[4]", new Rgba(214, 170, 52)),
    };

    /// <summary>
    /// Kind 0 never reads the second colour, so plain entries just pass the same colour twice.
    /// </summary>
    public Texture[] Shirts { get; } =
    {
        Pattern("shirt[0]", new Rgba(214, 60, 50), new Rgba(214, 60, 50), 0),
        Pattern("shirt[1]", new Rgba(40, 80, 170), new Rgba(240, 240, 240), 1),
        Pattern("shirt[2]", new Rgba(40, 130, 70), new Rgba(20, 60, 30), 2),
        Pattern("shirt[3]", new Rgba(245, 245, 240), new Rgba(200, 40, 40), 3),
        Pattern("shirt[4]", new Rgba(120, 50, 150), new Rgba(247, 196, 64), 1),
    };

    public Texture[] Trousers { get; } =
    {
        Pattern("pent[0]", new Rgba(236, 226, 200), new Rgba(236, 226, 200), 0),
        Pattern("pent[1]", new Rgba(30, 40, 70), new Rgba(30, 40, 70), 0),
        Pattern("pent[2]", new Rgba(110, 90, 60), new Rgba(80, 64, 40), 2),
        Pattern("pent[3]", new Rgba(250, 250, 250), new Rgba(30, 30, 30), 1),
        Pattern("pent[4]", new Rgba(40, 40, 44), new Rgba(247, 196, 64), 1),
    };

    public Texture[] Belts { get; } =
    {
        Pattern("belt[0]", new Rgba(90, 56, 30), new Rgba(90, 56, 30), 0),
        Pattern("belt[1]", new Rgba(20, 20, 20), new Rgba(200, 200, 210), 3),
        Pattern("belt[2]", new Rgba(160, 30, 30), new Rgba(160, 30, 30), 0),
        Pattern("belt[3]", new Rgba(230, 190, 70), new Rgba(120, 80, 20), 1),
        Pattern("belt[4]", new Rgba(60, 160, 200), new Rgba(250, 250, 250), 2),
    };

    /// <summary>The rider's shirt, trousers and belt materials, dressed by the shop.</summary>
    public Material[] Rider { get; } =
    {
        new("playermaterial[0]", Rgba.White),
        new("playermaterial[1]", Rgba.White),
        new("playermaterial[2]", Rgba.White),
    };

    /// <summary>
    /// The colour goes into the texture and the material itself stays white, as in Coat and Wood,
    /// so all these skins carry their look in the same place.
    /// </summary>
    private static Material Plain(string name, Rgba colour) => new(name, Rgba.White, Texture.Solid(name, colour));

    /// <summary>A coat colour, optionally dappled with spots of a second colour.</summary>
    private static Material Coat(string name, Rgba coat, Rgba? spots)
    {
        var t = new Texture(name, Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // The sine runs from -1 to 1, so the shade stays between 0.84 and 1.00: the coat
                // is darkened in soft slanting waves and never brightened.
                var shade = 0.92f + 0.08f * MathF.Sin(x * 0.7f + y * 0.4f);
                var c = coat.Scale(shade);
                // Along a row the remainder goes through all 23 values before it repeats, so 3
                // pixels in 23 are spots: for y = 0 they fall at x = 0, 10, 20, 23 and so on.
                // Neighbouring pixels never both match, which keeps the spots single. They take
                // the second colour unshaded.
                if (spots is { } s && ((x * 7 + y * 13) % 23 < 3)) c = s;
                t.SetPixel(x, y, c);
            }
        }
        return new Material(name, Rgba.White, t);
    }

    /// <summary>Painted planks: the colour with darker seams.</summary>
    private static Material Wood(string name, Rgba paint)
    {
        var t = new Texture(name, Size, Size);
        for (var y = 0; y < Size; y++)
        {
            // Rows 0, 8, 16 and 24 are the dark seams. Elsewhere the integer division makes bands
            // four pixels wide: x = 0 to 3 gives 0.9, x = 4 to 7 gives 1.0.
            for (var x = 0; x < Size; x++) t.SetPixel(x, y, y % 8 == 0 ? paint.Scale(0.55f) : paint.Scale(0.9f + 0.1f * ((x / 4) % 2)));
        }
        return new Material(name, Rgba.White, t);
    }

    /// <summary>0 plain, 1 stripes, 2 checks, 3 dots.</summary>
    private static Texture Pattern(string name, Rgba a, Rgba b, int kind)
    {
        var t = new Texture(name, Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Stripes put b on rows 4 to 7 of every 8. Checks use squares of 8 pixels: x = 9,
                // y = 3 gives 1 + 0, so b. Dots sit at (4, 4) of each 8 by 8 cell: (6, 4) has
                // squared distance 4 and is b, (6, 5) has 5 and is a. Any other kind is plain a.
                var useB = kind switch
                {
                    1 => (y / 4) % 2 == 1,
                    2 => ((x / 8) + (y / 8)) % 2 == 1,
                    3 => (x % 8 - 4) * (x % 8 - 4) + (y % 8 - 4) * (y % 8 - 4) < 5,
                    _ => false,
                };
                t.SetPixel(x, y, useB ? b : a);
            }
        }
        return t;
    }
}
