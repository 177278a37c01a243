/*
 * Tests how course files are read, from JSON text up to files on disk. The refusal cases start
 * mostly from one good course and change a fragment of it, then expect Parse to return no course
 * and a one-line reason. Another test checks that writing a course and reading it back is stable.
 * The last two go through CourseFolder, which must turn away oversized and non-regular files, and
 * must list the shipped courses as valid.
 */
using Bridleway.Game.World.Courses;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Courses;

/// <summary>Course files are a stranger's input: each damaged or hostile one is refused with its own reason.</summary>
public sealed class CourseFileTests
{
    // A good course to break one thing at a time in.
    private const string Good = """
        {
          "version": 1,
          "name": "Two",
          "timeLimit": 40,
          "knockLimit": 0,
          "start": { "x": 0, "z": -39, "heading": 0 },
          "finish": { "x": 0, "z": 39 },
          "hurdles": [
            { "x": 0, "z": -20, "heading": 0, "height": 1.1, "style": 0 },
            { "x": 0, "z": 10, "heading": 0, "height": 1.1, "style": 1 }
          ]
        }
        """;

    /// <summary>
    /// Checks that the fragment exists first, because Replace does nothing when it finds no match
    /// and the row would then test the unbroken course. Replace changes every match, so a fragment
    /// must be unique: "height": 1.1 occurs in both hurdles, which is why the rows add the style to
    /// it.
    /// </summary>
    private static string With(string from, string to)
    {
        Assert.Contains(from, Good);
        return Good.Replace(from, to);
    }

    /// <summary>
    /// Makes a course of n hurdles by keeping the first and putting n - 1 in place of the second,
    /// seven to a row, 8 apart in x and 10 in z. For n = 25 the last has i = 23, so x = -24 + 2 * 8
    /// = -8 and z = -10 + 3 * 10 = 20. Height and style are left out of the added ones.
    /// </summary>
    private static string Hurdles(int n) => Good.Replace(
        """{ "x": 0, "z": 10, "heading": 0, "height": 1.1, "style": 1 }""",
        string.Join(", ", Enumerable.Range(0, n - 1).Select(i => $$"""{ "x": {{-24 + i % 7 * 8}}, "z": {{-10 + i / 7 * 10}}, "heading": 0 }""")));

