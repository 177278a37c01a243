/*
 * Builds the tool and course list panels on the canvas and keeps their texts in step with the
 * CourseDesigner. Build sets Designer first, then lays out both boxes, whose buttons call straight
 * into the designer. Nothing is written back by the buttons themselves: OnLateFrame compares
 * Designer.Version with the version last drawn and, when they differ, rewrites the texts and tool
 * colours from the designer's state. The exception is Pick, which forces that redraw itself.
 */
using System.Globalization;
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.World.Courses;
using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.World.Scenes.Designer;

/// <summary>
/// The designer's panels: the course list on the left, the tools on the right (each button with its key), and
/// the line that says whether the course can be ridden and, if not, why.
/// </summary>
internal sealed class DesignerPanel : Component
{
    private static readonly Vector2 Wide = new(300, 40);
    private static readonly Vector2 Half = new(146, 40);
    private static readonly Vector2 Third = new(96, 40);
    /// <summary>
    /// Each button made by Btn with the key it was given, or null for none. Hotkeys needs this
    /// record because switching a key off overwrites the button's own Hotkey.
    /// </summary>
    private readonly Dictionary<Button, Key?> _keys = new();
    /// <summary>
    /// The designer version last drawn; -1 stands for none, so that the next OnLateFrame redraws.
    /// </summary>
    private int _version = -1;
    private TextLabel _name = null!;
    private TextLabel _facts = null!;
    private TextLabel _check = null!;
    private TextLabel _status = null!;
    private readonly Dictionary<DesignerTool, Button> _tools = new();
    private TextLabel _snap = null!;
    private TextLabel _time = null!;
    private TextLabel _knocks = null!;

    public CourseDesigner Designer { get; set; } = null!;

    public CourseListPanel List { get; set; } = null!;

    public static DesignerPanel Build(Scene scene, GameObject canvas, CourseDesigner designer)
    {
        var panel = canvas.AddComponent<DesignerPanel>();
        // Must come before the two build steps: handlers passed as Designer.Undo or Designer.Save
        // bind to the instance at that moment, and BuildList copies Designer into the list.
        panel.Designer = designer;
        panel.BuildTools(scene, canvas);
        panel.BuildList(scene, canvas);
        return panel;
    }

