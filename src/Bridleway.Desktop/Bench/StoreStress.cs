using System.Globalization;
using Bridleway.Engine.Storage;

namespace Bridleway.Desktop.Bench;

/// <summary>
/// bridleway --store-stress DIR: writes to the store in DIR as fast as it can, and after each write has been
/// committed prints its number; a test kills the process part-way and checks that every printed write is there.
/// Write n sets "w&lt;n&gt;" to n and then "counter" to n.
/// </summary>
public static class StoreStress
{
    public const string CounterKey = "counter";
    public const int MaxWrites = 1_000_000;

    public static string KeyOf(int n) => "w" + n.ToString(CultureInfo.InvariantCulture);

    public static int Run(string folder, TextWriter stdout, TextWriter stderr)
    {
        if (File.Exists(folder)) throw new UsageException($"--store-stress: '{folder}' is a file, not a folder");
        SqlitePrefsStore store;
        try
        {
            store = SqlitePrefsStore.Open(folder, new DebugLog());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"bridleway: --store-stress: cannot use '{folder}': {ex.Message}");
            return 1;
        }
        using var _ = store;
        for (var n = 1; n <= MaxWrites; n++)
        {
            try
            {
                store.Write(KeyOf(n), n);
                store.Write(CounterKey, n);
            }
            catch (StoreWriteException ex)
            {
                stderr.WriteLine($"bridleway: --store-stress: write {n} failed: {ex.Message}");
                return 1;
            }
            stdout.WriteLine(n.ToString(CultureInfo.InvariantCulture));
            stdout.Flush();
        }
        return 0;
    }
}
