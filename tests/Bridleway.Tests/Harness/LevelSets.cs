using Bridleway.Game.Scripts.Level;

namespace Bridleway.Tests.Harness;

/// <summary>The catalogue's levels as theory rows, by kind or by game mode.</summary>
internal static class LevelSets
{
    public static TheoryData<int> OfKind(LevelKind kind) => Where(n => LevelCatalogue.KindOf(n) == kind);

    public static TheoryData<int> OfMode(int mode) => Where(n => LevelCatalogue.ModeOf(n) == mode);

    private static TheoryData<int> Where(Func<int, bool> keep)
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= LevelCatalogue.LevelCount; n++)
        {
            if (keep(n)) data.Add(n);
        }
        return data;
    }
}
