/*
 * Checks what the program does when a system library, a display or a recent enough OpenGL is
 * missing. The lookup rules are tested in this process, with a predicate that says which files
 * load, or with a message text for NativeLog. The start itself is tested by running the program as
 * a separate process with a changed environment. A window that cannot open must end the run with
 * status 2, whereas missing sound libraries only leave a warning.
 */
using Bridleway.Desktop.Audio;
using Bridleway.Desktop.Window;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Desktop;

public class SystemLibraryTests
{
    /// <summary>
    /// Has the form that both uses need: a row of Systems splits it at ':', and the variable that
    /// hides libraries from a started game takes it whole.
    /// </summary>
    private const string AllGl = "libGLX.so.0:libGL.so.1:libGL.so";

    /// <summary>
    /// X11 is reported ahead of OpenGL: with nothing loading, the last row expects only
    /// libX11.so.6. Any one of the three GL files is enough, but when all of them fail the message
    /// names libGL.so.1.
    /// </summary>
    public static TheoryData<string, string?> Systems => new()
    {
        // Files that load (':'-separated), and the library the player is told is missing.
        { "libX11.so.6:libGLX.so.0:libGL.so.1:libGL.so", null },
        // Distributions split GLX differently; either file will do.
        { "libX11.so.6:libGLX.so.0", null },
        { "libX11.so.6:libGL.so.1", null },
        { "libX11.so.6:libGL.so", null },
        { "libX11.so.6", "libGL.so.1 (OpenGL)" },
        { AllGl, "libX11.so.6 (X11)" },
        { "", "libX11.so.6 (X11)" },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void The_first_window_library_none_of_whose_files_load_is_named(string present, string? missing)
    {
        // Dropping empty entries turns "" into no files at all instead of one file with an empty
        // name.
        var files = present.Split(':', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(missing, DisplayCheck.MissingLibrary(files.Contains));
    }

    [Fact]
    public void This_machine_has_the_window_libraries_or_says_which_is_missing()
    {
        // The real probe: the test machine and CI have both, and a wrong file name would show here first.
        Assert.Null(DisplayCheck.MissingLibrary());
    }

    [Fact]
    public void Without_OpenGL_a_windowed_start_names_the_library_in_one_line_and_exits_2_while_headless_still_plays()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        // All three GL files have to be hidden, because a single one that loads counts as OpenGL
        // being there.
        void NoGl(IDictionary<string, string?> env) => env[DisplayCheck.HideLibrariesVariable] = AllGl;

        var windowed = BridlewayProcess.Run(new[] { "--data-dir", data, "--skip-boot" }, NoGl);

        Assert.Equal(2, windowed.ExitCode);
        var line = Assert.Single(windowed.StderrLines);
        Assert.StartsWith("bridleway: ", line);
        Assert.Contains("libGL.so.1", line);
        Assert.Contains("--headless", line);
        Assert.False(Directory.Exists(data), "the data folder was created");

        // Runs with the same libraries hidden, so success here shows that a headless run does not
        // need OpenGL. The frame limit makes it end by itself.
        var headless = BridlewayProcess.Run(new[] { "--data-dir", data, "--headless", "--frames", "5" }, NoGl);
        Assert.True(headless.ExitCode == 0, $"exit {headless.ExitCode}: {headless.Stderr}");
    }

    [Theory]
    [InlineData(null, "(DISPLAY is not set);")]
    [InlineData("wayland-0", "only WAYLAND_DISPLAY: the window is an X11 window, so the Wayland desktop needs XWayland to show it")]
    public void Without_an_X_display_the_start_says_so_and_names_XWayland_on_a_Wayland_desktop(string? wayland, string says)
    {
        using var dir = new TempFolder();
        var r = BridlewayProcess.Run(new[] { "--data-dir", dir.File("data"), "--skip-boot" }, env =>
        {
            // Both variables are removed first, so that the desktop the tests run on does not
            // decide the result. The Wayland one is then put back only for the case that needs it.
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
            if (wayland != null) env["WAYLAND_DISPLAY"] = wayland;
        });

        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        // The prefix stops before the closing bracket because the cases part there: without
        // Wayland the bracket closes at once, with it the text about WAYLAND_DISPLAY follows
        // first.
        Assert.StartsWith("bridleway: no display to open a window on (DISPLAY is not set", line);
        Assert.Contains(says, line);
        Assert.EndsWith("use --headless to run without one", line);
    }

    [Theory]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData("GLFW: Error: 65542 Description: GLX: Failed to load GLX", true)]
    [InlineData("GLFW: Failed to initialize Window", true)]
    [InlineData("GLFW: Error: 65544 Description: Linux: Failed to watch for joystick connections in /dev/input", false)]
    [InlineData("AUDIO: Failed to initialize playback device", false)]
    public void Only_a_failure_to_make_the_window_s_context_ends_the_start(string message, bool fatal)
    {
        // A null result means the start may go on. The joystick row carries a GLFW error number as
        // well, so that prefix alone must not be taken as fatal.
        var line = NativeLog.OpeningFailure(message);
        Assert.Equal(fatal, line != null);
        if (line != null) Assert.Contains("--headless", line);
    }

    [DisplayFact]
    public void An_OpenGL_older_than_3_3_is_one_line_and_status_2_instead_of_a_crash()
    {
        using var dir = new TempFolder();
        // Mesa, which the test machines draw with, then offers only OpenGL 2.1.
        var r = BridlewayProcess.Run(new[] { "--skip-boot", "--data-dir", dir.File("data") }, env => env["MESA_GL_VERSION_OVERRIDE"] = "2.1");

        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}: {r.Stderr}");
        // Only the last stderr line is compared, so lines written ahead of it do not matter.
        Assert.StartsWith("bridleway: cannot open a window: no OpenGL 3.3 context", r.StderrLines[^1]);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("libasound.so.2", false)]
    [InlineData("libpulse.so.0", false)]
    [InlineData("libGL.so.1:libX11.so.6", true)]
    public void Without_any_sound_system_s_library_the_log_says_the_game_runs_silent(string present, bool warned)
    {
        // One sound library is enough to avoid the warning, and the window libraries in the last
        // row do not count as one.
        var files = present.Split(':', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(warned, SoundLibraryCheck.Problem(files.Contains) != null);
    }

    [DisplayFact]
    public void A_windowed_level_without_sound_libraries_plays_and_logs_why_it_is_silent()
    {
        using var dir = new TempFolder();
        // The hidden names are taken from the check's own list, so the test follows that list when
        // it changes.
        var r = BridlewayProcess.Run(new[] { "--level", "1", "--frames", "30", "--data-dir", dir.File("data") },
            env => env[DisplayCheck.HideLibrariesVariable] = string.Join(':', SoundLibraryCheck.Files));

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains(r.StderrLines, l => l.Contains(SoundLibraryCheck.Warning));
    }
}
