using Bridleway.Engine.Input;

namespace Bridleway.Engine.Scripting;

/// <summary>Reads key names as scripts write them: "KEY_ESCAPE", "ESCAPE", "KEY_LEFT_SHIFT", "W", "KEY_ZERO" or "0".</summary>
public static class KeyNames
{
    private static readonly string[] Digits = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };

    public static Key? Parse(string name)
    {
        var n = name.Trim();
        if (n.StartsWith("KEY_", StringComparison.OrdinalIgnoreCase)) n = n[4..];
        n = n.Replace("_", "");
        if (n.Length == 0) return null;
        if (n.Length == 1 && char.IsAsciiDigit(n[0])) n = Digits[n[0] - '0'];
        if (n.Equals("ESC", StringComparison.OrdinalIgnoreCase)) n = nameof(Key.Escape);
        // Numbers would parse as enum values; only names are keys.
        if (char.IsAsciiDigit(n[0]) || n[0] == '-' || n[0] == '+') return null;
        return Enum.TryParse<Key>(n, ignoreCase: true, out var key) && key != Key.None && Enum.IsDefined(key) ? key : null;
    }
}
