/*
 * Checks the scripts that react when something on a course is shot, used or ridden through: switch
 * fences, the level two barrier lock, counted targets, guide volumes and barrier switches. Each
 * test builds a small scene, runs a frame, then triggers the script by a direct call or a reported
 * contact. Results are read from the active state of objects and from counters and flags reached
 * through the script types, such as GameManager.level1count and barrierenable.checkuitext. The
 * barrier tests share BarrierContent, and one loads it twice to follow the lock from one level
 * into the next.
 */
using Bridleway.Engine.Audio;
using Bridleway.Engine.Physics;
using Bridleway.Game;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Props;

public class CourseTriggerTests
{
    // A switch (aim target) under a group whose parent holds the fence, the barrier script and a blink volume.
    private static void BarrierContent(Scene s)
    {
        // This is the body part whose entry the blink volume responds to; the lock test reports it
        // as the visitor.
        s.Create("R UpperArm").AddComponent<BoxCollider>();
        var gate = s.Create("gate");
        s.Create("WT_Fences_02 (16)", gate);
        var group = s.Create("switches", gate);
        // The target's game-specific reaction is attached by Install, so every target made in
        // these tests needs that call, including the one added later at run time.
        AimTargetAdditions.Install(s.Create("switch", group).AddComponent<AimTarget>());
        var uitext = s.Create("uitext");
        uitext.SetActive(false);
        s.Create("barrierenable").AddComponent<barrierenable>().uitext = uitext;

        var blink = s.Create("blinktargets").AddComponent<blinktargets>();
        blink.blinkobject = s.Create("blinkobject");
        blink.blinkobject1 = s.Create("blinkobject1");
        blink.coliseroff = s.Create("coliseroff");
        blink.barrierremoveui = s.Create("barrierremoveui");
        blink.barrierremoveui.SetActive(false);
    }

    private static GameObject Obj(HeadlessHarness h, string name) => h.Scene.FindIncludingInactive(name)!;

    [Fact]
    public void The_barrier_lock_of_level_two_holds_into_the_next_level_until_a_blink_volume_is_passed()
    {
        // The same content serves as a second scene, so after the load the same names lead to
        // fresh objects, and only state kept outside the scene can carry over.
        var h = HeadlessHarness.WithLevel(new PlaySelection(2, 0, 0), BarrierContent, new SceneDefinition("next", BarrierContent));
        h.Frames(1);
        // In level 2 with a blink volume present, the lock is already on after the first frame.
        Assert.True(barrierenable.checkuitext);

        // Level 2 is left before its volume is passed; the lock comes along.
        startmenu.levelnumber = 3;
        h.Host.LoadSceneNow(1);
        h.Frames(1);
        // With the lock held, the shot switch still disappears, but the fence stays and no text
        // shows.
        Obj(h, "switch").GetComponent<AimTarget>()!.SwitchOff();
        Assert.True(Obj(h, "WT_Fences_02 (16)").ActiveSelf);
        Assert.False(Obj(h, "uitext").ActiveSelf);
        Assert.False(Obj(h, "switch").ActiveSelf);

        Contacts.Enter(Obj(h, "blinktargets"), Obj(h, "R UpperArm"));
        Assert.False(Obj(h, "coliseroff").ActiveSelf);
        // The volume's collider object goes at once, but the lock is released about two seconds
        // after entry: still held at 1.9 seconds, gone at 2.1.
        h.Run(1.9f);
        Assert.True(barrierenable.checkuitext);
        h.Run(0.2f);
        Assert.False(barrierenable.checkuitext);

        // The first switch is now inactive, so a second is needed. It goes under the same group
        // because the fence is found by its place in that hierarchy.
        var second = h.Scene.Create("switch2", Obj(h, "switches")).AddComponent<AimTarget>();
        AimTargetAdditions.Install(second);
        h.Frames(1);
        second.SwitchOff();
        Assert.False(Obj(h, "WT_Fences_02 (16)").ActiveSelf);
        Assert.True(Obj(h, "uitext").ActiveSelf);
        // The text shown with the opened fence hides itself again within 1.1 seconds.
        h.Run(1.1f);
        Assert.False(Obj(h, "uitext").ActiveSelf);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(6, true)]
    [InlineData(8, true)]
    [InlineData(19, true)]
    [InlineData(23, true)]
    [InlineData(1, false)]
    [InlineData(7, false)]
    [InlineData(17, false)]
    [InlineData(18, false)]
    [InlineData(12, false)]
    [InlineData(35, false)]
    public void Shooting_a_switch_opens_its_fence_only_in_the_levels_with_switch_fences(int level, bool opens)
    {
        var h = HeadlessHarness.WithLevel(new PlaySelection(level, 0, 0), s =>
        {
            BarrierContent(s);
            // Without the blink volume the lock stays out of play, so level 2 opens its fence here
            // and the level number alone decides the result.
            s.Destroy(s.Find("blinktargets")!);
        });
        h.Frames(1);
        Obj(h, "switch").GetComponent<AimTarget>()!.SwitchOff();
        Assert.Equal(!opens, Obj(h, "WT_Fences_02 (16)").ActiveSelf);
        // The switch itself disappears in every level, whether or not a fence opens.
        Assert.False(Obj(h, "switch").ActiveSelf);
    }

