using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bridleway.Desktop.Window;

/// <summary>The window library's warnings and errors go to the game's log (stderr and bridleway.log), not stdout.</summary>
public static class NativeLog
{
    private static DebugLog? _log;

    /// <summary>The GL renderer the window library reported when the window opened (e.g. "llvmpipe ..."), or null.</summary>
    public static string? Renderer { get; private set; }

    public static unsafe void Route(DebugLog log)
    {
        _log = log;
        Raylib.SetTraceLogCallback(&Write);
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
        }
        catch (Exception)
        {
            // Nothing may unwind into native code.
        }
    }
}
