/*
 * Searches the C# sources as text for names that cross the border between the scripts and the rest
 * of the game. Reflection over the game assembly supplies the names to look for, which are built
 * into a regular expression. Offences then blanks comments and strings in each file and reports
 * every line that still matches. One test searches everything outside the scripts folder, the
 * other the scripts folder itself.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Bridleway.Game;
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Tests.Architecture;

/// <summary>
/// The fence between the scripts and our own design, read from the sources: only the scripts name the scripts'
/// per-host fields, and the scripts reach our design only through the interfaces of their platform folder.
/// </summary>
public class FenceTests
{
    private static readonly Assembly Game = typeof(GameSetup).Assembly;

    /// <summary>
    /// Climbs from the test binaries' folder until it meets the solution file, so the tests work
    /// from any build output below the repository. Without a solution file above, it throws instead
    /// of searching nothing.
    /// </summary>
    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Bridleway.sln"))) return Path.Combine(dir.FullName, "src");
        }
        throw new InvalidOperationException("no Bridleway.sln above " + AppContext.BaseDirectory);
    }

    private static string ScriptsFolder => Path.Combine(SourceRoot(), "Bridleway.Game", "scripts");

    /// <summary>
    /// Skips build folders, whose generated sources would otherwise be searched too.
    /// </summary>
    private static IEnumerable<string> Sources(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")
                && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"));

    /// <summary>
    /// A type without a namespace yields null here, which compares as false and so counts as not a
    /// script.
    /// </summary>
    private static bool IsScript(Type t) => t.Namespace?.StartsWith("Bridleway.Game.Scripts", StringComparison.Ordinal) == true;

    // Comments and the texts of plain string literals name nothing; interpolated strings keep what they name.
    private static readonly Regex CommentsAndStrings = new(@"//[^\n]*|/\*.*?\*/|(?<!\$)@""(?:""""|[^""])*""|(?<![\$@])""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\])'", RegexOptions.Singleline);

    /// <summary>
    /// Each blanked piece is replaced by as many line breaks as it held, so reported line numbers
    /// still fit the file: a comment over three lines becomes two line breaks. A line is reported
    /// once, with its first match. The query is lazy, so files are read when the caller lists the
    /// result.
    /// </summary>
    private static IEnumerable<string> Offences(IEnumerable<string> files, Regex named) =>
        from file in files
        let lines = CommentsAndStrings.Replace(File.ReadAllText(file), m => new string(' ', m.Value.Count(c => c == '\n')).Replace(" ", "\n")).Split('\n')
        from i in Enumerable.Range(0, lines.Length)
        let hit = named.Match(lines[i])
        where hit.Success
        select $"{Path.GetRelativePath(SourceRoot(), file)}:{i + 1}: {hit.Value}";

    /// <summary>Every static property of a script class that stands for one of the per-host fields.</summary>
    private static Regex ScriptStatics()
    {
        // A settable static property P of class C counts if the state has a field named P or C_P.
        // The pattern asks for the class name before the dot, so a like-named member elsewhere
        // does not match.
        var fields = typeof(ScriptState).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToHashSet();
        var names = Game.GetTypes().Where(IsScript)
            .SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Where(p => p.SetMethod != null && (fields.Contains(p.Name) || fields.Contains(t.Name + "_" + p.Name)))
                .Select(p => $@"\b{Regex.Escape(t.Name)}\s*\.\s*{Regex.Escape(p.Name)}\b"))
            .ToList();
        // Guards against an empty or shrunken list, with which the search would no longer say
        // anything about the fence.
        Assert.True(names.Count >= 30, "the scripts' per-host fields were not found: " + names.Count);
        return new Regex(string.Join("|", names));
    }

    [Fact]
    public void Only_the_scripts_name_the_scripts_per_host_fields()
    {
        // The trailing separator limits the exclusion to the scripts folder, so a sibling whose
        // name merely begins the same way is still searched.
        var outside = Sources(SourceRoot()).Where(f => !f.StartsWith(ScriptsFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal));
        var offences = Offences(outside, ScriptStatics()).ToList();
        Assert.True(offences.Count == 0, "read them through LevelReadout or PlaySelection:\n" + string.Join("\n", offences));
    }

    [Fact]
    public void The_scripts_name_our_design_only_through_their_platform_interfaces()
    {
        var scriptNames = Game.GetTypes().Where(IsScript).Select(t => t.Name).ToHashSet(StringComparer.Ordinal);
        // Names shared with a script type are left out, because the text alone cannot tell which
        // is meant. Nested types and names with an angle bracket are dropped as well, and a
        // generic type loses its arity suffix, so Foo`1 is sought as Foo.
        var ours = Game.GetTypes()
            .Where(t => !IsScript(t) && t.Namespace?.StartsWith("Bridleway.Game", StringComparison.Ordinal) == true
                && !t.IsNested && !t.Name.Contains('<') && !scriptNames.Contains(t.Name))
            .Select(t => Regex.Escape(t.Name.Split('`')[0]))
            .Distinct()
            .ToList();
        // Three forms count: a full Bridleway.Game name outside Scripts, a partial one starting at
        // Standins, World or Autoplay, and a bare type name. A bare name after a dot is taken for
        // a member, and one before a colon for a label or named argument, so neither is reported.
        var named = new Regex($@"\bBridleway\.Game\.(?!Scripts\b)\w+|(?<![\w.])(?:Standins|World|Autoplay)\.\w+|(?<![\w.])(?:{string.Join("|", ours)})\b(?!\s*:)");
        var offences = Offences(Sources(ScriptsFolder), named).ToList();
        Assert.True(offences.Count == 0, "add a platform interface for:\n" + string.Join("\n", offences));
    }
}
