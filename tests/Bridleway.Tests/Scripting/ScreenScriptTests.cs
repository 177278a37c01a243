/*
 * Runs input scripts against a small scene whose changes happen at known times, so that the end
 * time, exit code and error text of a command can be checked exactly. Scene builds the objects,
 * TurnWithKeys lets the script's held keys move the camera, and Show changes the mark, clock and
 * banner as time passes. Run ticks the parsed script once per frame until it returns a code. Times
 * are compared on the host's unscaled clock, so a test that needs a fresh start builds a new
 * Scene.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Scripting;
using Bridleway.Engine.Ui;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Scripting;

/// <summary>The commands that wait on the screen or turn toward what it shows, headless on a small scene.</summary>
public sealed class ScreenScriptTests
{
    /// <summary>
    /// A camera at the origin looking along +Z that A and D turn at 90°/s; a "post" 10 m ahead and 20 m to the
    /// right (off screen); a UI "mark" that shows at 1 s at the point (960, 200); a "clock" counting down from 01:05; and a
    /// "banner" reading "Get ready" that turns to "Go!" at 2 s. The marker pair "mark" / "mark_arrow" is registered.
    /// </summary>
    private static HeadlessHarness Scene()
    {
        var h = HeadlessHarness.WithScene(s =>
        {
            var eye = s.Create("eye");
            eye.AddComponent<Camera>().FieldOfView = 60;
            eye.AddComponent<TurnWithKeys>();
            // The angle from straight ahead is atan(20 / 10), about 63°, well outside a 60° field
            // of view.
            s.Create("post").Position = new Vector3(20, 0, 10);
            var canvas = s.Create("Canvas");
            canvas.AddComponent<UiCanvas>();
            canvas.AddComponent<UiRect>().Stretch = true;
            var mark = s.Create("mark", canvas);
            var rect = mark.AddComponent<UiRect>();
            // With a zero anchor the offset counts from the screen's corner, so the mark is drawn
            // at (960, 200) itself.
            rect.Anchor = Vector2.Zero;
            rect.Offset = new Vector2(960, 200);
            rect.Size = new Vector2(40, 40);
            mark.SetActive(false);
            var clock = s.Create("clock", canvas);
            clock.AddComponent<UiRect>();
            clock.AddComponent<TextLabel>();
            var banner = s.Create("banner", canvas);
            banner.AddComponent<UiRect>();
            banner.AddComponent<TextLabel>().Text = "Get ready";
            // Show sits on the canvas, which stays active, so it can switch on the mark while the
            // mark is inactive.
            var show = canvas.AddComponent<Show>();
            show.Mark = mark;
        });
        var arrows = new ScriptEdgeArrows();
        arrows.Add("mark", "mark_arrow");
        h.Host.AddService(arrows);
        // Lets Show write the clock's first text, 01:05, before a script reads it.
        h.Frames(1);
        return h;
    }

    /// <summary>Turns its object about the vertical with the A and D keys, as a rider steers.</summary>
    private sealed class TurnWithKeys : Component
    {
        private float _yaw;

        protected override void OnFrame()
        {
            var input = Owner.Scene.Host.Input;
            // Holding both keys gives 1 - 1 = 0, no turn.
            var turn = (input.IsHeld(Key.D) ? 1 : 0) - (input.IsHeld(Key.A) ? 1 : 0);
            // Scaling by the frame's time keeps the speed at a quarter turn per second at whatever
            // frame rate. A positive yaw swings +Z toward +X, to the right.
            _yaw += turn * MathF.PI / 2 * Time.DeltaTime;
            Owner.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw);
        }
    }

    /// <summary>The scene's clock: the mark shows at 1 s, the banner says "Go!" at 2 s, the clock counts down.</summary>
    private sealed class Show : Component
    {
        private bool _shown;

        public GameObject Mark { get; set; } = null!;

        protected override void OnFrame()
        {
            var t = Time.UnscaledTime;
            // The flag makes this happen once. Without it the mark would be switched on again each
            // frame, and a test that hides it after 1 s could not keep it hidden.
            if (t >= 1 && !_shown) Mark.SetActive(_shown = true);
            // Whole seconds are dropped from 65: the clock reads 62 from t = 3 and 61 from t = 4,
            // and stops at 0.
            var left = Math.Max(0, 65 - (int)t);
            Owner.Scene.Find("clock")!.GetComponent<TextLabel>()!.Text = $"{left / 60:00}:{left % 60:00}";
            if (t >= 2) Owner.Scene.Find("banner")!.GetComponent<TextLabel>()!.Text = "Go!";
        }
    }

    /// <summary>Runs a script frame by frame to its end; the time it ended, its code and what it wrote.</summary>
    private static (int Code, double EndedAt, string Error) Run(HeadlessHarness h, string text, Action<InputScript>? setUp = null, Action? eachFrame = null)
    {
        var script = InputScript.Parse(text);
        var errors = new StringWriter();
        script.ErrorOutput = errors;
        // Runs before the first Tick, so that settings such as jitter apply from the first
        // command.
        setUp?.Invoke(script);
        // A cap of 3600 ticks turns a script that hangs into a failed test.
        for (var i = 0; i < 60 * 60; i++)
        {
            // Tick returns null while the script is still going. It comes before the frame
            // advances, so a condition that already holds ends the script without waiting a frame.
            if (script.Tick(h.Host) is { } code) return (code, h.Host.Clock.UnscaledTime, errors.ToString().TrimEnd());
            // Called between the tick and the next frame, so it sees the keys the script has just
            // set.
            eachFrame?.Invoke();
            h.Frames(1);
        }
        throw new Xunit.Sdk.XunitException("script did not end");
    }

    /// <summary>
    /// An empty error means the line parses. Names are not looked up at this stage, as there is no
    /// scene. A text may contain spaces and commas, but a number at its end is taken as the
    /// seconds, which is why "Go! -2" is refused. A limit for wait-until-less may be negative,
    /// while the pixel radius of steer-to may not.
    /// </summary>
    [Theory]
    [InlineData("wait-until-active mark", "")]
    [InlineData("wait-until-inactive mark 2.5", "")]
    [InlineData("wait-until-text banner Go! 4", "")]
    [InlineData("wait-until-text banner Ready, steady", "")]
    [InlineData("wait-until-less clock 10", "")]
    [InlineData("wait-until-less clock -1 3", "")]
    [InlineData("wait-until-centred post 20 5", "")]
    [InlineData("steer-to objective_marker 30", "")]
    [InlineData("mouse-to hitvolume", "")]
    [InlineData("wait-until-active", "script: line 1: wait-until-active needs a name and may take seconds, got ''")]
    [InlineData("wait-until-active mark soon", "script: line 1: wait-until-active: the seconds must be a number above 0, got 'soon'")]
    [InlineData("wait-until-inactive mark 0", "script: line 1: wait-until-inactive: the seconds must be a number above 0, got '0'")]
    [InlineData("wait-until-text banner", "script: line 1: wait-until-text needs a name and a text, got 'banner'")]
    [InlineData("wait-until-text banner Go! -2", "script: line 1: wait-until-text: the seconds must be a number above 0, got '-2'")]
    [InlineData("wait-until-less clock", "script: line 1: wait-until-less needs a name and a number, and may take seconds, got 'clock'")]
    [InlineData("wait-until-centred post near", "script: line 1: wait-until-centred needs a name and a number, and may take seconds, got 'post near'")]
    [InlineData("steer-to post -5", "script: line 1: steer-to needs a name and a number, and may take seconds, got 'post -5'")]
    [InlineData("steer-to post 20 5 9", "script: line 1: steer-to needs a name and a number, and may take seconds, got 'post 20 5 9'")]
    [InlineData("mouse-to", "script: line 1: mouse-to needs a name")]
    public void Screen_commands_parse_or_name_what_is_wrong(string line, string error) =>
        Assert.Equal(error, InputScript.Parse(line).ParseError ?? "");

    /// <summary>
    /// "Get" matches as part of "Get ready", so that wait ends at once. The clock must go below 62:
    /// it shows 62 at 3 s, which is not enough, and 61 at 4 s.
    /// </summary>
    [Theory]
    [InlineData("wait-until-active mark", 1.0)]
    [InlineData("wait-until-text banner Go!", 2.0)]
    [InlineData("wait-until-text banner Get", 0.0)]
    [InlineData("wait-until-less clock 62", 4.0)]
    public void A_wait_ends_on_the_frame_its_condition_first_holds(string line, double at)
    {
        var (code, endedAt, error) = Run(Scene(), line);
        Assert.True(code == 0, error);
        // Ending early fails outright; ending late is allowed only 0.05 s, a few frames.
        Assert.InRange(endedAt, at, at + 0.05);
    }

    [Fact]
    public void Wait_until_inactive_ends_when_no_object_of_the_name_is_active()
    {
        var h = Scene();
        // The mark has to be showing first, or the wait would be over before it began.
        h.Run(1.1f);
        var mark = h.Scene.Find("mark")!;
        var (code, endedAt, error) = Run(h, "wait-until-inactive mark 5", eachFrame: () =>
        {
            if (h.Host.Clock.UnscaledTime > 1.5) mark.SetActive(false);
        });
        Assert.True(code == 0, error);
        Assert.InRange(endedAt, 1.5, 1.6);
    }

    /// <summary>
    /// The first case fails on its second line, which shows that lines count from 1. The 0.5 s
    /// limits run out before the mark shows at 1 s and the banner changes at 2 s. mouse-to does not
    /// wait: it fails at once when the name is not on screen.
    /// </summary>
    [Theory]
    [InlineData("wait 0.2\nwait-until-active nothing 0.5", "script: line 2: waited 0.5 s for 'nothing' to be active")]
    [InlineData("wait-until-text banner Stop 0.5", "script: line 1: waited 0.5 s for 'banner' to read \"Stop\" (it reads \"Get ready\")")]
    [InlineData("wait-until-less clock 10 0.5", "script: line 1: waited 0.5 s for 'clock' to show a number below 10 (it reads \"01:05\")")]
    [InlineData("wait-until-centred post 20 0.5", "script: line 1: waited 0.5 s for 'post' to be drawn within 20 px of the centre (not on screen)")]
    [InlineData("steer-to nothing 20 0.5", "script: line 1: steered 0.5 s and 'nothing' is not within 20 px of the centre")]
    [InlineData("mouse-to mark", "script: line 1: 'mark' is not on screen")]
    public void A_wait_that_never_holds_fails_with_its_line(string text, string error)
    {
        var (code, _, written) = Run(Scene(), text);
        Assert.Equal(InputScript.Failed, code);
        Assert.Equal(error, written);
    }

    [Fact]
    public void Steer_to_holds_the_key_toward_the_object_until_it_is_drawn_near_the_centre_then_lets_go()
    {
        var h = Scene();
        var held = new HashSet<string>();
        // The second command has a wider radius and checks that the post is still near the centre
        // after the key is released.
        var (code, endedAt, error) = Run(h, "steer-to post 20 5\nwait-until-centred post 30 1", eachFrame: () =>
        {
            if (h.Host.Input.IsHeld(Key.D)) held.Add("D");
            if (h.Host.Input.IsHeld(Key.A)) held.Add("A");
        });
        Assert.True(code == 0, error);
        // The post stands 63° to the right: 0.7 s of turning at 90°/s.
        Assert.Equal(new[] { "D" }, held);
        Assert.InRange(endedAt, 0.55, 0.85);
        Assert.False(h.Host.Input.IsHeld(Key.D));
    }

    [Fact]
    public void Steer_to_a_marker_off_screen_follows_its_edge_arrow()
    {
        var h = Scene();
        var canvas = h.Scene.Find("Canvas")!;
        // The arrow is left of the centre while the mark will show right of it, so the key held
        // tells which of the two is being followed.
        var arrow = h.Scene.Create("mark_arrow", canvas);
        var rect = arrow.AddComponent<UiRect>();
        rect.Anchor = Vector2.Zero;
        rect.Offset = new Vector2(40, 360);
        var held = new List<Key>();
        // The mark is fixed to the screen and turning cannot bring it closer. It shows 320 px
        // across and 160 px above the centre, about 358 px away, so a radius of 400 is met as soon
        // as it appears.
        var (code, _, error) = Run(h, "steer-to mark 400 3", eachFrame: () =>
        {
            if (h.Host.Input.IsHeld(Key.A)) held.Add(Key.A);
            if (h.Host.Input.IsHeld(Key.D)) held.Add(Key.D);
        });
        Assert.True(code == 0, error);
        // The arrow at the left edge turns left until the mark shows (at 1 s, 320 px right of the centre).
        Assert.NotEmpty(held);
        Assert.All(held, k => Assert.Equal(Key.A, k));
    }

    [Fact]
    public void Mouse_to_puts_the_pointer_where_the_name_is_drawn_in_the_window()
    {
        var h = Scene();
        // The window is 1.5 times the 1280 by 720 layout, so (960, 200) must become (1440, 300) in
        // window pixels.
        h.Host.ScreenWidth = 1920;
        h.Host.ScreenHeight = 1080;
        var (code, _, error) = Run(h, "wait-until-active mark\nmouse-to mark");
        Assert.True(code == 0, error);
        // The post is off screen: the pointer stays where it was.
        Assert.Equal(InputScript.Failed, Run(h, "mouse-to post").Code);
        Assert.Equal(new Vector2(1440, 300), h.Host.Input.MousePosition);
    }

    [Fact]
    public void Jitter_gives_each_seed_its_own_timing_and_the_same_seed_the_same()
    {
        // A new scene per run starts the clock from the same point, which leaves the seed as the
        // only difference.
        double EndOf(string text, int seed) => Run(Scene(), text, s => s.UseJitter(0.5f, seed)).EndedAt;
        const string waits = "wait 1\nwait 1\nwait 1";
        Assert.Equal(EndOf(waits, 7), EndOf(waits, 7));
        var ends = Enumerable.Range(1, 8).Select(seed => EndOf(waits, seed)).ToList();
        // Only some difference is asked for, since two seeds may end on the same frame.
        Assert.True(ends.Distinct().Count() > 1);
        // A jitter of 0.5 makes a 1 s wait last 0.5 s to 1.5 s, so three take 1.5 s to 4.5 s, with
        // 0.05 s left for the last frame.
        Assert.All(ends, e => Assert.InRange(e, 1.5, 4.55));
        // A wait on the screen goes on for a reaction of 0.2 s to 0.7 s once the mark shows at 1 s.
        var reactions = Enumerable.Range(1, 8).Select(seed => EndOf("wait-until-active mark", seed)).ToList();
        Assert.All(reactions, e => Assert.InRange(e, 1.2, 1.75));
        Assert.True(reactions.Distinct().Count() > 1);
    }

    [Fact]
    public void A_clock_reads_as_seconds_and_a_text_by_its_first_number()
    {
        var h = Scene();
        h.Scene.Find("banner")!.GetComponent<TextLabel>()!.Text = "Nearest animal 39 m";
        // 39 is below 40 but not below 39: the comparison is strict, and the words around the
        // number are ignored.
        Assert.Equal(0, Run(h, "wait-until-less banner 40 0.1").Code);
        Assert.Equal(InputScript.Failed, Run(h, "wait-until-less banner 39 0.1").Code);
        // A counter reads as its caption and its value together.
        var counter = h.Scene.Create("HuntsUi", h.Scene.Find("Canvas"));
        h.Scene.Create("caption", counter).AddComponent<TextLabel>().Text = "Hunts";
        h.Scene.Create("value", counter).AddComponent<TextLabel>().Text = "2";
        // The counter has no label of its own, so its children's texts are joined with a space
        // into "Hunts 2". The final 0.1 is the time limit, not part of the text.
        Assert.Equal(0, Run(h, "wait-until-less HuntsUi 3 0.1\nwait-until-text HuntsUi Hunts 2 0.1").Code);
        Assert.Equal(InputScript.Failed, Run(h, "wait-until-less HuntsUi 2 0.1").Code);
        // 01:05 is 65 s, more than 64 and less than 66.
        Assert.Equal(InputScript.Failed, Run(Scene(), "wait-until-less clock 64 0.1").Code);
        Assert.Equal(0, Run(Scene(), "wait-until-less clock 66 0.1").Code);
    }
}
