using System.Numerics;
using Bridleway.Engine.Ui;
using Bridleway.Game.World.Courses;

namespace Bridleway.Game.World.Scenes.Designer;

/// <summary>
/// The course being designed and every edit on it: place, move, turn, raise and lower, reorder and delete
/// hurdles, set the start, the finish and the limits, with undo, redo and a grid snap. The input side is in
/// the other half of the class; the view and the panel only show what is here.
/// </summary>
internal sealed partial class CourseDesigner : Component
{
    public const float Grid = 1f;
    public const float TurnStep = 15f;
    public const float HeightStep = 0.1f;
    public const float TimeStep = 5f;
    private static readonly int[] KnockLimits = { 0, 4, 8, 12 };

    private readonly DesignerHistory _history = new();

    public CourseFile Course { get; private set; } = CourseFile.Empty("Course 1");

    /// <summary>The selected hurdle's index, or -1.</summary>
    public int Selected { get; private set; } = -1;

    public DesignerTool Tool { get; set; } = DesignerTool.Hurdle;

    public bool Snap { get; private set; } = true;

    /// <summary>Bumped on every change, so the view and the panel redraw only then.</summary>
    public int Version { get; private set; }

    /// <summary>The last word to the player (saved, refused, ...).</summary>
    public string Status { get; set; } = "";

    public DesignerView View { get; set; } = null!;

    public DesignerPanel Panel { get; set; } = null!;

    /// <summary>The file the course was opened from or last saved to, or null.</summary>
    public CourseEntry? Entry { get; private set; }

    public string? DataDir => Host.GetService<GameOptions>()?.DataDir;

    public bool CanUndo => _history.CanUndo;

    public bool CanRedo => _history.CanRedo;

    /// <summary>Starts on a course afresh, with no history.</summary>
    public void Open(CourseFile course, CourseEntry? entry)
    {
        Course = course;
        Entry = entry;
        Selected = course.Hurdles.Count > 0 ? 0 : -1;
        _history.Clear();
        Changed();
    }

    public void NewCourse() => Open(CourseFile.Empty(FreeName(DataDir)), null);

    /// <summary>"Course N" with the first N whose file does not exist yet.</summary>
    public static string FreeName(string? dataDir)
    {
        for (var n = 1; ; n++)
        {
            var name = "Course " + n;
            if (dataDir == null || !File.Exists(Path.Combine(CourseFolder.PlayerFolder(dataDir), CourseNames.FileNameOf(name)))) return name;
        }
    }

    public void Apply(CourseFile changed, int select)
    {
        if (CourseJson.Write(changed) == CourseJson.Write(Course) && select == Selected) return;
        _history.Done(Course);
        Course = changed;
        Selected = select;
        Changed();
    }

    /// <summary>Changes the course without a step of history (while a drag is under way).</summary>
    private void Preview(CourseFile changed)
    {
        Course = changed;
        Changed();
    }

    private void Changed()
    {
        Version++;
        Status = "";
    }

    public Vector2 Snapped(Vector2 p)
    {
        if (Snap) p = new Vector2(MathF.Round(p.X / Grid) * Grid, MathF.Round(p.Y / Grid) * Grid);
        var h = CourseRules.ArenaHalfSize - new Vector2(CourseRules.EdgeMargin);
        return Vector2.Clamp(p, -h, h);
    }

    public void ToggleSnap()
    {
        Snap = !Snap;
        Version++;
    }

    public void Undo() => Restore(_history.Undo(Course));

    public void Redo() => Restore(_history.Redo(Course));

    private void Restore(CourseFile? course)
    {
        if (course == null) return;
        Course = course;
        if (Selected >= course.Hurdles.Count) Selected = course.Hurdles.Count - 1;
        Changed();
    }

    /// <summary>A new hurdle at a point, jumped the way the last one was, after it in the order.</summary>
    public void AddHurdle(Vector2 at)
    {
        if (Course.Hurdles.Count >= CourseRules.MaxHurdles)
        {
            Status = $"A course holds at most {CourseRules.MaxHurdles} hurdles";
            Version++;
            return;
        }
        var heading = Course.Hurdles.Count > 0 ? Course.Hurdles[^1].Heading : Course.StartHeading;
        var list = Course.Hurdles.ToList();
        list.Add(new CourseHurdle(Snapped(at), heading, CourseRules.DefaultHeight, list.Count % CourseRules.Styles));
        Apply(Course.WithHurdles(list), list.Count - 1);
    }

    /// <summary>A new hurdle a good stride on from the selected one (the keyboard's and pad's way to add one).</summary>
    public void AddAhead()
    {
        if (Selected < 0)
        {
            AddHurdle(Course.Start + CourseRules.Along(Course.StartHeading) * 14f);
            return;
        }
        var h = Course.Hurdles[Selected];
        AddHurdle(h.At + CourseRules.Along(h.Heading) * 14f);
    }

