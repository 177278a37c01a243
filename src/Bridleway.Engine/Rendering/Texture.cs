/*
 * Holds an image as packed RGBA bytes beside a version number; writing pixels leaves the version
 * alone, so a batch of edits ends with one MarkChanged call.
 */
namespace Bridleway.Engine.Rendering;

/// <summary>An RGBA image made in code. Change the pixels, then call <see cref="MarkChanged"/>.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Name = name;
        Width = width;
        Height = height;
        // A given array is kept, not copied, so the caller's later writes to it show here.
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Bumped on each change, so the backend re-uploads.</summary>
    public int Version { get; private set; }

    public object? BackendHandle { get; set; }

    public void SetPixel(int x, int y, Rgba c)
    {
        // Rows follow one another, four bytes a pixel: at width 4, (1, 2) starts at byte (2 * 4 +
        // 1) * 4 = 36.
        var i = (y * Width + x) * 4;
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        Pixels[i + 3] = c.A;
    }

    public void MarkChanged() => Version++;

    public static Texture Solid(string name, Rgba colour)
    {
        // The version stays 0 here, since the pixel is set before anyone else holds the texture.
        var t = new Texture(name, 1, 1);
        t.SetPixel(0, 0, colour);
        return t;
    }

    public override string ToString() => Name;
}
