/*
 * Runs text scripts against a small UI scene and checks their exit code, their error line and
 * their effect on the scene. Fixture builds the scene, Run alternates script ticks with frames
 * until a code comes back, and RunText joins the two and collects the error output. Tests that
 * must change the scene or the clock first, or look between ticks, call Fixture themselves. Code 0
 * is success and 3 is failure.
 */
using Bridleway.Engine.Input;
using Bridleway.Engine.Scripting;
using Bridleway.Engine.Ui;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Scripting;

public sealed class InputScriptTests
{
    /// <summary>A scene with a button "go" that counts its clicks, a label "note" and an inactive "hidden" object.</summary>
    private static (HeadlessHarness Harness, Button Go) Fixture()
    {
        // Filled in by the scene callback below, which has to have run by the time WithScene
        // returns.
        Button? go = null;
        var h = HeadlessHarness.WithScene(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<UiCanvas>();
            canvas.AddComponent<UiRect>().Stretch = true;
            var b = s.Create("go", canvas);
            b.AddComponent<UiRect>();
            go = b.AddComponent<Button>();
            var note = s.Create("note", canvas);
            note.AddComponent<UiRect>();
            // The trailing space is deliberate: expect-text compares exactly, so the same words
            // without it must fail.
            note.AddComponent<TextLabel>().Text = "Please Collect More Coins ";
            s.Create("hidden", canvas).SetActive(false);
        });
        return (h, go!);
    }

    /// <summary>Ticks the script before each frame, as the desktop loop does, until it ends.</summary>
    private static int Run(HeadlessHarness h, InputScript script, int maxFrames = 2000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            // The tick comes before the frame, and a script that ends gets no further frame.
            if (script.Tick(h.Host) is { } code) return code;
            h.Frames(1);
        }
        // The cap turns a script that never ends into a failed test.
        throw new Xunit.Sdk.XunitException("script did not end");
    }

    private static (int Code, string Error) RunText(string text, out HeadlessHarness h, out Button go)
    {
        (h, go) = Fixture();
        var script = InputScript.Parse(text);
        var err = new StringWriter();
        script.ErrorOutput = err;
        var code = Run(h, script);
        return (code, err.ToString().TrimEnd());
    }

    [Theory]
    [InlineData("# comment\n\nclick go\nexpect-active go\nexpect-inactive hidden\nexpect-text note Please Collect More Coins \nquit\n", 0, "")]
    [InlineData("click go\r\nclick missing\r\n", 3, "script: line 2: no active, interactable button named 'missing'")]
    [InlineData("expect-active hidden", 3, "script: line 1: 'hidden' is inactive")]
    [InlineData("expect-inactive go", 3, "script: line 1: 'go' is active")]
    [InlineData("expect-inactive nothing", 3, "script: line 1: no object named 'nothing'")]
    [InlineData("expect-text note Please Collect More Coins", 3, "script: line 1: 'note' reads \"Please Collect More Coins \", expected \"Please Collect More Coins\"")]
    [InlineData("click go\n# fine so far\njump high", 3, "script: line 3: unknown command 'jump'")]
    [InlineData("wait soon", 3, "script: line 1: wait needs a number of seconds, got 'soon'")]
    [InlineData("tap KEY_NOPE", 3, "script: line 1: unknown key 'KEY_NOPE'")]
    [InlineData("screenshot /tmp/none.png\n", 0, "")]
    public void Commands_pass_or_fail_with_the_line_that_failed(string text, int code, string error)
    {
        var (actual, written) = RunText(text, out _, out _);
        Assert.Equal(code, actual);
        Assert.Equal(error, written);
    }

    [Fact]
    public void A_bad_line_fails_before_anything_runs()
    {
        var (code, _) = RunText("click go\nfly", out _, out var go);
        Assert.Equal(3, code);
        Assert.Equal(0, go.ClickCount);
    }

    [Fact]
    public void Clicks_skip_buttons_that_are_not_interactable()
    {
        var (h, go) = Fixture();
        go.Interactable = false;
        var script = InputScript.Parse("click go");
        // Only the exit code matters here, so the message is thrown away.
        script.ErrorOutput = TextWriter.Null;
        Assert.Equal(3, Run(h, script));
    }

    [Fact]
    public void Wait_counts_unscaled_seconds()
    {
        var (h, go) = Fixture();
        // Scaled time stands still. A wait that counted it would never finish, and Run would give
        // up after its 2000 frames.
        h.Host.Clock.TimeScale = 0;
        var script = InputScript.Parse("wait 1\nclick go");
        Assert.Equal(0, Run(h, script));
        Assert.Equal(1, go.ClickCount);
        // The upper bound leaves room for the frames spent besides the wait itself.
        Assert.InRange(h.Host.Clock.UnscaledTime, 0.99, 1.1);
    }

    [Fact]
    public void Tap_is_one_frame_of_press_and_press_holds_until_release()
    {
        var (h, _) = Fixture();
        h.Frames(1);
        var seen = new List<string>();
        var script = InputScript.Parse("tap KEY_SPACE\npress W\nwait 0.1\nrelease KEY_W");
        for (var i = 0; i < 30 && script.Tick(h.Host) == null; i++)
        {
            // Noted between tick and frame, so each entry is the input which that frame is about
            // to see.
            seen.Add($"{(h.Host.Input.WasPressed(Key.Space) ? "S" : "")}{(h.Host.Input.IsHeld(Key.W) ? "W" : "")}");
            h.Frames(1);
        }
        Assert.Equal("S", seen[0]);
        // The tapped key is up again and W is not yet down: the tap has a frame of release before
        // the next command starts.
        Assert.Equal("", seen[1]);
        // W stays down through the wait without being pressed again.
        Assert.All(seen.Skip(2).Take(6), s => Assert.Equal("W", s));
        Assert.False(h.Host.Input.IsHeld(Key.W));
    }

    /// <summary>
    /// The KEY_ prefix is optional, case does not matter, and digits work as words or figures. A
    /// bare number gives null, although Enum.Parse would turn it into a key, and so do an empty
    /// name and NONE.
    /// </summary>
    [Theory]
    [InlineData("KEY_ESCAPE", Key.Escape)]
    [InlineData("ESCAPE", Key.Escape)]
    [InlineData("KEY_W", Key.W)]
    [InlineData("w", Key.W)]
    [InlineData("KEY_LEFT_SHIFT", Key.LeftShift)]
    [InlineData("KEY_ZERO", Key.Zero)]
    [InlineData("KEY_5", Key.Five)]
    [InlineData("KEY_ENTER", Key.Enter)]
    [InlineData("KEY_F12", Key.F12)]
    [InlineData("12", null)]
    [InlineData("KEY_", null)]
    [InlineData("KEY_NONE", null)]
    public void Key_names(string name, Key? key)
    {
        Assert.Equal(key, KeyNames.Parse(name));
    }

    [Fact]
    public void Nothing_runs_before_the_first_frame_started_the_scene()
    {
        var (h, go) = Fixture();
        var script = InputScript.Parse("click go");
        // Null means still waiting: the command is put off until a frame has run, not failed for a
        // missing button.
        Assert.Null(script.Tick(h.Host));
        Assert.Equal(0, go.ClickCount);
    }

    [Fact]
    public void Quit_asks_the_host_to_quit()
    {
        // The second line would fail if it were reached, so code 0 also shows that quit ends the
        // script. A missing button is found only when its line runs, unlike an unknown command.
        var (code, _) = RunText("quit\nclick missing", out var h, out _);
        Assert.Equal(0, code);
        Assert.True(h.Host.QuitRequested);
    }
}
