using System.Numerics;
using Bridleway.Engine.Ui;
using Bridleway.Game;
using Bridleway.Game.Props;
using Bridleway.Game.Riding;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Level;

namespace Bridleway.Tests.Gameplay;

[Collection(ProcessStateCollection.Name)]
public sealed class GateMessageTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("bridleway-gatemessage-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void An_opened_gate_says_so_on_the_hud_for_a_second()
    {
        Launch.ResetProcessState();
        var h = new HeadlessHarness();
        GameSetup.Install(h.Host, new GameOptions { AdsMode = "none", DataDir = _dir, ShowFirstRunHelp = false });
        Launch.StartLevel(h.Host, 3, 1);
        h.Frames(2);
        var barrier = h.Scene.FindFirst<barrierenable>()!;
        var message = barrier.uitext;
        Assert.NotNull(message.GetComponentInParent<UiCanvas>());
        Assert.False(message.ActiveSelf);

        var gate = h.Scene.Find("WT_Fences_02 (16)")!;
        barrier.hidebarrir(gate);
        h.Frames(1);
        Assert.False(gate.ActiveSelf);
        Assert.True(message.ActiveInHierarchy);
        h.Run(1.2f);
        Assert.False(message.ActiveSelf);
    }

    [Fact]
    public void Level_two_unlocks_its_gate_once_the_rider_passes_the_guide_volume()
    {
        Launch.ResetProcessState();
        var h = new HeadlessHarness();
        GameSetup.Install(h.Host, new GameOptions { AdsMode = "none", DataDir = _dir, ShowFirstRunHelp = false });
        Launch.StartLevel(h.Host, 2, 1);
        h.Frames(2);
        Assert.True(barrierenable.checkuitext);
        var guide = h.Scene.FindFirst<blinktargets>()!;
        var rider = h.Scene.FindFirst<RiderController>()!;
        var @switch = h.Scene.FindFirst<AimTarget>()!;
        // Past the pickup place and short of bow range of the switch, so the lesson comes before the shot.
        Assert.True(Vector3.Distance(guide.Owner.Position, @switch.Owner.Position) > 35f);

        rider.Owner.Position = guide.Owner.Position;
        h.Frames(3);
        Assert.True(guide.barrierremoveui!.ActiveInHierarchy);
        h.Run(2.2f);
        Assert.False(barrierenable.checkuitext);
    }
}
