using System.Numerics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Engine.Ui;

/// <summary>
/// The building steps every UI in code takes: place a rectangle (anchor, size, offset, in that order everywhere),
/// fill a parent, paint, write.
/// </summary>
public static class UiNodes
{
    /// <summary>An object with a rectangle hung from an anchor of its parent (the pivot defaults to the anchor).</summary>
    public static GameObject Place(Scene scene, string name, GameObject? parent, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        var obj = scene.Create(name, parent);
        var rect = obj.AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.Size = size;
        rect.Offset = offset;
        return obj;
    }

    /// <summary>An object filling its parent, inset on every side; a modal one also stops clicks reaching what lies beneath.</summary>
    public static GameObject Fill(Scene scene, string name, GameObject? parent, float inset = 0, bool modal = false)
    {
        var obj = scene.Create(name, parent);
        var rect = obj.AddComponent<UiRect>();
        rect.Stretch = true;
        rect.Inset = inset;
        rect.BlocksPointer = modal;
        return obj;
    }

    public static UiImage Paint(GameObject obj, Rgba colour, ImageShape shape = ImageShape.Rounded)
    {
        var image = obj.AddComponent<UiImage>();
        image.Colour = colour;
        image.Shape = shape;
        return image;
    }

    public static TextLabel Write(GameObject obj, string text, float fontSize, TextAlign align = TextAlign.Centre)
    {
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        return label;
    }
}
