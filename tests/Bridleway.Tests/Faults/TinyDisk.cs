/*
 * Mounts a size-limited tmpfs on a fresh temporary folder by running mount, and unmounts and
 * deletes it on Dispose. Problem tries a 64 KB mount and returns null if it worked or the reason
 * if not, which the theory attribute uses to skip its tests. Run gives null for exit code 0 and
 * otherwise the tool's error text, which the constructor throws.
 */
using System.Diagnostics;

namespace Bridleway.Tests.Faults;

/// <summary>A tmpfs of a few hundred kilobytes, mounted for one test and removed after it.</summary>
public sealed class TinyDisk : IDisposable
{
    public TinyDisk(int kilobytes)
    {
        Path = Directory.CreateTempSubdirectory("bridleway-tiny-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path) is { } error) throw new InvalidOperationException(error);
    }

    public string Path { get; }

    /// <summary>Fills what is left of the disk.</summary>
    public void Fill()
    {
        try
        {
            using var f = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
            // The loop ends only by the IOException of a full disk; 200 KB holds at most 50 of
            // these blocks.
            var block = new byte[4096];
            while (true) f.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return "not root on Linux";
        try
        {
            new TinyDisk(64).Dispose();
            return null;
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return ex.Message;
        }
    }

    private static string? Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Read to the end before waiting, or a child with a full pipe would never exit.
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? null : $"{file} said: {err.Trim()}";
    }

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path, true);
    }
}
