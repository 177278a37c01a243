using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Level;

/// <summary>The show jumping levels start as the cart delivery levels do (<see cref="LevelStartTests"/>).</summary>
public class JumpingLevelStartTests
{
    public static TheoryData<int> Levels() => LevelSets.OfMode(1);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_show_jumping_level_starts_with_only_its_own_content_and_runs_without_errors(int level) =>
        LevelStartTests.StartsWithOnlyItsOwnContent(level);
}
