using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>Colours a toggle's image by its state, so the chosen game type stands out.</summary>
internal sealed class ToggleLook : Component
{
    public Rgba OnColour { get; set; } = UiTheme.Gold;

    public Rgba OffColour { get; set; } = UiTheme.Neutral;

    protected override void OnLateFrame()
    {
        var toggle = GetComponent<Toggle>();
        var image = GetComponent<UiImage>();
        if (toggle != null && image != null) image.Colour = toggle.IsOn ? OnColour : OffColour;
    }
}
