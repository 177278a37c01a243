using System.Numerics;
using Bridleway.Engine.Rendering;
using Raylib_cs;

namespace Bridleway.Desktop.Rendering;

/// <summary>
/// Fair-weather clouds on the sky: soft round puffs in clumps, fixed to directions of the world (so they stay
/// put as the view turns, as far-off clouds do), lit white above and greyer below, fading into the haze near the
/// horizon. Drawn where only sky shows, after the sky's gradient.
/// </summary>
public sealed class SkyClouds : IDisposable
{
    private const int Clumps = 16;
    private const int PuffsPerClump = 7;
    private const int TextureSize = 64;

    private readonly Vector3[] _directions = new Vector3[Clumps * PuffsPerClump];
    private readonly float[] _radii = new float[Clumps * PuffsPerClump];
    private readonly float[] _fade = new float[Clumps * PuffsPerClump];
    private Texture2D _texture;

    public SkyClouds()
    {
        // The same sky every run.
        var rng = new Random(3);
        for (var c = 0; c < Clumps; c++)
        {
            var azimuth = (c + (float)rng.NextDouble() * 0.7f) / Clumps * MathF.Tau;
            var elevation = (3f + 16f * (float)rng.NextDouble()) * MathF.PI / 180f;
            var size = (1.6f + 2.2f * (float)rng.NextDouble()) * MathF.PI / 180f;
            for (var p = 0; p < PuffsPerClump; p++)
            {
                var i = c * PuffsPerClump + p;
                // A long, flat-bottomed clump: puffs side by side, the middle ones higher and bigger.
                var along = (p - (PuffsPerClump - 1) / 2f + 0.3f * (float)rng.NextDouble()) * size * 0.55f;
                var middle = 1f - MathF.Abs(p - (PuffsPerClump - 1) / 2f) / PuffsPerClump;
                var e = elevation + size * 0.3f * middle * middle;
                var a = azimuth + along / MathF.Max(0.2f, MathF.Cos(e));
                _directions[i] = new Vector3(MathF.Cos(e) * MathF.Sin(a), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(a));
                _radii[i] = size * (0.6f + 0.5f * middle) * (0.85f + 0.3f * (float)rng.NextDouble());
                _fade[i] = Math.Clamp((elevation * 180f / MathF.PI - 2f) / 8f, 0f, 1f);
            }
        }
        _texture = MakeTexture();
    }

    /// <summary>Draws the clouds; expects identity matrices and the depth mask off (as the sky leaves them).</summary>
    public void Draw(SceneLighting l, Matrix4x4 viewProj, Matrix4x4 proj, Vector3 eye)
    {
        var shade = Mix(l.SkyHorizon, new Rgba(150, 158, 170), 0.5f);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_texture.Id);
        // Greyer undersides first, the lit tops over them.
        Puffs(viewProj, proj, eye, shade, 140, -0.3f, 1.05f);
        Puffs(viewProj, proj, eye, new Rgba(255, 255, 255), 190, 0.05f, 0.95f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    private void Puffs(Matrix4x4 viewProj, Matrix4x4 proj, Vector3 eye, Rgba colour, byte alpha, float drop, float grow)
    {
        for (var i = 0; i < _directions.Length; i++)
        {
            var c = Vector4.Transform(new Vector4(eye + _directions[i] * 1000f, 1f), viewProj);
            if (c.W <= 0) continue;
            var x = c.X / c.W;
            var y = c.Y / c.W;
            // Wider than high: heaped clouds with flat-ish undersides.
            var ry = _radii[i] * proj.M22 * grow * 0.7f;
            var rx = _radii[i] * proj.M11 * grow * 1.3f;
            if (x + rx < -1 || x - rx > 1 || y + ry < -1 || y - ry > 1) continue;
            y += drop * ry;
            Rlgl.Color4ub(colour.R, colour.G, colour.B, (byte)(alpha * _fade[i]));
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex3f(x - rx, y + ry, 1f);
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex3f(x - rx, y - ry, 1f);
            Rlgl.TexCoord2f(1, 1);
            Rlgl.Vertex3f(x + rx, y - ry, 1f);
            Rlgl.TexCoord2f(1, 0);
            Rlgl.Vertex3f(x + rx, y + ry, 1f);
        }
    }

    private static Rgba Mix(Rgba a, Rgba b, float t) => Rgba.Lerp(a, b, t);

    /// <summary>White, opaque in the middle and soft to nothing at the rim.</summary>
    private static unsafe Texture2D MakeTexture()
    {
        var image = Raylib.GenImageColor(TextureSize, TextureSize, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var dx = (x + 0.5f) / TextureSize * 2f - 1f;
                var dy = (y + 0.5f) / TextureSize * 2f - 1f;
                var t = Math.Clamp((1f - MathF.Sqrt(dx * dx + dy * dy)) / 0.6f, 0f, 1f);
                pixels[y * TextureSize + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(t * t * (3f - 2f * t) * 255));
            }
        }
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}
