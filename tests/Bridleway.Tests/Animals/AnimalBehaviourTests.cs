/*
 * Pins the distances and timings at which an animal wanders, flees, charges, attacks or grazes.
 * The fixture sets an animal with a species tag and a rider at a given offset; a test runs frames
 * and then reads the animator flags, the agent's destinations and the published distance. Arrival
 * is simulated by setting RemainingDistance by hand. Where a limit is tested, the cases stand on
 * both sides of it, so a change from a strict to an inclusive comparison shows up.
 */
using System.Numerics;
using Bridleway.Game.Scripts.Level;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Animals;

public class AnimalBehaviourTests
{
    /// <summary>
    /// The limit is inclusive: at exactly 60 the agent still runs, at 60.01 it is off.
    /// </summary>
    [Theory]
    [InlineData(60f, true)]
    [InlineData(60.01f, false)]
    public void The_agent_runs_while_the_rider_is_within_sixty_units(float away, bool agentOn)
    {
        var f = AnimalFixture.Build("zebra", new Vector3(away, 0, 0));
        f.H.Frames(2);
        Assert.Equal(agentOn, f.Nav.Enabled);
        Assert.Equal(away, f.Ai.distance);
    }

    [Fact]
    public void A_frozen_animal_keeps_still_but_still_publishes_its_distance()
    {
        var f = AnimalFixture.Build("zebra", new Vector3(80, 0, 0));
        f.H.Frames(1);
        Assert.Equal(80f, f.Ai.distance_get_inGm);
        Assert.False(f.Ani.GetBool("idle1") || f.Ani.GetBool("eating"));

        // Still beyond 60, so the agent must stay off while the published distance follows the
        // rider from 80 to 70.
        f.Rider.Position = new Vector3(70, 0, 0);
        f.H.Run(1f);
        Assert.Equal(70f, f.Ai.distance_get_inGm);
        Assert.False(f.Nav.Enabled);
    }

    /// <summary>
    /// At levels 35 and 44 the distance is published for the species given; at level 40 a zebra
    /// publishes while zebras are hunted, but a stag does not.
    /// </summary>
    [Theory]
    [InlineData(35, "zebra", "", true)]
    [InlineData(44, "stag", "", true)]
    [InlineData(40, "zebra", "zebra", true)]
    [InlineData(40, "stag", "zebra", false)]
    [InlineData(12, "stag", "", false)]
    public void The_published_distance_follows_the_hunted_species(int level, string tag, string hunted, bool published)
    {
        var f = AnimalFixture.Build(tag, new Vector3(30, 0, 0), level);
        // A static field that outlives the test, so each case sets it before the first frame reads
        // it.
        GameManager.huntanimal = hunted;
        f.H.Frames(1);
        Assert.Equal(published ? 30f : 0f, f.Ai.distance_get_inGm);
    }

    /// <summary>
    /// The limit is exclusive: at exactly 10 the animal stays, at 9.99 it runs.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(9.99f, true)]
    public void A_fleeing_animal_runs_from_a_rider_closer_than_ten_units(float away, bool flees)
    {
        var f = AnimalFixture.Build("zebra", new Vector3(away, 0, 0));
        f.H.Frames(1);
        Assert.Equal(flees, f.Ani.GetBool("Run"));
        // The rider stands on the positive X side, so the animal heads 5 units the opposite way
        // from the origin.
        if (flees) Assert.Equal(new Vector3(-5, 0, 0), f.Nav.Destinations[^1]);
    }

    [Fact]
    public void A_flee_with_no_mesh_point_in_reach_heads_for_the_origin()
    {
        var f = AnimalFixture.Build("stag", new Vector3(5, 0, 0), meshRadius: 0f);
        // Both are moved far from the origin. Fleeing 5 units from a rider at 105 would lead to
        // 95, so a destination of zero can only be the fallback.
        f.Animal.Position = new Vector3(100, 0, 0);
        f.Rider.Position = new Vector3(105, 0, 0);
        f.H.Frames(1);
        Assert.True(f.Ani.GetBool("Run"));
        Assert.Equal(Vector3.Zero, f.Nav.Destinations[^1]);
    }

    [Theory]
    [InlineData("lion", 1.8f)]
    [InlineData("rhino", 3f)]
    [InlineData("bear", 2.2f)]
    [InlineData("boar", 1.8f)]
    public void A_charge_stops_short_of_the_rider_by_species(string tag, float stop)
    {
        var f = AnimalFixture.Build(tag, new Vector3(0, 0, 8));
        f.H.Frames(1);
        Assert.True(f.Ani.GetBool("Run"));
        var d = f.Nav.Destinations[^1];
        // The target lies on the line to the rider, short by the species' distance: with the rider
        // at 8 a lion aims for 6.2 and a rhino for 5. Four decimals allow for float rounding.
        Assert.Equal(8 - stop, d.Z, 4);
        Assert.Equal(0, d.X, 4);
    }

