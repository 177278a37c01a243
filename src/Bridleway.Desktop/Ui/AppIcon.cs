using System.Numerics;
using Raylib_cs;

namespace Bridleway.Desktop.Ui;

/// <summary>
/// The game's own icon, a golden horseshoe on a rounded square of sky over grass, painted in code with
/// smoothed edges at any size. <see cref="IconFiles"/> keeps it as files; a start only loads them.
/// </summary>
public static class AppIcon
{
    private const int Samples = 4;

    private static readonly Vector4 Sky = Rgb(96, 170, 226);
    private static readonly Vector4 SkyLow = Rgb(178, 218, 240);
    private static readonly Vector4 Grass = Rgb(86, 160, 62);
    private static readonly Vector4 GrassLow = Rgb(52, 116, 40);
    private static readonly Vector4 Gold = Rgb(238, 190, 58);
    private static readonly Vector4 GoldEdge = Rgb(150, 98, 24);
    private static readonly Vector4 Nail = Rgb(84, 56, 20);

    /// <summary>RGBA bytes, row by row from the top, <paramref name="size"/> pixels square; the corners are transparent.</summary>
    public static byte[] Pixels(int size)
    {
        if (size < 8) throw new ArgumentOutOfRangeException(nameof(size), size, "an icon is at least 8 pixels square");
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Premultiplied sums over a grid of samples in the pixel smooth every edge.
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var u = (x + (sx + 0.5f) / Samples) / size;
                        var v = (y + (sy + 0.5f) / Samples) / size;
                        var c = At(u, v);
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                }
                sum /= Samples * Samples;
                var i = (y * size + x) * 4;
                var a = sum.W;
                pixels[i] = Byte(a > 0 ? sum.X / a : 0);
                pixels[i + 1] = Byte(a > 0 ? sum.Y / a : 0);
                pixels[i + 2] = Byte(a > 0 ? sum.Z / a : 0);
                pixels[i + 3] = Byte(a);
            }
        }
        return pixels;
    }

    /// <summary>Sets the icon of the open window, from the PNGs built into the game.</summary>
    public static unsafe void SetOnWindow()
    {
        // macOS windows have no icons of their own; the window library would only log a complaint.
        if (OperatingSystem.IsMacOS()) return;
        var sizes = IconFiles.WindowSizes;
        var images = stackalloc Image[sizes.Length];
        var loaded = 0;
        try
        {
            foreach (var size in sizes)
            {
                using var stream = typeof(AppIcon).Assembly.GetManifestResourceStream(IconFiles.PngName(size));
                if (stream == null) continue;
                var png = new byte[stream.Length];
                stream.ReadExactly(png);
                var image = Raylib.LoadImageFromMemory(".png", png);
                if (image.Width > 0) images[loaded++] = image;
            }
            // The window library copies the pixels, so the images may go once this returns.
            if (loaded > 0) Raylib.SetWindowIcons(images, loaded);
        }
        finally
        {
            for (var i = 0; i < loaded; i++) Raylib.UnloadImage(images[i]);
        }
    }

    /// <summary>The colour at (u, v) in the unit square, v downwards; alpha 0 outside the rounded square.</summary>
    private static Vector4 At(float u, float v)
    {
        if (!InRoundedSquare(u, v, margin: 0.03f, radius: 0.2f)) return Vector4.Zero;
        var p = new Vector2(u - 0.5f, v - 0.5f);
        if (Horseshoe(p, grow: 0f, out var nail)) return nail ? Nail : Gold;
        if (Horseshoe(p, grow: 0.022f, out _)) return GoldEdge;
        // The horizon sits low, so the shoe stands against the sky.
        const float horizon = 0.7f;
        return v < horizon
            ? Vector4.Lerp(Sky, SkyLow, v / horizon)
            : Vector4.Lerp(Grass, GrassLow, (v - horizon) / (1 - horizon));
    }

    private static bool InRoundedSquare(float u, float v, float margin, float radius)
    {
        var lo = margin + radius;
        var hi = 1 - margin - radius;
        var dx = u < lo ? lo - u : u > hi ? u - hi : 0;
        var dy = v < lo ? lo - v : v > hi ? v - hi : 0;
        if (u < margin || u > 1 - margin || v < margin || v > 1 - margin) return false;
        return dx * dx + dy * dy <= radius * radius;
    }

    /// <summary>
    /// A shoe open at the bottom: a thick ring with a wedge cut away below, four nail holes a side.
    /// <paramref name="grow"/> widens it all round, for the dark rim.
    /// </summary>
    private static bool Horseshoe(Vector2 p, float grow, out bool nail)
    {
        nail = false;
        const float inner = 0.15f, outer = 0.33f, gapHalfAngle = 0.62f;
        var q = p - new Vector2(0, 0.02f);
        var r = q.Length();
        if (r < inner - grow || r > outer + grow) return false;
        // Angle away from straight down, on either side.
        var fromDown = MathF.Atan2(MathF.Abs(q.X), q.Y);
        var mid = (inner + outer) / 2;
        if (fromDown < gapHalfAngle - grow / mid) return false;
        if (grow > 0) return true;
        var side = new Vector2(MathF.Abs(q.X), q.Y);
        foreach (var a in NailAngles)
        {
            var hole = new Vector2(MathF.Sin(a), MathF.Cos(a)) * mid;
            if (NailAt(side - hole)) nail = true;
        }
        return true;
    }

    private static readonly float[] NailAngles = { 0.95f, 1.5f, 2.05f, 2.6f };

    private static bool NailAt(Vector2 d) => d.LengthSquared() <= 0.021f * 0.021f;

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    private static byte Byte(float f) => (byte)Math.Clamp(MathF.Round(f * 255), 0, 255);
}
