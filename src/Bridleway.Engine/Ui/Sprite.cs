using Bridleway.Engine.Rendering;

namespace Bridleway.Engine.Ui;

/// <summary>A picture for UI images: a texture, or a flat colour when drawn in code.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture? texture = null, Rgba? tint = null)
    {
        Name = name;
        Texture = texture;
        Tint = tint ?? Rgba.White;
    }

    public string Name { get; }

    public Texture? Texture { get; }

    public Rgba Tint { get; }

    /// <summary>Optional icon drawn on top in code by the backend (e.g. "lock", "check", "play").</summary>
    public string? Icon { get; init; }

    public override string ToString() => Name;
}
