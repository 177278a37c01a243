using System.Reflection;
using Raylib_cs;

namespace Bridleway.Desktop.Ui;

/// <summary>
/// The shipped fonts, regular and bold, each rasterised at a few sizes so text stays sharp from hints to titles.
/// The window library silently hands back its own tiny font when a load fails, so that is checked.
/// </summary>
public sealed class FontSet : IDisposable
{
    private static readonly int[] BaseSizes = { 20, 40, 80 };

    private readonly Font[] _regular;
    private readonly Font[] _bold;
    private readonly bool _fallback;

    public FontSet(DebugLog log)
    {
        var codepoints = Codepoints();
        _regular = Load("DejaVuSans.ttf", codepoints, log);
        _bold = Load("DejaVuSans-Bold.ttf", codepoints, log);
        _fallback = _regular.Length == 0 || _bold.Length == 0;
    }

    /// <summary>ASCII, Latin-1 and the punctuation and symbols the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x00D7 });
        return list.Distinct().ToArray();
    }

    private static Font[] Load(string resource, int[] codepoints, DebugLog log)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource);
        if (stream == null)
        {
            log.Error($"font {resource} is missing from the build; using the built-in font");
            return Array.Empty<Font>();
        }
        using var ms = new MemoryStream();
        stream.CopyTo(ms);
        var bytes = ms.ToArray();
        var fonts = new Font[BaseSizes.Length];
        var defaultId = Raylib.GetFontDefault().Texture.Id;
        for (var i = 0; i < BaseSizes.Length; i++)
        {
            fonts[i] = Raylib.LoadFontFromMemory(".ttf", bytes, BaseSizes[i], codepoints, codepoints.Length);
            if (fonts[i].Texture.Id == defaultId || fonts[i].GlyphCount < codepoints.Length / 2)
            {
                log.Error($"font {resource} did not load; using the built-in font");
                return Array.Empty<Font>();
            }
            Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
            DropGlyphImages(fonts[i]);
        }
        return fonts;
    }

    // Text is drawn from the atlas texture alone; the library's copy of every glyph as an image is never read.
    private static unsafe void DropGlyphImages(Font font)
    {
        for (var g = 0; g < font.GlyphCount; g++)
        {
            Raylib.UnloadImage(font.Glyphs[g].Image);
            font.Glyphs[g].Image = default;
        }
    }

    /// <summary>The font rasterised at the smallest size that is not much smaller than the size drawn.</summary>
    public Font Pick(float size, bool bold)
    {
        if (_fallback) return Raylib.GetFontDefault();
        var set = bold ? _bold : _regular;
        for (var i = 0; i < BaseSizes.Length; i++)
        {
            if (BaseSizes[i] >= size * 0.9f) return set[i];
        }
        return set[^1];
    }

    public void Dispose()
    {
        foreach (var f in _regular) Raylib.UnloadFont(f);
        foreach (var f in _bold) Raylib.UnloadFont(f);
    }
}
