using System.Runtime.InteropServices;

namespace Bridleway.Desktop;

/// <summary>A path with every link in it resolved, so two names of one file compare equal.</summary>
public static class RealPath
{
    /// <summary>The resolved path; a part that does not exist yet is kept as written below the deepest one that does.</summary>
    public static string Of(string path)
    {
        var full = Path.GetFullPath(path);
        if (OperatingSystem.IsWindows()) return full;
        var tail = new Stack<string>();
        var head = full;
        while (true)
        {
            if (Resolve(head) is { } real)
            {
                foreach (var part in tail) real = Path.Combine(real, part);
                return real;
            }
            var parent = Path.GetDirectoryName(head);
            if (parent == null) return full;
            tail.Push(Path.GetFileName(head));
            head = parent;
        }
    }

    private static string? Resolve(string path)
    {
        IntPtr p;
        try
        {
            p = NativeRealPath(path, IntPtr.Zero);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return Path.GetFullPath(path);
        }
        if (p == IntPtr.Zero) return null;
        try
        {
            return Marshal.PtrToStringUTF8(p);
        }
        finally
        {
            NativeFree(p);
        }
    }

    [DllImport("libc", EntryPoint = "realpath")]
    private static extern IntPtr NativeRealPath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr resolved);

    [DllImport("libc", EntryPoint = "free")]
    private static extern void NativeFree(IntPtr p);
}
