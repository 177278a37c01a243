using System.Runtime.InteropServices;

namespace Bridleway.Desktop;

/// <summary>
/// A Windows build is a GUI program, so no console window opens beside the game; started from a console, it writes
/// there all the same (--version, --help, the log), by attaching to the console of the program that started it.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;
    private const int StdOutput = -11;
    private const int StdError = -12;
    private const uint GenericWrite = 0x40000000;
    private const uint FileShareWrite = 0x2;
    private const uint OpenExisting = 3;

    /// <summary>Before anything is written: output already sent to a file or a pipe is left where it goes.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        var missingOut = !HasHandle(StdOutput);
        var missingErr = !HasHandle(StdError);
        if ((!missingOut && !missingErr) || !AttachConsole(ParentProcess)) return;
        // Attaching fills in missing handles on current Windows; where it did not, the console's own output is opened.
        if ((missingOut && !HasHandle(StdOutput)) || (missingErr && !HasHandle(StdError)))
        {
            var console = CreateFileW("CONOUT$", GenericWrite, FileShareWrite, 0, OpenExisting, 0, 0);
            if (console == 0 || console == -1) return;
            if (missingOut && !HasHandle(StdOutput)) SetStdHandle(StdOutput, console);
            if (missingErr && !HasHandle(StdError)) SetStdHandle(StdError, console);
        }
    }

    private static bool HasHandle(int which)
    {
        var h = GetStdHandle(which);
        return h != 0 && h != -1;
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, nint handle);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
