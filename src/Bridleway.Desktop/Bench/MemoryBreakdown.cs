using Bridleway.Engine.Storage;
using static System.FormattableString;

namespace Bridleway.Desktop.Bench;

/// <summary>
/// Where the process's resident memory is, from the kernel's per-mapping counts: the .NET heap (committed, and
/// what the last collection kept), the graphics driver's library pages, the rest of the anonymous memory (native
/// heaps: the libraries', the runtime's own, compiled code), and other mapped files (our code and libraries).
/// </summary>
public static class MemoryBreakdown
{
    private const int MaxBytes = 64 << 20;

    public static string Line()
    {
        var read = BoundedFile.Read("/proc/self/smaps", MaxBytes);
        if (read.Text is not { } text) return $"memory: skipped ({read.Problem ?? "no per-mapping counts on this system"})";
        long anonymous = 0, driver = 0, files = 0;
        var kind = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            if (line.StartsWith("Rss:"))
            {
                var kb = long.Parse(line[4..].Trim()[..^2].Trim(), System.Globalization.CultureInfo.InvariantCulture);
                if (kind == 0) anonymous += kb;
                else if (kind == 1) driver += kb;
                else files += kb;
            }
            else if (IsMappingHeader(line))
            {
                kind = KindOf(line);
            }
        }
        var gc = GC.GetGCMemoryInfo();
        var managed = gc.TotalCommittedBytes >> 10;
        var live = gc.HeapSizeBytes >> 10;
        var native = Math.Max(0, anonymous - managed);
        return Invariant($"memory: managed {Mb(managed)} MB ({Mb(live)} MB in use), native {Mb(native)} MB, driver {Mb(driver)} MB, mapped files {Mb(files)} MB");
    }

    // A mapping's first line begins with its address range: hex digits, a dash, hex digits.
    private static bool IsMappingHeader(ReadOnlySpan<char> line)
    {
        var dash = line.IndexOf('-');
        return dash > 0 && line[..dash].ContainsAnyExcept("0123456789abcdef") == false;
    }

    /// <summary>0 anonymous, 1 the graphics driver's libraries, 2 another mapped file.</summary>
    private static int KindOf(ReadOnlySpan<char> header)
    {
        // address perms offset dev inode [path]
        var rest = header;
        for (var field = 0; field < 5; field++)
        {
            rest = rest.TrimStart();
            var space = rest.IndexOf(' ');
            rest = space < 0 ? ReadOnlySpan<char>.Empty : rest[space..];
        }
        var path = rest.Trim();
        if (path.IsEmpty || path[0] == '[') return 0;
        if (path.Contains("/dri/", StringComparison.Ordinal) || path.Contains("libgallium", StringComparison.Ordinal)
            || path.Contains("libLLVM", StringComparison.Ordinal)) return 1;
        return path.StartsWith("/memfd:", StringComparison.Ordinal) || path.StartsWith("/dev/zero", StringComparison.Ordinal) ? 0 : 2;
    }

    private static long Mb(long kb) => (kb + 512) >> 10;
}
