using Bridleway.Engine.Rendering;

namespace Bridleway.Engine.Ui;

/// <summary>A UI image: a sprite or a flat shape, tinted, optionally filled part way (bars).</summary>
public sealed class UiImage : Component
{
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }

    public Rgba Colour { get; set; } = Rgba.White;

    public ImageShape Shape { get; set; } = ImageShape.Rounded;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Shades the whole screen behind the image first (about half dark): a dialog over a level.</summary>
    public bool DimsBehind { get; set; }

    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }
}
