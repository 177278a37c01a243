/*
 * Builds the menu's common UI pieces on top of UiNodes: an object is placed or filled into its
 * parent, then painted or written on, and the component the caller has to wire is returned. Button
 * adds its label through Caption, Back goes through Button, and CoinPill joins a Card, a coin
 * image and a Text. Nothing is kept here, so a caller that wants to change a piece later must
 * store what it gets back.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>Small builders for the menu's UI objects, in 720-high reference pixels.</summary>
internal static class MenuUi
{
    public static TextLabel Text(Scene s, string name, GameObject parent, string text, float fontSize, Vector2 anchor, Vector2 size,
        Vector2 offset = default, TextAlign align = TextAlign.Centre, Rgba? colour = null, Vector2? pivot = null)
    {
        var t = UiNodes.Write(UiNodes.Place(s, name, parent, anchor, size, offset, pivot), text, fontSize, align);
        // A default argument must be a compile-time constant, which a theme colour is not, so null
        // stands for cream.
        t.Colour = colour ?? UiTheme.Cream;
        return t;
    }

    /// <summary>A filled label that fits its parent.</summary>
    public static TextLabel Caption(Scene s, GameObject parent, string text, float fontSize, Rgba? colour = null)
    {
        var t = UiNodes.Write(UiNodes.Fill(s, "label", parent), text, fontSize);
        t.Colour = colour ?? UiTheme.Cream;
        return t;
    }

    public static Button Button(Scene s, string name, GameObject parent, string caption, Vector2 anchor, Vector2 size, Vector2 offset,
        Rgba colour, Action onClick, float fontSize = 30, Vector2? pivot = null)
    {
        var o = UiNodes.Place(s, name, parent, anchor, size, offset, pivot);
        UiNodes.Paint(o, colour);
        var b = o.AddComponent<Button>();
        b.AddListener(onClick);
        // An empty caption adds no label child, which leaves the button free for a sprite or for
        // texts of the caller's own.
        if (caption.Length > 0) Caption(s, o, caption, fontSize);
        return b;
    }

    /// <summary>A card: a rounded, dark, see-through box.</summary>
    public static GameObject Card(Scene s, string name, GameObject parent, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        var o = UiNodes.Place(s, name, parent, anchor, size, offset, pivot);
        UiNodes.Paint(o, UiTheme.Card);
        return o;
    }

    /// <summary>The coin balance pill: a coin and a number, in a corner.</summary>
    public static TextLabel CoinPill(Scene s, string name, GameObject parent)
    {
        var pill = Card(s, name + "_pill", parent, new Vector2(1, 0), new Vector2(250, 64), new Vector2(-30, 28));
        var coin = UiNodes.Place(s, "coin", pill, new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(12, 0));
        // Paint returns the image it put on the object, so the coin sprite can be set on it at
        // once.
        UiNodes.Paint(coin, UiTheme.Gold, ImageShape.Circle).Sprite = MenuArt.Coin();
        // The number starts at "0" and is returned, not the pill, because the balance is written
        // into it later.
        return Text(s, name, pill, "0", 36, new Vector2(1, 0.5f), new Vector2(170, 56), new Vector2(-18, 0), TextAlign.Right, UiTheme.Gold);
    }

    public static void Title(Scene s, GameObject parent, string text, float y = 60)
        => Text(s, "title", parent, text, 56, new Vector2(0.5f, 0), new Vector2(900, 80), new Vector2(0, y), colour: UiTheme.Gold);

    /// <summary>A back arrow in the top left corner (Backspace too).</summary>
    public static Button Back(Scene s, string name, GameObject parent, Action onClick)
    {
        var b = Button(s, name, parent, "< BACK", new Vector2(0, 0), new Vector2(180, 64), new Vector2(30, 28), UiTheme.Neutral, onClick, 28);
        b.Hotkey = Engine.Input.Key.Backspace;
        return b;
    }
}
