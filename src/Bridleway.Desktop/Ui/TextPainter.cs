/*
 * Draws labels from cached layouts, so that a label which hasn't changed is neither split nor
 * measured again on the next frame. Draw works out the pixel size, asks LayoutOf for the lines and
 * their widths, then places and draws them. The cache is keyed by label identity and holds its
 * labels until Prune drops the destroyed ones, so Prune has to follow a scene change. DrawCentred
 * and Measure bypass the cache and measure on each call.
 */
using System.Numerics;
using Bridleway.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bridleway.Desktop.Ui;

/// <summary>Draws text labels: sized with the window, aligned in their rectangle, wrapped and outlined on request.</summary>
public sealed class TextPainter
{
    private static readonly Vector2[] OutlineOffsets = { new(-1, -1), new(1, -1), new(-1, 1), new(1, 1) };

    private const float LineHeight = 1.18f;

    private readonly FontSet _fonts;
    // Sized for a scene's labels: one first shown mid-level must not grow the table then.
    private readonly Dictionary<TextLabel, Layout> _layouts = new(256, ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The fields from Text to Capitals record what the lines were made from and are compared on
    /// the next request. Text is the label's own text before capitals are applied, or the
    /// comparison would fail each time.
    /// </summary>
    private sealed class Layout
    {
        public string Text = "";
        public float Width;
        public float Size;
        public bool Wrap;
        public bool Capitals;
        public Font Font;
        public readonly List<(string Line, float Width)> Lines = new();
    }

    public TextPainter(FontSet fonts) => _fonts = fonts;

    /// <summary>
    /// Letter spacing, 2% of the size. Measuring and drawing must both use it, or the widths would
    /// not match the drawn text.
    /// </summary>
    public static float Spacing(float size) => size * 0.02f;

    public void Draw(TextLabel label, ScreenRect r, float uiScale, byte alpha)
    {
        if (string.IsNullOrEmpty(label.Text)) return;
        var size = MathF.Max(6f, label.FontSize * uiScale);
        var layout = LayoutOf(label, r.Width, size);
        var lineH = size * LineHeight;
        // The gap below the last line doesn't count: two lines at size 20 take 47.2 - 3.6 = 43.6
        // pixels. The block is centred on that height, and text taller than the rectangle sticks
        // out equally above and below.
        var total = layout.Lines.Count * lineH - (lineH - size);
        var y = r.Y + (r.Height - total) / 2;
        var colour = new Color(label.Colour.R, label.Colour.G, label.Colour.B, (byte)(label.Colour.A * alpha / 255));
        var outline = new Color((byte)0, (byte)0, (byte)0, (byte)(colour.A * 0.7f));
        // Outline offset in pixels: 1 up to size 28, 2 at size 56, and 3 from size 84.
        var t = Math.Clamp(size / 28f, 1f, 3f);
        foreach (var (line, width) in layout.Lines)
        {
            var x = label.Align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.X + r.Width - width,
                _ => r.X + (r.Width - width) / 2,
            };
            // Whole pixels keep the glyphs sharp. y itself stays unrounded, so rounding errors
            // don't add up over the lines.
            var pos = new Vector2(MathF.Round(x), MathF.Round(y));
            if (label.Outline)
            {
                // Four diagonal copies read as an outline at these sizes and cost half of eight.
                foreach (var d in OutlineOffsets) DrawTextEx(layout.Font, line, pos + d * t, size, Spacing(size), outline);
            }
            DrawTextEx(layout.Font, line, pos, size, Spacing(size), colour);
            y += lineH;
        }
    }

    /// <summary>Draws one line centred on a point (key caps and the like).</summary>
    public void DrawCentred(string text, Vector2 centre, float size, Color colour, bool bold)
    {
        var font = _fonts.Pick(size, bold);
        var m = MeasureTextEx(font, text, size, Spacing(size));
        DrawTextEx(font, text, new Vector2(MathF.Round(centre.X - m.X / 2), MathF.Round(centre.Y - size / 2)), size, Spacing(size), colour);
    }

    public float Measure(string text, float size, bool bold) => MeasureTextEx(_fonts.Pick(size, bold), text, size, Spacing(size)).X;

    /// <summary>Lines are laid out again only when the text, width or size changed.</summary>
    private Layout LayoutOf(TextLabel label, float width, float size)
    {
        if (_layouts.TryGetValue(label, out var l) && string.Equals(l.Text, label.Text, StringComparison.Ordinal) && l.Width == width && l.Size == size && l.Wrap == label.Wrap && l.Capitals == label.Capitals)
            return l;
        // A stale layout is refilled in place, which keeps its list; a new one is made only for a
        // label not yet in the cache.
        l ??= new Layout();
        l.Text = label.Text;
        l.Width = width;
        l.Size = size;
        l.Wrap = label.Wrap;
        l.Capitals = label.Capitals;
        // The weight follows the label's own font size, not the scaled one, so resizing the window
        // doesn't change it.
        l.Font = _fonts.Pick(size, label.FontSize >= 30);
        l.Lines.Clear();
        var spacing = Spacing(size);
        var text = label.Capitals ? label.Text.ToUpperInvariant() : label.Text;
        // A one-line label (a clock, a count) changes often: no split, no garbage.
        if (!label.Wrap && !text.Contains('\n'))
        {
            l.Lines.Add((text, MeasureTextEx(l.Font, text, size, spacing).X));
            _layouts[label] = l;
            return l;
        }
        foreach (var para in text.Split('\n'))
        {
            if (!label.Wrap)
            {
                l.Lines.Add((para, MeasureTextEx(l.Font, para, size, spacing).X));
                continue;
            }
            var line = "";
            foreach (var word in para.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // Greedy wrapping: with width 100, if "aa bb" measures 70 and "aa bb cc" 110, "cc"
                // starts a new line. A single word wider than the rectangle gets a line of its own
                // and overflows.
                if (line.Length > 0 && MeasureTextEx(l.Font, candidate, size, spacing).X > width)
                {
                    l.Lines.Add((line, MeasureTextEx(l.Font, line, size, spacing).X));
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            // Adds the line still being built. For an empty paragraph that is an empty line, which
            // keeps the blank row.
            l.Lines.Add((line, MeasureTextEx(l.Font, line, size, spacing).X));
        }
        _layouts[label] = l;
        return l;
    }

    /// <summary>Forgets labels of unloaded scenes.</summary>
    public void Prune()
    {
        // Collected first, so the dictionary isn't changed while its keys are walked; the list is
        // made only if a label is gone.
        List<TextLabel>? gone = null;
        foreach (var key in _layouts.Keys)
        {
            if (key.IsDestroyed) (gone ??= new List<TextLabel>()).Add(key);
        }
        if (gone != null) foreach (var k in gone) _layouts.Remove(k);
    }
}
