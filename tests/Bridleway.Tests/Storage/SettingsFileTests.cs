using System.Diagnostics;
using System.Text.Json.Nodes;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Standins.Settings;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Storage;

public sealed class SettingsFileTests
{
    /// <summary>
    /// Pass a harness when the test needs its log or host afterwards; without one, a fresh harness
    /// is made and whatever it logs is dropped.
    /// </summary>
    private static SettingsService Open(TempFolder dir, HeadlessHarness? h = null) =>
        SettingsService.Install((h ?? new HeadlessHarness()).Host, dir.Path);

    private static string SettingsPath(TempFolder dir) => dir.File(GameSettings.FileName);

    [Fact]
    public void Every_setting_and_binding_round_trips_and_unknown_keys_stay()
    {
        using var dir = new TempFolder();
        // Unknown names are planted at two depths, at the root and inside "keys", because a save
        // that rebuilt only the known bindings would lose "someday" even if it kept unknown root
        // entries.
        File.WriteAllText(SettingsPath(dir), """{ "fromANewerVersion": { "x": [1, 2] }, "keys": { "someday": "Q" } }""");
        var s = Open(dir);
        s.Change(v =>
        {
            v.MusicVolume = 0.3f;
            v.EffectsVolume = 0.7f;
            v.Fullscreen = true;
            v.Vsync = false;
            v.FrameCap = 120;
            v.GraphicsQuality = GraphicsQuality.Medium;
            v.LookSensitivity = 1.75f;
            v.InvertY = true;
            v.CameraDistance = 1.3f;
            v.UiScale = 1.05f;
            v.PauseOnFocusLoss = false;
            v.Captions = true;
        });
        // Nothing here asks for a save: Change, SetKey and SetPad must each have reached the file
        // by the time the second service opens.
        s.Bindings.SetKey(ControlActions.Jump, Key.J);
        s.Bindings.SetPad(ControlActions.Shoot, PadButton.LeftTrigger);
        // Null unbinds the button. The file has to record that, or the reopened bindings could not
        // tell it from an action that was never changed.
        s.Bindings.SetPad(ControlActions.Help, null);

        var h = new HeadlessHarness();
        var again = Open(dir, h).Values;
        Assert.Equal((0.3f, 0.7f, true, false, 120), (again.MusicVolume, again.EffectsVolume, again.Fullscreen, again.Vsync, again.FrameCap));
        Assert.Equal((GraphicsQuality.Medium, 1.75f, true, 1.3f), (again.GraphicsQuality, again.LookSensitivity, again.InvertY, again.CameraDistance));
        Assert.Equal((1.05f, false, true), (again.UiScale, again.PauseOnFocusLoss, again.Captions));
        // A file the game wrote itself is complete: nothing to report.
        Assert.DoesNotContain(h.Log.Lines, l => l.Contains(GameSettings.FileName));
        // Taken from the second host, not from the service, which shows that opening also installs
        // the bindings there. Use was not rebound, so E is its default.
        var b = Controls.Of(h.Host);
        Assert.Equal(Key.J, b.KeyOf(ControlActions.Jump));
        Assert.Equal(PadButton.LeftTrigger, b.PadOf(ControlActions.Shoot));
        Assert.Null(b.PadOf(ControlActions.Help));
        Assert.Equal(Key.E, b.KeyOf(ControlActions.Use));
        // Applied to the host as it was read.
        Assert.Equal((0.3f, 0.7f, 1.05f), (h.Host.Audio.MusicVolume, h.Host.Audio.EffectsVolume, h.Host.UiZoom));

        // The service does not hand out unknown entries, so the raw file is parsed to see that
        // they outlived several saves.
        var json = JsonNode.Parse(File.ReadAllText(SettingsPath(dir)))!.AsObject();
        Assert.Equal(2, json["fromANewerVersion"]!["x"]!.AsArray().Count);
        Assert.Equal("Q", (string?)json["keys"]!["someday"]);
        // A line break followed by two spaces means the JSON is written indented, which keeps it
        // editable by hand.
        Assert.Contains("\n  ", File.ReadAllText(SettingsPath(dir)));
        Assert.False(File.Exists(SettingsPath(dir) + ".tmp"));
    }

