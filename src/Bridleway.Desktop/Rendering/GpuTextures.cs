using Raylib_cs;
using EngineTexture = Bridleway.Engine.Rendering.Texture;

namespace Bridleway.Desktop.Rendering;

/// <summary>Uploads each engine texture once per version: a changed texture is refreshed in place.</summary>
public sealed class GpuTextures : IDisposable
{
    private const int MagFilter = 0x2800;
    private const int Nearest = 0x2600;

    private readonly List<Entry> _entries = new();

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public EngineTexture Source = null!;
    }

    public Texture2D Get(EngineTexture texture)
    {
        if (texture.BackendHandle is Entry e)
        {
            if (e.Version != texture.Version)
            {
                Raylib.UpdateTexture(e.Texture, texture.Pixels);
                if (e.Texture.Mipmaps > 1) Raylib.GenTextureMipmaps(ref e.Texture);
                e.Version = texture.Version;
            }
            return e.Texture;
        }
        e = new Entry { Texture = Upload(texture), Version = texture.Version, Source = texture };
        texture.BackendHandle = e;
        _entries.Add(e);
        return e.Texture;
    }

    private static unsafe Texture2D Upload(EngineTexture t)
    {
        fixed (byte* p = t.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = t.Width,
                Height = t.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = Raylib.LoadTextureFromImage(image);
            // Every texture gets mipmaps and trilinear filtering, so nothing sparkles or streaks in the distance.
            // Small ones made in code are pixel art (checkers, stripes): close up they stay sharp.
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            if (t.Width <= 16 && t.Height <= 16) Rlgl.TextureParameters(tex.Id, MagFilter, Nearest);
            Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
            return tex;
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries)
        {
            Raylib.UnloadTexture(e.Texture);
            e.Source.BackendHandle = null;
        }
        _entries.Clear();
    }
}
