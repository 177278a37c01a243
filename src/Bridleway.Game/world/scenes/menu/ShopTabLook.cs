using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>Marks the tab of the shop page on show: gold with dark text, the others in the menu's blue.</summary>
internal sealed class ShopTabLook : Component
{
    public List<(UiImage Tab, TextLabel Label, Func<GameObject?> Page)> Tabs { get; } = new();

    protected override void OnLateFrame()
    {
        foreach (var (tab, label, page) in Tabs)
        {
            var on = page()?.ActiveSelf == true;
            tab.Colour = on ? UiTheme.Gold : UiTheme.Blue;
            label.Colour = on ? UiTheme.Card : UiTheme.Cream;
            // A dark outline round dark letters only blurs them.
            label.Outline = !on;
        }
    }
}
