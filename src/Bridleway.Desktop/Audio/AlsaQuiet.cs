using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bridleway.Desktop.Audio;

/// <summary>
/// On a machine without a sound card ALSA prints dozens of lines while the audio device is looked for;
/// the game reports the missing device in one line of its own instead.
/// </summary>
public static class AlsaQuiet
{
    public static unsafe void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)set)(&Ignore);
    }

    // The handler is variadic in C; ignoring the fixed arguments is all it needs to do.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int err, nint format)
    {
    }
}
