using System.Diagnostics;

namespace Bridleway.Tests.Storage;

/// <summary>
/// Makes a file refuse writes for as long as it lives. File modes bind other users only; a root test run
/// (which ignores them) marks the file immutable instead.
/// </summary>
public sealed class ReadOnlyFile : IDisposable
{
    private readonly string _path;
    private readonly bool _immutable;

    public ReadOnlyFile(string path)
    {
        _path = path;
        if (OperatingSystem.IsWindows()) File.SetAttributes(path, FileAttributes.ReadOnly);
        else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (Environment.UserName == "root") _immutable = Chattr("+i");
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Write);
            throw new InvalidOperationException($"{path} is still writable (chattr unavailable?)");
        }
        catch (UnauthorizedAccessException)
        {
            // As wanted.
        }
    }

    private bool Chattr(string flag)
    {
        var info = new ProcessStartInfo("chattr") { UseShellExecute = false, RedirectStandardError = true };
        info.ArgumentList.Add(flag);
        info.ArgumentList.Add(_path);
        using var p = Process.Start(info)!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }

    public void Dispose()
    {
        if (_immutable) Chattr("-i");
        if (OperatingSystem.IsWindows()) File.SetAttributes(_path, FileAttributes.Normal);
        else File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
