using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bridleway.Desktop.Window;

/// <summary>The window library's warnings and errors go to the game's log (stderr and bridleway.log), not stdout.</summary>
public static class NativeLog
{
    private static DebugLog? _log;

    public static unsafe void Route(DebugLog log)
    {
        _log = log;
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void Write(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            if (level >= (int)TraceLogLevel.Error) _log?.Error("window: " + message);
            else _log?.Warn("window: " + message);
        }
        catch (Exception)
        {
            // Nothing may unwind into native code.
        }
    }
}
