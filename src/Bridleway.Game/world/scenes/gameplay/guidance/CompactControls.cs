using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>
/// The touch controls as a desk player needs them: once keys, a pad or the mouse are in use, the movement stick
/// and the round buttons shrink into the corners as small hints (their keys on them), and come back full size
/// when one of them is pressed with the mouse or a finger. A control the level's kind has no use for is not
/// drawn at all. Only sizes and colours change: every object keeps the active state the level gives it.
/// </summary>
internal sealed class CompactControls : Component
{
    private readonly List<Control> _controls = new();
    private bool? _atTheDesk;

    public ControlsDevice Device { get; } = new();

    /// <summary>The kind of the level being played.</summary>
    public Func<LevelKind> Kind { get; set; } = () => LevelKind.None;

    private sealed class Control
    {
        public required GameObject Root { get; init; }
        public required float Compact { get; init; }
        public required Func<LevelKind, bool> UsedIn { get; init; }
        public List<(UiRect Rect, Vector2 Size, Vector2 Offset)> Rects { get; } = new();
        public List<(TextLabel Label, float Font, Rgba Colour)> Labels { get; } = new();
        public List<(UiImage Image, Rgba Colour)> Images { get; } = new();
        public List<(Button Button, string? Hint)> Buttons { get; } = new();
        public float Factor = 1f;
        public bool Shown = true;
    }

    /// <summary>A control and what goes with it (its highlight), shrunk to <paramref name="compact"/> of its size.</summary>
    public void Add(float compact, Func<LevelKind, bool> usedIn, params GameObject[] parts)
    {
        foreach (var root in parts)
        {
            var c = new Control { Root = root, Compact = compact, UsedIn = usedIn };
            var rects = new List<UiRect>();
            root.GetComponentsInChildren(rects, includeInactive: true);
            foreach (var r in rects) c.Rects.Add((r, r.Size, r.Offset));
            var labels = new List<TextLabel>();
            root.GetComponentsInChildren(labels, includeInactive: true);
            foreach (var l in labels) c.Labels.Add((l, l.FontSize, l.Colour));
            var images = new List<UiImage>();
            root.GetComponentsInChildren(images, includeInactive: true);
            foreach (var i in images) c.Images.Add((i, i.Colour));
            var buttons = new List<Button>();
            root.GetComponentsInChildren(buttons, includeInactive: true);
            foreach (var b in buttons) c.Buttons.Add((b, b.Hint));
            _controls.Add(c);
        }
    }

    /// <summary>True while the controls are laid out for the desk.</summary>
    public bool Compacted => _atTheDesk == true;

    protected override void OnFrame()
    {
        Device.Observe(Host.Input, PointerOnAControl());
        var desk = Device.AtTheDesk;
        if (desk == _atTheDesk) return;
        _atTheDesk = desk;
        var kind = Kind();
        foreach (var c in _controls) Apply(c, c.UsedIn(kind) ? (desk ? c.Compact : 1f) : 0f);
    }

    private bool PointerOnAControl()
    {
        var input = Host.Input;
        if (!input.WasPressed(Engine.Input.MouseButton.Left)) return false;
        var at = input.MousePosition;
        foreach (var c in _controls)
        {
            if (!c.Shown || !c.Root.ActiveInHierarchy) continue;
            var r = c.Root.GetComponent<UiRect>()?.ComputeRect();
            if (r is { } rect && at.X >= rect.X && at.X <= rect.X + rect.Width && at.Y >= rect.Y && at.Y <= rect.Y + rect.Height) return true;
        }
        return false;
    }

    private static void Apply(Control c, float factor)
    {
        c.Factor = factor;
        c.Shown = factor > 0;
        // Zero size also keeps an unused control from taking clicks.
        foreach (var (rect, size, offset) in c.Rects)
        {
            rect.Size = size * factor;
            rect.Offset = offset * MathF.Max(factor, 0.4f);
        }
        foreach (var (label, font, colour) in c.Labels)
        {
            label.FontSize = MathF.Max(12f, font * factor);
            label.Colour = c.Shown ? colour : Rgba.Clear;
        }
        foreach (var (image, colour) in c.Images) image.Colour = c.Shown ? colour : Rgba.Clear;
        foreach (var (button, hint) in c.Buttons) button.Hint = c.Shown ? hint : null;
    }
}
