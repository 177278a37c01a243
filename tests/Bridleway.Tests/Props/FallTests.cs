/*
 * Checks how loads falling off the cart are counted and when they lose the level. Each load
 * carries levelfailgroundtouch, and all loads add to one shared fallcount and levelfail, read
 * through the type. Two tests report collisions directly, and the last lets a load drop under
 * simulation.
 */
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Game;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Props;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Props;

public class FallTests
{
    private static HeadlessHarness Loads(int gameType)
    {
        var h = HeadlessHarness.WithLevel(new PlaySelection(4, gameType, 0), s =>
        {
            // The ground's tag is what makes a touch a fall; the untagged road is there to be
            // ignored.
            s.Create("ground").Tag = "Ground";
            s.Create("road").Tag = "Untagged";
            for (var i = 0; i < 3; i++) s.Create($"load[{i}]").AddComponent<levelfailgroundtouch>();
        });
        h.Frames(1);
        return h;
    }

    [Theory]
    [InlineData(1, new[] { false, false, true })]
    [InlineData(2, new[] { false, true, true })]
    [InlineData(3, new[] { true, true, true })]
    [InlineData(0, new[] { false, false, false })]
    public void Each_load_that_touches_the_ground_is_a_fall_and_the_limit_loses(int gameType, bool[] failedAfter)
    {
        var h = Loads(gameType);
        var ground = h.Scene.Find("ground")!;
        for (var i = 0; i < 3; i++)
        {
            Contacts.Collide(h.Scene.Find($"load[{i}]")!, ground);
            Assert.Equal(i + 1, levelfailgroundtouch.fallcount);
            // Game type 1 loses at the third fall, 2 at the second and 3 at the first, while type
            // 0 counts falls without losing.
            Assert.Equal(failedAfter[i], levelfailgroundtouch.levelfail);
        }
    }

    [Fact]
    public void A_load_counts_once_and_only_on_the_ground()
    {
        var h = Loads(1);
        var load = h.Scene.Find("load[0]")!;
        Contacts.Collide(load, h.Scene.Find("road")!);
        Assert.Equal(0, levelfailgroundtouch.fallcount);

        Contacts.Collide(load, h.Scene.Find("ground")!);
        // The repeated touch must not add a fall, or one bouncing load could use up the whole
        // limit.
        Contacts.Collide(load, h.Scene.Find("ground")!);
        Assert.Equal(1, levelfailgroundtouch.fallcount);
        Assert.False(levelfailgroundtouch.levelfail);
    }

    [Fact]
    public void A_load_that_drops_off_the_cart_onto_the_ground_is_a_fall()
    {
        var h = HeadlessHarness.WithLevel(new PlaySelection(17, 3, 0), s =>
        {
            Build.Ground(s);
            var load = s.Create("load", null, new Vector3(0, 2, 0));
            load.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
            load.AddComponent<RigidBody>();
            load.AddComponent<levelfailgroundtouch>();
        });
        // After 0.3 seconds the load is still in the air; by 1.8 seconds it has landed. Game type
        // 3 makes that single fall lose the level.
        h.Run(0.3f);
        Assert.Equal(0, levelfailgroundtouch.fallcount);
        h.Run(1.5f);
        Assert.Equal(1, levelfailgroundtouch.fallcount);
        Assert.True(levelfailgroundtouch.levelfail);
    }
}
