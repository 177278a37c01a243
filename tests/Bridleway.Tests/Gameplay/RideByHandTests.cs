/*
 * Drives levels by keys, mouse and direct placement of horse and rider, then checks speeds,
 * guides, prompts, the objective marker and arrows. Nearly all of it runs inside Using, which
 * starts the level, runs the test's body and cleans up even when an assertion throws. A test sets
 * input or positions first and then runs frames through the harness, because the game reacts only
 * as frames advance. Tap and MountRidingHorse wrap that pattern for key presses and for getting
 * into the saddle.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Physics;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes.Gameplay.Guidance;
using Bridleway.Tests.Level;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Gameplay;

/// <summary>What a player riding by hand meets: gaits that hold, fences that give, guides and prompts that tell the truth.</summary>
public sealed class RideByHandTests
{
    private static RiderController Rider(LevelRun run) => run.Scene.FindFirst<RiderController>()!;

    /// <summary>
    /// Puts the rider on the first live horse that has no cart, and throws if the level holds none.
    /// The rider is first set 1.2 m to the horse's left. One frame then runs so that scripts can
    /// see the new position before Mount is called, and two more let the mounting take effect.
    /// </summary>
    private static HorseController MountRidingHorse(LevelRun run)
    {
        var rider = Rider(run);
        var horse = run.Scene.FindAll<HorseController>().First(h => h.IsLive && h.Cart == null);
        rider.Owner.Position = horse.Owner.Position - horse.Owner.Right * 1.2f;
        run.H.Frames(1);
        rider.Mount();
        run.H.Frames(2);
        return horse;
    }

    /// <summary>
    /// Holds the key for one frame and releases it for one, so two taps of the same key in a row
    /// count as two presses.
    /// </summary>
    private static void Tap(LevelRun run, Key key)
    {
        run.Host.Input.SetKey(key, true);
        run.H.Frames(1);
        run.Host.Input.SetKey(key, false);
        run.H.Frames(1);
    }

    private static void Using(int level, Action<LevelRun> body)
    {
        var run = LevelRun.Start(level, 1);
        try
        {
            body(run);
        }
        finally
        {
            // A body may end with a key still down, as the canter test does with W, so all input
            // is let go before the run is disposed.
            run.Host.Input.ReleaseAll();
            run.Dispose();
        }
    }

    [Fact]
    public void With_the_keys_the_chosen_gait_holds_and_easing_off_runs_on_before_the_horse_stops()
    {
        Using(31, run =>
        {
            var horse = MountRidingHorse(run);
            Tap(run, Key.R);
            // Read before W goes down, so that the later comparison shows that six seconds of
            // riding did not change the gait chosen with R.
            var gait = horse.CurrentSpeedIndex;
            run.Host.Input.SetKey(Key.W, true);
            run.H.Run(6f);
            Assert.Equal(gait, horse.CurrentSpeedIndex);
            Assert.Equal(horse.SpeedSet[gait], horse.GroundSpeed, 0.05f);

            // Up to a gallop, then let go: the horse runs on for metres, not a stop dead within a second.
            Tap(run, Key.R);
            Tap(run, Key.R);
            run.H.Run(3f);
            Assert.True(horse.GroundSpeed > 11f, $"gallop at {horse.GroundSpeed} m/s");
            run.Host.Input.SetKey(Key.W, false);
            var from = horse.Owner.Position;
            run.H.Run(1f);
            Assert.True(horse.GroundSpeed > 5f, $"slowed to {horse.GroundSpeed} m/s in a second");
            // The horse has up to 6 s more to come to rest, and RunUntil fails the test if it does
            // not. The distance is measured from where W was let go: under 10 m would be too
            // abrupt a stop, over 25 m too long a run.
            run.H.RunUntil(() => horse.GroundSpeed < 0.05f, 6f);
            Assert.InRange(MathUtil.HorizontalDistance(from, horse.Owner.Position), 10f, 25f);
        });
    }

    [Fact]
    public void Only_one_guide_shows_at_a_time_and_none_asks_a_mounted_rider_to_mount()
    {
        Using(1, run =>
        {
            var band = run.Object("Cf2").GetComponent<GuideBand>()!;
            var first = run.Object("leveloneui");
            var mount = run.Object("leveloneui2");
            // The stick's hint comes up as the rider first stands in the field: let it, then put it away.
            run.H.Run(0.5f);
            run.Object("joystickgui").SetActive(false);
            // Both guides are switched on at once, so the band has to choose. It shows the first
            // and hides the second through UiRect.Hidden, which leaves the second object active
            // and ready to take over when the first is closed.
            first.SetActive(true);
            mount.SetActive(true);
            run.H.Frames(1);
            Assert.Same(first, band.Showing);
            Assert.True(mount.GetComponent<UiRect>()!.Hidden);

            first.SetActive(false);
            run.H.Frames(1);
            Assert.Same(mount, band.Showing);

            // Mounting brings the goal back; the mount guide never shows again while the rider is up.
            // The mount guide comes 2 s after the first guide is closed: a rider who mounted in those 2 s never sees it.
            MountRidingHorse(run);
            run.Gm.leveloneuiguide2on();
            run.H.Frames(1);
            Assert.True(mount.ActiveSelf, "the guide stays up for its script, only out of view");
            // Asks only that the band shows something other than the mount guide, and leaves open
            // what that is.
            Assert.NotSame(mount, band.Showing);
            Assert.True(mount.GetComponent<UiRect>()!.Hidden);
        });
    }

    [Fact]
    public void A_target_in_reach_shows_its_prompt_and_the_use_key_short_of_one_or_at_a_canter_keeps_the_rider_up()
    {
        Using(1, run =>
        {
            var horse = MountRidingHorse(run);
            var rider = Rider(run);
            var prompt = run.Object("use_prompt");
            var toast = run.Object("guidance").GetComponent<HudToast>()!;
            // Inactive objects are searched too and the target's parent is switched on, so the
            // test does not depend on the level having opened this target yet.
            var target = run.Scene.FindAll<Interactable>(includeInactive: true).First(t => t.Owner.Name == "Target");
            target.Owner.Parent!.SetActive(true);
            // Flat direction from the target towards the horse. The horse is placed along it at
            // about 6.5 m, 1.5 m and 40 m, at the target's own height.
            var away = Vector3.Normalize(horse.Owner.Position - target.Owner.Position);
            away.Y = 0;

            horse.Place(target.Owner.Position + away * 6.5f, horse.Heading);
            run.H.Frames(2);
            Assert.False(prompt.ActiveSelf);
            // At about 6.5 m the target is out of reach. The use key must then leave the rider in
            // the saddle and explain itself with a toast, not fall back to getting off.
            Tap(run, Key.E);
            Assert.True(rider.IsMounted);
            Assert.Equal(UsePrompt.OutOfReach, toast.Showing);

            horse.Place(target.Owner.Position + away * 1.5f, horse.Heading);
            run.H.Frames(2);
            Assert.True(prompt.ActiveSelf);
            Assert.Equal("E  Use target", run.Object("use_prompt").FindChild("text")!.GetComponent<TextLabel>()!.Text);

            // Far from any target at a canter, getting off waits for a walk, and says so.
            horse.Place(target.Owner.Position + away * 40f, horse.Heading);
            Tap(run, Key.R);
            Tap(run, Key.R);
            // W stays down while X is tapped, so the horse is still at speed when the rider asks
            // to get off.
            run.Host.Input.SetKey(Key.W, true);
            run.H.Run(2f);
            Tap(run, Key.X);
            Assert.True(rider.IsMounted);
            Assert.Equal(UsePrompt.TooFast, toast.Showing);
        });
    }

    [Fact]
    public void The_marker_stands_over_the_cart_horse_until_it_is_mounted()
    {
        Using(3, run =>
        {
            var marker = run.Object("objective_marker");
            var finder = run.Object("guidance").GetComponent<ObjectiveMarker>()!.Finder;
            var horse = finder.LevelHorse()!;
            var rider = Rider(run);
            rider.Owner.Position = horse.Owner.Position - horse.Owner.Right * 1.5f;
            run.H.Frames(3);
            Assert.Equal(horse.Owner.Position, finder.Next().Place);
            // Either the marker or the arrow is enough, so the check holds whichever of the two is
            // in use for the current view.
            Assert.True(marker.ActiveSelf || run.Object("objective_arrow").ActiveSelf, "nothing marks the horse beside the player");
        });
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(60f, false)]
    [InlineData(-60f, false)]
    [InlineData(150f, true)]
    [InlineData(-170f, true)]
    public void The_bearing_of_a_place_says_which_way_to_turn_and_whether_it_is_behind(float heading, bool behind)
    {
        Using(3, run =>
        {
            var view = run.Scene.Create("view", null, Vector3.Zero);
            view.Rotation = MathUtil.FromHeading(0);
            // The view stands at the origin with heading 0, and the place lies 20 units away,
            // turned by the given heading. For -170 it is almost straight behind, so the bearing
            // must be negative and larger than 90 in size. For 60 it must be positive and at most
            // 90.
            var place = Vector3.Transform(new Vector3(0, 0, 20), MathUtil.FromHeading(heading));
            var bearing = ObjectiveMarker.Bearing(view, place);
            Assert.Equal(behind, MathF.Abs(bearing) > 90f);
            Assert.Equal(heading >= 0, bearing >= 0);
        });
    }

    [Fact]
    public void In_a_hunt_the_marker_points_at_game_even_on_foot_and_the_distance_box_is_never_blank()
    {
        Using(40, run =>
        {
            var finder = run.Object("guidance").GetComponent<ObjectiveMarker>()!.Finder;
            run.H.Frames(2);
            var horse = finder.LevelHorse()!;
            Assert.False(Rider(run).IsMounted);
            // In level 3 a rider on foot is sent to the horse. Here the finder must already name
            // another place while the rider is unmounted.
            Assert.NotEqual(horse.Owner.Position, finder.Next().Place);
            var shown = run.Object("distance_shown").GetComponent<TextLabel>()!;
            // The distance text is checked only while its box is visible, but the caption must be
            // right in both cases.
            if (run.Object("distanceUi").ActiveInHierarchy) Assert.EndsWith(" m", shown.Text);
            Assert.Equal(NearestAnimalReadout.Caption, run.Object("distanceUi").FindChild("caption")!.GetComponent<TextLabel>()!.Text);
        });
    }

    [Fact]
    public void The_controls_key_in_a_level_pauses_through_the_pause_buttons_ad_step()
    {
        Using(9, run =>
        {
            Tap(run, Key.F1);
            Assert.True(run.Object("loadind_ad_panel").ActiveSelf, "the pause's loading step was skipped");
            run.H.RunUntil(() => run.Flow.Pause_panel.ActiveSelf, 5f);
            // Two more frames show that the pause panel stays open once it has appeared.
            run.H.Frames(2);
            Assert.True(run.Flow.Pause_panel.ActiveSelf);
        });
    }

    [Fact]
    public void The_fire_button_clicked_with_the_mouse_shoots_where_the_pointer_last_aimed_not_at_the_button()
    {
        Using(31, run =>
        {
            var weapons = run.Scene.FindFirst<WeaponManager>()!;
            var input = run.Host.Input;
            input.SetMouse(new Vector2(700, 300));
            // The mouse used on the view: the round controls settle into their compact corner first.
            input.SetMouse(new Vector2(690, 310));
            run.H.Run(2f);
            var rider = Rider(run).Owner;
            // The aim is taken while the pointer is still over the view, as an offset from the
            // rider, before the pointer moves to the fire button. The arrow's flight is compared
            // with this offset.
            var aimed = weapons.AimPoint(rider) - rider.Position;
            var fire = run.Object("Mobile B Fire").GetComponent<UiRect>()!.ComputeRect();
            input.SetMouse(new Vector2(fire.X + fire.Width / 2, fire.Y + fire.Height / 2));
            run.H.Frames(2);
            Assert.Equal("Mobile B Fire", run.Host.Ui.HoveredObject?.Name);
            input.SetMouseButton(MouseButton.Left, true);
            run.H.Frames(1);
            input.SetMouseButton(MouseButton.Left, false);
            run.H.Frames(1);
            Assert.NotNull(weapons.LastArrow);
            var flew = weapons.LastArrow!.GetComponent<Arrow>()!.Velocity;
            // Height is dropped from both vectors, so the arrow's rise and fall do not count. For
            // unit vectors a dot product above 0.98 means the directions differ by less than about
            // 11.5 degrees.
            var a = Vector2.Normalize(new Vector2(aimed.X, aimed.Z));
            var b = Vector2.Normalize(new Vector2(flew.X, flew.Z));
            Assert.True(Vector2.Dot(a, b) > 0.98f, $"aimed {a}, the arrow flew {b}");
        });
    }

    [Fact]
    public void In_a_hunt_each_arrow_says_whether_it_hit_game_or_missed()
    {
        Using(31, run =>
        {
            var input = run.Host.Input;
            var toast = run.Object("guidance").GetComponent<HudToast>()!;
            var rider = Rider(run).Owner;
            var camera = Bridleway.Engine.Rendering.Camera.Showing(run.Scene)!;

            // Into the sky: the arrow falls out of sight.
            input.SetMouse(new Vector2(640, 40));
            run.H.Run(1f);
            Tap(run, Key.F);
            // Waits for any toast at all, so that a wrong verdict fails in the comparison below
            // with its text shown, not as a timeout.
            run.H.RunUntil(() => toast.Showing != "", 5f);
            Assert.Equal(ShotFeedback.Missed, toast.Showing);

            // An animal that may be hunted, held still a few metres ahead, under the pointer.
            var game = run.Scene.FindAll<Bridleway.Game.Scripts.Animals.animalAI>().First(a => !a.Isdead);
            // With its script disabled the animal does not walk off between being placed and being
            // hit.
            game.Enabled = false;
            game.Owner.Position = rider.Position + camera.Owner.Forward with { Y = 0 } * 9f;
            run.H.Run(1.2f);
            // Aims 0.8 above the animal's position, at the body and not the feet. The point is
            // worked out after the frames above have run, then turned from normalised view
            // coordinates into the pixels that SetMouse takes.
            var body = Bridleway.Engine.Rendering.ViewPoint.Normalised(run.Host, camera, game.Owner.Position + new Vector3(0, 0.8f, 0), out _);
            input.SetMouse(Bridleway.Engine.Rendering.ViewPoint.ToPixels(run.Host, body));
            run.H.Frames(2);
            Tap(run, Key.F);
            // Waits for the hit text itself, since the toast may still show the miss from the
            // first arrow.
            run.H.RunUntil(() => toast.Showing == ShotFeedback.Hit, 3f);
            Assert.Equal(ShotFeedback.Hit, toast.Showing);
        });
    }

    [Fact]
    public void The_stream_banks_by_the_bridges_are_ground()
    {
        Using(4, run =>
        {
            var banks = run.Scene.FindAll<BoxCollider>(includeInactive: true).Where(c => c.Owner.Name == "stream").ToList();
            // Assert.All passes on an empty list, so a level without stream colliders has to fail
            // here.
            Assert.NotEmpty(banks);
            Assert.All(banks, c => Assert.True(c.IsGround && c.Owner.Tag == "Ground"));
        });
    }
}
