using Bridleway.Engine.Rendering;

namespace Bridleway.Engine.Ui;

/// <summary>A UI text whose string the scripts replace; drawn inside its object's rectangle.</summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = "";

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 24;

    public Rgba Colour { get; set; } = Rgba.White;

    public TextAlign Align { get; set; } = TextAlign.Centre;

    /// <summary>A dark outline keeps text readable over the 3D view.</summary>
    public bool Outline { get; set; } = true;

    public bool Wrap { get; set; }

    /// <summary>Drawn in capitals, whatever the text's own casing (the text itself is left as set).</summary>
    public bool Capitals { get; set; }

    public override string ToString() => $"TextLabel '{Text}' on '{Owner?.Name}'";
}
