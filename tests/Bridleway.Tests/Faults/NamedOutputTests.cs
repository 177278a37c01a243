/*
 * Hands the built game output paths that it must refuse or treat with care, and checks what became
 * of the files around them. The refusal test makes a real data folder with a short run, plants the
 * special targets, takes a fingerprint of the folder and runs again with the bad path. The other
 * tests use a small disk that is full or fills up, and a symbolic link planted where the
 * recorder's cue file belongs. Status 2 marks a refusal, and status 1 a run that ended on a write
 * failure.
 */
using System.Security.Cryptography;
using Bridleway.Desktop.Audio;
using Bridleway.Engine.Storage;
using Bridleway.Tests.Desktop;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Faults;

/// <summary>
/// --record and --audio-out name files to write: one that would cost the player's files, or that cannot take the
/// write, is refused before the run with one line and status 2, and nothing is lost.
/// </summary>
public class NamedOutputTests
{
    /// <summary>
    /// Targets are relative to the temporary folder unless they start with a slash. The one through
    /// link-to-data reaches the store by another path, so comparing path texts would not catch it.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "--audio-out", "data/" + SqlitePrefsStore.FileName },
        { "--record", "data/" + SqlitePrefsStore.FileName },
        { "--record", "data/settings.json" },
        { "--record", "link-to-data/" + SqlitePrefsStore.FileName },
        { "--audio-out", "data/bridleway.log.1" },
        { "--record", "fifo" },
        { "--audio-out", "fifo" },
        { "--record", "folder" },
        { "--audio-out", "folder" },
        { "--audio-out", "/dev/full" },
        { "--record", "/dev/null" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void An_output_that_would_cost_the_players_files_or_cannot_be_written_is_refused_before_the_run(string option, string target)
    {
        // FIFOs and the /dev paths belong to Unix systems, so on Windows the test returns here and
        // counts as passed.
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var data = dir.File("data");
        // This run creates the store, so the data folder holds real progress before an output is
        // aimed at it.
        Assert.Equal(0, BridlewayProcess.Run(new[] { "--headless", "--level", "1", "--frames", "5", "--data-dir", data }).ExitCode);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{ \"captions\": true }\n");
        BoundedFileTests.MakeFifo(dir.File("fifo"));
        Directory.CreateDirectory(dir.File("folder"));
        Directory.CreateSymbolicLink(dir.File("link-to-data"), data);
        // Taken after the setup is complete, so any later difference comes from the run under
        // test.
        var before = Fingerprint(data);
        var path = target.StartsWith('/') ? target : dir.File(target);

        var r = BridlewayProcess.Run(new[] { "--headless", "--level", "1", "--frames", "30", "--data-dir", data, option, path });

        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}: {r.Stderr}");
        // Here the refusal must be the only line on stderr, and it must name the option at fault.
        Assert.StartsWith("bridleway: " + option + ":", Assert.Single(r.StderrLines));
        Assert.Equal(before, Fingerprint(data));
        // With followLinks off, the path itself is examined. The FIFO and the device must still be
        // there, not replaced by a regular file.
        Assert.Equal("a FIFO", FileKind.Of(dir.File("fifo"), followLinks: false));
        Assert.Equal("a device", FileKind.Of("/dev/null", followLinks: false));
    }

    /// <summary>
    /// With false the disk is full before the start and the game must refuse with status 2. With
    /// true the run starts, its sound fills the disk on the way, and it must end with status 1.
    /// </summary>
    [TinyDiskTheory]
    [InlineData("--record", false)]
    [InlineData("--audio-out", false)]
    [InlineData("--audio-out", true)]
    public void A_full_disk_is_found_before_the_run_or_ends_it_with_one_line(string option, bool fillsDuringTheRun)
    {
        using var dir = new TempFolder();
        using var disk = new TinyDisk(96);
        if (!fillsDuringTheRun) disk.Fill();

        var r = BridlewayProcess.Run(new[] { "--headless", "--level", "1", "--frames", "600", "--data-dir", dir.Path, option, Path.Combine(disk.Path, "out.wav") });

        Assert.True(r.ExitCode == (fillsDuringTheRun ? 1 : 2), $"exit {r.ExitCode}: {r.Stderr}");
        // Only lines that start with the program's name are counted, so other output on stderr is
        // allowed here, unlike in the refusal test.
        Assert.StartsWith("bridleway: " + option + ":", Assert.Single(r.StderrLines, l => l.StartsWith("bridleway:")));
        // Lines of a .NET stack trace begin this way, so an unhandled exception would show up
        // here.
        Assert.DoesNotContain("   at ", r.Stderr);
    }

    [Fact]
    public void Sound_written_out_is_a_regular_file_of_the_games_own_even_over_a_planted_link()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var victim = dir.File("victim");
        File.WriteAllText(victim, "victim");
        var wav = dir.File("out.wav");
        File.WriteAllText(wav, "an old take");
        // Cues written through this link would land in the victim file, which is why its text is
        // checked at the end.
        File.CreateSymbolicLink(AudioRecorder.CuesPath(wav), victim);

        // The same command runs twice: it must be refused while the link stands and succeed once
        // the link is deleted. That shows the link was the obstacle, not the old out.wav.
        var refused = BridlewayProcess.Run(new[] { "--headless", "--level", "1", "--frames", "30", "--data-dir", dir.File("data"), "--audio-out", wav });
        Assert.Equal(2, refused.ExitCode);
        File.Delete(AudioRecorder.CuesPath(wav));
        var r = BridlewayProcess.Run(new[] { "--headless", "--level", "1", "--frames", "30", "--data-dir", dir.File("data"), "--audio-out", wav });

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Equal("victim", File.ReadAllText(victim));
        // A WAV file opens with the tag RIFF, so the old text has been replaced by sound.
        Assert.Equal("RIFF"u8.ToArray(), File.ReadAllBytes(wav)[..4]);
        Assert.Null(FileKind.Of(AudioRecorder.CuesPath(wav), followLinks: false));
    }

    /// <summary>Every file in the folder with a hash of its bytes (the log, which each run appends to, aside).</summary>
    private static string Fingerprint(string folder) => string.Join("\n", Directory.GetFileSystemEntries(folder).Order()
        .Where(f => !Path.GetFileName(f).StartsWith("bridleway.log", StringComparison.Ordinal))
        .Select(f => Path.GetFileName(f) + " " + (File.Exists(f) ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))) : "folder")));
}