    /// <summary>
    /// Each row holds a label, the file text and the start of the expected reason. The figures are
    /// chosen so that the intended rule is the one reported. Moving hurdle 2 to z = -17 puts it 3 m
    /// from hurdle 1 at -20, inside the 8 m spacing. At z = -29 it is 9 m away, which passes the
    /// spacing but stands in the run-up. Hurdle 1 at z = -33 is 6 m from the start at -39. When
    /// changing a limit, check that a row does not slip under another rule.
    /// </summary>
    public static TheoryData<string, string, string> Hostile => new()
    {
        { "not JSON", "{ \"version\": 1,", "it is not valid JSON" },
        { "a comment", "// mine\n" + Good, "it is not valid JSON" },
        { "nested too deep", new string('[', 200) + new string(']', 200), "it is not valid JSON" },
        { "a list, not an object", "[1, 2]", "the file is not an object" },
        { "a later version", With("\"version\": 1", "\"version\": 2"), "version 2 is not one this game reads" },
        { "no version", With("\"version\": 1,", ""), "the file has no \"version\"" },
        { "an unknown key", With("\"knockLimit\": 0", "\"knockLimit\": 0, \"coins\": 500"), "the file has an unknown key \"coins\"" },
        { "a key twice", With("\"timeLimit\": 40", "\"timeLimit\": 40, \"timeLimit\": 999"), "the file gives \"timeLimit\" twice" },
        { "a name that is a number", With("\"Two\"", "2"), "name is not a string" },
        { "an empty name", With("\"Two\"", "\"\""), "the name is empty" },
        { "a control character in the name", With("\"Two\"", "\"Two\\u001b[2J\""), "the name holds a control character" },
        { "a long name", With("\"Two\"", "\"" + new string('x', 41) + "\""), "the name is longer than 40 characters" },
        { "a time limit as text", With("\"timeLimit\": 40", "\"timeLimit\": \"40\""), "timeLimit is not a number" },
        { "a time limit of 1e400", With("\"timeLimit\": 40", "\"timeLimit\": 1e400"), "timeLimit is out of range" },
        { "a negative time limit", With("\"timeLimit\": 40", "\"timeLimit\": -5"), "time limit -5 s is outside 20 to 600" },
        { "too little time for the ride", Hurdles(20).Replace("\"timeLimit\": 40", "\"timeLimit\": 20"), "time limit 20 s is too short to ride the " },
        { "a knock limit of 2.5", With("\"knockLimit\": 0", "\"knockLimit\": 2.5"), "knockLimit is not a whole number" },
        { "hurdles not a list", With("\"hurdles\": [", "\"hurdles\": {\"a\": [").Replace("]\n}", "]}\n}"), "hurdles is not a list" },
        { "no hurdles", Good[..Good.IndexOf("\"hurdles\"", StringComparison.Ordinal)] + "\"hurdles\": [] }", "the course has no hurdles" },
        { "too many hurdles", Hurdles(25), "25 hurdles is more than 24" },
        { "a hurdle higher than a horse clears", With("\"height\": 1.1, \"style\": 0", "\"height\": 2, \"style\": 0"), "hurdle 1: height 2 m is higher than a horse clears (1.3)" },
        { "a hurdle too low", With("\"height\": 1.1, \"style\": 0", "\"height\": 0.2, \"style\": 0"), "hurdle 1: height 0.2 m is lower than 0.6" },
        { "a heading past a turn", With("\"z\": -20, \"heading\": 0", "\"z\": -20, \"heading\": 400"), "hurdle 1: heading 400 is outside 0 to 360" },
        { "an unknown style", With("\"style\": 1", "\"style\": 7"), "hurdle 2: style 7 is outside 0 to 4" },
        { "a hurdle outside the arena", With("\"x\": 0, \"z\": -20", "\"x\": 100, \"z\": -20"), "hurdle 1: it at 100, -20 is outside the arena" },
        { "wings through the fence", With("\"x\": 0, \"z\": -20", "\"x\": 28, \"z\": -20"), "hurdle 1: its wings would be outside the arena" },
        { "no room to ride at it", With("\"z\": -20", "\"z\": -36"), "hurdle 1: its run-up would be outside the arena" },
        { "no room to land", With("\"z\": 10", "\"z\": 40"), "hurdle 2: its landing would be outside the arena" },
        { "two hurdles on one spot", With("\"z\": 10", "\"z\": -17"), "hurdle 1: it stands within 8 m of hurdle 2" },
        { "a hurdle in another's run-up", With("\"z\": 10", "\"z\": -29"), "hurdle 1: hurdle 2 stands in its run-up or landing" },
        { "a hurdle on the start", With("\"z\": -20", "\"z\": -33"), "hurdle 1: it stands within 8 m of the start" },
        { "the start outside", With("\"x\": 0, \"z\": -39, \"heading\": 0", "\"x\": 0, \"z\": -90, \"heading\": 0"), "the start at 0, -90 is outside the arena" },
        { "the finish outside", With("\"finish\": { \"x\": 0, \"z\": 39 }", "\"finish\": { \"x\": -1e5, \"z\": 39 }"), "the finish at -100000, 39 is outside the arena" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_course_is_refused_with_its_reason(string what, string text, string reason)
    {
        // Bad input comes back as a null Course with a Fault, not as an exception; an exception
        // here would fail the row.
        var read = CourseJson.Parse(text);
        // The label serves only as the failure message, to tell the rows apart.
        Assert.True(read.Course == null, what);
        // The reason's words; a few end on the figures or the parser's own words.
        Assert.StartsWith(reason, read.Fault);
        // A reason has to fit on one line, even where it quotes the parser's message or text from
        // the file.
        Assert.DoesNotContain('\n', read.Fault!);
    }

    [Fact]
    public void A_good_course_reads_and_writes_back_the_same()
    {
        var course = CourseJson.Parse(Good).Course;
        Assert.NotNull(course);
        var written = CourseJson.Write(course!);
        // Compares written text with written text, not with Good, so the layout of the
        // hand-written sample does not matter. A value that changed on its way through Parse would
        // show as a difference.
        Assert.Equal(written, CourseJson.Write(CourseJson.Parse(written).Course!));
    }

    [Fact]
    public void Files_that_are_too_big_or_not_regular_are_refused_before_they_are_parsed()
    {
        using var dir = new TempFolder();
        var big = dir.File("big.course");
        // Trailing spaces keep the JSON valid, so size is the only ground for refusal. The padding
        // alone equals the limit, and the course text takes the file over it.
        File.WriteAllText(big, Good + new string(' ', CourseRules.MaxBytes));
        Assert.StartsWith($"{new FileInfo(big).Length} bytes is more than the {CourseRules.MaxBytes}", CourseFolder.Read(big).Fault);
        var fifo = dir.File("pipe.course");
        // An ordinary open of a FIFO for reading waits until a writer appears, so a reader that
        // opened it without care would hang this test instead of failing it.
        BoundedFileTests.MakeFifo(fifo);
        Assert.Equal("it is a FIFO, not a regular file", CourseFolder.Read(fifo).Fault);
        // A folder can carry the course extension too, so the name alone does not prove that there
        // is a file to read.
        Directory.CreateDirectory(dir.File("folder.course"));
        Assert.Equal("it is a folder, not a file", CourseFolder.Read(dir.File("folder.course")).Fault);
        Assert.Equal("there is no such file", CourseFolder.Read(dir.File("gone.course")).Fault);
    }

    [Fact]
    public void Every_shipped_course_is_read_the_same_way_and_passes()
    {
        // With null for the data folder, the list must hold just the shipped courses, in exactly
        // the order given below.
        var shipped = CourseFolder.List(null);
        Assert.Equal(new[] { "out-and-back", "round-the-corner", "straight-six" }, shipped.Select(e => e.Stem));
        // The fault goes into the message, so a shipped course broken by a new rule says which
        // rule. This check comes before the next one, which reads Course without a null test.
        Assert.All(shipped, e => Assert.True(e.Course != null && e.Shipped, $"{e.Stem}: {e.Fault}"));
        Assert.All(shipped, e => Assert.True(e.Course!.Hurdles.Count >= 6, e.Stem));
    }
}
