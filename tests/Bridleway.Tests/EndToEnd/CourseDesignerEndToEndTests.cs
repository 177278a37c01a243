/*
 * Plays scripts against the game in separate processes and judges each run by its exit status, its
 * outcome line and the files it leaves. Play writes the script, runs it and insists on status 0,
 * so an expectation that fails inside a script fails the test as well. Calls that share a
 * TempFolder share its data folder, which is how a test looks at the game after a restart. Saved
 * then reads the course that the designer stored.
 */
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.World.Courses;
using Bridleway.Tests.Desktop;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.EndToEnd;

/// <summary>
/// The designer driven through the script commands (clicks on the arena, drags, keys), and courses ridden by
/// hand scripts, through the built game.
/// </summary>
public sealed class CourseDesignerEndToEndTests
{
    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Courses", "Scripts", name));

    private static BridlewayProcess.Result Play(TempFolder dir, string script, params string[] args)
    {
        // A fresh name for each call lets one test play several scripts in the same folder.
        var file = dir.File($"play-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, script);
        var r = BridlewayProcess.Run(new[] { "--headless", "--ads", "none", "--script", file, "--data-dir", dir.File("data") }.Concat(args), background: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        return r;
    }

    /// <summary>
    /// Reads the file that the first new course is saved under, and throws if nothing was saved.
    /// </summary>
    private static string Saved(TempFolder dir) => File.ReadAllText(Path.Combine(CourseFolder.PlayerFolder(dir.File("data")), "course-1.course"));

    /// <summary>
    /// Leaves the designer open and ends with a line break, so further commands can be appended
    /// directly.
    /// </summary>
    private const string OpenDesigner = "wait 1\nclick OpenCourseDesigner\nwait 1\n";

    [Theory]
    [InlineData("straight-six")]
    [InlineData("out-and-back")]
    [InlineData("round-the-corner")]
    public void The_designer_builds_each_shipped_course_and_a_reopened_course_saves_the_same(string stem)
    {
        using var dir = new TempFolder();
        Play(dir, Script($"build-{stem}.txt"), "--skip-boot");
        var built = CourseJson.Parse(Saved(dir)).Course!;
        var shipped = CourseFolder.List(null).Single(e => e.Stem == stem).Course!;
        // The built course has a name of its own, so the shipped name is put in before comparing.
        // Comparing the written JSON covers everything else that is stored.
        Assert.Equal(CourseJson.Write(shipped), CourseJson.Write(built with { Name = shipped.Name }));

        var before = Saved(dir);
        // Opens the course and saves it with no edit between, so any difference in the text would
        // come from loading and writing alone.
        Play(dir, OpenDesigner + "click course_edit_course-1\nwait 0.2\nexpect-text course_name Course 1\nclick designer_save\nwait 0.2\nquit\n", "--skip-boot");
        Assert.Equal(before, Saved(dir));
    }

    [Theory]
    [InlineData("straight-six", "Straight six")]
    [InlineData("out-and-back", "Out and back")]
    [InlineData("round-the-corner", "Round the corner")]
    public void Each_shipped_course_is_won_by_its_hand_script(string stem, string name)
    {
        using var dir = new TempFolder();
        var r = Play(dir, Script($"win-{stem}.txt"), "--course", Path.Combine(CourseFolder.ShippedFolder, stem + CourseNames.Extension));
        Assert.Contains($"outcome: won course=\"{name}\"", r.Stdout);
    }

    [Fact]
    public void A_course_built_and_saved_is_opened_from_the_list_after_a_restart_and_won_writing_nothing_of_the_levels_progress()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("data"));
        // Values other than zero, so a ride that paid coins, moved the level on or cleared the
        // progress would show below.
        var progress = new Dictionary<string, int> { [PrefKeys.TotalCoins] = 120, [PrefKeys.JumpingLevel] = 3 };
        ProgressFile.Seed(dir.File("data"), progress);
        Play(dir, Script("build-straight-six.txt"), "--skip-boot");

        // A second process on the same data folder: the course can only come from the saved file.
        // The win script takes over once the ride has been clicked.
        var r = Play(dir, OpenDesigner + "expect-active course_ride_course-1\nclick course_ride_course-1\n" + Script("win-straight-six.txt"), "--skip-boot");
        Assert.Contains("outcome: won course=\"Course 1\" coins=0", r.Stdout);
        var stored = ProgressFile.Read(dir.File("data"));
        Assert.All(progress, p => Assert.Equal(p.Value, stored[p.Key]));
        Assert.NotNull(CourseBests.Of(dir.File("data"), "course-1"));
    }

