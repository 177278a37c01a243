using Bridleway.Engine.Audio;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.World.Content.Sound;
using Bridleway.Game.World.Content.Textures;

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

    /// <summary>The take-off band before a hurdle: chalk white over sand and grass alike.</summary>
    public Material TakeOffPaint { get; } = new("take-off paint", new Rgba(245, 240, 215));
    /// <summary>A reached target's board.</summary>
    public Material Reached { get; } = new("reached", new Rgba(60, 170, 70));

    /// <summary>Pictures of the hunted species (zebra, stag, rhino, lion), each drawn in its colours on the grass.</summary>
    public Sprite[] AnimalPictures { get; } =
    {
        new("zebra", tint: Grass) { Icon = IconNames.Zebra },
        new("stag", tint: Grass) { Icon = IconNames.Stag },
        new("rhino", tint: Grass) { Icon = IconNames.Rhino },
        new("lion", tint: Grass) { Icon = IconNames.Lion },
    };

    private static readonly Rgba Grass = new(165, 200, 140);

    public AudioClip[] Tracks { get; } = SoundBank.Shared.Music.ToArray();

    /// <summary>The coin variable the course's coins add to (the level manager takes the amounts).</summary>
    public Standins.Riding.IntegerVariable Coins { get; } = new("coins");
}
