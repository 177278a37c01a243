using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>
/// Puts the menu's top row (logo, subtitle, coin balance) away while a modal dialog is up: the settings box is nearly
/// the window's height, and the logo and the pill would otherwise stick out above it.
/// </summary>
internal sealed class ClearOfDialogs : Component
{
    public List<GameObject> Hidden { get; } = new();

    protected override void OnLateFrame()
    {
        var show = Host.Ui.ModalRoot == null;
        foreach (var o in Hidden)
        {
            if (o.ActiveSelf != show) o.SetActive(show);
        }
    }
}
