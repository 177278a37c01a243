/*
 * Covers the writing side of course storage: turning names into file stems, saving into the
 * player's folder, and keeping best times. Tests work in a temporary folder that stands for the
 * game's data folder, with a shipped course as the thing to save. The link tests plant a symbolic
 * link first, then check both what Save returns and what is left on disk. Save and Offer report
 * refusal through their return values, and Save adds a reason in its out parameter.
 */
using Bridleway.Game.World.Courses;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Courses;

/// <summary>Names become safe file names; saves are regular files of our own, never written through a link.</summary>
public sealed class CourseFolderTests
{
    /// <summary>
    /// Other characters than plain letters and digits collapse into single dashes, which are
    /// trimmed at the ends. In "Ñandú  jumps!" the Ñ goes, ú and both spaces become one dash, and
    /// the ! is trimmed, leaving "and-jumps". Reserved stems gain "-course", an empty result
    /// becomes "course", and long names are cut.
    /// </summary>
    [Theory]
    [InlineData("Straight six", "straight-six")]
    [InlineData("../../etc/passwd", "etc-passwd")]
    [InlineData("C:\\Windows\\win.ini", "c-windows-win-ini")]
    [InlineData("CON", "con-course")]
    [InlineData("bests", "bests-course")]
    [InlineData("...", "course")]
    [InlineData(".hidden", "hidden")]
    [InlineData("Ñandú  jumps!", "and-jumps")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa")]
    public void A_name_becomes_a_safe_file_name(string name, string stem) => Assert.Equal(stem, CourseNames.StemOf(name));

    private static CourseFile Shipped() => CourseFolder.List(null).First(e => e.Stem == "straight-six").Course!;

    [Fact]
    public void A_save_replaces_a_planted_link_without_writing_through_it()
    {
        using var dir = new TempFolder();
        var outside = dir.File("outside.txt");
        File.WriteAllText(outside, "keep me");
        var folder = CourseFolder.PlayerFolder(dir.File("data"));
        Directory.CreateDirectory(folder);
        var target = Path.Combine(folder, "straight-six.course");
        // The link sits at the very path Save will pick for this course, so a plain write would
        // land in outside.txt.
        File.CreateSymbolicLink(target, outside);

        Assert.Equal(target, CourseFolder.Save(dir.File("data"), Shipped(), out var error));
        Assert.Null(error);
        Assert.Equal("keep me", File.ReadAllText(outside));
        // LinkTarget is null only when the path is no longer a link, so the save replaced the
        // entry itself.
        Assert.Null(new FileInfo(target).LinkTarget);
        Assert.Equal(CourseJson.Write(Shipped()), File.ReadAllText(target));
        // The course must be the only entry, so a temporary file left behind by the save would
        // fail here.
        Assert.Equal(new[] { target }, Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void A_courses_folder_that_is_a_link_is_not_written_into()
    {
        using var dir = new TempFolder();
        var elsewhere = dir.File("elsewhere");
        Directory.CreateDirectory(elsewhere);
        Directory.CreateDirectory(dir.File("data"));
        Directory.CreateSymbolicLink(CourseFolder.PlayerFolder(dir.File("data")), elsewhere);

        Assert.Null(CourseFolder.Save(dir.File("data"), Shipped(), out var error));
        Assert.Equal("courses/ is a link, and nothing is written through one", error);
        // A null result alone would not prove that nothing was written before the refusal.
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
    }

    [Fact]
    public void A_course_no_horse_can_finish_is_not_saved_and_a_refused_file_is_listed_with_its_reason()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        // The copy differs only in its time limit, 5 against a minimum of 20, so Save must apply
        // the same rules as reading does.
        Assert.Null(CourseFolder.Save(data, Shipped() with { TimeLimit = 5 }, out var error));
        Assert.Equal("time limit 5 s is outside 20 to 600", error);

        Directory.CreateDirectory(CourseFolder.PlayerFolder(data));
        File.WriteAllText(Path.Combine(CourseFolder.PlayerFolder(data), "broken.course"), "{ \"version\": 9 }");
        // Single also fails if the refused save above left a file, since that would be listed as a
        // second player course.
        var listed = CourseFolder.List(data).Single(e => !e.Shipped);
        Assert.Null(listed.Course);
        // No name could be read from the file, so the title falls back to the file's stem.
        Assert.Equal("broken", listed.Title);
        Assert.Equal("version 9 is not one this game reads (it reads 1)", listed.Fault);
    }

    [Fact]
    public void A_best_is_kept_only_when_it_beats_the_last_and_a_damaged_sidecar_counts_as_none()
    {
        using var dir = new TempFolder();
        // Lower is better, and the first time always counts: 20.5 is kept and 21 refused. The 30
        // below is accepted because "shipped/straight-six" is a separate key.
        Assert.True(CourseBests.Offer(dir.Path, "straight-six", 20.5f, out _));
        Assert.False(CourseBests.Offer(dir.Path, "straight-six", 21f, out _));
        Assert.True(CourseBests.Offer(dir.Path, "shipped/straight-six", 30f, out _));
        Assert.Equal(20.5f, CourseBests.Of(dir.Path, "straight-six"));
        // Cuts the JSON off in mid-object. The folder already exists because the first offer
        // stored its time there.
        File.WriteAllText(Path.Combine(CourseFolder.PlayerFolder(dir.Path), CourseBests.FileName), "{ \"straight-six\": ");
        Assert.Null(CourseBests.Of(dir.Path, "straight-six"));
        // 25 is slower than the earlier 20.5, and is accepted only because the damaged file counts
        // as holding no best.
        Assert.True(CourseBests.Offer(dir.Path, "straight-six", 25f, out _));
        Assert.Equal(25f, CourseBests.Of(dir.Path, "straight-six"));
    }
}
