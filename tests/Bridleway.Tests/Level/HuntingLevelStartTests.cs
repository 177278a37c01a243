using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Level;

/// <summary>The bow hunting levels start as the cart delivery levels do (<see cref="LevelStartTests"/>).</summary>
public class HuntingLevelStartTests
{
    public static TheoryData<int> Levels() => LevelSets.OfMode(2);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_bow_hunting_level_starts_with_only_its_own_content_and_runs_without_errors(int level) =>
        LevelStartTests.StartsWithOnlyItsOwnContent(level);
}
