using System.Runtime.InteropServices;

namespace Bridleway.Desktop.Window;

/// <summary>
/// Looks for a display, and the system libraries a window needs, before the window is made: without them the
/// native window library crashes the process instead of failing, so this must run first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Library files to treat as not installed, separated by ':' (tests use it to stand in for a bare system).</summary>
    public const string HideLibrariesVariable = "BRIDLEWAY_HIDE_LIBRARIES";

    /// <summary>
    /// The system libraries the window library loads at run time and cannot do without: the name a player is told,
    /// what it is for, and the files it loads, any one of which will do (GLX comes as either file, depending on the distribution).
    /// </summary>
    public static readonly (string Name, string Purpose, string[] Files)[] WindowLibraries =
    {
        ("libX11.so.6", "X11", new[] { "libX11.so.6" }),
        ("libGL.so.1", "OpenGL", new[] { "libGLX.so.0", "libGL.so.1", "libGL.so" }),
    };

    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (MissingLibrary() is { } missing) return $"{missing} is missing";
        return DisplayProblem();
    }

    /// <summary>The first window library that cannot be loaded, as "libGL.so.1 (OpenGL)", or null when all load.</summary>
    public static string? MissingLibrary(Func<string, bool>? canLoad = null)
    {
        if (canLoad == null)
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
            canLoad = CanLoad;
        }
        foreach (var (name, purpose, files) in WindowLibraries)
        {
            if (!files.Any(canLoad)) return $"{name} ({purpose})";
        }
        return null;
    }

    /// <summary>The one line a player sees for a missing window library.</summary>
    public static string MissingLibraryMessage(string missing) =>
        $"cannot open a window: the system library {missing} is missing; install it (see Play in the README), or use --headless to run without a window";

    /// <summary>Whether a library file loads, unless the hide variable names it.</summary>
    public static bool CanLoad(string name)
    {
        var hidden = Environment.GetEnvironmentVariable(HideLibrariesVariable)?.Split(':', StringSplitOptions.RemoveEmptyEntries) ?? Array.Empty<string>();
        if (hidden.Contains(name, StringComparer.Ordinal)) return false;
        if (!NativeLibrary.TryLoad(name, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }

    private static unsafe string? DisplayProblem()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            // A Wayland desktop shows the game's X11 window through XWayland, which sets DISPLAY when it runs.
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "DISPLAY is not set"
                : "DISPLAY is not set, only WAYLAND_DISPLAY: the window is an X11 window, so the Wayland desktop needs XWayland to show it";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "libX11.so.6 is missing";
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var display = open(0);
            if (display == 0) return $"cannot open X display '{name}'";
            close(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
