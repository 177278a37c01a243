/*
 * Builds each hunting level and checks that its herd makes the hunt winnable and losable.
 * BuiltLevel checks the start and hands back the herd, whose direct children are taken as the
 * animals. Counts and species are then compared with LevelCatalogue.
 */
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Game;
using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes.Gameplay;
using Bridleway.Game.World.Scenes.Levels;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Level;

namespace Bridleway.Tests.LevelWorlds;

/// <summary>Each hunting level built as the selected one, its root switched on as its set-up does.</summary>
public sealed class HuntingLevelWorldTests
{
    public static TheoryData<int> HuntingLevels() => LevelSets.OfKind(LevelKind.Hunting);

    [Theory]
    [MemberData(nameof(HuntingLevels))]
    public void Every_hunting_level_holds_its_herd_and_starts_on_walkable_ground(int level)
    {
        var b = BuiltLevel.Of(level);
        var herd = b.StartsOnWalkableGroundWithCoins(level);
        var animals = Enumerable.Range(0, herd.ChildCount).Select(herd.GetChild).ToList();
        Assert.True(animals.Count >= LevelCatalogue.AnimalsOf(level));
        Assert.All(animals, a => Assert.NotNull(a.GetComponent<animalAI>()));
        // Every hunt can also be lost to a charge.
        Assert.Contains(animals, a => Species.IsAttacking(a.Tag));
        // An empty name means the level asks for no particular species. With a name, enough of
        // that species must exist to win, and at least one other animal must be there to be shot
        // by mistake.
        var named = LevelCatalogue.HuntedSpeciesOf(level);
        if (named.Length > 0)
        {
            Assert.True(animals.Count(a => a.Tag == named) >= LevelCatalogue.AnimalsOf(level));
            Assert.Contains(animals, a => a.Tag != named);
        }
        Assert.True(b.Scene.FindFirst<Bridleway.Engine.Navigation.NavMeshSurface>()!.SamplePosition(animals[0].Position, 2f, -1, out _));
    }
}
