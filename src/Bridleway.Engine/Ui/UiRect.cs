using System.Numerics;

namespace Bridleway.Engine.Ui;

/// <summary>
/// Places a UI object inside its parent's rectangle (or the window): an anchor point of the parent, a pivot of
/// its own, an offset and a size in reference pixels of a 720-pixel-high screen, scaled with the window height.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Point of the parent rectangle the object hangs from, 0..1 (0,0 top left).</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Point of the object's own rectangle that sits on the anchor, 0..1.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100, 40);

    /// <summary>Fill the parent, inset on every side by <see cref="Inset"/> reference pixels.</summary>
    public bool Stretch { get; set; }

    public float Inset { get; set; }

    /// <summary>Blocks pointer clicks to what lies beneath (panels, buttons, joystick areas).</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>
    /// A modal panel: while it is live, hotkeys and keyboard or gamepad focus reach only the buttons inside it
    /// (the topmost modal wins), so keys cannot press buttons hidden behind an ad or a dialog.
    /// </summary>
    public bool Modal { get; set; }

    /// <summary>
    /// While set, neither this element nor anything under it is drawn or takes input, though the object stays
    /// active: a panel that waits its turn keeps the state its scripts gave it.
    /// </summary>
    public bool Hidden { get; set; }

    public ScreenRect ComputeRect()
    {
        var host = Host;
        var parent = ParentRect(Owner.Parent, host);
        var scale = host.UiScale;
        if (Stretch)
        {
            var i = Inset * scale;
            return new ScreenRect(parent.X + i, parent.Y + i, Math.Max(0, parent.Width - 2 * i), Math.Max(0, parent.Height - 2 * i));
        }
        var size = Size * scale;
        var anchor = new Vector2(parent.X + Anchor.X * parent.Width, parent.Y + Anchor.Y * parent.Height);
        var pos = anchor + Offset * scale - Pivot * size;
        return new ScreenRect(pos.X, pos.Y, size.X, size.Y);
    }

    private static ScreenRect ParentRect(GameObject? parent, GameHost host)
    {
        for (var p = parent; p != null; p = p.Parent)
        {
            var r = p.GetComponent<UiRect>();
            if (r != null) return r.ComputeRect();
        }
        return new ScreenRect(0, 0, host.ScreenWidth, host.ScreenHeight);
    }
}
