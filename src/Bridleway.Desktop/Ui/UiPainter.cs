/*
 * Paints the host's UI each frame by walking its draw list in order, so later entries cover
 * earlier ones. For each live entry Draw computes the screen rectangle, looks up the owner's
 * components and hands each enabled one to its own method. The button is not painted by itself:
 * its state recolours the image through StateColour, and DrawButtonExtras adds the focus ring and
 * key hint. Sizes given in reference pixels are multiplied by the host's UI scale. SceneChanged
 * must be called when scenes change, to empty the text cache of destroyed labels.
 */
using System.Numerics;
using Bridleway.Desktop.Rendering;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bridleway.Desktop.Ui;

/// <summary>
/// Draws the UI draw list back to front: images (shapes, sprites, fills, icons), sliders, toggles, button states
/// and text. A sprite with an icon and no texture is its image's shape in the tinted colour with the icon on it.
/// </summary>
public sealed class UiPainter : IDisposable
{
    private static readonly Color FocusColour = new(255, 214, 64, 255);

    private readonly DebugLog _log;
    private readonly FontSet _fonts;
    private readonly TextPainter _text;
    private readonly GpuTextures _textures;

    public UiPainter(DebugLog log, GpuTextures textures)
    {
        _log = log;
        _textures = textures;
        // The fonts are made here and shared with the text painter, so Dispose frees them; the
        // textures come from the caller and are left alone.
        _fonts = new FontSet(log);
        _text = new TextPainter(_fonts);
    }

