/*
 * Sets up record keeping for one level: a recorder, a ghost when a stored path can be ridden, and
 * a row on the level-complete panel. The recorder offers a won run to the records book and keeps
 * the verdict, which the row reads when its panel is switched on. Recorder and ghost work from the
 * same level clock, so they get the same level and game type.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Standins.Records;
using Bridleway.Game.Standins.Settings;
using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.World.Scenes.Records;

/// <summary>The records in a level: the run recorder, the ghost of the best run, and the record row of the level-complete panel.</summary>
internal static class RecordsGameplay
{
    public const string CaptionName = "recordcaption";
    public const string ValueName = "recordvalue";
    public const string MedalName = "recordmedal";

    public static void Build(Scene scene, GameplayWorld world, GameObject completePanel, PlaySelection selection)
    {
        var (level, type) = (selection.Level, selection.GameType);
        var recorder = scene.Create(nameof(RunRecorder)).AddComponent<RunRecorder>();
        recorder.Rider = world.Rider;
        // The recorder ignores an outcome whose level or game type differs from these two.
        recorder.Level = level;
        recorder.GameType = type;
        // A missing best, a best without a ghost, or a path of fewer than two poses fails the
        // pattern, and the level is then ridden without a ghost.
        if (RunRecorder.KeepsGhost(level) && SettingsService.Of(scene.Host).Values.GhostRide
            && RecordsBook.Of(scene.Host).Best(level, type)?.Ghost is { Count: > 1 } path)
        {
            GhostRide.Build(scene, path, level, type);
        }
        Row(scene, completePanel, recorder);
    }

    // In the gap between the coins row and the first button.
    private static void Row(Scene scene, GameObject panel, RunRecorder recorder)
    {
        var width = panel.GetComponent<UiRect>()!.Size.X - 48;
        var row = UiNodes.Place(scene, "record", panel, new Vector2(0.5f, 0), new Vector2(width, 36), new Vector2(0, 280), new Vector2(0.5f, 0));
        UiNodes.Paint(row, new Rgba(255, 255, 255, 18));
        // On the panel rather than the row, because its fill switches the row off while there is
        // no verdict.
        var line = panel.AddComponent<BestLine>();
        line.Recorder = recorder;
        line.Row = row;
        line.Caption = UiKit.Label(scene, CaptionName, row, new Vector2(0, 0.5f), new Vector2(170, 34), new Vector2(28, 0), "", 24, TextAlign.Left);
        line.Value = UiKit.Label(scene, ValueName, row, new Vector2(0, 0.5f), new Vector2(250, 34), new Vector2(180, 0), "", 22, TextAlign.Left);
        line.Medal = UiKit.Label(scene, MedalName, row, new Vector2(1, 0.5f), new Vector2(150, 34), new Vector2(-24, 0), "", 24, TextAlign.Right);
    }
}
