/*
 * Prints traces of two rides and asserts nothing: one into the first hurdle of level 9 without a
 * jump, one into a target of level 1. Both put the rider beside the live horse, mount, set the
 * speed index, turn the horse to its goal and hold W while the game advances in steps of a tenth
 * of a second. The results are read from the test output, and a ride fails only if something
 * throws.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Physics;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Level;
using Xunit.Abstractions;

namespace Bridleway.Tests.Explore;

/// <summary>
/// The trace reads static counters of GameManager. Sharing one collection with TargetExplore keeps
/// xUnit from running the two classes in parallel.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class RailExplore(ITestOutputHelper o)
{
    [Fact]
    public void Ride_into_first_hurdle_without_jumping()
    {
        var run = LevelRun.Start(9, 1);
        var rider = run.Scene.FindFirst<RiderController>()!;
        var horse = run.Scene.FindAll<HorseController>().First(h => h.IsLive);
        // Moves the rider 1.2 units to the horse's left. One frame then runs with the new position
        // before Mount is called.
        rider.Owner.Position = horse.Owner.Position - horse.Owner.Right * 1.2f;
        run.H.Frames(1);
        rider.Mount();
        horse.CurrentSpeedIndex = 2;
        var hurdle = run.Scene.FindIncludingInactive("hurdle 1")!;
        // The rails are collected once, before the ride, so the same ones are followed throughout;
        // those no longer live are dropped from the print at each step.
        var rails = new List<fallbarrier>();
        hurdle.GetComponentsInChildren(rails);
        // face the hurdle
        var d = hurdle.Position - horse.Owner.Position;
        // With X given before Z, the heading is measured from +Z towards +X: an offset of (0, 0,
        // 1) gives 0 degrees and (1, 0, 0) gives 90.
        horse.Owner.Rotation = MathUtil.FromHeading(MathF.Atan2(d.X, d.Z) * 180f / MathF.PI);
        run.Host.Input.SetKey(Key.W, true);
        for (var t = 0; t < 60; t++)
        {
            run.H.Run(0.1f);
            // Each rail prints its height, then k for kinematic or d for dynamic, then s if
            // asleep. So 0.50d is an awake, dynamic rail at height 0.5.
            var r = rails.Where(x => x.IsLive).Select(x => $"{x.Owner.Position.Y:F2}{(x.GetComponent<RigidBody>()!.IsKinematic ? "k" : "d")}{(x.GetComponent<RigidBody>()!.IsSleeping ? "s" : "")}");
            o.WriteLine($"t={t / 10f:F1} horse={horse.Owner.Position} spd={horse.GroundSpeed:F2} idx={horse.CurrentSpeedIndex} fall={GameManager.fallbarier} cross={GameManager.crossbarier} rails={string.Join(",", r)} dist={Vector3.Distance(horse.Owner.Position, hurdle.Position):F1}");
        }
    }
}

[Collection(ProcessStateCollection.Name)]
public class TargetExplore(ITestOutputHelper o)
{
    /// <summary>
    /// The same ride at two speed indexes, so that their traces can be compared.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Ride_into_target(int gait)
    {
        var run = LevelRun.Start(1, 1);
        var rider = run.Scene.FindFirst<RiderController>()!;
        var horse = run.Scene.FindAll<HorseController>().First(h => h.IsLive);
        rider.Owner.Position = horse.Owner.Position - horse.Owner.Right * 1.2f;
        run.H.Frames(1);
        rider.Mount();
        horse.CurrentSpeedIndex = gait;
        // Inactive objects are searched too, so a target that is not yet switched on is still
        // found.
        var target = run.Scene.FindAll<Interactable>(includeInactive: true).First();
        var d = target.Owner.Position - horse.Owner.Position;
        horse.Owner.Rotation = MathUtil.FromHeading(MathF.Atan2(d.X, d.Z) * 180f / MathF.PI);
        run.Host.Input.SetKey(Key.W, true);
        // 150 steps of 0.1 make 15 seconds of game time, against 6 seconds in the hurdle ride.
        for (var t = 0; t < 150; t++)
        {
            run.H.Run(0.1f);
            o.WriteLine($"t={t / 10f:F1} mounted={rider.IsMounted} parent={rider.Owner.Parent?.Name} rider={rider.Owner.Position} horse={horse.Owner.Position} spd={horse.GroundSpeed:F2} dist={Vector3.Distance(horse.Owner.Position, target.Owner.Position):F1} count={GameManager.level1count}");
        }
    }
}
