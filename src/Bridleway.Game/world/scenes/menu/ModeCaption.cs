/*
 * Rewrites the label on its own object in the late frame step, but only when the selected mode
 * differs from the last one seen, so Page must be set before that step first runs; a mode outside
 * Names shows Page alone.
 */
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>Names the game mode whose levels a level page shows.</summary>
internal sealed class ModeCaption : Component
{
    private static readonly string[] Names = { "CART DELIVERY", "SHOW JUMPING", "BOW HUNTING" };

    private int _shown = -1;

    public string Page { get; set; } = "";

    protected override void OnLateFrame()
    {
        var mode = PlaySelection.Current.GameMode;
        if (mode == _shown) return;
        _shown = mode;
        var label = GetComponent<TextLabel>();
        if (label == null) return;
        label.Text = mode >= 0 && mode < Names.Length ? Names[mode] + "  -  " + Page : Page;
    }
}
