using Bridleway.Engine.Audio;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.World.Content;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>
/// The gameplay scene's materials, skins, tracks and animal pictures.
/// </summary>
internal sealed class GameplayAssets
{
    /// <summary>Horse coats, cart paints and uniforms, five of each, one per shop entry.</summary>
    public Skins Skins { get; } = Skins.Create();

    public Material WhitePaint { get; } = new("white paint", new Rgba(235, 235, 235));
    public Material RedPaint { get; } = new("red paint", new Rgba(200, 45, 40));
    /// <summary>A reached target's board.</summary>
    public Material Reached { get; } = new("reached", new Rgba(60, 170, 70));

    /// <summary>Pictures of the hunted species: zebra, stag, rhino, lion.</summary>
    public Sprite[] AnimalPictures { get; } =
    {
        new("zebra", tint: new Rgba(235, 235, 235)) { Icon = "zebra" },
        new("stag", tint: new Rgba(140, 90, 50)) { Icon = "stag" },
        new("rhino", tint: new Rgba(140, 140, 140)) { Icon = "rhino" },
        new("lion", tint: new Rgba(205, 160, 80)) { Icon = "lion" },
    };

    public AudioClip[] Tracks { get; } = SoundBank.Shared.Music.ToArray();

    /// <summary>The coin variable the course's coins add to (the level manager takes the amounts).</summary>
    public Standins.Riding.IntegerVariable Coins { get; } = new("coins");
}
