using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>Small helpers for laying out the gameplay UI in 720-high reference pixels.</summary>
internal static class UiKit
{
    public static readonly Rgba PanelColour = new(20, 28, 40);
    public static readonly Rgba ButtonColour = new(60, 120, 70);
    public static readonly Rgba DangerColour = new(170, 60, 45);
    public static readonly Rgba ControlColour = new(255, 255, 255, 70);

    public static GameObject Node(Scene scene, string name, GameObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null) =>
        UiNodes.Place(scene, name, parent, anchor, size, offset, pivot);

    public static GameObject Fill(Scene scene, string name, GameObject parent) => UiNodes.Fill(scene, name, parent);

    public static TextLabel Label(Scene scene, string name, GameObject parent, Vector2 anchor, Vector2 offset, Vector2 size, string text, float fontSize = 28, TextAlign align = TextAlign.Centre) =>
        UiNodes.Write(Node(scene, name, parent, anchor, offset, size), text, fontSize, align);

    public static UiImage Image(GameObject obj, Rgba colour, ImageShape shape = ImageShape.Rounded) => UiNodes.Paint(obj, colour, shape);

    /// <summary>A centred, solid panel that dims the level behind it and blocks clicks to it, inactive until shown.</summary>
    public static GameObject Panel(Scene scene, string name, GameObject parent, Vector2 size, string title, bool active = false)
    {
        var panel = Node(scene, name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        panel.GetComponent<UiRect>()!.BlocksPointer = true;
        Image(panel, PanelColour).DimsBehind = true;
        // Titles in the one style of the menus' titles.
        Label(scene, "title", panel, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(size.X - 40, 60), title, 44).Colour = Menu.MenuArt.Gold;
        panel.SetActive(active);
        return panel;
    }

    public static Button Button(Scene scene, string name, GameObject parent, Vector2 anchor, Vector2 offset, Vector2 size, string caption,
        Action onClick, Key? hotkey = null, string? hint = null, Rgba? colour = null, ImageShape shape = ImageShape.Rounded)
    {
        var obj = Node(scene, name, parent, anchor, offset, size);
        obj.GetComponent<UiRect>()!.BlocksPointer = true;
        Image(obj, colour ?? ButtonColour, shape);
        var button = obj.AddComponent<Button>();
        button.AddListener(onClick);
        button.Hotkey = hotkey;
        button.Hint = hint ?? hotkey?.ToString();
        UiNodes.Write(Fill(scene, "label", obj), caption, Math.Min(30, size.Y * 0.42f));
        return button;
    }
}
