using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>The gameplay UI's labels, panels and buttons, in 720-high reference pixels (colours: <see cref="UiTheme"/>).</summary>
internal static class UiKit
{
    public static TextLabel Label(Scene scene, string name, GameObject parent, Vector2 anchor, Vector2 size, Vector2 offset, string text, float fontSize = 28, TextAlign align = TextAlign.Centre) =>
        UiNodes.Write(UiNodes.Place(scene, name, parent, anchor, size, offset), text, fontSize, align);

    /// <summary>A centred, solid panel that dims the level behind it and blocks clicks to it, inactive until shown.</summary>
    public static GameObject Panel(Scene scene, string name, GameObject parent, Vector2 size, string title, bool active = false)
    {
        var panel = UiNodes.Place(scene, name, parent, new Vector2(0.5f, 0.5f), size);
        panel.GetComponent<UiRect>()!.BlocksPointer = true;
        UiNodes.Paint(panel, UiTheme.Panel).DimsBehind = true;
        // Titles in the one style of the menus' titles.
        Label(scene, "title", panel, new Vector2(0.5f, 0f), new Vector2(size.X - 40, 60), new Vector2(0, 24), title, 44).Colour = UiTheme.Gold;
        panel.SetActive(active);
        return panel;
    }

    public static Button Button(Scene scene, string name, GameObject parent, Vector2 anchor, Vector2 size, Vector2 offset, string caption,
        Action onClick, Key? hotkey = null, string? hint = null, Rgba? colour = null, ImageShape shape = ImageShape.Rounded)
    {
        var obj = UiNodes.Place(scene, name, parent, anchor, size, offset);
        obj.GetComponent<UiRect>()!.BlocksPointer = true;
        UiNodes.Paint(obj, colour ?? UiTheme.ButtonFill, shape);
        var button = obj.AddComponent<Button>();
        button.AddListener(onClick);
        button.Hotkey = hotkey;
        button.Hint = hint ?? hotkey?.ToString();
        UiNodes.Write(UiNodes.Fill(scene, "label", obj), caption, Math.Min(30, size.Y * 0.42f));
        return button;
    }
}
