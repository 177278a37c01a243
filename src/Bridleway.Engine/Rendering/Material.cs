namespace Bridleway.Engine.Rendering;

/// <summary>
/// A shared surface: a tint and a main texture. Materials are assets: a change shows on every renderer that uses it.
/// </summary>
public sealed class Material
{
    private Texture? _mainTexture;

    public Material(string name, Rgba colour, Texture? mainTexture = null)
    {
        Name = name;
        Colour = colour;
        _mainTexture = mainTexture;
    }

    public string Name { get; }

    public Rgba Colour { get; set; }

    public Texture? MainTexture
    {
        get => _mainTexture;
        set => _mainTexture = value;
    }

    /// <summary>Unlit materials skip the sun (sky, UI-like billboards).</summary>
    public bool Unlit { get; set; }

    /// <summary>
    /// When above 0, the texture is sampled a second time at this fraction of its scale and the two are blended,
    /// so a small tiled texture over wide ground does not show its repeat. 0 for an ordinary surface.
    /// </summary>
    public float MacroScale { get; set; }

    public override string ToString() => Name;
}
