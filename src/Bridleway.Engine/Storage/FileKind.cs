using System.Runtime.InteropServices;

namespace Bridleway.Engine.Storage;

/// <summary>What stands at a path, asked of the system without opening it (opening a FIFO would wait for its other end).</summary>
public static class FileKind
{
    public const string Folder = "a folder";

    public const string Link = "a symbolic link";

    /// <summary>
    /// Null for a regular file, a missing one, or when it cannot be told; else what it is ("a FIFO", "a device",
    /// "a folder", "a socket", and without <paramref name="followLinks"/> "a symbolic link").
    /// </summary>
    public static string? Of(string path, bool followLinks)
    {
        if (OperatingSystem.IsWindows()) return OfWindows(path, followLinks);
        try
        {
            var status = default(NativeFileStatus);
            if ((followLinks ? NativeStat(path, out status) : NativeLStat(path, out status)) != 0) return null;
            return (status.Mode & 0xF000) switch
            {
                0x8000 => null,
                0x1000 => "a FIFO",
                0x2000 or 0x6000 => "a device",
                0xC000 => "a socket",
                0x4000 => Folder,
                0xA000 => Link,
                _ => "not a regular file",
            };
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the runtime's own stat the size caps still hold.
            return null;
        }
    }

    private static string? OfWindows(string path, bool followLinks)
    {
        try
        {
            var attributes = File.GetAttributes(path);
            if (!followLinks && (attributes & FileAttributes.ReparsePoint) != 0) return Link;
            if ((attributes & FileAttributes.Directory) != 0) return Folder;
            return (attributes & FileAttributes.Device) != 0 ? "a device" : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The runtime's own stat (it follows links); its status begins with flags and the file mode on every Unix.</summary>
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int NativeStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out NativeFileStatus status);

    /// <summary>The same for the link itself.</summary>
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat")]
    private static extern int NativeLStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out NativeFileStatus status);

    [StructLayout(LayoutKind.Sequential, Size = 512)]
    private struct NativeFileStatus
    {
        public int Flags;
        public int Mode;
    }
}
