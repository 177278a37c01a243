using Bridleway.Game;
using Bridleway.Game.Riding;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Level;

namespace Bridleway.Tests.Gameplay;

[Collection(ProcessStateCollection.Name)]
public sealed class RidingButtonsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("bridleway-ridingbuttons-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Ride_shows_on_foot_and_get_off_in_the_saddle()
    {
        Launch.ResetProcessState();
        var h = new HeadlessHarness();
        GameSetup.Install(h.Host, new GameOptions { AdsMode = "none", DataDir = _dir, ShowFirstRunHelp = false });
        Launch.StartLevel(h.Host, 31, 1);
        h.Run(1f);
        var rider = h.Scene.FindFirst<RiderController>()!;
        bool Shown(string name) => h.Scene.Find(name) is { ActiveInHierarchy: true };

        Assert.False(rider.IsMounted);
        Assert.True(Shown(nameof(RiderController.Use)));
        Assert.False(Shown(nameof(RiderController.Dismount)));

        rider.Use();
        h.Run(1f);
        Assert.True(rider.IsMounted);
        Assert.False(Shown(nameof(RiderController.Use)));
        Assert.True(Shown(nameof(RiderController.Dismount)));
    }
}
