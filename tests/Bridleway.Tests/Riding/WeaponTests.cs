/*
 * Follows an arrow from Fire to its end: against the gate switch, refused on foot, and lost in the
 * sky. The tests start from FacingTheSwitch, which lines up rider, camera and switch and lets two
 * frames pass before anything is fired. They then run the harness for a set time and read the
 * target and the arrow.
 */
using System.Numerics;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes.Range;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Riding;

public class WeaponTests
{
    /// <summary>Stands the rider 15 m east of the gate switch, facing it, with the camera level behind him.</summary>
    private static (RangeFixture F, WeaponManager Weapons, AimTarget Switch) FacingTheSwitch()
    {
        var f = new RangeFixture();
        var sw = f.Scene.Find("switch")!;
        f.Rider.Owner.Position = new Vector3(sw.Position.X + 15, 0, sw.Position.Z);
        f.Rider.Owner.Rotation = Bridleway.Engine.MathUtil.FromHeading(270);
        var rig = f.Scene.FindFirst<FreeLookRig>()!;
        rig.Pitch = 0;
        rig.Snap();
        f.H.Frames(2);
        return (f, f.Rider.Owner.GetComponent<WeaponManager>()!, sw.GetComponent<AimTarget>()!);
    }

    [Fact]
    public void An_arrow_named_as_shot_switches_the_aim_target_off_and_vanishes()
    {
        var (f, weapons, target) = FacingTheSwitch();
        weapons.Fire();
        var arrow = weapons.LastArrow!;
        Assert.Equal("Arrow(Clone)", arrow.Name);
        Assert.True(arrow.GetComponent<Bridleway.Engine.Physics.Collider>()!.IsTrigger);
        f.H.Run(1f);
        Assert.False(target.IsOn);
        // The gate should be inactive by now, so the lookup has to include inactive objects.
        Assert.False(f.Scene.FindIncludingInactive(RangeWorld.GateName)!.ActiveSelf);
        Assert.True(arrow.IsDestroyed);
    }

    [Fact]
    public void With_weapons_only_while_riding_the_rider_on_foot_cannot_shoot()
    {
        var (f, weapons, target) = FacingTheSwitch();
        weapons.WeaponsOnlyWhileRiding = true;
        weapons.Fire();
        f.H.Run(1f);
        // A zero count shows that no shot was made at all, where an untouched target alone could
        // also mean a miss.
        Assert.Equal(0, weapons.ShotCount);
        Assert.True(target.IsOn);
    }

    [Fact]
    public void An_arrow_shot_into_the_sky_vanishes_after_its_lifetime()
    {
        var (f, weapons, _) = FacingTheSwitch();
        var rig = f.Scene.FindFirst<FreeLookRig>()!;
        // Heading 270 faces the switch, so a yaw of 90 turns the view directly away from it, and
        // the arrow cannot end early by hitting it.
        rig.Yaw = 90;
        rig.Pitch = -10;
        f.H.Frames(20);
        weapons.Fire();
        var arrow = weapons.LastArrow!;
        // The two runs check the arrow half a second before and half a second after its lifetime,
        // so it must vanish within that one second.
        f.H.Run(Arrow.Lifetime - 0.5f);
        Assert.False(arrow.IsDestroyed);
        f.H.Run(1f);
        Assert.True(arrow.IsDestroyed);
    }
}
