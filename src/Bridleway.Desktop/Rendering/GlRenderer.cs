/*
 * Gets the name straight from the OpenGL library: glGetString is looked up by name at run time and
 * called through a function pointer. The answer comes from the context current on the calling
 * thread, so GraphicsStartup asks only after opening the window.
 */
using System.Runtime.InteropServices;

namespace Bridleway.Desktop.Rendering;

/// <summary>The graphics driver's renderer name (GL_RENDERER), asked of the current context; null if it cannot be had.</summary>
public static class GlRenderer
{
    private const uint RendererString = 0x1F01;

    public static unsafe string? Name()
    {
        if (Export("glGetString") is not { } fn) return null;
        var p = ((delegate* unmanaged<uint, nint>)fn)(RendererString);
        return p == 0 ? null : Marshal.PtrToStringUTF8(p);
    }

    private static nint? Export(string name)
    {
        // Tried in order, and the first library that both loads and exports the name wins.
        string[] libraries = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (var lib in libraries)
        {
            if (NativeLibrary.TryLoad(lib, out var handle) && NativeLibrary.TryGetExport(handle, name, out var fn)) return fn;
        }
        return null;
    }
}
