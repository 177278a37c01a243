using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bridleway.Desktop.Window;

/// <summary>The window library's warnings and errors go to the game's log (stderr and bridleway.log), not stdout.</summary>
public static class NativeLog
{
    private static DebugLog? _log;
    private static bool _opening;

    /// <summary>The GL renderer the window library reported when the window opened (e.g. "llvmpipe ..."), or null.</summary>
    public static string? Renderer { get; private set; }

    public static unsafe void Route(DebugLog log)
    {
        _log = log;
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>
    /// Opens the window. The window library carries on past a failed OpenGL context and crashes the process a moment
    /// later, so such a failure ends the process here, with one line that says why and status 2.
    /// </summary>
    public static void OpenWindow(int width, int height, string title)
    {
        _opening = true;
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            _opening = false;
        }
    }

    /// <summary>Null for a message that does not stop the window from opening, else the line the player sees.</summary>
    public static string? OpeningFailure(string message)
    {
        var fatal = message.Contains("GLX:", StringComparison.Ordinal)
            || message.Contains("Failed to initialize Window", StringComparison.Ordinal)
            || message.Contains("Failed to initialize GLFW", StringComparison.Ordinal);
        if (!fatal) return null;
        return $"bridleway: cannot open a window: no OpenGL 3.3 context ({message.Trim()}); the graphics driver must offer OpenGL 3.3, or use --headless to run without a window";
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            if (level < (int)TraceLogLevel.Warning)
            {
                var at = message.IndexOf("Renderer:", StringComparison.Ordinal);
                if (at >= 0) Renderer = message[(at + "Renderer:".Length)..].Trim();
                return;
            }
            if (level >= (int)TraceLogLevel.Error) _log?.Error("window: " + message);
            else _log?.Warn("window: " + message);
            if (_opening && OpeningFailure(message) is { } line)
            {
                Console.Error.WriteLine(line);
                Console.Error.Flush();
                Environment.Exit(2);
            }
        }
        catch (Exception)
        {
            // Nothing may unwind into native code.
        }
    }
}
