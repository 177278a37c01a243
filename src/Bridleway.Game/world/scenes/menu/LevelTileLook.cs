using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>
/// Dresses a level button as a tile: the picture of the level the button starts in the chosen mode, and a badge
/// that follows the button's own state sprite (a lock over a greyed picture, a tick in the corner, a play mark).
/// </summary>
internal sealed class LevelTileLook : Component
{
    private static readonly Rgba Greyed = new(120, 120, 120);

    private int _shown;
    private Sprite? _state;

    /// <summary>The level number the button passes on; the mode turns it into a level.</summary>
    public int ButtonLevel { get; set; }

    public UiImage Picture { get; set; } = null!;

    public UiImage Badge { get; set; } = null!;

    protected override void OnLateFrame()
    {
        var level = startmenu.LevelFor(PlaySelection.Of(Host).GameMode, ButtonLevel, 0);
        if (level != _shown && level is >= 1 and <= 45)
        {
            _shown = level;
            Picture.Sprite = new Sprite("level picture", LevelPictures.Of(Host).For(level));
        }
        var state = GetComponent<UiImage>()?.Sprite;
        if (state == _state || state == null) return;
        _state = state;
        var locked = state.Icon == "lock";
        Picture.Colour = locked ? Greyed : Rgba.White;
        Badge.Sprite = state;
        // The lock sits large in the middle of a locked tile; the tick and the play mark keep to the top left
        // corner, off the map and clear of the medal the records put in the top right one.
        var rect = Badge.Owner.GetComponent<UiRect>()!;
        var big = locked;
        rect.Size = big ? new System.Numerics.Vector2(84, 84) : new System.Numerics.Vector2(56, 56);
        rect.Anchor = big ? new System.Numerics.Vector2(0.5f, 0.5f) : System.Numerics.Vector2.Zero;
        rect.Pivot = big ? new System.Numerics.Vector2(0.5f, 0.5f) : System.Numerics.Vector2.Zero;
        rect.Offset = big ? default : new System.Numerics.Vector2(10, 10);
    }
}
