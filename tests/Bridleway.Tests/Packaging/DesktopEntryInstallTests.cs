/*
 * Runs the real install script under /bin/sh against a copy of the release layout in a temporary
 * folder, then reads back what it wrote. Unpacked builds the layout, Sh runs the script with
 * XDG_DATA_HOME pointed into the same temporary folder, and ExecArguments parses the Exec line
 * independently of the script's own escaping. A mistake in that escaping therefore shows up as a
 * different path or a FormatException. On systems other than Linux the tests return at once and
 * count as passed.
 */
using System.Diagnostics;
using System.Text;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Storage;

namespace Bridleway.Tests.Packaging;

/// <summary>install-desktop-entry.sh as a player runs it, from an unpacked release in folders with awkward names.</summary>
public class DesktopEntryInstallTests
{
    private const string Id = "com.bridleway.game";

    [Theory]
    [InlineData("Games")]
    [InlineData("A & B 100%")]
    [InlineData("quote \" dollar $HOME tick ` back\\slash 'single' ;|<>*?#~()")]
    public void The_entry_runs_the_game_in_its_folder_whatever_the_path_holds_and_uninstall_takes_it_away(string folderName)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var game = Unpacked(dir, folderName);
        var data = dir.File("xdg");

        var install = Sh(game, data);

        Assert.True(install.Code == 0, install.Output);
        var entry = Path.Combine(data, "applications", Id + ".desktop");
        // Single also fails the test when the entry holds no Exec line or more than one.
        var exec = File.ReadLines(entry).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        // The whole path must come back as one argument: a space that escaped its quotes would
        // split it in two.
        Assert.Equal(new[] { Path.Combine(game, "bridleway") }, ExecArguments(exec));
        Assert.True(File.Exists(Path.Combine(data, "icons/hicolor/256x256/apps", Id + ".png")));

        var uninstall = Sh(game, data, "--uninstall");

        Assert.True(uninstall.Code == 0, uninstall.Output);
        Assert.False(File.Exists(entry));
        Assert.False(File.Exists(Path.Combine(data, "icons/hicolor/256x256/apps", Id + ".png")));
    }

    [Fact]
    public void A_path_with_a_line_break_is_refused_and_an_unknown_option_is_a_usage_error()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var data = dir.File("xdg");

        var broken = Sh(Unpacked(dir, "two\nlines"), data);
        Assert.Equal(1, broken.Code);
        Assert.Contains("line break", broken.Output);
        // The refusal has to come before anything is written, so not even the folder may exist.
        Assert.False(Directory.Exists(Path.Combine(data, "applications")));

        // Exit code 2 marks wrong usage, apart from the 1 given for a path that cannot be used.
        Assert.Equal(2, Sh(Unpacked(dir, "plain"), data, "--remove").Code);
    }

    /// <summary>The release's layout around the script: the game, and the entry and icon under share/.</summary>
    private static string Unpacked(TempFolder dir, string folderName)
    {
        // No bridleway binary is copied, so installing must succeed without one; the test compares
        // only the path to it.
        var game = dir.File(folderName);
        Directory.CreateDirectory(Path.Combine(game, "share/applications"));
        Directory.CreateDirectory(Path.Combine(game, "share/icons/hicolor/256x256/apps"));
        File.Copy(RepoFiles.Path($"packaging/linux/{Id}.desktop"), Path.Combine(game, $"share/applications/{Id}.desktop"));
        // The icon is renamed to the application id on the way, the name under which the test
        // looks for it after installing.
        File.Copy(RepoFiles.Path("src/Bridleway.Desktop/Assets/Icon/bridleway-256.png"), Path.Combine(game, $"share/icons/hicolor/256x256/apps/{Id}.png"));
        File.Copy(RepoFiles.Path("packaging/linux/install-desktop-entry.sh"), Path.Combine(game, "install-desktop-entry.sh"));
        return game;
    }

    private static (int Code, string Output) Sh(string game, string dataHome, params string[] args)
    {
        var info = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList hands over each argument as it is, so awkward folder names need no quoting
        // here. Passing the script to sh also means it needs no execute permission.
        info.ArgumentList.Add(Path.Combine(game, "install-desktop-entry.sh"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["XDG_DATA_HOME"] = dataHome;
        using var p = Process.Start(info)!;
        // Standard output is drained in the background while standard error is read to its end.
        // Reading one after the other could hang once the script filled the pipe nobody was
        // reading.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output.Result + error);
    }

    /// <summary>
    /// An Exec value read as the desktop entry format says: first the string escapes, then the command line's
    /// quoting (a quoted argument escapes ", `, $ and \ with a backslash), with %% standing for a plain %.
    /// </summary>
    private static List<string> ExecArguments(string value)
    {
        var unescaped = new StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] != '\\') { unescaped.Append(value[i]); continue; }
            // A backslash at the very end makes this index run past the string and throw, which
            // fails the test.
            var next = value[++i];
            unescaped.Append(next switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', '\\' => '\\', _ => throw new FormatException($"bad string escape \\{next}") });
        }
        var line = unescaped.ToString();
        var args = new List<string>();
        var arg = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            // Backslashes are undone twice: four in the file become two after the first pass and
            // one in the argument, and \\$ becomes \$ and then $.
            if (quoted && c == '\\')
            {
                var next = line[++i];
                if (next is not ('"' or '`' or '$' or '\\')) throw new FormatException($"bad escape \\{next} in a quoted argument");
                arg.Append(next);
            }
            else if (c == '"') quoted = !quoted;
            else if (c == '%')
            {
                // This applies inside quotes as well, so a folder named 100% must be written as
                // 100%%.
                if (line[++i] != '%') throw new FormatException("a field code where a plain % was meant");
                arg.Append('%');
            }
            else if (!quoted && c == ' ')
            {
                // Runs of spaces add no empty arguments.
                if (arg.Length > 0) args.Add(arg.ToString());
                arg.Clear();
            }
            else if (!quoted && "\t\n'><~|&;$*?#()`".Contains(c)) throw new FormatException($"reserved character {c} outside quotes");
            else arg.Append(c);
        }
        Assert.False(quoted, "an unclosed quote");
        if (arg.Length > 0) args.Add(arg.ToString());
        return args;
    }
}
