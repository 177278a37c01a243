using System.Text;

namespace Bridleway.Game.World.Courses;

/// <summary>
/// A course's name as a file name that is safe on every system: ASCII letters and digits, single dashes
/// between words, lower case, never a dot first, never a name a system keeps for itself.
/// </summary>
public static class CourseNames
{
    public const string Extension = ".course";
    private const int MaxStem = 40;

    private static readonly string[] Reserved =
    {
        "con", "prn", "aux", "nul", "com1", "com2", "com3", "com4", "com5", "com6", "com7", "com8", "com9",
        "lpt1", "lpt2", "lpt3", "lpt4", "lpt5", "lpt6", "lpt7", "lpt8", "lpt9", "bests",
    };

    /// <summary>The file name's stem for a course name, never empty.</summary>
    public static string StemOf(string name)
    {
        var b = new StringBuilder();
        foreach (var ch in name.ToLowerInvariant())
        {
            if (ch is >= 'a' and <= 'z' or >= '0' and <= '9') b.Append(ch);
            else if (b.Length > 0 && b[^1] != '-') b.Append('-');
            if (b.Length >= MaxStem) break;
        }
        var stem = b.ToString().Trim('-');
        if (stem.Length == 0) return "course";
        return Reserved.Contains(stem) ? stem + "-course" : stem;
    }

    public static string FileNameOf(string name) => StemOf(name) + Extension;
}
