using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>Colours a toggle's image and its label by its state, so the chosen game type stands out and stays readable.</summary>
internal sealed class ToggleLook : Component
{
    public Rgba OnColour { get; set; } = UiTheme.Gold;

    public Rgba OffColour { get; set; } = UiTheme.Neutral;

    /// <summary>Dark on the light chosen chip, light on the others.</summary>
    public Rgba OnText { get; set; } = UiTheme.Card;

    public Rgba OffText { get; set; } = UiTheme.Cream;

    protected override void OnLateFrame()
    {
        var toggle = GetComponent<Toggle>();
        if (toggle == null) return;
        if (GetComponent<UiImage>() is { } image) image.Colour = toggle.IsOn ? OnColour : OffColour;
        if (Owner.FindChild("label")?.GetComponent<TextLabel>() is { } label)
        {
            label.Colour = toggle.IsOn ? OnText : OffText;
            label.Outline = !toggle.IsOn;
        }
    }
}
