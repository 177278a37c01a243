using Bridleway.Engine.Input;

namespace Bridleway.Engine.Scripting;

/// <summary>
/// Reads gamepad button names as scripts write them: "south", "right-trigger", "dpad-up", "start", "back",
/// or the button's own name ("RightTrigger"); case and dashes do not matter.
/// </summary>
public static class PadNames
{
    public static PadButton? Parse(string name)
    {
        var n = name.Trim().Replace("-", "").Replace("_", "");
        // Only plain names: the enum parser would also take numbers and comma lists.
        if (n.Length == 0 || !n.All(char.IsAsciiLetter)) return null;
        if (n.Equals("back", StringComparison.OrdinalIgnoreCase)) return PadButton.Select;
        return Enum.TryParse<PadButton>(n, ignoreCase: true, out var button) && Enum.IsDefined(button) ? button : null;
    }
}
