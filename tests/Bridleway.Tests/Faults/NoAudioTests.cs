using Bridleway.Tests.Desktop;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Faults;

public class NoAudioTests
{
    [DisplayFact]
    public void Without_an_audio_device_a_windowed_level_plays_silent()
    {
        using var dir = new TempFolder();
        // The sound library finds its default device through the user's ALSA file: point it at a card that is not there.
        var home = dir.File("home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");

        var r = BridlewayProcess.Run(new[] { "--level", "1", "--frames", "90", "--data-dir", dir.File("data") }, env => env["HOME"] = home);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains(r.StderrLines, l => l.Contains("no audio device"));
        Assert.DoesNotContain("script error in", r.Stderr);
    }
}
