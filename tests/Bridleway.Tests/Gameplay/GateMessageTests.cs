/*
 * Checks the message shown when a gate opens, and the guide volume that leads up to level two's
 * gate. The first test opens a gate by calling the barrier script and watches the message come and
 * go. The second puts the rider in the guide volume, then waits for its message to appear and for
 * the static checkuitext flag to fall.
 */
using System.Numerics;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Level;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Gameplay;

public sealed class GateMessageTests
{
    [Fact]
    public void An_opened_gate_says_so_on_the_hud_for_a_second()
    {
        var run = LevelRun.Start(3, 1);
        run.Dispose();
        var barrier = run.Scene.FindFirst<barrierenable>()!;
        var message = barrier.uitext;
        // The message has to sit under a canvas to count as part of the HUD.
        Assert.NotNull(message.GetComponentInParent<UiCanvas>());
        Assert.False(message.ActiveSelf);

        var gate = run.Object("WT_Fences_02 (16)");
        barrier.hidebarrir(gate);
        run.H.Frames(1);
        Assert.False(gate.ActiveSelf);
        Assert.True(message.ActiveInHierarchy);
        // Just over the second that the message stays up.
        run.H.Run(1.2f);
        Assert.False(message.ActiveSelf);
    }

    [Fact]
    public void Level_two_unlocks_its_gate_once_the_rider_passes_the_guide_volume()
    {
        var run = LevelRun.Start(2, 1);
        run.Dispose();
        run.H.Frames(1);
        // The flag is static, so it belongs to the process and not to one scene; it must be true
        // here for its later fall to mean anything.
        Assert.True(barrierenable.checkuitext);
        var guide = run.Scene.FindFirst<blinktargets>()!;
        var rider = run.Scene.FindFirst<RiderController>()!;
        var @switch = run.Scene.FindFirst<AimTarget>()!;
        // Past the pickup place and short of bow range of the switch, so the lesson comes before the shot.
        Assert.True(Vector3.Distance(guide.Owner.Position, @switch.Owner.Position) > 35f);

        // The rider is set down at the volume's centre, and a few frames let the contact be
        // noticed.
        rider.Owner.Position = guide.Owner.Position;
        run.H.Frames(3);
        Assert.True(guide.barrierremoveui!.ActiveInHierarchy);
        run.H.Run(2.2f);
        Assert.False(barrierenable.checkuitext);
    }
}
