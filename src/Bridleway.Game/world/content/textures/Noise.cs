namespace Bridleway.Game.World.Content.Textures;

/// <summary>Deterministic value noise that tiles with a whole-number period, so textures wrap round seams.</summary>
public static class Noise
{
    /// <summary>A hash of a lattice point into 0..1.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth noise in 0..1 at (x, y); the lattice repeats every <paramref name="period"/> cells.</summary>
    public static float Value(float x, float y, int period, int seed)
    {
        var xf = MathF.Floor(x);
        var yf = MathF.Floor(y);
        var tx = x - xf;
        var ty = y - yf;
        var x0 = Wrap((int)xf, period);
        var y0 = Wrap((int)yf, period);
        var x1 = Wrap(x0 + 1, period);
        var y1 = Wrap(y0 + 1, period);
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        var a = Hash(x0, y0, seed) + (Hash(x1, y0, seed) - Hash(x0, y0, seed)) * tx;
        var b = Hash(x0, y1, seed) + (Hash(x1, y1, seed) - Hash(x0, y1, seed)) * tx;
        return a + (b - a) * ty;
    }

    /// <summary>Fractal sum of octaves over u, v in 0..1, tiling at the texture edge. Result in about 0..1.</summary>
    public static float Fbm(float u, float v, int basePeriod, int octaves, int seed)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        var period = basePeriod;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(u * period, v * period, period, seed + o * 31) * amp;
            norm += amp;
            amp *= 0.5f;
            period *= 2;
        }
        return sum / norm;
    }

    private static int Wrap(int i, int period) => period <= 0 ? i : ((i % period) + period) % period;
}