    [Theory]
    [InlineData("""{ "musicVolume": 7, "vsync": false }""", "musicVolume")]
    [InlineData("""{ "frameCap": 75, "vsync": false }""", "frameCap")]
    [InlineData("""{ "graphicsQuality": "ultra", "vsync": false }""", "graphicsQuality")]
    [InlineData("""{ "invertY": "yes", "vsync": false }""", "invertY")]
    [InlineData("""{ "uiScale": null, "vsync": false }""", "uiScale")]
    [InlineData("""{ "keys": { "jump": "Escape" }, "vsync": false }""", "keys.jump")]
    [InlineData("""{ "pad": { "jump": "East" }, "vsync": false }""", "pad.jump")]
    [InlineData("""{ "keys": [1], "vsync": false }""", "keys")]
    public void A_bad_value_reads_as_its_default_with_one_log_line_and_the_rest_holds(string json, string bad)
    {
        // Every row pairs one bad entry with "vsync": false. The default is true, so reading false
        // shows that the rest of the file was still used.
        using var dir = new TempFolder();
        File.WriteAllText(SettingsPath(dir), json);
        var h = new HeadlessHarness();
        var s = Open(dir, h);
        var defaults = new GameSettings();
        Assert.False(s.Values.Vsync);
        Assert.Equal((defaults.MusicVolume, defaults.FrameCap, defaults.GraphicsQuality, defaults.InvertY, defaults.UiScale),
            (s.Values.MusicVolume, s.Values.FrameCap, s.Values.GraphicsQuality, s.Values.InvertY, s.Values.UiScale));
        Assert.Equal(Key.Space, s.Bindings.KeyOf(ControlActions.Jump));
        Assert.Equal(PadButton.South, s.Bindings.PadOf(ControlActions.Jump));
        // The rows also leave out most settings, so the single line has to cover both: it names
        // the bad entry and says what is missing.
        var lines = h.Log.Lines.Where(l => l.Contains(GameSettings.FileName)).ToList();
        Assert.Single(lines);
        Assert.Contains(bad, lines[0]);
        Assert.Contains("missing", lines[0]);
        // One bad value must not cost the player the whole file; setting aside is for files that
        // cannot be used at all.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
    }

