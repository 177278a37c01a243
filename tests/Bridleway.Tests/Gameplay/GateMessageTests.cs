using Bridleway.Engine.Ui;
using Bridleway.Game;
using Bridleway.Game.Props;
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
}
