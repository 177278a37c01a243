using Bridleway.Engine.Rendering;

namespace Bridleway.Engine.Ui;

/// <summary>A bar showing a value between a minimum and a maximum.</summary>
public sealed class Slider : Component
{
    private float _value;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    public float Value
    {
        get => _value;
        // NaN becomes Min because Clamp would pass it through; Clamp throws if Min exceeds Max.
        set => _value = Math.Clamp(float.IsNaN(value) ? Min : value, Min, Max);
    }

    public Rgba FillColour { get; set; } = new(220, 60, 50);

    public Rgba BackColour { get; set; } = new(30, 30, 30, 180);

    /// <summary>How much of the bar's height its fill takes, along the bottom (1: all of it); less leaves room for a value written over it.</summary>
    public float FillShare { get; set; } = 1f;

    /// <summary>
    /// Min 10, Max 20 and value 15 give 0.5; an empty range gives 0.
    /// </summary>
    public float Fraction => Max > Min ? (_value - Min) / (Max - Min) : 0;
}