    [Theory]
    [InlineData("Target", 1, true)]
    [InlineData("Target (1)", 1, false)]
    [InlineData("Target", 2, false)]
    public void Level_one_targets_count_through_the_interaction(string name, int level, bool counts)
    {
        var h = HeadlessHarness.WithLevel(new PlaySelection(level, 0, 0), s =>
        {
            // The sound source is on the parent, so a counted target has to play it from the stand
            // rather than from itself.
            var stand = s.Create("stand");
            stand.AddComponent<AudioSource>();
            InteractableAdditions.Install(s.Create(name, stand).AddComponent<Interactable>());
        });
        h.Frames(1);
        Obj(h, name).GetComponent<Interactable>()!.CarryOut();
        // Both the exact name and level 1 are required: "Target (1)" in level 1 and "Target" in
        // level 2 leave the counter and the sound untouched.
        Assert.Equal(counts ? 1 : 0, GameManager.level1count);
        Assert.Equal(counts ? 1 : 0, Obj(h, "stand").GetComponent<AudioSource>()!.PlayCount);
    }

    [Theory]
    [InlineData("ist", "Arrow(Clone)", 1)]
    [InlineData("ist", "Bullet(Clone)", 1)]
    [InlineData("ist", "hit(Arrow)", 0)]
    [InlineData("Untagged", "Arrow(Clone)", 0)]
    public void A_shooting_target_counts_its_first_projectile_only(string targetTag, string projectile, int counted)
    {
        var h = HeadlessHarness.WithScene(s =>
        {
            var target = s.Create("target");
            target.Tag = targetTag;
            target.AddComponent<Targetcount>();
            // The suffixes keep the two projectiles apart for lookup by name. Each is renamed to
            // the bare projectile name just before its contact, since that name is what the target
            // judges.
            s.Create(projectile + "#1").AddComponent<BoxCollider>();
            s.Create(projectile + "#2").AddComponent<BoxCollider>();
        });
        h.Frames(1);
        foreach (var shot in new[] { "#1", "#2" })
        {
            var p = Obj(h, projectile + shot);
            p.Name = projectile;
            Contacts.Enter(Obj(h, "target"), p);
        }
        // Two hits are reported but at most one counts. "hit(Arrow)" gives 0, so merely containing
        // the word Arrow is not enough.
        Assert.Equal(counted, Targetcount.count);
    }

    [Fact]
    public void A_guide_volume_logs_every_visitor_and_opens_for_carts_and_animals()
    {
        var h = HeadlessHarness.WithScene(s =>
        {
            var volume = s.Create("guide");
            volume.Tag = "UItextEnable";
            var guide = volume.AddComponent<GuideUiscrpt>();
            guide.Uihide = s.Create("Uihide");
            guide.hidecolider = s.Create("hidecolider");
            guide.openswitch = s.Create("openswitch");
            guide.Uihide.SetActive(false);
            guide.openswitch.SetActive(false);
            s.Create("stone").Tag = "rock";
            s.Create("zebra").Tag = "Animal";
        });
        h.Frames(1);
        Contacts.Enter(Obj(h, "guide"), Obj(h, "stone"));
        // The stone's tag reaches the log although the volume stays shut, so logging must not
        // depend on the visitor being accepted.
        Assert.Contains(h.Log.Lines, l => l.Contains("rock"));
        Assert.False(Obj(h, "Uihide").ActiveSelf);

        Contacts.Enter(Obj(h, "guide"), Obj(h, "zebra"));
        Assert.True(Obj(h, "Uihide").ActiveSelf);
        Assert.True(Obj(h, "openswitch").ActiveSelf);
        Assert.False(Obj(h, "hidecolider").ActiveSelf);

        // Closing the text is a separate call; until then it stays up after the visitor has
        // entered.
        Obj(h, "guide").GetComponent<GuideUiscrpt>()!.CloseUiText();
        Assert.False(Obj(h, "Uihide").ActiveSelf);
    }

    [Theory]
    [InlineData("switch", "Track Trigger LF", false, false)]
    [InlineData("dropswitch", "Track Trigger LF", false, true)]
    [InlineData("switch", "R UpperArm", true, true)]
    [InlineData("Untagged", "Track Trigger LF", true, true)]
    public void A_barrier_switch_opens_when_the_horse_rides_through(string ownTag, string entering, bool barrierStays, bool guideStays)
    {
        var h = HeadlessHarness.WithScene(s =>
        {
            var sw = s.Create("pickswitch");
            sw.Tag = ownTag;
            var bar = sw.AddComponent<HideBar>();
            bar.pickbarier = s.Create("pickbarier");
            // The script's switch field points at its own object, so opening the barrier also
            // deactivates the switch, and one expected value covers both.
            bar.pickswitch = sw;
            bar.uiguidetext = s.Create("uiguidetext");
            s.Create(entering).AddComponent<BoxCollider>();
        });
        h.Frames(1);
        Contacts.Enter(Obj(h, "pickswitch"), Obj(h, entering));
        Assert.Equal(barrierStays, Obj(h, "pickbarier").ActiveSelf);
        Assert.Equal(barrierStays, Obj(h, "pickswitch").ActiveSelf);
        // The guide text goes only for the "switch" tag; a "dropswitch" opens its barrier but
        // leaves the text up. A wrong visitor or an untagged switch changes nothing.
        Assert.Equal(guideStays, Obj(h, "uiguidetext").ActiveSelf);
    }
}
