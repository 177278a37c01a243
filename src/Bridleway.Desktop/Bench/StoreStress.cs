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

    public static int Run(string folder, TextWriter stdout)
    {
        using var store = SqlitePrefsStore.Open(folder, new DebugLog());
        for (var n = 1; n <= MaxWrites; n++)
        {
            store.Write(KeyOf(n), n);
            store.Write(CounterKey, n);
            stdout.WriteLine(n.ToString(CultureInfo.InvariantCulture));
            stdout.Flush();
        }
        return 0;
    }
}
