/*
 * Covers the rating prompt, the link it opens, and the sound and music switches. The tests click
 * through the menu and then compare three places that must agree: the stored preference, the
 * object on screen, and the device or audio state behind it. Several of them open the menu again
 * or load other scenes, because the prompt counter, the switches and the music object must carry
 * over from one menu to the next.
 */
using Bridleway.Engine.Audio;
using Bridleway.Game;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.World.Scenes;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Menu;

public sealed class SettingsAndRatingTests
{
    [Fact]
    public void The_rating_prompt_comes_on_every_fourth_opening_until_declined_for_good()
    {
        var f = new MenuFixture();
        var shown = new List<int>();
        // Opening 1 is the one the fixture makes itself. The prompt is merely closed at 4, so it
        // returns at 8; there it is declined for good, and opening 12 stays silent.
        for (var opening = 1; opening <= 12; opening++)
        {
            if (opening > 1) f.Open();
            if (!f.Active("rateus_panel")) continue;
            shown.Add(opening);
            if (opening == 4) f.Click("closerateuspanel");
            else f.Click("Nevererateuspanel");
        }
        Assert.Equal(new[] { 4, 8 }, shown);
        Assert.Equal(1, f.Stored(PrefKeys.RateUsOff));
    }

    [Fact]
    public void Opening_the_prompt_from_the_menu_restarts_the_count_and_rating_opens_the_store_page()
    {
        var f = new MenuFixture((PrefKeys.RateUs, 2));
        f.Click("openrateuspanel");
        Assert.Equal(0, f.Stored(PrefKeys.RateUs));
        // ShopOpen is in the requested names too, so a shop event sent by mistake would lengthen
        // the list and fail the comparison.
        Assert.Equal(new[] { "Open_Rate_Us_Screen" }, f.Events.Of("Open_Rate_Us_Screen", "ShopOpen"));
        f.Click("rateusfunc");
        Assert.False(f.Active("rateus_panel"));
        Assert.Equal(1, f.Stored(PrefKeys.RateUsOff));
        Assert.Equal(new[] { GameOptions.WebPage }, f.Harness.Device.OpenedLinks);
    }

    [Fact]
    public void When_nothing_opens_the_web_page_a_notice_says_where_it_is_and_the_prompt_still_goes_away()
    {
        var f = new MenuFixture();
        // The device now refuses links, which leads to the notice instead of a browser. RateUsOff
        // is stored all the same, so a failed link does not bring the prompt back.
        f.Harness.Device.OpensLinks = false;
        f.Click("openrateuspanel");
        f.Click("rateusfunc");
        Assert.Equal(1, f.Stored(PrefKeys.RateUsOff));
        Assert.True(f.Active("ratenotice"));
        Assert.Contains(GameOptions.WebPage, f.Menu.ratenotice!.Text);
        Assert.StartsWith("https://", GameOptions.WebPage);
        f.Harness.Run(6.5f);
        Assert.False(f.Active("ratenotice"));
    }

    /// <summary>
    /// A space, a semicolon, an ampersand or a missing dot gives null instead of a link. Put into
    /// the link unchecked, com.x&amp;y=1 would add a second query parameter.
    /// </summary>
    [Theory]
    [InlineData("com.bridleway.game", "market://details?id=com.bridleway.game")]
    [InlineData("com.x; rm -rf ~", null)]
    [InlineData("com.x&y=1", null)]
    [InlineData("nodots", null)]
    public void The_store_link_takes_only_a_package_identifier(string id, string? link)
    {
        Assert.Equal(link, startmenu.StoreLink(id));
    }

    [Fact]
    public void The_sound_switch_sets_the_listener_volume_and_its_image()
    {
        var f = new MenuFixture();
        Assert.Equal(0.5f, f.Host.Audio.ListenerVolume);
        f.Click("OPENsettingGAMEPANEL");
        f.Click("soundbutton");
        Assert.Equal(0f, f.Host.Audio.ListenerVolume);
        // The stored value is inverted: 1 means the sound is off and 0 means it is on, with 0.5 as
        // the listener volume when on.
        Assert.Equal(1, f.Stored(PrefKeys.Sound));
        Assert.Same(f.Menu.soundoffimage, f.Menu.soundbutton.GetComponent<UiImage>()!.Sprite);
        f.Click("soundbutton");
        Assert.Equal(0.5f, f.Host.Audio.ListenerVolume);
        Assert.Equal(0, f.Stored(PrefKeys.Sound));
    }

    [Fact]
    public void The_music_switch_mutes_the_music_object_once_found_and_is_remembered()
    {
        var f = new MenuFixture();
        f.Click("OPENsettingGAMEPANEL");
        f.Click("musicbutton");
        var track = f.Host.ActiveScene.Find("music")!.GetComponent<AudioSource>()!;
        // The first click comes before the menu has found the music object, so the track is not
        // muted yet.
        Assert.False(track.Mute);
        f.Click("musicbutton");
        // The second click turned the switch back on, and these two seconds let the menu find the
        // music object. The third click therefore switches off again and now reaches the track.
        f.Harness.Run(2.05f);
        f.Click("musicbutton");
        Assert.True(track.Mute);
        Assert.Equal(1, f.Stored(PrefKeys.Music));
        var menu = f.Open();
        Assert.Same(menu.musicoffimage, menu.musicbutton.GetComponent<UiImage>()!.Sprite);
    }

    [Fact]
    public void One_music_object_lives_across_scene_loads()
    {
        var f = new MenuFixture();
        // Kept to compare by reference later: after three more scene loads the surviving object
        // must be this very one, not an equal replacement.
        var first = f.Host.ActiveScene.Find("music");
        f.Open();
        f.Host.LoadSceneNow(SceneNames.Boot);
        f.Harness.Frames(1);
        f.Open();
        f.Harness.Frames(2);
        var all = f.Host.ActiveScene.FindAll<music>();
        Assert.Single(all);
        Assert.Same(first, all[0].Owner);
        Assert.Same(first, music.musiccheck);
        Assert.True(all[0].GetComponent<AudioSource>()!.IsPlaying);
    }
}
