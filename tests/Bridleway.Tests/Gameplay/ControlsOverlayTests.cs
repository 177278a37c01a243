/*
 * Checks the panel that explains the controls the first time each kind of level is played. Play
 * builds a new game host on a data folder shared within the test, so a second call acts like a
 * later start of the same install and sees the record left by the first. The tests follow the
 * panel from opening, with the clock stopped, to closing by button or key, and cover a damaged
 * record and runs with the help switched off.
 */
using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;
using Bridleway.Game;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes.Gameplay;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Level;

namespace Bridleway.Tests.Gameplay;

public sealed class ControlsOverlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so every case begins with an empty folder and no
    /// record of seen panels.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("bridleway-controls-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    // A player's run of one level, from a fresh host on the shared data folder.
    private HeadlessHarness Play(int level, bool showHelp = true)
    {
        var h = new HeadlessHarness();
        GameSetup.Install(h.Host, new GameOptions { AdsMode = "none", DataDir = _dir, ShowFirstRunHelp = showHelp });
        Launch.StartLevel(h.Host, level, 1);
        h.Frames(2);
        return h;
    }

    /// <summary>
    /// Closed panels are found too, so null means that none was built, not that it was closed.
    /// </summary>
    private static ControlsOverlay? Overlay(HeadlessHarness h) => h.Scene.FindFirstIncludingInactive<ControlsOverlay>();

    /// <summary>
    /// The key is down for one frame and up for one, so it counts as a single full press.
    /// </summary>
    private static void Tap(HeadlessHarness h, Key key)
    {
        h.Host.Input.SetKey(key, true);
        h.Frames(1);
        h.Host.Input.SetKey(key, false);
        h.Frames(1);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 9)]
    [InlineData(9, 31)]
    [InlineData(31, 1)]
    public void Each_kind_is_explained_once_per_install_standing_time_still_until_closed(int level, int otherKind)
    {
        var h = Play(level);
        var overlay = Overlay(h)!;
        Assert.Equal(LevelCatalogue.KindOf(level), overlay.Kind);
        Assert.Equal(0f, h.Host.Clock.TimeScale);
        var before = h.Host.Clock.GameTime;
        // A second of running must add nothing to game time while the time scale is 0.
        h.Run(1f);
        Assert.Equal(before, h.Host.Clock.GameTime);

        h.Scene.FindIncludingInactive(ControlsOverlayBuilder.CloseButtonName)!.GetComponent<Button>()!.Click();
        h.Frames(1);
        Assert.False(overlay.Owner.ActiveSelf);
        Assert.Equal(1f, h.Host.Clock.TimeScale);
        Assert.True(h.Host.Clock.GameTime > before);

        // The same level on a new host shows no panel, so the record must have come from the data
        // folder; a level of another kind still gets its own.
        Assert.Null(Overlay(Play(level)));
        Assert.NotNull(Overlay(Play(otherKind)));
    }

    [Theory]
    [InlineData(1, Key.Enter)]
    [InlineData(9, Key.Enter)]
    [InlineData(9, Key.Space)]
    public void A_key_closes_it_without_acting_in_the_level(int level, Key key)
    {
        // Level 1 opens with its own guide, whose OK button also answers Enter; Space would make a ridden horse jump.
        var h = Play(level);
        var rider = h.Scene.FindFirst<RiderController>()!;
        rider.Use();
        h.Run(3f);
        string[] guideNames = { "leveloneui", "leveloneui2" };
        // Noted before the key press, so that any later difference comes from the key.
        var guides = guideNames.Select(n => h.Scene.FindIncludingInactive(n)!.ActiveSelf).ToArray();

        Tap(h, key);
        // Gives a leaked key press time to show, as a closed guide or a horse off the ground.
        h.Run(0.3f);

        Assert.False(Overlay(h)!.Owner.ActiveSelf);
        Assert.Equal(1f, h.Host.Clock.TimeScale);
        Assert.Equal(guides, guideNames.Select(n => h.Scene.FindIncludingInactive(n)!.ActiveSelf));
        // A rider without a horse has no jump to check.
        Assert.True(rider.Horse == null || rider.Horse.IsGrounded);
    }

    [Fact]
    public void An_unreadable_record_shows_the_panels_again_and_says_so()
    {
        // Broken JSON must count as nothing seen, with a log line that names the file.
        File.WriteAllText(Path.Combine(_dir, SeenControls.FileName), "{ not json");
        var h = Play(9);
        Assert.NotNull(Overlay(h));
        Assert.Contains(h.Log.Lines, l => l.Contains(SeenControls.FileName));
    }

    [Fact]
    public void Runs_that_are_not_a_players_own_show_no_panel()
    {
        // With the help off the panel is not even built, and the clock runs from the start.
        var h = Play(9, showHelp: false);
        Assert.Null(h.Scene.FindIncludingInactive("controlsoverlay"));
        Assert.Equal(1f, h.Host.Clock.TimeScale);
    }
}