    private void BuildTools(Scene s, GameObject canvas)
    {
        // Below the banner's corner of the screen.
        var box = UiNodes.Place(s, "designer tools", canvas, new Vector2(1, 0), new Vector2(320, 640), new Vector2(-10, 70));
        box.GetComponent<UiRect>()!.BlocksPointer = true;
        UiNodes.Paint(box, UiTheme.Panel);
        var y = 10f;
        // Returns the current row's corner and then moves y down by h, so the argument is the
        // height of the row being placed, and the order of calls is the order on screen. The name
        // takes y = 10 with Row(36), the next row starts at 46 and the one after at 90.
        Vector2 Row(float h = 44)
        {
            var at = new Vector2(10, y);
            y += h;
            return at;
        }
        var top = new Vector2(0, 0);
        _name = UiKit.Label(s, "course_name", box, top, new Vector2(300, 34), Row(36), "", 28, TextAlign.Left);
        var at = Row();
        Btn(s, box, "designer_rename", at, Half, "Rename", Designer.StartTyping, Key.F2);
        // Two Half buttons fill the 300 width: 146, a gap of 8, then 146 from x = 154. Three Third
        // buttons do the same at 0, 102 and 204.
        Btn(s, box, "designer_new", at + new Vector2(154, 0), Half, "New", Designer.NewCourse, Key.N);
        at = Row();
        var x = 0f;
        foreach (var (tool, caption, key) in new[] { (DesignerTool.Hurdle, "Hurdle", Key.One), (DesignerTool.Start, "Start", Key.Two), (DesignerTool.Finish, "Finish", Key.Three) })
        {
            var t = tool;
            _tools[tool] = Btn(s, box, "designer_tool_" + caption.ToLowerInvariant(), at + new Vector2(x, 0), Third, caption, () => Pick(t), key);
            x += 102;
        }
        at = Row();
        Btn(s, box, "designer_turn_left", at, Half, "Turn left", () => Designer.Turn(-CourseDesigner.TurnStep), Key.Q);
        Btn(s, box, "designer_turn_right", at + new Vector2(154, 0), Half, "Turn right", () => Designer.Turn(CourseDesigner.TurnStep), Key.E);
        at = Row();
        Btn(s, box, "designer_lower", at, Half, "Lower", () => Designer.Raise(-CourseDesigner.HeightStep), Key.Minus);
        Btn(s, box, "designer_higher", at + new Vector2(154, 0), Half, "Higher", () => Designer.Raise(CourseDesigner.HeightStep), Key.Equal);
        at = Row();
        Btn(s, box, "designer_earlier", at, Half, "Earlier", () => Designer.Reorder(-1), Key.Comma);
        Btn(s, box, "designer_later", at + new Vector2(154, 0), Half, "Later", () => Designer.Reorder(1), Key.Period);
        at = Row();
        Btn(s, box, "designer_colours", at, Half, "Colours", Designer.Restyle, Key.V);
        Btn(s, box, "designer_delete", at + new Vector2(154, 0), Half, "Delete", Designer.Delete, Key.X, UiTheme.Danger);
        at = Row();
        Btn(s, box, "designer_undo", at, Third, "Undo", Designer.Undo, Key.Z);
        Btn(s, box, "designer_redo", at + new Vector2(102, 0), Third, "Redo", Designer.Redo, Key.Y);
        // The caption starts empty and its label is kept, so that OnLateFrame can write the snap
        // state on the button. The lookup relies on UiKit.Button naming that child "label".
        _snap = Btn(s, box, "designer_snap", at + new Vector2(204, 0), Third, "", Designer.ToggleSnap, Key.G).Owner.FindChild("label")!.GetComponent<TextLabel>()!;
        at = Row();
        Btn(s, box, "designer_time_less", at, new Vector2(60, 40), "-5 s", () => Designer.ChangeTime(-CourseDesigner.TimeStep), Key.J);
        // The time sits between its two buttons: 60, a gap of 4, 172, a gap of 4 and 60 again make
        // 300.
        _time = UiKit.Label(s, "designer_time", box, top, new Vector2(172, 40), at + new Vector2(64, 0), "", 24);
        Btn(s, box, "designer_time_more", at + new Vector2(240, 0), new Vector2(60, 40), "+5 s", () => Designer.ChangeTime(CourseDesigner.TimeStep), Key.K);
        at = Row();
        _knocks = Btn(s, box, "designer_knocks", at, Wide, "", Designer.NextKnockLimit, Key.L).Owner.FindChild("label")!.GetComponent<TextLabel>()!;
        _facts = UiKit.Label(s, "designer_facts", box, top, new Vector2(300, 28), Row(30), "", 20, TextAlign.Left);
        // Given a taller row than the facts line, since a fault can be a long sentence and wraps.
        _check = UiKit.Label(s, "designer_check", box, top, new Vector2(300, 58), Row(60), "", 18, TextAlign.Left);
        _check.Wrap = true;
        at = Row(52);
        Btn(s, box, "designer_save", at, Half, "Save", Designer.Save, Key.S);
        Btn(s, box, "designer_testride", at + new Vector2(154, 0), Half, "Test ride", Designer.TestRide, Key.T, new Rgba(40, 110, 170));
        _status = UiKit.Label(s, "designer_status", box, top, new Vector2(300, 48), Row(50), "", 18, TextAlign.Left);
        _status.Wrap = true;
    }