    public void Draw(GameHost host)
    {
        var scale = host.UiScale;
        var list = host.Ui.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            var rect = list[i];
            if (!rect.IsLive) continue;
            var r = rect.ComputeRect();
            var owner = rect.Owner;
            var button = owner.GetComponent<Button>();
            // A disabled button counts as no button: its image keeps the plain colour and gets no
            // ring or hint. That differs from an enabled one that is not interactable, which is
            // greyed.
            if (button is { Enabled: false }) button = null;
            if (owner.GetComponent<UiImage>() is { Enabled: true } image) DrawImage(image, r, button, scale);
            if (owner.GetComponent<Slider>() is { Enabled: true } slider) DrawSlider(slider, r, scale);
            if (owner.GetComponent<Toggle>() is { Enabled: true } toggle) DrawToggle(toggle, r, scale);
            if (button != null) DrawButtonExtras(button, r, scale);
            // Text comes last so that it lies on top of the entry's image, slider, toggle and
            // button extras.
            if (owner.GetComponent<TextLabel>() is { Enabled: true } label) _text.Draw(label, r, scale, 255);
        }
    }

    public void SceneChanged() => _text.Prune();

    private void DrawImage(UiImage image, ScreenRect r, Button? button, float scale)
    {
        var sprite = image.Sprite;
        // White is neutral in Multiply, so an image without a sprite keeps its own colour.
        var colour = Multiply(image.Colour, sprite?.Tint ?? Rgba.White);
        var c = StateColour(SceneRenderer.ToColor(colour), button);
        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        // A clear image (a touch area) only takes the pointer: nothing to draw, texture, icon or shape.
        if (fill <= 0 || c.A == 0) return;
        // Darkens the whole window by half before the image itself is drawn: what came earlier in
        // the list is dimmed, while this image and later entries are not.
        if (image.DimsBehind) DrawRectangle(0, 0, GetScreenWidth(), GetScreenHeight(), new Color((byte)0, (byte)0, (byte)0, (byte)128));
        if (sprite?.Texture != null)
        {
            DrawSpriteTexture(_textures.Get(sprite.Texture), r, image.FillMethod, fill, c);
        }
        else
        {
            DrawShapeFilled(image.Shape, r, image.FillMethod, fill, c, scale);
        }
        if (sprite?.Icon is { } icon)
        {
            // Light on a dark tile, dark on a light one.
            var light = (colour.R * 30 + colour.G * 59 + colour.B * 11) / 100 > 185 && colour.A > 100;
            // The choice between dark and light uses the tinted colour before the button state, so
            // hovering or greying can't flip the icon. White scores 255 and gets a dark icon;
            // (200, 160, 60) scores 161 and gets a white one. The state is applied afterwards, to
            // match the tile.
            var iconColour = StateColour(light ? new Color(40, 40, 40, (int)image.Colour.A) : new Color(255, 255, 255, (int)image.Colour.A), button);
            IconPainter.Draw(icon, r.Centre, Math.Min(r.Width, r.Height) * 0.7f, iconColour, _log);
        }
    }

    private static void DrawSpriteTexture(Texture2D tex, ScreenRect r, FillMethod method, float fill, Color c)
    {
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        var dst = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (method == FillMethod.Horizontal)
        {
            // Source and destination shrink by the same share, so the picture is cut off rather
            // than squeezed.
            src.Width *= fill;
            dst.Width *= fill;
        }
        else if (method == FillMethod.Vertical)
        {
            // Vertical fills rise from the bottom: at 0.25 a texture 64 high is read from row 48
            // for 16 rows and drawn in the lowest quarter of the rectangle.
            src.Y = tex.Height * (1 - fill);
            src.Height *= fill;
            dst.Y += r.Height * (1 - fill);
            dst.Height *= fill;
        }
        else if (method == FillMethod.Radial && fill < 1)
        {
            // A partial radial fill shows the whole sprite at a third of its alpha, then a sector
            // in plain colour over it. The sector starts at the top and runs clockwise, so 0.25
            // ends at three o'clock. A full one skips this and is drawn as an ordinary sprite.
            BeginScissor(r);
            DrawTexturePro(tex, src, dst, Vector2.Zero, 0, new Color(c.R, c.G, c.B, (byte)(c.A / 3)));
            EndScissorMode();
            DrawCircleSector(r.Centre, MathF.Min(r.Width, r.Height) / 2, -90, -90 + 360 * fill, 48, c);
            return;
        }
        DrawTexturePro(tex, src, dst, Vector2.Zero, 0, c);
    }

    private static void DrawShapeFilled(ImageShape shape, ScreenRect r, FillMethod method, float fill, Color c, float scale)
    {
        if (fill >= 1 || method == FillMethod.None)
        {
            DrawShape(shape, r, c, scale);
            return;
        }
        switch (method)
        {
            case FillMethod.Horizontal:
                // The shape is drawn at full size and clipped, here and in the vertical case;
                // drawing it into a narrower rectangle would distort its corners or curve.
                BeginScissor(new ScreenRect(r.X, r.Y, r.Width * fill, r.Height));
                DrawShape(shape, r, c, scale);
                EndScissorMode();
                break;
            case FillMethod.Vertical:
                BeginScissor(new ScreenRect(r.X, r.Y + r.Height * (1 - fill), r.Width, r.Height * fill));
                DrawShape(shape, r, c, scale);
                EndScissorMode();
                break;
            case FillMethod.Radial:
                if (shape == ImageShape.Circle)
                {
                    DrawCircleSector(r.Centre, MathF.Min(r.Width, r.Height) / 2, -90, -90 + 360 * fill, 48, c);
                }
                else
                {
                    BeginScissor(r);
                    // Half the diagonal is the smallest radius that reaches the corners, 50 for a
                    // rectangle of 60 x 80, and the scissor cuts off what lies outside the
                    // rectangle.
                    DrawCircleSector(r.Centre, r.Size.Length() / 2, -90, -90 + 360 * fill, 48, c);
                    EndScissorMode();
                }
                break;
        }
    }

    /// <summary>
    /// Raylib clips in whole pixels, so the position is rounded down and the size up. The caller
    /// must call EndScissorMode, or later drawing stays clipped.
    /// </summary>
    private static void BeginScissor(ScreenRect clip) =>
        BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));

    public static void DrawShape(ImageShape shape, ScreenRect r, Color c, float scale)
    {
        switch (shape)
        {
            case ImageShape.Circle:
                DrawEllipse((int)r.Centre.X, (int)r.Centre.Y, r.Width / 2, r.Height / 2, c);
                break;
            case ImageShape.Rounded:
                DrawRectangleRounded(ToRect(r), Roundness(r, scale), 8, c);
                break;
            default:
                DrawRectangleRec(ToRect(r), c);
                break;
        }
    }

    /// <summary>Corner radius of about 14 reference pixels, whatever the size.</summary>
    private static float Roundness(ScreenRect r, float scale)
    {
        // Raylib takes roundness as a share, with radius = roundness * shorter side / 2. At scale
        // 1 a side of 56 gives 0.5, which is 14 pixels; a side of 20 would give 1.4 and is held at
        // 1, fully round ends. An empty rectangle returns 0 before the division.
        var min = MathF.Min(r.Width, r.Height);
        return min <= 0 ? 0 : Math.Clamp(2 * 14 * scale / min, 0f, 1f);
    }

    private static Color StateColour(Color c, Button? b)
    {
        if (b == null) return c;
        // This test comes first, so a button that can't be used shows no hover, press or focus
        // colour.
        if (!b.Interactable)
        {
            // Greyed and darker, but as opaque as it was: a see-through tile shows the scene behind it.
            var grey = (byte)((c.R * 30 + c.G * 59 + c.B * 11) / 100 * 0.8f);
            return new Color(grey, grey, grey, c.A);
        }
        // Darker only while the pointer is still over the button; dragged off it, a pressed button
        // looks focused or plain again.
        if (b.Pressed && b.Hovered) return Scale(c, 0.75f);
        if (b.Hovered || b.Focused) return Scale(c, 1.15f);
        return c;
    }

    private void DrawButtonExtras(Button b, ScreenRect r, float scale)
    {
        if (b.Focused)
        {
            var g = 4 * scale;
            var ring = new ScreenRect(r.X - g, r.Y - g, r.Width + 2 * g, r.Height + 2 * g);
            DrawRectangleRoundedLinesEx(ToRect(ring), Roundness(ring, scale), 8, MathF.Max(2, 3 * scale), FocusColour);
        }
        if (!string.IsNullOrEmpty(b.Hint) && b.Interactable)
        {
            var size = 15 * scale;
            // At least 24 reference pixels wide, so a hint of one letter still looks like a key.
            // The text is measured with the same size and weight as it is drawn below.
            var w = MathF.Max(24 * scale, _text.Measure(b.Hint, size, true) + 10 * scale);
            var h = 22 * scale;
            // The cap hangs over the button's top right corner, a quarter of its width outside:
            // with the button's right edge at 200 and a width of 24 it spans 182 to 206.
            var cap = new ScreenRect(r.X + r.Width - w * 0.75f, r.Y - h * 0.35f, w, h);
            DrawRectangleRounded(ToRect(cap), 0.35f, 6, new Color(245, 245, 240, 235));
            DrawRectangleRoundedLinesEx(ToRect(cap), 0.35f, 6, MathF.Max(1, scale), new Color(40, 40, 40, 200));
            _text.DrawCentred(b.Hint, cap.Centre, size, new Color(30, 30, 30, 255), true);
        }
    }

    private static void DrawSlider(Slider s, ScreenRect r, float scale)
    {
        DrawRectangleRounded(ToRect(r), Roundness(r, scale), 8, SceneRenderer.ToColor(s.BackColour));
        var f = Math.Clamp(s.Fraction, 0f, 1f);
        if (f <= 0) return;
        // Limited to a quarter of the height, so a thin slider keeps at least half of it for the
        // bar.
        var inset = MathF.Min(3 * scale, r.Height / 4);
        var height = (r.Height - 2 * inset) * Math.Clamp(s.FillShare, 0.05f, 1f);
        // The bar grows from the left and rests on the lower inset. With height 20, inset 3 and a
        // FillShare of 0.5 it is 7 high and starts 10 below the top.
        var inner = new ScreenRect(r.X + inset, r.Y + r.Height - inset - height, (r.Width - 2 * inset) * f, height);
        DrawRectangleRounded(ToRect(inner), Roundness(inner, scale), 8, SceneRenderer.ToColor(s.FillColour));
    }

    private void DrawToggle(Toggle t, ScreenRect r, float scale)
    {
        var side = MathF.Min(r.Height * 0.8f, r.Width);
        // The margin above the box is also used on its left, so it sits at the left end: a height
        // of 40 gives a side of 32 and margins of 4.
        var box = new ScreenRect(r.X + (r.Height - side) / 2, r.Y + (r.Height - side) / 2, side, side);
        var alpha = (byte)(t.Interactable ? 255 : 140);
        DrawRectangleRounded(ToRect(box), 0.3f, 6, new Color((byte)20, (byte)30, (byte)40, (byte)(alpha * 0.8f)));
        DrawRectangleRoundedLinesEx(ToRect(box), 0.3f, 6, MathF.Max(1.5f, 2 * scale), new Color((byte)255, (byte)255, (byte)255, alpha));
        if (t.IsOn) IconPainter.Draw("check", box.Centre, side * 0.9f, new Color((byte)120, (byte)230, (byte)90, alpha), _log);
    }

    private static Rectangle ToRect(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static Rgba Multiply(Rgba a, Rgba b) => new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>
    /// Capped at 255 because the cast to byte can't hold more: 240 * 1.15 is 276. Alpha stays as it
    /// is, so hovering doesn't change opacity.
    /// </summary>
    private static Color Scale(Color c, float f) => new((byte)Math.Min(255, c.R * f), (byte)Math.Min(255, c.G * f), (byte)Math.Min(255, c.B * f), c.A);

    public void Dispose()
    {
        _fonts.Dispose();
    }
}
