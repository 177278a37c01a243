/*
 * Checks what a level start leaves behind: the active content, rider and horse placement, chosen
 * skins, displays, music and reset counters. Tests seed stored choices or stale static state
 * through LevelRun's before callback, which runs ahead of the start, and then inspect the scene
 * after its first frame or a short run. StartsWithOnlyItsOwnContent is the common check that the
 * jumping and hunting classes also call for their modes.
 */
using Bridleway.Engine.Audio;
using Bridleway.Game;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Platform;
using Bridleway.Game.Scripts.Props;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Level;

public class LevelStartTests
{
    public static TheoryData<int> CartDeliveryLevels() => LevelSets.OfMode(0);

    [Theory]
    [MemberData(nameof(CartDeliveryLevels))]
    public void Every_cart_delivery_level_starts_with_only_its_own_content_and_runs_without_errors(int level) =>
        StartsWithOnlyItsOwnContent(level);

    /// <summary>Each mode's levels run in a class of their own, so the three run side by side.</summary>
    internal static void StartsWithOnlyItsOwnContent(int level)
    {
        var run = LevelRun.Start(level, 1);
        // Running 3.5 s takes the level past its delayed start steps, including the animal panel
        // that hunts open at three seconds.
        run.H.Run(3.5f);
        // Levels count from 1 and the array from 0, so level 13 must have only levels[12] active.
        for (var i = 0; i < LevelCatalogue.LevelCount; i++) Assert.Equal(i == level - 1, run.Gm.levels[i].ActiveSelf);
        var start = run.Gm.Gm.GetChild(level - 1).FindChild("startingpostion")!;
        Assert.Same(start, run.Gm.StartPosition);
        Assert.Equal(LevelCatalogue.ModeOf(level), startmenu.gamemode);
        // No win or loss may have been decided merely by letting the level run.
        Assert.False(run.Gm.failwincheck);
    }

    [Theory]
    [InlineData(13, 12, false)]
    [InlineData(12, 11, true)]
    public void Levels_12_and_13_share_a_set_up_that_activates_the_played_level_and_only_12_reskins_the_horse(int level, int activeIndex, bool reskinned)
    {
        // The horse choice has to be stored before the start, because the set-up reads it while
        // dressing the horse.
        var run = LevelRun.Start(level, 1, host => host.Prefs.SetInt(PrefKeys.ActiveHorse, 3));
        Assert.True(run.Gm.levels[activeIndex].ActiveSelf);
        Assert.Same(run.Gm.Gm.GetChild(level - 1).FindChild("horsepostion"), run.Gm.horsestartposition);
        var body = run.Gm.horse.FindChild("Meshes")!.FindChild("Horse Body Low")!.GetComponent<MeshRenderer>()!;
        // Level 12 must wear texture 3 and level 13 must not, although both run the same set-up
        // routine.
        Assert.Equal(reskinned, body.Material == run.Gm.horsetexture[3]);
    }

    [Fact]
    public void Level_one_finds_its_horse_marker_under_its_own_name_and_places_rider_and_horse()
    {
        var run = LevelRun.Start(1, 1);
        var group = run.Gm.Gm.GetChild(0);
        // Level one's marker is called "horsepostions", whereas levels 12 and 13 use
        // "horsepostion"; a lookup by the common name would miss it.
        Assert.Same(group.FindChild("horsepostions"), run.Gm.horsestartposition);
        Assert.Equal(group.FindChild("startingpostion")!.Position, run.Gm.playerposition.LocalPosition);
        Assert.Equal(run.Gm.horsestartposition!.Position, run.Gm.horseposition.LocalPosition);
        Assert.True(run.Gm.horse.ActiveSelf);
        Assert.Equal("5", run.Gm.remainging_target.Text);
        // The movement control blinks to draw the eye.
        Assert.False(run.Gm.joystickenable.ActiveSelf);
        Assert.True(run.Gm.joypartical.ActiveSelf);
    }

    [Fact]
    public void A_cart_level_dresses_its_own_cart_horse_and_the_shared_cart_material()
    {
        // Horse 2 and cart 4 are chosen as different numbers so that a mix-up of the two settings
        // would show.
        var run = LevelRun.Start(18, 2, host =>
        {
            host.Prefs.SetInt(PrefKeys.ActiveHorse, 2);
            host.Prefs.SetInt(PrefKeys.ActiveCart, 4);
        });
        var meshes = run.Gm.cart_horse[8].FindChild("Meshes")!;
        // Body and tail take their materials from separate arrays, both indexed by the stored
        // horse number.
        Assert.Same(run.Gm.horsetexture[2], meshes.FindChild("Horse Body")!.GetComponent<MeshRenderer>()!.Material);
        Assert.Same(run.Gm.cart_hair_texture[2], meshes.FindChild("Horse Tail")!.GetComponent<MeshRenderer>()!.Material);
        // The cart is dressed by changing the texture of one shared material, not by giving it
        // another material.
        Assert.Same(run.Gm.carttext[4], run.Gm.cartmaterial.MainTexture);
        Assert.NotNull(run.Gm.levelcheck);
        // The rideable horse keeps the scene's state in cart levels.
        Assert.False(run.Gm.horse.ActiveSelf);
    }

