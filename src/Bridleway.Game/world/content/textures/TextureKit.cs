using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Content.Textures;

/// <summary>Paints textures from a colour function of (u, v) in 0..1, plus the pattern shapes the skins are made of.</summary>
public static class TextureKit
{
    public static Texture Paint(string name, int width, int height, Func<float, float, Rgba> colourAt)
    {
        var t = new Texture(name, width, height);
        for (var y = 0; y < height; y++)
        {
            var v = (y + 0.5f) / height;
            for (var x = 0; x < width; x++) t.SetPixel(x, y, colourAt((x + 0.5f) / width, v));
        }
        return t;
    }

    /// <summary>Paints a region of an existing texture (atlas cell); u, v are local to the region.</summary>
    public static void PaintRegion(Texture t, float u0, float v0, float u1, float v1, Func<float, float, Rgba> colourAt)
    {
        var x0 = (int)(u0 * t.Width);
        var x1 = (int)MathF.Ceiling(u1 * t.Width);
        var y0 = (int)(v0 * t.Height);
        var y1 = (int)MathF.Ceiling(v1 * t.Height);
        for (var y = y0; y < y1 && y < t.Height; y++)
        {
            var v = ((y + 0.5f) / t.Height - v0) / (v1 - v0);
            for (var x = x0; x < x1 && x < t.Width; x++)
            {
                var u = ((x + 0.5f) / t.Width - u0) / (u1 - u0);
                t.SetPixel(x, y, colourAt(u, v));
            }
        }
    }

    /// <summary>Grainy variation: scales a colour by 1 ± amount with tiling noise.</summary>
    public static Rgba Grain(Rgba c, float u, float v, float amount, int period, int seed) =>
        c.Scale(1f + (Noise.Fbm(u, v, period, 3, seed) - 0.5f) * 2f * amount);

    /// <summary>0/1 bands along t, <paramref name="count"/> per unit, with a wobble; width is the share of the dark band.</summary>
    public static float Stripes(float t, float count, float width, float wobble = 0f) =>
        Frac(t * count + wobble) < width ? 1f : 0f;

    /// <summary>Round spots on a jittered grid (0 outside, 1 inside, soft edge); tiles at the edge.</summary>
    public static float Spots(float u, float v, int cells, float radius, int seed)
    {
        var x = u * cells;
        var y = v * cells;
        var cx = (int)MathF.Floor(x);
        var cy = (int)MathF.Floor(y);
        var best = 9f;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var gx = cx + dx;
                var gy = cy + dy;
                var wx = ((gx % cells) + cells) % cells;
                var wy = ((gy % cells) + cells) % cells;
                var px = gx + 0.2f + 0.6f * Noise.Hash(wx, wy, seed);
                var py = gy + 0.2f + 0.6f * Noise.Hash(wx, wy, seed + 7);
                var d = MathF.Sqrt((x - px) * (x - px) + (y - py) * (y - py));
                best = MathF.Min(best, d);
            }
        }
        return SmoothStep(radius, radius * 0.7f, best);
    }

    /// <summary>Boards along u with dark gaps and grain: carts, fences, floors.</summary>
    public static Rgba Planks(Rgba wood, float u, float v, int boards, int seed)
    {
        var b = u * boards;
        var board = (int)MathF.Floor(b);
        var inBoard = b - board;
        var tone = 0.85f + 0.3f * Noise.Hash(board, 0, seed);
        var grain = 0.9f + 0.2f * Noise.Value(inBoard * 2 + board * 5, v * 24, 0, seed + 3);
        var gap = inBoard < 0.06f || inBoard > 0.96f ? 0.55f : 1f;
        return wood.Scale(tone * grain * gap);
    }

    /// <summary>Courses of bricks or stones: walls and chimneys.</summary>
    public static Rgba Bricks(Rgba brick, Rgba mortar, float u, float v, int columns, int rows, int seed)
    {
        var y = v * rows;
        var row = (int)MathF.Floor(y);
        var x = u * columns + (row % 2) * 0.5f;
        var col = (int)MathF.Floor(x);
        var fx = x - col;
        var fy = y - row;
        if (fx < 0.06f || fy < 0.1f) return mortar;
        return brick.Scale(0.85f + 0.3f * Noise.Hash(col, row, seed));
    }

    public static float Frac(float x) => x - MathF.Floor(x);

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
