/*
 * Checks what happens when the horse hits a rail or passes a hurdle's clearance detector. Rails
 * use fallbarrier, which raises GameManager.fallbarier and sets checkfall at a limit that depends
 * on level and game type; detectors use hurdlecolider, which moves a hurdle from hurdleremain to
 * crossbarier. The tests with Course report collisions by hand, while those with Gallop let a
 * moving horse body make the contact.
 */
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Game;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Props;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Props;

public class HurdleAndRailTests
{
    private static HeadlessHarness Course(int level, int gameType, int rails)
    {
        var h = HeadlessHarness.WithLevel(new PlaySelection(level, gameType, 0), s =>
        {
            s.Create("Horse").AddComponent<BoxCollider>();
            s.Create("Rider").AddComponent<BoxCollider>();
            for (var i = 0; i < rails; i++)
            {
                var rail = s.Create($"rail[{i}]");
                rail.AddComponent<BoxCollider>();
                // A kinematic rail stays put until it is knocked, so the flag turning false is the
                // sign that the rail was released to fall.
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
        // Each collision uses a different rail because a rail counts once. With limit 2, rail 0
        // leaves checkfall false and rail 1 sets it.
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
        // Twenty rails exceed the highest limit tested above, 13, so a limit wrongly applied here
        // would show. Level 9 appears with game types 0 and 4 because it has limits for types 1
        // and 3.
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

        // Touching the rider does nothing: no vibration, and the rail stays kinematic.
        Contacts.Collide(rail, h.Scene.Find("Rider")!);
        Assert.Equal(0, h.Device.VibrationCount);
        Assert.True(rail.GetComponent<RigidBody>()!.IsKinematic);

        Contacts.Collide(rail, horse);
        Contacts.Collide(rail, horse);
        Assert.Equal(2, h.Device.VibrationCount);
        Assert.Equal(1, GameManager.fallbarier);
        Assert.False(rail.GetComponent<RigidBody>()!.IsKinematic);

        h.Run(2.9f);
        // The rail outlives its knock by about three seconds: present at 2.9, destroyed by 3.1.
        // The reference was fetched earlier, because a destroyed rail can no longer be looked up.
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
        var h = HeadlessHarness.WithLevel(new PlaySelection(9, 0, 0), s =>
        {
            s.Create(partner).AddComponent<BoxCollider>();
            s.Create(detector).AddComponent<hurdlecolider>();
        });
        // The remaining count is set after the level is built, so one cleared hurdle shows as 5
        // going to 4.
        GameManager.hurdleremain = 5;
        h.Frames(1);
        var cube = h.Scene.Find(detector)!;
        Contacts.Collide(cube, h.Scene.Find(partner)!);
        // The second collision follows with no frame between, so the detector must guard against
        // counting twice by itself.
        Contacts.Collide(cube, h.Scene.Find(partner)!);

        Assert.Equal(counts ? 1 : 0, GameManager.crossbarier);
        Assert.Equal(counts ? 4 : 5, GameManager.hurdleremain);
        // Only the pair "Cube (1)" and "Horse" clears the hurdle; "Cube (2)" or "Horse Body"
        // leaves the detector standing.
        Assert.Equal(counts, cube.IsDestroyed);
    }

    // A simulated horse body gliding along +X into whatever stands at x = 3.
    private static GameObject Gallop(Scene s)
    {
        var horse = s.Create("Horse", null, new Vector3(0, 1, 0));
        horse.AddComponent<BoxCollider>().Size = new Vector3(1, 1.6f, 1);
        var body = horse.AddComponent<RigidBody>();
        // No floor is built under the horse, so gravity is off to keep it level with the obstacle
        // at y = 1.
        body.UseGravity = false;
        body.Mass = 500f;
        body.Velocity = new Vector3(6, 0, 0);
        return horse;
    }

    [Fact]
    public void The_horse_riding_into_a_rail_knocks_it_down_and_a_second_touch_does_not_count_again()
    {
        var h = HeadlessHarness.WithLevel(new PlaySelection(9, 3, 0), s =>
        {
            Gallop(s);
            var rail = s.Create("rail", null, new Vector3(3, 1, 0));
            rail.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 3);
            rail.AddComponent<RigidBody>().IsKinematic = true;
            rail.AddComponent<fallbarrier>();
        });
        var rail = h.Scene.Find("rail")!;
        // The horse's front starts at x = 0.5 and the rail's near face is at 2.9, so at speed 6
        // they meet after about 0.4 seconds, well within this run.
        h.Run(1f);
        Assert.Equal(1, h.Device.VibrationCount);
        Assert.Equal(1, GameManager.fallbarier);
        // One knock is below the limit of 2 for level 9 with game type 3.
        Assert.False(GameManager.checkfall);
        Assert.False(rail.GetComponent<RigidBody>()!.IsKinematic);

        Contacts.Collide(rail, h.Scene.Find("Horse")!);
        Assert.Equal(2, h.Device.VibrationCount);
        Assert.Equal(1, GameManager.fallbarier);
        // This ends 3.5 seconds after the start. Removal three seconds after the first touch, at
        // about 0.4, fits; counting again from the second touch at 1.0 would not.
        h.Run(2.5f);
        Assert.True(rail.IsDestroyed);
    }

    [Fact]
    public void The_horse_riding_through_a_clearance_detector_clears_the_hurdle()
    {
        var h = HeadlessHarness.WithLevel(new PlaySelection(10, 0, 0), s =>
        {
            Gallop(s);
            var cube = s.Create("Cube (1)", null, new Vector3(3, 1, 0));
            cube.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 2, 3);
            cube.AddComponent<hurdlecolider>();
        });
        GameManager.hurdleremain = 3;
        h.Run(1f);
        Assert.Equal(1, GameManager.crossbarier);
        Assert.Equal(2, GameManager.hurdleremain);
        // The lookup includes inactive objects, so null means the detector was removed and not
        // just hidden.
        Assert.Null(h.Scene.FindIncludingInactive("Cube (1)"));
    }
}