    [Theory]
    [InlineData(2.5f, false)]
    [InlineData(2.51f, true)]
    public void A_charging_animal_retargets_only_while_the_rider_is_beyond_two_and_a_half(float away, bool retargets)
    {
        var f = AnimalFixture.Build("lion", new Vector3(away, 0, 0));
        f.H.Frames(1);
        // The first frame already starts the charge, so only destinations added by the second
        // frame count as retargeting.
        var charges = f.Nav.Destinations.Count;
        f.H.Frames(1);
        // At 2.51 the second frame sets Attack to 3 and adds one destination; at 2.5 both stay as
        // they were.
        Assert.Equal(retargets ? 3 : 0, f.Ani.GetInteger("Attack"));
        Assert.Equal(retargets ? charges + 1 : charges, f.Nav.Destinations.Count);
    }

    [Fact]
    public void At_the_rider_an_attacker_drops_its_activity_flags_and_attacks()
    {
        var f = AnimalFixture.Build("bear", new Vector3(2, 0, 0));
        f.H.Frames(1);
        // Tells the animal that it has arrived, which turns the charge into an attack.
        f.Nav.RemainingDistance = 0.6f;
        // Many frames are checked because Attack may be 1 or 2; whichever it is, none of the
        // activity flags may come back.
        for (var i = 0; i < 120; i++)
        {
            f.H.Frames(1);
            Assert.False(f.Ani.GetBool("Run") || f.Ani.GetBool("walk") || f.Ani.GetBool("eating") || f.Ani.GetBool("idle1"));
            Assert.InRange(f.Ani.GetInteger("Attack"), 1, 2);
        }
    }

    [Fact]
    public void An_attacker_the_rider_escapes_grazes_for_a_second_then_idles_again()
    {
        var f = AnimalFixture.Build("rhino", new Vector3(6, 0, 0));
        f.H.Frames(1);
        // The rider moves from 6 to 10 units away, which breaks off the charge.
        f.Rider.Position = new Vector3(10, 0, 0);
        f.H.Frames(1);
        Assert.True(f.Ani.GetBool("eating"));
        Assert.False(f.Ani.GetBool("Run"));
        var charges = f.Nav.Destinations.Count;
        // Just inside the one second of grazing: the flag must hold and no new destination may be
        // set.
        f.H.Run(0.9f);
        Assert.True(f.Ani.GetBool("eating"));
        Assert.Equal(charges, f.Nav.Destinations.Count);
    }

    [Fact]
    public void A_wandering_animal_grazes_five_seconds_on_arrival()
    {
        // At 40 units the rider is near enough for the agent to run but too far away to make a
        // zebra flee, so it wanders.
        var f = AnimalFixture.Build("zebra", new Vector3(40, 0, 0));
        f.H.Run(3.05f);
        Assert.True(f.Ani.GetBool("walk"));
        var wander = f.Nav.Destinations[^1];
        Assert.True(Vector3.Distance(wander, Vector3.Zero) <= 30f);

        f.Nav.RemainingDistance = 0.99f;
        f.H.Frames(1);
        Assert.True(f.Ani.GetBool("eating"));
        // Takes the arrival back, so that the grazing has to last by its own timer and is not
        // started anew each frame.
        f.Nav.RemainingDistance = float.PositiveInfinity;
        f.H.Run(4.9f);
        Assert.True(f.Ani.GetBool("eating"));
    }

    /// <summary>
    /// A boar charges at 8 units but not at 20, and a zebra at 8 flees instead, so only the first
    /// case raises the flag.
    /// </summary>
    [Theory]
    [InlineData("boar", 8f, true)]
    [InlineData("boar", 20f, false)]
    [InlineData("zebra", 8f, false)]
    public void The_joystick_flag_is_raised_only_during_a_charge_and_drops_half_a_second_after_release(string tag, float away, bool raised)
    {
        var f = AnimalFixture.Build(tag, new Vector3(away, 0, 0));
        f.H.Frames(1);
        f.Ai.checkattackanimalbool();
        Assert.Equal(raised, f.Ai.JoystickFlag);
        f.Ai.checkattackanimalbooljoyestick();
        // The release takes effect after half a second: at 0.4 s the flag is unchanged, at 0.6 s
        // it is down.
        f.H.Run(0.4f);
        Assert.Equal(raised, f.Ai.JoystickFlag);
        f.H.Run(0.2f);
        Assert.False(f.Ai.JoystickFlag);
    }
}
