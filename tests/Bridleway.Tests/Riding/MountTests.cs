/*
 * Checks how the rider gets on and off the horse, and that W moves the horse only while it is
 * ridden. A test builds its own RangeFixture, sets the rider beside the horse or uses MountOn,
 * then taps E or holds W and lets the harness run. Results are read from both sides, the rider's
 * IsMounted and the horse's Rider, because the two must agree.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Riding;

public class MountTests
{
    [Theory]
    [InlineData(2.0f, true)]
    [InlineData(2.9f, true)]
    [InlineData(3.3f, false)]
    [InlineData(8.0f, false)]
    public void E_mounts_the_horse_only_within_reach_and_raises_the_mount_event(float distance, bool mounts)
    {
        var f = new RangeFixture();
        var mounted = 0;
        f.Rider.AddMountListener(() => mounted++);
        // Stepping along the horse's own Right axis makes the gap equal to distance whatever way
        // the horse faces. The cases place the limit of reach between 2.9 and 3.3.
        f.Rider.Owner.Position = f.Horse.Owner.Position - f.Horse.Owner.Right * distance;
        f.H.Frames(1);
        f.Tap(Key.E);
        Assert.Equal(mounts, f.Rider.IsMounted);
        // Counting the calls catches an event raised twice, or raised with no mount.
        Assert.Equal(mounts ? 1 : 0, mounted);
        Assert.Equal(mounts ? f.Rider : null, f.Horse.Rider);
    }

    [Fact]
    public void E_again_dismounts_beside_the_horse_and_raises_the_dismount_event()
    {
        var f = new RangeFixture();
        var dismounted = 0;
        f.Rider.AddDismountListener(() => dismounted++);
        f.MountOn(f.Horse);
        f.Tap(Key.E);
        Assert.False(f.Rider.IsMounted);
        Assert.Equal(1, dismounted);
        Assert.Null(f.Horse.Rider);
        Assert.Null(f.Rider.Owner.Parent);
        var apart = Bridleway.Engine.MathUtil.HorizontalDistance(f.Rider.Owner.Position, f.Horse.Owner.Position);
        // Below 1 the rider would be left inside the horse, above 3 he would be thrown clear of
        // it.
        Assert.InRange(apart, 1f, 3f);
    }

    [Fact]
    public void A_scene_mount_button_with_E_as_its_key_mounts_once_rather_than_on_and_off_again()
    {
        var f = new RangeFixture();
        var button = f.Scene.Create("Mount", f.Scene.Find("Canvas"));
        button.AddComponent<Bridleway.Engine.Ui.UiRect>();
        var b = button.AddComponent<Bridleway.Engine.Ui.Button>();
        b.Hotkey = Key.E;
        // One tap of E now reaches the rider twice, through his own key handling and through this
        // hotkey. If both took effect, the second would undo the first and IsMounted would end
        // false.
        b.AddListener(f.Rider.Mount);
        f.Rider.Owner.Position = f.Horse.Owner.Position - f.Horse.Owner.Right * 2f;
        f.H.Frames(1);
        f.Tap(Key.E);
        Assert.True(f.Rider.IsMounted);
    }

    [Fact]
    public void The_horse_stands_unless_ridden_and_goes_where_the_stick_points_when_ridden()
    {
        var f = new RangeFixture();
        var start = f.Horse.Owner.Position;
        f.Input.SetKey(Key.W, true);
        f.H.Run(2f);
        Assert.True(Vector3.Distance(start, f.Horse.Owner.Position) < 1e-4f);
        f.Input.SetKey(Key.W, false);
        f.MountOn(f.Horse);
        f.Input.SetKey(Key.W, true);
        f.H.Run(2f);
        Assert.True(f.Horse.Owner.Position.Z > start.Z + 2f);
        Assert.Equal(start.X, f.Horse.Owner.Position.X, 2);
        // The rider sits on the horse.
        Assert.Equal(f.Horse.Owner.Position.Z, f.Rider.Owner.Position.Z, 0);
    }
}