    public void Select(int index)
    {
        Selected = index >= 0 && index < Course.Hurdles.Count ? index : -1;
        Version++;
    }

    public void SelectNext() => Select(Course.Hurdles.Count == 0 ? -1 : (Selected + 1) % Course.Hurdles.Count);

    private void EditSelected(Func<CourseHurdle, CourseHurdle> edit)
    {
        if (Selected < 0) return;
        var list = Course.Hurdles.ToList();
        list[Selected] = edit(list[Selected]);
        Apply(Course.WithHurdles(list), Selected);
    }

    public void Turn(float degrees)
    {
        if (Selected < 0)
        {
            Apply(Course with { StartHeading = Wrap(Course.StartHeading + degrees) }, Selected);
            return;
        }
        EditSelected(h => h with { Heading = Wrap(h.Heading + degrees) });
    }

    public void Raise(float metres) => EditSelected(h => h with
    {
        Height = MathF.Round(Math.Clamp(h.Height + metres, CourseRules.MinHeight, CourseRules.MaxHeight) * 100f) / 100f,
    });

    public void Restyle() => EditSelected(h => h with { Style = (h.Style + 1) % CourseRules.Styles });

    public void Nudge(Vector2 step) => EditSelected(h => h with { At = Snapped(h.At + step) });

    public void Move(int index, Vector2 to, bool keep)
    {
        var list = Course.Hurdles.ToList();
        list[index] = list[index] with { At = Snapped(to) };
        if (keep) Apply(Course.WithHurdles(list), index);
        else Preview(Course.WithHurdles(list));
    }

    /// <summary>Moves the selected hurdle one place earlier (-1) or later (+1) in the order.</summary>
    public void Reorder(int by)
    {
        var to = Selected + by;
        if (Selected < 0 || to < 0 || to >= Course.Hurdles.Count) return;
        var list = Course.Hurdles.ToList();
        (list[Selected], list[to]) = (list[to], list[Selected]);
        Apply(Course.WithHurdles(list), to);
    }

    public void Delete()
    {
        if (Selected < 0) return;
        var list = Course.Hurdles.ToList();
        list.RemoveAt(Selected);
        Apply(Course.WithHurdles(list), Math.Min(Selected, list.Count - 1));
    }

    public void SetStart(Vector2 at) => Apply(Course with { Start = Snapped(at) }, Selected);

    public void SetFinish(Vector2 at) => Apply(Course with { Finish = Snapped(at) }, Selected);

    public void ChangeTime(float by) => Apply(Course with { TimeLimit = Math.Clamp(Course.TimeLimit + by, CourseRules.MinTimeLimit, CourseRules.MaxTimeLimit) }, Selected);

    public void NextKnockLimit()
    {
        var i = Array.IndexOf(KnockLimits, Course.KnockLimit);
        Apply(Course with { KnockLimit = KnockLimits[(i + 1) % KnockLimits.Length] }, Selected);
    }

    public void Rename(string name)
    {
        if (name.Length == 0 || name.Length > CourseRules.MaxNameLength) return;
        Apply(Course with { Name = name }, Selected);
    }

    /// <summary>Saves to the player's courses; a course no horse could finish is not saved, and the status says why.</summary>
    public void Save()
    {
        if (DataDir is not { } dataDir)
        {
            Status = "Nowhere to save: this run has no data folder";
            Version++;
            return;
        }
        var path = CourseFolder.Save(dataDir, Course, out var error);
        Status = path != null ? $"Saved as {CourseFolder.FolderName}/{Path.GetFileName(path)}" : "Not saved: " + error;
        if (path != null) Entry = new CourseEntry(path, Path.GetFileNameWithoutExtension(path), Course, null, Shipped: false);
        Version++;
        Panel.ListChanged();
    }

    /// <summary>Rides the course as it stands and comes back here to it.</summary>
    public void TestRide()
    {
        if (CourseRules.Check(Course) is { } fault)
        {
            Status = "Cannot ride it yet: " + fault;
            Version++;
            return;
        }
        CourseInPlay.InDesigner = Course;
        CourseInPlay.Ride(Host, Course, null);
    }

    /// <summary>Rides a listed course (its best time is kept).</summary>
    public void Ride(CourseEntry entry)
    {
        if (entry.Course == null) return;
        CourseInPlay.InDesigner = Course;
        CourseInPlay.Ride(Host, entry.Course, entry);
    }

    public void Edit(CourseEntry entry)
    {
        if (entry.Course != null) Open(entry.Course, entry);
    }

    public void ToMenu()
    {
        CourseInPlay.InDesigner = null;
        Host.LoadScene(SceneNames.Menu);
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
