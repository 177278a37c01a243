using Bridleway.Engine.Physics;
using Bridleway.Game;
using Bridleway.Game.Level;
using Bridleway.Game.Menu;
using Bridleway.Game.Props;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Props;

public class HurdleAndRailTests
{
    private static HeadlessHarness Course(int level, int gameType, int rails)
    {
        Launch.ResetProcessState();
        startmenu.levelnumber = level;
        startmenu.gametype = gameType;
        var h = HeadlessHarness.WithScene(s =>
        {
            s.Create("Horse").AddComponent<BoxCollider>();
            s.Create("Rider").AddComponent<BoxCollider>();
            for (var i = 0; i < rails; i++)
            {
                var rail = s.Create($"rail[{i}]");
                rail.AddComponent<BoxCollider>();
                rail.AddComponent<RigidBody>().IsKinematic = true;
                rail.AddComponent<fallbarrier>();
            }
        });
        h.Frames(1);
        return h;
    }

    [Theory]
    [InlineData(9, 3, 2)]
    [InlineData(9, 1, 4)]
    [InlineData(14, 2, 7)]
    [InlineData(15, 2, 11)]
    [InlineData(27, 3, 13)]
    public void The_rail_that_reaches_the_knock_limit_loses_the_level(int level, int gameType, int limit)
    {
        var h = Course(level, gameType, limit);
        var horse = h.Scene.Find("Horse")!;
        for (var i = 0; i < limit - 1; i++) Contacts.Collide(h.Scene.Find($"rail[{i}]")!, horse);
        Assert.False(GameManager.checkfall);

        Contacts.Collide(h.Scene.Find($"rail[{limit - 1}]")!, horse);
        Assert.True(GameManager.checkfall);
        Assert.Equal(limit, GameManager.fallbarier);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(5, 3)]
    [InlineData(20, 1)]
    [InlineData(35, 3)]
    [InlineData(9, 0)]
    [InlineData(9, 4)]
    public void Knocked_rails_outside_the_table_only_count(int level, int gameType)
    {
        var h = Course(level, gameType, 20);
        var horse = h.Scene.Find("Horse")!;
        for (var i = 0; i < 20; i++) Contacts.Collide(h.Scene.Find($"rail[{i}]")!, horse);
        Assert.Equal(20, GameManager.fallbarier);
        Assert.False(GameManager.checkfall);
    }

    [Fact]
    public void A_rail_touched_twice_vibrates_twice_counts_once_falls_and_goes_three_seconds_later()
    {
        var h = Course(9, 1, 1);
        var rail = h.Scene.Find("rail[0]")!;
        var horse = h.Scene.Find("Horse")!;

        Contacts.Collide(rail, h.Scene.Find("Rider")!);
        Assert.Equal(0, h.Device.VibrationCount);
        Assert.True(rail.GetComponent<RigidBody>()!.IsKinematic);

        Contacts.Collide(rail, horse);
        Contacts.Collide(rail, horse);
        Assert.Equal(2, h.Device.VibrationCount);
        Assert.Equal(1, GameManager.fallbarier);
        Assert.False(rail.GetComponent<RigidBody>()!.IsKinematic);

        h.Run(2.9f);
        Assert.False(rail.IsDestroyed);
        h.Run(0.2f);
        Assert.True(rail.IsDestroyed);
    }

    [Theory]
    [InlineData("Cube (1)", "Horse", true)]
    [InlineData("Cube (2)", "Horse", false)]
    [InlineData("Cube (1)", "Horse Body", false)]
    public void A_hurdle_counts_when_the_horse_touches_its_clearance_detector(string detector, string partner, bool counts)
    {
        Launch.ResetProcessState();
        startmenu.levelnumber = 9;
        GameManager.hurdleremain = 5;
        var h = HeadlessHarness.WithScene(s =>
        {
            s.Create(partner).AddComponent<BoxCollider>();
            s.Create(detector).AddComponent<hurdlecolider>();
        });
        h.Frames(1);
        var cube = h.Scene.Find(detector)!;
        Contacts.Collide(cube, h.Scene.Find(partner)!);
        Contacts.Collide(cube, h.Scene.Find(partner)!);

        Assert.Equal(counts ? 1 : 0, GameManager.crossbarier);
        Assert.Equal(counts ? 4 : 5, GameManager.hurdleremain);
        Assert.Equal(counts, cube.IsDestroyed);
    }
}