    [Fact]
    public void A_test_ride_is_won_and_comes_back_to_the_designer_with_the_course_open()
    {
        using var dir = new TempFolder();
        var build = Script("build-straight-six.txt");
        // Cuts the script just before its save click, so the test ride starts from a course that
        // was not saved. If that click were missing, IndexOf would give -1 and the slice would
        // throw.
        var edits = build[..build.IndexOf("click designer_save", StringComparison.Ordinal)];
        // After the win the script goes back through the mainmenu button. "Hurdle 1 of 6" then
        // shows that the unsaved edits outlived the ride.
        var r = Play(dir, edits + "click designer_testride\n" + Script("win-straight-six.txt")
            + "wait 3\nclick mainmenu\nwait 1\nexpect-active designer_testride\nexpect-text designer_facts Hurdle 1 of 6: 1.10 m, 0 deg\n", "--skip-boot");
        Assert.Contains("outcome: won course=\"Course 1\"", r.Stdout);
    }

    [Fact]
    public void The_pad_alone_places_turns_raises_deletes_undoes_and_redoes()
    {
        using var dir = new TempFolder();
        // The cursor goes up and right, then down; (A) puts a hurdle under it each time.
        Play(dir, OpenDesigner + """
            stick L 0.5 0.5
            wait 0.6
            stick L 0 0
            pad-tap south
            pad-tap right-shoulder
            pad-tap right-shoulder
            pad-tap right-trigger
            stick L 0 -0.5
            wait 0.8
            stick L 0 0
            pad-tap south
            pad-tap west
            pad-tap north
            pad-tap right-stick
            pad-tap north
            tap S
            wait 0.2
            """, "--skip-boot");
        // At half stick the cursor covers 15 units a second: 0.6 s takes it to (9, 9), and 0.8 s
        // down takes it to 9 - 12 = -3. Two shoulder taps turn the first hurdle to 30 degrees and
        // the trigger raises it to 1.2. The second hurdle also stands at 30 degrees, but at 1.1.
        // It is deleted, brought back, deleted again by the redo and brought back once more, so
        // both are in the file.
        var hurdles = CourseJson.Parse(Saved(dir)).Course!.Hurdles;
        Assert.Equal(new[] { new CourseHurdle(new(9, 9), 30, 1.2f, 0), new CourseHurdle(new(9, -3), 30, 1.1f, 1) }, hurdles);
    }

    [Fact]
    public void While_a_name_is_typed_the_buttons_keys_only_write()
    {
        using var dir = new TempFolder();
        // S would save, were the name not being typed; Enter keeps the name.
        Play(dir, OpenDesigner + "click designer_rename\ntap BACKSPACE\ntap BACKSPACE\ntap S\ntap ENTER\nwait 0.2\nexpect-text course_name Course\n", "--skip-boot");
        // The player's course folder would exist had the S been taken as a save.
        Assert.False(Directory.Exists(CourseFolder.PlayerFolder(dir.File("data"))));
    }

    [Fact]
    public void A_refused_course_file_ends_the_start_with_one_line_and_status_2()
    {
        using var dir = new TempFolder();
        var file = dir.File("far.course");
        // Raises just the hurdle of style 2, the third one. Replace changes nothing if the text is
        // not found, and the run would then not end with status 2.
        File.WriteAllText(file, File.ReadAllText(Path.Combine(CourseFolder.ShippedFolder, "straight-six.course")).Replace("\"height\": 1.1, \"style\": 2", "\"height\": 2.4, \"style\": 2"));
        var r = BridlewayProcess.Run(new[] { "--headless", "--course", file, "--data-dir", dir.File("data") });
        Assert.Equal(2, r.ExitCode);
        Assert.Equal($"bridleway: --course: {file}: hurdle 3: height 2.4 m is higher than a horse clears (1.3)", Assert.Single(r.StderrLines));
        // The course is refused before the data folder is created.
        Assert.False(Directory.Exists(dir.File("data")));
    }
}
