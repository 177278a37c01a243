using Bridleway.Engine.Input;

namespace Bridleway.Engine.Scripting;

/// <summary>Reads mouse button names as scripts write them: "left", "right", "middle".</summary>
public static class MouseNames
{
    public static MouseButton? Parse(string name) => name.Trim().ToLowerInvariant() switch
    {
        "left" => MouseButton.Left,
        "right" => MouseButton.Right,
        "middle" => MouseButton.Middle,
        _ => null,
    };
}
