/*
 * Starts a real level through LevelRun and checks that its guides, beacons and practice props
 * appear and go away at the right moments. Objects are looked up by name, in the whole scene
 * through run.Object or inside the played level through InPlayed. Most tests then deliver a
 * contact with Contacts.Enter instead of riding there, and read ActiveSelf on the objects that
 * should react. The last test lets the level run and measures where the camera's follow point
 * settles.
 */
using System.Numerics;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.Scripts.Cameras;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Level;
using Bridleway.Tests.Props;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Scenes;

/// <summary>The course scripts placed in the levels reach the player: each level kind's guides, in the real scene.</summary>
public class CourseGuideTests
{
    /// <summary>
    /// Levels count from 1 but the scene's names count from 0, so level 3 is looked up under
    /// "levels[2]". A missing name throws here with the name and level, which is clearer than a
    /// null failing later in a test.
    /// </summary>
    private static GameObject InPlayed(LevelRun run, int level, string name) =>
        run.Object($"levels[{level - 1}]").FindDescendant(name) ?? throw new InvalidOperationException($"no '{name}' in level {level}");

    [Fact]
    public void Level_one_hints_the_stick_at_the_start_points_to_the_first_target_and_clears_reached_targets()
    {
        var run = LevelRun.Start(1, 1);
        run.Dispose();
        // The rider starts inside the hint's volume.
        run.H.Frames(3);
        var hint = run.Object("joystickgui");
        Assert.True(hint.ActiveSelf);
        run.H.Run(10.2f);
        Assert.False(hint.ActiveSelf);

        var arrow = InPlayed(run, 1, "guide arrow");
        Assert.True(arrow.ActiveInHierarchy);
        // One contact must put away two things: the arrow that pointed here and the volume itself.
        Contacts.Enter(InPlayed(run, 1, "first target reached"), run.Object("Track Trigger LF"));
        Assert.False(arrow.ActiveSelf);
        Assert.False(InPlayed(run, 1, "first target reached").ActiveSelf);

        var target = InPlayed(run, 1, "Target");
        target.GetComponent<Interactable>()!.CarryOut();
        // The target has to outlast 2.8 s and be gone by 3.2 s, which pins the delay after
        // CarryOut to about three seconds.
        run.H.Run(2.8f);
        Assert.True(target.ActiveSelf);
        run.H.Run(0.4f);
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void A_cart_nearing_a_gate_brings_up_the_gate_guide_and_a_beacon_over_the_switch_until_it_is_shot()
    {
        var run = LevelRun.Start(3, 1);
        run.Dispose();
        run.H.Frames(1);
        var volume = InPlayed(run, 3, "gate guide[0]");
        var beacon = InPlayed(run, 3, "switch beacon");
        var guide = run.Object("Uihide");
        // Both must start hidden, or the check after the contact would prove nothing.
        Assert.False(beacon.ActiveSelf || guide.ActiveSelf);
        Contacts.Enter(volume, InPlayed(run, 3, "cart"));
        Assert.True(beacon.ActiveSelf && guide.ActiveSelf);
        Assert.False(volume.ActiveSelf);
        // The button's object is named after the method it calls, so renaming CloseUiText also
        // changes the name looked for here.
        guide.FindChild(nameof(GuideUiscrpt.CloseUiText))!.GetComponent<Button>()!.Click();
        Assert.False(guide.ActiveSelf);
        // Shooting the switch puts the guide away too.
        guide.SetActive(true);
        // The guide was closed by its button above, so it is shown again first; otherwise the next
        // check would hold whatever SwitchOff did.
        beacon.GetComponentInParent<AimTarget>()!.SwitchOff();
        Assert.False(guide.ActiveSelf);
    }

    [Fact]
    public void A_jumping_level_shows_its_start_guide_until_the_horse_rides_through_the_start_line()
    {
        var run = LevelRun.Start(9, 1);
        run.Dispose();
        run.H.Frames(1);
        var guide = run.Object("uiguidetext");
        var tape = InPlayed(run, 9, "start tape");
        Assert.True(guide.ActiveInHierarchy && tape.ActiveInHierarchy);
        Contacts.Enter(InPlayed(run, 9, "start line"), run.Object("Track Trigger LF"));
        Assert.False(guide.ActiveSelf || tape.ActiveSelf);
    }

    [Fact]
    public void In_level_two_loading_brings_up_the_delivery_guide_and_reaching_the_drop_place_ends_the_lesson()
    {
        var run = LevelRun.Start(2, 1);
        run.Dispose();
        run.H.Frames(1);
        var delivery = run.Object("uiguideon");
        run.Scene.FindFirst<leveluiguidetexthide>()!.uiguideoon();
        run.H.Run(2.1f);
        Assert.True(delivery.ActiveSelf);
        // Shown by hand, so that the contact has something to hide.
        run.Object("leveltwoui2").SetActive(true);
        Contacts.Enter(InPlayed(run, 2, "guide at the drop"), run.Object("R UpperArm"));
        Assert.False(run.Object("leveltwoui2").ActiveSelf);
    }

    [Fact]
    public void A_hunting_level_has_a_practice_target_that_counts_and_trunks_that_spend_arrows()
    {
        var run = LevelRun.Start(38, 1);
        run.Dispose();
        run.H.Frames(1);
        var arrow = run.Scene.Create("Arrow(Clone)");
        var board = InPlayed(run, 38, "practice target").FindChild("Board")!;
        Contacts.Enter(board, arrow);
        // The same arrow enters a second time and the count must stay at 1. The counter is static,
        // so this also relies on it standing at 0 before the first contact.
        Contacts.Enter(board, arrow);
        Assert.Equal(1, Targetcount.count);
        Contacts.Enter(InPlayed(run, 38, "trunk"), arrow);
        Assert.Equal("hit(Arrow)", arrow.Name);
        Assert.All(run.Scene.FindAll<animalAI>(), a => Assert.NotNull(a.GetComponent<animationanimal>()));
    }

    [Fact]
    public void In_a_cart_level_the_follow_point_settles_behind_the_cart_and_looks_at_it()
    {
        var run = LevelRun.Start(4, 1);
        run.Dispose();
        run.H.Run(2f);
        var point = run.Object("cameraposition");
        var follow = point.GetComponent<smothfollowCameraPoint>()!;
        var target = follow.target!;
        Assert.Same(InPlayed(run, 4, "cart"), target.Parent);
        // Points from the follow point to the cart's target. Its flat part is compared with
        // distance and its vertical part with height, since the two are set separately.
        var back = target.Position - point.Position;
        var flat = new Vector2(back.X, back.Z);
        Assert.Equal(follow.distance, flat.Length(), 1);
        // A dot product above 0.99 allows about 8° between the cart's heading and the line to the
        // cart, which puts the point behind the cart and not beside or ahead of it.
        Assert.True(Vector2.Dot(Vector2.Normalize(flat), Vector2.Normalize(new Vector2(target.Forward.X, target.Forward.Z))) > 0.99f);
        Assert.Equal(target.Position.Y + follow.height, point.Position.Y, 1);
        Assert.True(Vector3.Dot(point.Forward, Vector3.Normalize(back)) > 0.99f);
    }
}
