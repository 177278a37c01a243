/*
 * Plays a text input script in level 31 that rebinds the mount key through the pause panel, then
 * checks the script's result, the rider and the button's hint. The test parses the script, ticks
 * it before each frame until it returns a code, and reads the level's state only after that.
 */
using Bridleway.Engine.Scripting;
using Bridleway.Engine.Ui;
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Level;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Gameplay;

public sealed class RebindingScriptTests
{
    // Mount is moved from E to K in the pause panel's Controls screen; back in the level only K mounts.
    private const string RebindMount = """
        wait 0.5
        tap P
        wait 1.5
        expect-active Pause_panel
        click OpenControlsHelp
        expect-active controls_page
        expect-text key:use E
        click key:use
        wait 0.1
        tap K
        wait 0.1
        expect-text key:use K
        tap ESCAPE
        wait 0.1
        expect-inactive setting_panel
        expect-active Pause_panel
        click Resume
        wait 0.5
        tap E
        wait 0.5
        expect-inactive Dismount
        tap K
        wait 0.5
        expect-active Dismount
        quit
        """;

    [Fact]
    public void A_key_rebound_in_the_controls_screen_is_the_one_the_level_answers_and_shows()
    {
        var run = LevelRun.Start(31, 1);
        try
        {
            var script = InputScript.Parse(RebindMount);
            var errors = new StringWriter();
            script.ErrorOutput = errors;
            int? code = null;
            // The script gets at most 2000 ticks, about 33 s at 1/60 s a frame. If it never
            // finishes, code stays null and the exit code check fails, so the test cannot hang.
            for (var i = 0; i < 2000 && code == null; i++)
            {
                code = script.Tick(run.Host);
                if (code == null) run.H.Frames(1);
            }
            // Compared before the exit code, so that a failed step shows its own message and not
            // just a number.
            Assert.Equal("", errors.ToString());
            Assert.Equal(0, code);
            Assert.True(run.Scene.FindFirst<RiderController>()!.IsMounted);
            var ride = run.Object(nameof(RiderController.Use)).GetComponent<Button>()!;
            Assert.Equal("K", ride.Hint);
        }
        finally
        {
            run.Dispose();
        }
    }
}
