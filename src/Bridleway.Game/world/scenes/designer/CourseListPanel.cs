/*
 * Loads the course entries through CourseFolder and shows them in pages of at most PerPage rows.
 * Reload, run at scene start and again through DesignerPanel.ListChanged, replaces the entries and
 * pulls the page back into range, while NextPage only moves the page. Both end in Show, which
 * destroys the previous rows and builds the current page anew, so nothing may be kept on a row
 * between redraws. Designer, Box and PageText must be set before OnSceneStart runs, as
 * DesignerPanel.BuildList does.
 */
using System.Globalization;
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.World.Courses;
using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.World.Scenes.Designer;

/// <summary>
/// The course files, shipped and the player's, a page at a time: each with its picture, its name and either
/// its hurdles and best time with Edit and Ride, or, greyed, the reason it was refused.
/// </summary>
internal sealed class CourseListPanel : Component
{
    public const int PerPage = 5;
    private const float RowHeight = 96f;

    private IReadOnlyList<CourseEntry> _entries = Array.Empty<CourseEntry>();
    private GameObject? _rows;
    private int _page;

    public CourseDesigner Designer { get; set; } = null!;

    public GameObject Box { get; set; } = null!;

    public TextLabel PageText { get; set; } = null!;

    public IReadOnlyList<CourseEntry> Entries => _entries;

    protected override void OnSceneStart() => Reload();

    public void Reload()
    {
        _entries = CourseFolder.List(Designer.DataDir);
        // Keeps the player's page unless the list has shrunk below it: 11 entries allow page index
        // (11 - 1) / 5 = 2, 10 entries only 1. For an empty list -1 / 5 truncates to 0.
        _page = Math.Min(_page, Math.Max(0, (_entries.Count - 1) / PerPage));
        Show();
    }

    public void NextPage()
    {
        // Rounds up, so 11 entries make (11 + 4) / 5 = 3 pages. An empty list counts as one page,
        // which keeps the remainder below from dividing by zero.
        var pages = Math.Max(1, (_entries.Count + PerPage - 1) / PerPage);
        _page = (_page + 1) % pages;
        Show();
    }

    private void Show()
    {
        if (_rows != null) Scene.Destroy(_rows);
        _rows = UiNodes.Fill(Scene, "rows", Box);
        // Read again at each redraw, so a changed best time appears with the next Reload or page
        // turn. With no data directory the lookup is empty and the rows leave the best time out.
        var bests = Designer.DataDir is { } dir ? CourseBests.Load(dir) : new Dictionary<string, float>();
        var shown = _entries.Skip(_page * PerPage).Take(PerPage).ToArray();
        for (var i = 0; i < shown.Length; i++) Row(_rows, shown[i], i, bests);
        var pages = Math.Max(1, (_entries.Count + PerPage - 1) / PerPage);
        PageText.Text = _entries.Count == 0 ? "No courses yet" : $"Page {_page + 1} of {pages}";
    }

    private void Row(GameObject rows, CourseEntry e, int i, IReadOnlyDictionary<string, float> bests)
    {
        var s = Scene;
        // The index counts within the page, not the whole list. Rows start 96 apart and are 88
        // high, which leaves a gap of 8.
        var row = UiNodes.Place(s, "course " + e.Stem, rows, new Vector2(0.5f, 0), new Vector2(300, RowHeight - 8), new Vector2(0, i * RowHeight), new Vector2(0.5f, 0));
        UiNodes.Paint(row, e.Course == null ? new Rgba(60, 60, 60, 200) : new Rgba(34, 46, 62, 230));
        CoursePreview.Build(s, row, "preview", new Vector2(0, 0.5f), new Vector2(8, 0), 76, e.Course);
        var title = UiKit.Label(s, "title", row, new Vector2(0, 0), new Vector2(226, 28), new Vector2(68, 4), e.Title + (e.Shipped ? " *" : ""), 21, TextAlign.Left);
        var line = UiKit.Label(s, "about", row, new Vector2(0, 0), new Vector2(226, 26), new Vector2(68, 30), "", 16, TextAlign.Left);
        if (e.Course == null)
        {
            // Greyed, with the reason it was refused.
            title.Colour = new Rgba(160, 160, 160);
            line.Text = e.Fault ?? "";
            line.Wrap = true;
            line.Owner.GetComponent<UiRect>()!.Size = new Vector2(226, 56);
            line.Colour = new Rgba(200, 170, 150);
            // Leaving here gives the row no buttons, so Edit and Ride are only offered for an
            // entry whose Course is present.
            return;
        }
        var best = bests.TryGetValue(CourseBests.KeyOf(e), out var b) ? " - best " + Gameplay.Guidance.OutcomeFigures.Tenths(b) : "";
        line.Text = e.Course.Hurdles.Count.ToString(CultureInfo.InvariantCulture) + " hurdles" + best;
        var entry = e;
        UiKit.Button(s, "course_edit_" + e.Stem, row, new Vector2(0, 1), new Vector2(100, 30), new Vector2(68, -6), "Edit", () => Designer.Edit(entry));
        UiKit.Button(s, "course_ride_" + e.Stem, row, new Vector2(0, 1), new Vector2(100, 30), new Vector2(176, -6), "Ride", () => Designer.Ride(entry));
    }
}
