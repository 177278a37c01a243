using Bridleway.Engine.Input;
using Bridleway.Game.Autoplay;
using Bridleway.Game.Standins.Settings;
using Bridleway.Game.World.Scenes;
using Bridleway.Tests.Level;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Gameplay;

/// <summary>Levels played with nothing but the gamepad: the bot's hands press only pad buttons and sticks.</summary>
public sealed class PadPlayTests
{
    [Theory]
    [InlineData(2)] // cart delivery: mount, load and unload on the pad
    [InlineData(9)] // show jumping: gait and jumps on the shoulders and (A)
    [InlineData(31)] // hunting: aim with the right stick, shoot with the trigger
    public void The_pad_alone_plays_a_level_to_its_outcome_panel_and_back_to_the_menu(int level)
    {
        var run = LevelRun.Start(level, 1);
        try
        {
            Assert.Equal(AutoplayBot.Done, Play(run, padOnly: true));
            var outcome = Assert.Single(run.Outcomes);
            Assert.True(outcome.Won, $"level {level} was lost");
            Assert.True(run.Object("levelcomplete").ActiveSelf);
            Assert.False(run.Host.Input.HasMouse);
            Assert.Equal(InputDevice.Gamepad, run.Host.Input.DeviceInUse);

            // (B) on an outcome panel goes back to the level selection.
            run.Host.Input.SetPad(PadButton.East, true);
            run.H.Frames(1);
            run.Host.Input.SetPad(PadButton.East, false);
            run.H.Frames(3);
            Assert.Equal(SceneNames.Menu, run.Host.ActiveScene.Name);
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void A_jumping_level_is_won_on_rebound_keys_and_the_old_keys_do_nothing()
    {
        var run = LevelRun.Start(9, 1);
        try
        {
            var b = Controls.Of(run.Host);
            b.SetKey(ControlActions.Use, Key.K);
            b.SetKey(ControlActions.Jump, Key.J);
            b.SetKey(ControlActions.Faster, Key.T);
            b.SetKey(ControlActions.Slower, Key.G);
            var pressed = new HashSet<Key>();
            Assert.Equal(AutoplayBot.Done, Play(run, padOnly: false, pressed));
            Assert.True(Assert.Single(run.Outcomes).Won);
            Assert.Superset(new HashSet<Key> { Key.K, Key.J, Key.T }, pressed);
            Assert.DoesNotContain(Key.E, pressed);
            Assert.DoesNotContain(Key.Space, pressed);
        }
        finally
        {
            run.Dispose();
        }
    }

    private static int? Play(LevelRun run, bool padOnly, HashSet<Key>? pressed = null)
    {
        var bot = new AutoplayBot(run.Host, AutoplayGoal.Win, padOnly: padOnly);
        int? code = null;
        for (var frame = 0; frame < 60 * 600 && code == null; frame++)
        {
            code = bot.Tick();
            if (pressed != null && run.Host.Input.PressedKey() is var k && k != Key.None) pressed.Add(k);
            if (code == null) run.H.Frames(1);
        }
        return code;
    }
}