    private void BuildList(Scene s, GameObject canvas)
    {
        var box = UiNodes.Place(s, "course list", canvas, new Vector2(0, 0), new Vector2(320, 700), new Vector2(10, 10));
        box.GetComponent<UiRect>()!.BlocksPointer = true;
        UiNodes.Paint(box, UiTheme.Panel);
        UiKit.Label(s, "title", box, new Vector2(0.5f, 0), new Vector2(300, 40), new Vector2(0, 8), "Courses", 32);
        // The 96 repeats CourseListPanel's private RowHeight, so the two must change together;
        // five rows come to 480.
        var rows = UiNodes.Place(s, "course rows", box, new Vector2(0.5f, 0), new Vector2(300, CourseListPanel.PerPage * 96), new Vector2(0, 52));
        // The list loads and draws itself in its OnSceneStart, which uses Designer, Box and
        // PageText, so all three are filled in here.
        var list = box.AddComponent<CourseListPanel>();
        list.Designer = Designer;
        list.Box = rows;
        list.PageText = UiKit.Label(s, "course_page", box, new Vector2(0, 1), new Vector2(180, 36), new Vector2(14, -100), "", 20, TextAlign.Left);
        Btn(s, box, "course_more", new Vector2(200, 606), new Vector2(110, 36), "More", list.NextPage, null);
        Btn(s, box, "designer_menu", new Vector2(10, 650), Wide, "Main menu (Esc)", Designer.ToMenu, null, UiTheme.Danger);
        List = list;
    }

    private Button Btn(Scene s, GameObject parent, string name, Vector2 at, Vector2 size, string caption, Action step, Key? key, Rgba? colour = null)
    {
        var b = UiKit.Button(s, name, parent, Vector2.Zero, size, at, caption, step, key, key?.ToString(), colour);
        // A button made without going through Btn would keep its hotkey while a name is typed.
        _keys[b] = key;
        return b;
    }

    private void Pick(DesignerTool tool)
    {
        Designer.Tool = tool;
        // Makes the next OnLateFrame redraw, so the highlight moves to the chosen tool even if
        // setting Tool leaves Version as it was.
        _version = -1;
    }

    /// <summary>The buttons' keys off while a name is typed, so its letters only write.</summary>
    public void Hotkeys(bool on)
    {
        // Buttons recorded with no key stay without one when the keys come back on.
        foreach (var (b, k) in _keys) b.Hotkey = on ? k : null;
    }

    public void ListChanged() => List.Reload();

    protected override void OnLateFrame()
    {
        // Everything below is read only after a version change, so a change to the selection, snap
        // or status must also change Designer.Version to be seen here.
        if (_version == Designer.Version) return;
        _version = Designer.Version;
        var c = Designer.Course;
        _name.Text = Designer.NameShown;
        // Colours every tool button, not just the chosen one, so the previous choice loses its
        // highlight.
        foreach (var (tool, b) in _tools) b.Owner.GetComponent<UiImage>()!.Colour = tool == Designer.Tool ? new Rgba(200, 150, 30) : UiTheme.ButtonFill;
        _snap.Text = Designer.Snap ? "Snap on" : "Snap off";
        _time.Text = "Time " + Gameplay.Guidance.OutcomeFigures.Clock(c.TimeLimit);
        _knocks.Text = c.KnockLimit == 0 ? "Knocked rails never lose" : $"{c.KnockLimit} knocked rails lose";
        var sel = Designer.Selected;
        // A negative selection means none. Otherwise it is a zero-based index that must lie within
        // Hurdles, shown counting from one: index 0 of 12 reads "Hurdle 1 of 12". The invariant
        // culture keeps the point in heights such as 1.10.
        _facts.Text = sel >= 0
            ? string.Create(CultureInfo.InvariantCulture, $"Hurdle {sel + 1} of {c.Hurdles.Count}: {c.Hurdles[sel].Height:0.00} m, {c.Hurdles[sel].Heading:0} deg")
            : $"{c.Hurdles.Count} hurdles";
        // Check returns null for a course that can be ridden, otherwise the reason, which is shown
        // as it is.
        var fault = CourseRules.Check(c);
        _check.Text = fault == null ? "Ready to ride" : "Not rideable yet: " + fault;
        _check.Colour = fault == null ? new Rgba(140, 230, 140) : new Rgba(240, 190, 120);
        _status.Text = Designer.Status;
    }
}