    [Theory]
    [InlineData(0.8f, 1.5f, 0.25f)]
    [InlineData(1.1f, 0.7f, 3f)]
    public void The_ends_of_each_range_survive_a_save(float uiScale, float distance, float sensitivity)
    {
        using var dir = new TempFolder();
        // Limits must be inclusive and compared with care: 1.1f widened to double is about
        // 1.10000002, and 0.7f is about 0.69999999, so a check against the double 1.1 or 0.7 would
        // refuse a value the game itself saved.
        Open(dir).Change(v => (v.UiScale, v.CameraDistance, v.LookSensitivity) = (uiScale, distance, sensitivity));
        var h = new HeadlessHarness();
        var again = Open(dir, h).Values;
        Assert.Equal((uiScale, distance, sensitivity), (again.UiScale, again.CameraDistance, again.LookSensitivity));
        Assert.DoesNotContain(h.Log.Lines, l => l.Contains(GameSettings.FileName));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("array")]
    [InlineData("empty")]
    [InlineData("duplicate key")]
    [InlineData("huge")]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("device")]
    public void A_damaged_or_strange_file_is_set_aside_without_opening_what_could_hang(string kind)
    {
        using var dir = new TempFolder();
        var path = SettingsPath(dir);
        switch (kind)
        {
            case "not json": File.WriteAllText(path, "{ \"vsync\": fal"); break;
            case "array": File.WriteAllText(path, "[true]"); break;
            case "empty": File.WriteAllText(path, ""); break;
            case "duplicate key": File.WriteAllText(path, """{"keys":{"jump":"Space","jump":"J"}}"""); break;
            case "huge": File.WriteAllText(path, "{\"a\":\"" + new string('x', 100_000) + "\"}"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "fifo":
                if (!OperatingSystem.IsLinux()) return;
                Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "device":
                if (!OperatingSystem.IsLinux()) return;
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
        var h = new HeadlessHarness();
        var s = Open(dir, h);
        Assert.True(s.Values.Vsync);
        Assert.Equal(60, s.Values.FrameCap);
        Assert.Single(Directory.GetFileSystemEntries(dir.Path, GameSettings.FileName + ".corrupt-*"));
        Assert.Contains(h.Log.Lines, l => l.Contains("set aside"));
        // The next change writes a fresh file in its place.
        s.Change(v => v.Captions = true);
        Assert.True(Open(dir).Values.Captions);
    }

    [Fact]
    public void A_byte_order_mark_is_no_damage()
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(SettingsPath(dir), [0xEF, 0xBB, 0xBF, .. "{ \"musicVolume\": 0.5 }"u8]);

        Assert.Equal(0.5f, Open(dir).Values.MusicVolume);
        Assert.Empty(Directory.GetFiles(dir.Path, GameSettings.FileName + ".corrupt-*"));
    }

    [Fact]
    public void Two_copies_on_one_folder_keep_each_others_changes()
    {
        using var dir = new TempFolder();
        var first = Open(dir);
        var second = Open(dir);

        first.Change(v => v.MusicVolume = 0.2f);
        second.Bindings.SetKey(ControlActions.Jump, Key.J);
        first.Change(v => v.Captions = true);
        second.Change(v => v.InvertY = true);

        var after = Open(dir);
        Assert.Equal((0.2f, true, true), (after.Values.MusicVolume, after.Values.Captions, after.Values.InvertY));
        Assert.Equal(Key.J, after.Bindings.KeyOf(ControlActions.Jump));
    }

    [Fact]
    public void A_refused_write_is_kept_in_memory_and_retried()
    {
        using var dir = new TempFolder();
        var h = HeadlessHarness.WithScene(_ => { });
        var s = Open(dir, h);
        // A folder in the file's place refuses the write, for root too.
        Directory.CreateDirectory(SettingsPath(dir));

        s.Change(v => v.MusicVolume = 0.4f);
        h.Frames(10);
        Assert.Equal(1, s.PendingCount);
        Assert.Equal(0.4f, s.Values.MusicVolume);
        Assert.Single(h.Log.Lines, l => l.Contains("not saved"));

        Directory.Delete(SettingsPath(dir));
        h.Run((float)SettingsService.RetrySeconds + 0.5f);
        Assert.Equal(0, s.PendingCount);
        Assert.Equal(0.4f, Open(dir).Values.MusicVolume);
    }

    [Fact]
    public void A_planted_link_or_a_crash_leftover_beside_the_file_is_never_written_through()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        using var elsewhere = new TempFolder();
        var victim = elsewhere.File("victim");
        File.WriteAllText(victim, "victim");
        File.CreateSymbolicLink(SettingsPath(dir) + ".tmp", victim);
        var leftover = SettingsPath(dir) + ".0badcafe.tmp";
        File.WriteAllText(leftover, "{");
        File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddHours(-1));

        Open(dir).Change(v => v.Captions = true);

        Assert.Equal("victim", File.ReadAllText(victim));
        Assert.True(Open(dir).Values.Captions);
        Assert.False(File.Exists(leftover), "a temporary file left by a crash stays");
        Assert.Equal(new[] { GameSettings.FileName, GameSettings.FileName + ".tmp" }, Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName).Order());
    }
}