    [Fact]
    public void A_hunting_level_arms_the_rider_on_foot_and_shows_its_displays_and_a_background_track()
    {
        var run = LevelRun.Start(35, 2, host => host.Prefs.SetInt(PrefKeys.ActiveUniform, 1));
        Assert.False(run.Gm.player.GetComponent<IWeaponManager>()!.WeaponsOnlyWhileRiding);
        Assert.True(run.Gm.isriding.ActiveSelf && run.Gm.health.ActiveSelf && run.Gm.distanceUi.ActiveSelf && run.Gm.HuntsUi.ActiveSelf);
        // Compared to one decimal, since a frame has already run and may have taken a fraction of
        // a second off the 80.
        Assert.Equal(80f, run.Gm.leveltime, 1);
        Assert.Equal(5, GameManager.remaining_animals);
        // The manager's list must hold every child of the level's Animals group.
        Assert.Equal(run.Gm.Gm.GetChild(34).FindChild("Animals")!.ChildCount, run.Gm.Animals.Count);
        Assert.Same(run.Gm.shirt[1], run.Gm.playermaterial[0].MainTexture);
        var music = run.Scene.Find("music")!.GetComponent<AudioSource>()!;
        Assert.Equal(0.2f, music.Volume, 3);
        // The track may be any of the first three clips, so the test accepts each of them.
        Assert.Contains(music.Clip, run.Gm.AudioClip.Take(3));
    }

    [Fact]
    public void Level_start_resets_the_counters_but_not_the_look_flags()
    {
        var run = LevelRunFromDirtyState(9);
        Assert.Equal((0, 0, ""), (GameManager.crossbarier, GameManager.levelcoins, GameManager.huntanimal));
        Assert.Equal((0, false), (levelfailgroundtouch.fallcount, levelfailgroundtouch.levelfail));
        // check3 and check1 were set before the start and must survive it, unlike the counters
        // above.
        Assert.True(GameManager.check3 && GameManager.check1);
        // This is level 9's own number of fences, written by its set-up.
        Assert.Equal(2, GameManager.hurdleremain);
        run.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(46)]
    public void A_level_outside_the_catalogue_runs_no_routine_but_the_level_start_and_camera_follow_still_run(int level)
    {
        var run = LevelRun.Start(level, 1);
        var rig = run.Gm.Vcamera;
        run.H.Run(0.5f);
        Assert.All(run.Gm.levels, l => Assert.False(l.ActiveSelf));
        // The clock still reads exactly 120 after half a second because no update routine is there
        // to count it down.
        Assert.Equal(120f, run.Gm.leveltime);
        Assert.True(run.Scene.Find("music")!.GetComponent<AudioSource>()!.PlayCount > 0);
        // The request only sets the follow going; the rig is forced by the manager's next frame,
        // which must run even without a level routine.
        run.Gm.secondcameraon();
        run.H.Frames(1);
        Assert.True(rig.GetComponent<Game.Standins.Riding.FreeLookRig>()!.IsForced);
        run.Dispose();
    }

    [Fact]
    public void The_second_camera_follow_is_off_shortly_after_the_start_whatever_the_scene_set()
    {
        var run = LevelRun.Start(10, 1);
        // Set after the first frame, the flag can only be cleared by a step that comes later,
        // within 0.3 s of the start.
        run.Gm.checksceondcamer = true;
        run.H.Run(0.3f);
        Assert.False(run.Gm.checksceondcamer);
    }

    // A level started on the counters a level played before left behind, to see what the level start resets.
    private static LevelRun LevelRunFromDirtyState(int level) => LevelRun.Start(level, 1, host =>
    {
        // The look area's own release step would clear the look flags on the first frame.
        host.SceneLoaded += s => s.FindIncludingInactive("Mobile JoyStick Area (CM)")!.SetActive(false);
        // These statics are dirtied before the level is launched, with values that differ from
        // what a fresh level 9 should show.
        GameManager.check3 = GameManager.check1 = true;
        GameManager.crossbarier = 7;
        GameManager.levelcoins = 99;
        GameManager.huntanimal = "lion";
        levelfailgroundtouch.fallcount = 3;
        levelfailgroundtouch.levelfail = true;
    });
}
