/*
 * Checks the path from the menu's level buttons to a loaded level: which buttons are open, which
 * level they stand for and how the load is shown. MenuFixture takes the stored progress as key and
 * value pairs and opens the menu with it. The chosen mode, game type and level live in static
 * fields of startmenu, so tests that skip the mode click set gamemode before calling
 * selectlevelpanel, which reads it. LevelFor turns a mode and a button's number into a level.
 */
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Outcome;
using Bridleway.Game.World.Scenes;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Menu;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// Progress is the number of levels done and so also the index of the next one. With progress
    /// 4, buttons 0 to 3 show as done, button 4 can be played, and 5 to 14 are locked and don't
    /// respond. The page opened is the one holding that next button.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "selectlevel_panel")]
    [InlineData(1, 4, "selectlevel_panel2")]
    [InlineData(2, 12, "selectlevel_panel4")]
    [InlineData(0, 14, "selectlevel_panel4")]
    [InlineData(2, 8, "selectlevel_panel3")]
    public void Level_buttons_open_up_to_the_mode_progress_on_the_page_of_the_next_level(int mode, int progress, string page)
    {
        var f = new MenuFixture((startmenu.ProgressKey(mode)!, progress));
        var menu = f.Menu;
        f.Click("adspanel(4)");
        f.Harness.Run(2.1f);
        f.Click($"gamemodetype({mode})");

        Assert.Equal(mode, startmenu.gamemode);
        Assert.True(f.Active(page));
        Assert.False(f.Active("selectlevel_mode"));
        Assert.False(f.Active("start_panel"));
        for (var k = 0; k < 15; k++)
        {
            var button = menu.levelbutton[k].GetComponent<Button>()!;
            var sprite = menu.levelbutton[k].GetComponent<UiImage>()!.Sprite;
            var expected = k < progress ? menu.compimag : k == progress ? menu.playimag : menu.lockimag;
            Assert.Same(expected, sprite);
            Assert.Equal(k <= progress, button.Interactable);
        }
    }

    [Fact]
    public void Each_tile_pictures_the_level_it_starts_in_the_chosen_mode_and_greys_it_while_locked()
    {
        var f = new MenuFixture((PrefKeys.LevelsUnlocked, 2), (PrefKeys.HuntingLevel, 0));
        var menu = f.Menu;
        foreach (var mode in new[] { 0, 2 })
        {
            startmenu.gamemode = mode;
            menu.selectlevelpanel();
            // The tiles are spread over four pages, so these are switched on together to bring
            // every tile up to date before it is read.
            foreach (var page in new[] { "selectlevel_panel", "selectlevel_panel2", "selectlevel_panel3", "selectlevel_panel4" })
                f.Host.ActiveScene.FindIncludingInactive(page)!.SetActive(true);
            f.Harness.Frames(1);
            var progress = mode == 0 ? 2 : 0;
            for (var k = 0; k < 15; k++)
            {
                // Button numbers skip 9 to 16: indexes 0 to 7 carry 1 to 8, and indexes 8 to 14
                // carry 17 to 23.
                var levelNo = k <= 7 ? k + 1 : k + 9;
                var tile = menu.levelbutton[k];
                var picture = tile.FindChild("picture")!.GetComponent<UiImage>()!;
                Assert.Equal("level picture " + startmenu.LevelFor(mode, levelNo, 0), picture.Sprite?.Texture?.Name);
                // White means the picture is shown untinted, so a tint must appear exactly on the
                // tiles past the progress.
                Assert.Equal(k > progress, picture.Colour != Bridleway.Engine.Rendering.Rgba.White);
                Assert.Same(tile.GetComponent<UiImage>()!.Sprite, tile.FindChild("badge")!.GetComponent<UiImage>()!.Sprite);
            }
        }
    }

    [Fact]
    public void Progress_in_one_mode_unlocks_nothing_in_another()
    {
        var f = new MenuFixture((PrefKeys.JumpingLevel, 6));
        startmenu.gamemode = 2;
        f.Menu.selectlevelpanel();
        Assert.True(f.Menu.levelbutton[0].GetComponent<Button>()!.Interactable);
        Assert.False(f.Menu.levelbutton[1].GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// Mode 0 keeps the number. Mode 1 adds 8 up to button 8 and 7 from button 17, so 8 gives 16
    /// and 17 gives 24. Mode 2 adds 30 and then 22, so 8 gives 38 and 17 gives 39. A mode outside
    /// these three returns the current level, here 7.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 17, 17)]
    [InlineData(1, 1, 9)]
    [InlineData(1, 8, 16)]
    [InlineData(1, 17, 24)]
    [InlineData(1, 23, 30)]
    [InlineData(2, 8, 38)]
    [InlineData(2, 17, 39)]
    [InlineData(2, 23, 45)]
    [InlineData(5, 3, 7)]
    public void Button_level_numbers_map_to_levels_by_mode(int mode, int levelNo, int level)
    {
        Assert.Equal(level, startmenu.LevelFor(mode, levelNo, current: 7));
    }

    /// <summary>
    /// Halves round to the even neighbour: 12.5 gives 12 and 37.5 gives 38. At 0.9 the text jumps
    /// to 100 with a space before the sign, which the value 1 doesn't have.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.45f, "45%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.8f, "80%")]
    [InlineData(0.9f, "100 %")]
    [InlineData(1f, "100%")]
    public void Progress_text(float progress, string text)
    {
        Assert.Equal(text, startmenu.ProgressText(progress));
    }

    [Fact]
    public void A_level_button_shows_the_load_progress_and_hands_over_to_the_gameplay_scene()
    {
        var f = new MenuFixture((PrefKeys.HuntingLevel, 9));
        startmenu.gamemode = 2;
        f.Menu.selectlevelpanel();
        var menu = f.Menu;
        // Index 9 carries button number 18, and mode 2 adds 22 to it, which gives level 40.
        f.Click("levelbutton[9]");
        Assert.Equal(40, startmenu.levelnumber);
        Assert.True(menu.loadingpanel.ActiveSelf);
        Assert.False(menu.selectlevel_panel3.ActiveSelf);
        var seen = new List<string>();
        // Ends when the gameplay scene takes over, or after 60 frames if it never does. The text
        // is still read once after the switch, through the menu held in a local variable.
        for (var i = 0; i < 60 && f.Host.ActiveScene.Name == SceneNames.Menu; i++)
        {
            f.Harness.Frames(1);
            seen.Add(menu.progresstext.Text);
        }
        Assert.Contains("50%", seen);
        Assert.Equal("100 %", seen[^1]);
        Assert.Equal(SceneNames.Gameplay, f.Host.ActiveScene.Name);
        Assert.False(startmenu.selectlevelads);
    }

    [Fact]
    public void Returning_from_a_level_with_the_flag_reopens_the_level_pages_of_that_mode()
    {
        var f = new MenuFixture((PrefKeys.JumpingLevel, 5));
        startmenu.gamemode = 1;
        // The flag has to be set before the menu opens again. Opening uses it up, so a later visit
        // starts on the main panel.
        gameplay.nextlevelcheck = true;
        f.Open();
        Assert.True(f.Active("selectlevel_panel2"));
        Assert.False(f.Active("start_panel"));
        Assert.False(gameplay.nextlevelcheck);
        Assert.True(f.Menu.levelbutton[5].GetComponent<Button>()!.Interactable);
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("2", 2)]
    [InlineData("3", 3)]
    public void The_chosen_toggle_sets_the_game_type_and_logs_it(string toggle, int type)
    {
        var f = new MenuFixture();
        f.Click("adspanel(4)");
        f.Harness.Run(2.1f);
        // The toggle comes before the mode button, whose click is the step after which the game
        // type and the log entry are checked.
        f.Click(toggle);
        f.Click("gamemodetype(0)");
        Assert.Equal(type, startmenu.gametype);
        Assert.True(f.Harness.Log.Contains("mode " + toggle));
    }

    [Fact]
    public void The_game_type_toggles_never_all_go_off()
    {
        var f = new MenuFixture();
        var first = f.Menu.toglegroup.Toggles[0];
        // The first toggle is the one that is on, and its group refuses to switch off the last
        // one, so a game type stays chosen.
        first.IsOn = false;
        Assert.True(first.IsOn);
    }
}
