/*
 * Supplies the materials, textures, pictures and music that the scene builders put on their
 * objects. The palettes are static, while the property initialisers run for each new instance, so
 * two instances hold separate materials made from the same colours. Materials and Textures turn a
 * palette into an array of the same length and order, which makes the position in a palette the
 * skin index. The cart and the rider have white base materials kept apart from their skin
 * textures.
 */
using Bridleway.Engine.Audio;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.Scenes.Gameplay;

/// <summary>
/// The gameplay scene's materials, skin textures, tracks and animal pictures. Skins come five to a kind, one
/// per shop entry. Placeholders are flat colours until the content's textures replace them.
/// </summary>
internal sealed class GameplayAssets
{
    /// <summary>
    /// Nothing ties this number to the palettes below, so each must be kept at five entries by
    /// hand; with a shorter one, an index below SkinCount could run past the end of its array.
    /// </summary>
    public const int SkinCount = 5;

    private static readonly Rgba[] HorseCoats =
    {
        new(120, 72, 40), new(170, 90, 45), new(35, 30, 30), new(190, 190, 185), new(215, 180, 110),
    };

    /// <summary>
    /// Feeds both HorseHair and CartHorseHair, so a colour changed here changes both sets.
    /// </summary>
    private static readonly Rgba[] Manes =
    {
        new(30, 22, 18), new(150, 80, 40), new(20, 20, 20), new(235, 235, 230), new(245, 235, 210),
    };

    private static readonly Rgba[] Carts =
    {
        new(140, 95, 55), new(90, 40, 30), new(40, 80, 130), new(60, 110, 60), new(200, 170, 60),
    };

    private static readonly Rgba[] Shirts =
    {
        new(200, 40, 40), new(40, 90, 190), new(30, 30, 40), new(230, 230, 230), new(40, 140, 80),
    };

    private static readonly Rgba[] Trousers =
    {
        new(235, 230, 215), new(230, 225, 210), new(60, 55, 50), new(40, 40, 60), new(200, 190, 160),
    };

    private static readonly Rgba[] Belts =
    {
        new(70, 45, 25), new(30, 30, 30), new(120, 90, 40), new(90, 20, 20), new(50, 40, 30),
    };

    public Material[] HorseBodies { get; } = Materials("horse body", HorseCoats);
    public Material[] HorseHair { get; } = Materials("horse hair", Manes);
    public Material[] CartHorseHair { get; } = Materials("cart horse hair", Manes);
    public Texture[] CartTextures { get; } = Textures("cart", Carts);
    public Material CartMaterial { get; } = new("cart", Rgba.White);
    public Texture[] TrouserTextures { get; } = Textures("trousers", Trousers);
    public Texture[] ShirtTextures { get; } = Textures("shirt", Shirts);
    public Texture[] BeltTextures { get; } = Textures("belt", Belts);
    /// <summary>
    /// GameplayWorld.BuildRider picks these by position: 0 for torso and arm, 1 for legs, 2 for
    /// belt. Reordering them would dress the wrong parts.
    /// </summary>
    public Material[] Rider { get; } = { new("rider shirt", Rgba.White), new("rider trousers", Rgba.White), new("rider belt", Rgba.White) };

    public Material Grass { get; } = new("grass", new Rgba(92, 140, 64));
    public Material Sand { get; } = new("sand", new Rgba(196, 170, 120));
    public Material Wood { get; } = new("wood", new Rgba(150, 105, 60));
    public Material WhitePaint { get; } = new("white paint", new Rgba(235, 235, 235));
    public Material RedPaint { get; } = new("red paint", new Rgba(200, 45, 40));
    public Material Skin { get; } = new("skin", new Rgba(230, 190, 160));
    public Material Leaf { get; } = new("leaf", new Rgba(50, 105, 45));

    /// <summary>Pictures of the hunted species: zebra, stag, rhino, lion.</summary>
    public Sprite[] AnimalPictures { get; } =
    {
        new("zebra", tint: new Rgba(235, 235, 235)) { Icon = "zebra" },
        new("stag", tint: new Rgba(140, 90, 50)) { Icon = "stag" },
        new("rhino", tint: new Rgba(140, 140, 140)) { Icon = "rhino" },
        new("lion", tint: new Rgba(205, 160, 80)) { Icon = "lion" },
    };

    /// <summary>
    /// Holds the MusicTracks array itself, not a copy, so replacing an element through one instance
    /// would change it for the others too.
    /// </summary>
    public AudioClip[] Tracks { get; } = MusicTracks.All;

    /// <summary>
    /// Numbers the names from 0 in palette order: "horse body" with HorseCoats gives "horse body 0"
    /// to "horse body 4", and entry 1 takes the colour (170, 90, 45).
    /// </summary>
    private static Material[] Materials(string name, Rgba[] colours)
    {
        var list = new Material[colours.Length];
        for (var i = 0; i < colours.Length; i++) list[i] = new Material($"{name} {i}", colours[i]);
        return list;
    }

    private static Texture[] Textures(string name, Rgba[] colours)
    {
        var list = new Texture[colours.Length];
        for (var i = 0; i < colours.Length; i++) list[i] = Texture.Solid($"{name} {i}", colours[i]);
        return list;
    }
}
