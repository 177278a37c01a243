/*
 * Checks what a desktop player expects around the level: captions for sounds, a pause when the
 * window loses focus, backing out of panels with the gamepad, and key badges that match the device
 * in use. Each test starts a headless level, changes settings or bindings through the host's
 * services, feeds input or calls the handler, and runs frames before looking at the scene. Input
 * and settings need those frames to take effect. Every run is disposed in a finally block, so a
 * failed check does not leave it open.
 */
using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Settings;
using Bridleway.Game.World.Scenes.Gameplay;
using Bridleway.Tests.Level;
using Bridleway.Tests.Props;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Gameplay;

public sealed class DesktopConventionsTests
{
    /// <summary>
    /// Held for one frame and released for one, so that two taps in a row count as two presses.
    /// </summary>
    private static void Tap(LevelRun run, PadButton pad)
    {
        run.Host.Input.SetPad(pad, true);
        run.H.Frames(1);
        run.Host.Input.SetPad(pad, false);
        run.H.Frames(1);
    }

    private static void Tap(LevelRun run, Key key)
    {
        run.Host.Input.SetKey(key, true);
        run.H.Frames(1);
        run.Host.Input.SetKey(key, false);
        run.H.Frames(1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_knocked_rail_is_captioned_only_with_captions_on_and_the_caption_goes_again(bool captions)
    {
        var run = LevelRun.Start(9, 1);
        try
        {
            // Set before the rail is touched, so the choice is already in force when the sound
            // comes.
            SettingsService.Of(run.Host).Change(v => v.Captions = captions);
            var rail = run.Scene.FindAll<fallbarrier>().First().Owner;
            // The second touch knocks it down.
            Contacts.Collide(rail, run.Object("Horse"));
            run.H.Frames(1);
            Contacts.Collide(rail, run.Object("Horse"));
            run.H.Frames(1);
            var caption = run.Scene.FindFirst<SoundCaptions>()!;
            Assert.Equal(captions, caption.Showing);
            // With captions off there is nothing that has to disappear.
            if (!captions) return;
            Assert.Equal("[a rail falls]", caption.Text);
            // Longer than a caption stays up.
            run.H.Run(3.5f);
            Assert.False(caption.Showing);
        }
        finally
        {
            run.Dispose();
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Losing_the_window_pauses_a_running_level_without_an_advertisement_when_asked(bool setting, bool pauses)
    {
        // An ads mode is named here, so that the hidden advertisement panel checked below means
        // something.
        var run = LevelRun.Start(31, 1, ads: "house");
        try
        {
            run.H.Run(0.5f);
            SettingsService.Of(run.Host).Change(v => v.PauseOnFocusLoss = setting);
            // The handler is called directly, as a headless run has no window that could lose
            // focus.
            LevelPanelKeys.OnFocusLost(run.Host);
            run.H.Frames(2);
            Assert.Equal(pauses, run.Object("Pause_panel").ActiveSelf);
            // The name is spelled as the scene object has it; correcting it only here would break
            // the lookup.
            Assert.False(run.Object("loadind_ad_panel").ActiveSelf);
            Assert.Equal(pauses ? 0f : 1f, run.Host.Clock.TimeScale);
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void Controls_help_opens_over_a_pause_and_the_pad_backs_out_to_the_level()
    {
        var run = LevelRun.Start(31, 1);
        try
        {
            run.H.Run(0.5f);
            Tap(run, PadButton.Select);
            // The pause comes the pause button's way, through its loading step; the controls go over its panel.
            run.H.Run(1.2f);
            var panel = run.Scene.FindFirst<SettingsPanel>()!;
            // One panel object serves both settings and controls help, and ShowsControls tells
            // which page is up.
            Assert.True(panel.ShowsControls);
            Assert.True(run.Object("Pause_panel").ActiveSelf);
            Assert.Equal(0f, run.Host.Clock.TimeScale);
            // East closes only the topmost layer: the first press closes the help and leaves the
            // pause, the second closes the pause and lets time run.
            Tap(run, PadButton.East);
            Assert.False(panel.IsOpen);
            Assert.True(run.Object("Pause_panel").ActiveSelf);
            Tap(run, PadButton.East);
            Assert.False(run.Object("Pause_panel").ActiveSelf);
            Assert.Equal(1f, run.Host.Clock.TimeScale);

            // The pause panel's Settings entry opens the settings page; Start pauses with no ad here either way.
            Tap(run, PadButton.Start);
            run.H.Run(1.2f);
            Assert.True(run.Object("Pause_panel").ActiveSelf);
            run.Host.Ui.FindClickable(run.Scene, "OpenSettings")!.Click();
            run.H.Frames(1);
            Assert.True(panel.IsOpen);
            Assert.False(panel.ShowsControls);
            run.Host.Ui.FindClickable(run.Scene, "CloseSettings")!.Click();
            run.H.Frames(1);
            Assert.False(panel.IsOpen);
            // Closing the settings leads back to the pause panel, not straight into the level.
            Assert.True(run.Object("Pause_panel").ActiveSelf);
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void Badges_show_the_device_in_use_and_follow_a_rebinding()
    {
        var run = LevelRun.Start(9, 1);
        try
        {
            run.H.Run(0.5f);
            var faster = run.Object("speedup").GetComponent<Button>()!;
            // R is the key bound to this button before the test rebinds it.
            Assert.Equal("R", faster.Hint);
            // Moving the stick is enough to make the gamepad the device in use; no button is
            // pressed.
            run.Host.Input.LeftStick = new System.Numerics.Vector2(0, 0.9f);
            run.H.Frames(2);
            Assert.Equal(InputDevice.Gamepad, run.Host.Input.DeviceInUse);
            Assert.Equal("RB", faster.Hint);
            // The stick is let go first, so the key tapped next is the only input left.
            run.Host.Input.LeftStick = default;
            Controls.Of(run.Host).SetKey(ControlActions.Faster, Key.T);
            // Z only brings the keyboard back into use, so the new badge can be read before T is
            // pressed.
            Tap(run, Key.Z);
            Assert.Equal(InputDevice.KeyboardMouse, run.Host.Input.DeviceInUse);
            Assert.Equal("T", faster.Hint);
            // Measured from here, the old key R must add no click and the new key T exactly one.
            var clicks = faster.ClickCount;
            Tap(run, Key.R);
            Assert.Equal(clicks, faster.ClickCount);
            Tap(run, Key.T);
            Assert.Equal(clicks + 1, faster.ClickCount);
        }
        finally
        {
            run.Dispose();
        }
    }
}
