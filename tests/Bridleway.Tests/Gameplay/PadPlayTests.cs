using Bridleway.Engine.Input;
using Bridleway.Game.Autoplay;
using Bridleway.Game.World.Scenes;
using Bridleway.Tests.Level;

namespace Bridleway.Tests.Gameplay;

/// <summary>Levels played with nothing but the gamepad: the bot's hands press only pad buttons and sticks.</summary>
[Collection(ProcessStateCollection.Name)]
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
            var bot = new AutoplayBot(run.Host, AutoplayGoal.Win, padOnly: true);
            int? code = null;
            for (var frame = 0; frame < 60 * 600 && code == null; frame++)
            {
                code = bot.Tick();
                if (code == null) run.H.Frames(1);
            }
            Assert.Equal(AutoplayBot.Done, code);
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
            run.Detach();
        }
    }
}
