/*
 * Drives the practice range headless and checks its hurdles, camera, animals, cart, switch and
 * target. Nearly every test builds a RangeFixture, puts horse, cart or rider straight where the
 * case begins, and lets simulated time pass through f.H before reading the outcome. Outcomes come
 * from scene objects and from static counters such as GameManager.crossbarier, whose exact
 * expected values need them to start at zero. The last test loads its scenes by hand, because it
 * looks at what remains after the range is left.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes;
using Bridleway.Game.World.Scenes.Range;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Riding;

namespace Bridleway.Tests.Range;

public class RangePropsTests
{
    private const float HurdleZ = 24f;

    /// <summary>
    /// The horse starts 30 m short of the hurdle, at Z -6, and rides along +Z. Space is tapped once
    /// it reaches Z 19, so the jumping run ends as (1, 0) and the other as (0, 1).
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void Riding_at_the_first_hurdle_clears_it_with_a_jump_and_knocks_its_rail_without_and_the_hurdle_comes_back(bool jump, int cleared, int knocked)
    {
        var f = new RangeFixture();
        f.Horse.Place(new Vector3(0, 0, HurdleZ - 30), 0);
        f.MountOn(f.Horse);
        f.Horse.CurrentSpeedIndex = 2;
        f.Input.SetKey(Key.W, true);
        f.H.RunUntil(() => f.Horse.Owner.Position.Z >= HurdleZ - 5, 20);
        if (jump) f.Tap(Key.Space);
        // The ride must end beyond KeepClear, because a horse still near the hurdle would hold
        // back the rebuild checked below.
        f.H.RunUntil(() => f.Horse.Owner.Position.Z > HurdleZ + HurdleReset.KeepClear + 2, 8);
        f.Input.SetKey(Key.W, false);
        f.H.Run(1f);
        Assert.Equal((cleared, knocked), (GameManager.crossbarier, GameManager.fallbarier));

        // Both props remove themselves once used; the range builds them again for the next go.
        f.H.Run(3f + HurdleReset.RebuildAfter + 0.5f);
        var hurdle = f.Scene.Find("hurdles[0]")!;
        Assert.NotNull(hurdle.FindChild("Cube (1)")?.GetComponent<hurdlecolider>());
        var rail = hurdle.FindChild("rail")!;
        Assert.False(rail.GetComponent<fallbarrier>()!.check);
        Assert.True(rail.GetComponent<Bridleway.Engine.Physics.RigidBody>()!.IsKinematic);
    }

    [Fact]
    public void A_rail_is_not_put_back_onto_a_horse_standing_in_the_hurdle()
    {
        var f = new RangeFixture();
        var hurdle = f.Scene.Find("hurdles[0]")!;
        // Destroying the rail directly gives a missing rail without a knock, which is why
        // fallbarier is still expected to be 0 at the end.
        f.Scene.Destroy(hurdle.FindChild("rail")!);
        f.Horse.Place(new Vector3(0, 0, HurdleZ), 0);
        f.H.Run(HurdleReset.RebuildAfter + 1f);
        Assert.Null(hurdle.FindChild("rail"));

        // The rebuild wait has already run out by now, so only the horse holds the rail back; 0.2
        // s after it moves 10 m off, the rail must be there.
        f.Horse.Place(new Vector3(0, 0, HurdleZ - 10), 0);
        f.H.Run(0.2f);
        Assert.NotNull(hurdle.FindChild("rail"));
        Assert.Equal(0, GameManager.fallbarier);
    }

    [Fact]
    public void The_camera_behind_a_rider_just_past_a_hurdle_is_not_pulled_in_by_its_unseen_detector()
    {
        var f = new RangeFixture();
        f.Horse.Place(new Vector3(0, 0, HurdleZ + 2.5f), 0);
        f.MountOn(f.Horse);
        var rig = f.Scene.FindFirst<FreeLookRig>()!;
        rig.Yaw = 0;
        rig.Snap();
        f.H.Run(1f);
        var behind = f.Horse.Owner.Position.Z - rig.Owner.Position.Z;
        Assert.True(behind > FreeLookRig.MountedDistance * 0.8f, $"camera only {behind} m behind");
    }

    [Theory]
    [InlineData(0, 1, false)] // a hunt of any species: the deer is a kill
    [InlineData(2, 0, true)]  // the cart level hunts nothing: the same shot is a wrong hunt
    public void An_arrow_shot_into_the_deer_is_a_hit_judged_by_the_practised_level(int levelSteps, int kills, bool wrong)
    {
        var f = new RangeFixture();
        var session = f.Scene.FindFirst<RangeSession>()!;
        // Two calls lead from the cart level the session starts in to the hunt; four lead to a
        // cart level again, where the same kill raises wrong_hunt and leaves Hunt_animal at 0.
        for (var i = 0; i < levelSteps + 2; i++) session.NextLevel();
        var deer = f.Scene.FindAll<animalAI>().First(a => a.Owner.Tag == "deer");
        var weapons = f.Rider.Owner.GetComponent<WeaponManager>()!;
        // Fourteen metres off: close enough to shoot, too far for it to take fright.
        f.Rider.Owner.Position = deer.Owner.Position - new Vector3(14, 0, 0);
        // Heading 90 faces +X, where the deer stands, and the camera yaw is set to match because
        // AimAt changes only the pitch.
        f.Rider.Owner.Rotation = Bridleway.Engine.MathUtil.FromHeading(90);
        var rig = f.Scene.FindFirst<FreeLookRig>()!;
        rig.Yaw = 90;
        AimAt(f, rig, weapons, deer.Owner);
        weapons.Fire();
        f.H.Run(1f);
        Assert.True(deer.Isdead);
        Assert.Equal(1, deer.arrowcount);
        Assert.Equal((kills, wrong), (GameManager.Hunt_animal, GameManager.wrong_hunt));
        Assert.Equal("hit(Arrow)", weapons.LastArrow!.Name);
    }

    // Tilts the camera down until the centre of the view rests on the object's body.
    private static void AimAt(RangeFixture f, FreeLookRig rig, WeaponManager weapons, GameObject target)
    {
        for (var pitch = 0f; pitch <= 30f; pitch += 0.5f)
        {
            rig.Pitch = pitch;
            rig.Snap();
            f.H.Frames(1);
            var point = weapons.AimPoint(f.Rider.Owner);
            // A point on the ground beside the deer could also lie within 1.5 m of its position,
            // so the height check rules it out.
            if (Vector3.Distance(point, target.Position) < 1.5f && point.Y > 0.2f) return;
        }
        Assert.Fail("the deer could not be aimed at");
    }

    [Fact]
    public void The_charging_boar_hurts_the_rider_at_once_and_again_three_seconds_later()
    {
        var f = new RangeFixture();
        var stats = f.Rider.Owner.GetComponent<Stats>()!;
        // Past its first wander, which would otherwise take it off the rider for a moment.
        f.H.Run(3.5f);
        f.Rider.Owner.Position = f.Scene.Find("boar")!.Position + new Vector3(0, 0, -7);
        f.H.RunUntil(() => stats.Get(Stats.Health) < 100, 5);
        Assert.Equal(97, stats.Get(Stats.Health));
        // The second hit is pinned from both sides: health is still 97 after 2.8 s and 94 after
        // 3.2 s, so the interval lies between the two and each hit costs 3.
        f.H.Run(2.8f);
        Assert.Equal(97, stats.Get(Stats.Health));
        f.H.Run(0.4f);
        Assert.Equal(94, stats.Get(Stats.Health));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cart_is_loaded_at_the_pickup_place_and_unloads_at_the_drop_what_a_gallop_turn_left_on_it(bool gallopTurn)
    {
        var f = new RangeFixture();
        var load = f.Scene.FindIncludingInactive(nameof(objectpickanddrop.Setobjectintocart))!;
        var unload = f.Scene.FindIncludingInactive(nameof(objectpickanddrop.dropobject))!;
        var loading = f.Scene.FindFirst<objectpickanddrop>()!;
        Park(f, RangeProps.PickupAt);
        Assert.True(load.ActiveSelf);
        Park(f, new Vector3(40, 0, -60));
        Assert.False(load.ActiveSelf);
        Park(f, RangeProps.PickupAt);
        load.GetComponent<Button>()!.Click();
        Assert.All(loading.pickups, l => Assert.True(l.GetComponent<MeshRenderer>()!.Enabled));

        if (gallopTurn)
        {
            Park(f, new Vector3(40, 0, -60));
            f.MountOn(f.CartHorse);
            f.CartHorse.CurrentSpeedIndex = 3;
            f.Input.SetKey(Key.W, true);
            // W alone builds up speed first, so that D then turns the cart at a gallop; the last 2
            // s let loads land before they are counted.
            f.H.Run(3.5f);
            f.Input.SetKey(Key.D, true);
            f.H.Run(4f);
            f.Input.SetKey(Key.D, false);
            f.Input.SetKey(Key.W, false);
            f.H.Run(2f);
        }
        var fallen = 3 - f.Cart.LoadsOnBed;
        // Three loads go on. Without the gallop none may be missing, so moving the cart with Park
        // must not shake any off. With it at least one falls, and one fallen load would leave 3 -
        // 1 = 2 objects shown at the drop.
        Assert.Equal(gallopTurn, fallen > 0);
        Assert.Equal(fallen, levelfailgroundtouch.fallcount);

        Park(f, RangeProps.DropAt);
        Assert.True(unload.ActiveSelf);
        unload.GetComponent<Button>()!.Click();
        Assert.True(loading.level);
        Assert.Equal(3 - fallen, loading.dropsobject.Count(c => c.ActiveInHierarchy));
    }

    // Puts the cart horse where its cart stands on a point, and lets the volumes see it.
    private static void Park(RangeFixture f, Vector3 cartAt)
    {
        // The horse stands 3.15 m ahead of the cart along Z. Align has to follow Place, since it
        // brings the cart to the horse's new position.
        f.CartHorse.Place(cartAt + new Vector3(0, 0, 3.15f), 0);
        f.Cart.Align();
        f.H.Frames(3);
    }

    [Theory]
    [InlineData(0, true, 0)]  // the cart level: the switch opens its fence
    [InlineData(1, false, 1)] // the target level: the target counts, the fence stays
    public void The_practised_level_decides_whether_the_switch_opens_the_fence_and_the_target_counts(int levelSteps, bool opens, int targets)
    {
        var f = new RangeFixture();
        var session = f.Scene.FindFirst<RangeSession>()!;
        for (var i = 0; i < levelSteps; i++) session.NextLevel();
        var text = f.Scene.FindIncludingInactive("uitext")!;
        f.Scene.Find("switch")!.GetComponent<AimTarget>()!.SwitchOff();
        Assert.Equal(opens, !f.Scene.FindIncludingInactive(RangeWorld.GateName)!.ActiveSelf);
        Assert.Equal(opens, text.ActiveSelf);
        Assert.Null(f.Scene.Find("switch"));
        f.H.Run(1.2f);
        Assert.False(text.ActiveSelf);

        var stand = f.Scene.Find("Target")!.Position;
        f.Rider.Owner.Position = new Vector3(stand.X - 2, 0, stand.Z);
        f.H.Frames(1);
        f.Tap(Key.E);
        f.H.Run(1f);
        Assert.Equal(targets, GameManager.level1count);
    }

    [Fact]
    public void Leaving_the_range_gives_back_the_play_selection_it_found()
    {
        var h = new HeadlessHarness();
        new PlaySelection(17, 2, 0).Apply(h.Host);
        // The second scene builds nothing, so 17 and 2 can come back only because leaving the
        // range restores them. The check for (3, 1) in between shows that the range had really
        // overwritten them.
        h.Host.SetBuildOrder(new[] { new SceneDefinition("range", RangeScene.Build), new SceneDefinition("empty", _ => { }) });
        h.Host.LoadSceneNow(0);
        h.Frames(1);
        Assert.Equal((3, 1), (startmenu.levelnumber, startmenu.gametype));
        h.Host.LoadSceneNow(1);
        Assert.Equal((17, 2), (startmenu.levelnumber, startmenu.gametype));
    }
}
