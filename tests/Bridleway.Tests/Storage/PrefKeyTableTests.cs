/*
 * Holds a second, hand-written copy of the preference keys and their ranges and compares PrefKeys
 * with it. A key renamed, added, dropped or given another range in PrefKeys fails here until this
 * table is changed as well. The first test also sends each row through a Prefs over a memory
 * store, to see the range at work.
 */
using Bridleway.Engine.Storage;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Tests.Storage;

public class PrefKeyTableTests
{
    /// <summary>The stored keys exactly as they are stored, letter case included, with their ranges.</summary>
    public static TheoryData<string, int, int> Keys => new()
    {
        { "levelsunlocked", 0, 14 },
        { "jumpinglevel", 0, 14 },
        { "huntinglevel", 0, 14 },
        { "totalcoins", 0, int.MaxValue },
        { "purchasedHorse", 0, 4 },
        { "purchasedcart", 0, 4 },
        { "purchaseduniform", 0, 4 },
        { "Activehorse", 0, 4 },
        { "Activecart", 0, 4 },
        { "Activeuniform", 0, 4 },
        { "music", 0, 1 },
        { "sound", 0, 1 },
        { "rateus", 0, int.MaxValue },
        { "rateusoff", 0, 1 },
        { "RemoveAds", int.MinValue, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_is_declared_with_its_range_and_its_ends_read_back_unclamped(string key, int min, int max)
    {
        Assert.Contains((key, min, max), PrefKeys.All);
        var store = new MemoryPrefsStore();
        var log = new DebugLog(capture: true);
        var prefs = new Prefs(store, log);
        PrefKeys.Register(prefs);
        Assert.Equal(0, prefs.GetInt(key));
        prefs.SetInt(key, min);
        Assert.Equal(min, prefs.GetInt(key));
        prefs.SetInt(key, max);
        Assert.Equal(max, prefs.GetInt(key));
        if (max < int.MaxValue)
        {
            // Poke puts the value in the store without going through SetInt, as a damaged save
            // might hold it. Adding 1L computes in long: for a maximum of 14 the store holds 15
            // and the read gives 14.
            store.Poke(key, max + 1L);
            Assert.Equal(max, prefs.GetInt(key));
        }
        // The clamped read logs one line; reading the default and both ends logs nothing.
        Assert.Equal(max < int.MaxValue ? 1 : 0, log.Lines.Count);
    }

    [Fact]
    public void The_table_holds_exactly_these_keys()
    {
        // Sorting both sides ignores the order of declaration, but a duplicate or a change of
        // letter case still fails.
        var expected = Keys.Select(row => (string)row[0]).OrderBy(k => k, StringComparer.Ordinal);
        Assert.Equal(expected, PrefKeys.All.Select(k => k.Key).OrderBy(k => k, StringComparer.Ordinal));
    }
}
