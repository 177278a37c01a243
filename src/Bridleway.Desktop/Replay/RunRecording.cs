using Bridleway.Game.World.Scenes;

namespace Bridleway.Desktop.Replay;

/// <summary>
/// The recordings of a run: the whole run for --record, and the current level (started afresh each time the
/// gameplay scene is built) for the pause panel's "Save replay".
/// </summary>
public sealed class RunRecording
{
    /// <summary>About 4 MB of text: more than half an hour of steady mouse movement.</summary>
    public const int LevelCapChars = 4 << 20;

    /// <summary>A whole run may go on for hours.</summary>
    public const int RunCapChars = 64 << 20;

    private readonly Func<ReplayHeader> _start;
    private GameHost? _host;

    /// <param name="start">The launch settings every recording of this run starts with.</param>
    public RunRecording(Func<ReplayHeader> start, bool wholeRun)
    {
        _start = start;
        Run = wholeRun ? new InputRecorder(RunCapChars) : null;
    }

    /// <summary>Starts listening to the host's scene builds; before the first scene.</summary>
    public void Attach(GameHost host)
    {
        _host = host;
        host.SceneBuilding += OnSceneBuilding;
    }

    public InputRecorder? Run { get; }

    public InputRecorder Level { get; } = new(LevelCapChars);

    public IEnumerable<InputRecorder> All => Run == null ? new[] { Level } : new[] { Run, Level };

    /// <summary>Right before each frame.</summary>
    public void Capture()
    {
        if (_host == null) return;
        Run?.Capture(_host);
        Level.Capture(_host);
    }

    /// <summary>Notes the script's clicks by name, which reach their buttons without going through the input.</summary>
    public void Follow(Engine.Scripting.InputScript script) => script.Clicking += name =>
    {
        foreach (var r in All) r.NoteClick(name);
    };

    private void OnSceneBuilding(string scene)
    {
        var here = _start() with { Random = _host!.Random.State, Clock = _host.Clock.Reading, Held = InputRecorder.HeldNow(_host.Input) };
        var read = Game.Scripts.Level.LevelReadout.Of(_host);
        var level = scene == SceneNames.Gameplay
            ? here with { Level = read.Level, GameType = read.GameType, SceneName = scene }
            : here with { SceneName = scene };
        if (Run is { Header: null }) Run.Restart(level);
        if (scene == SceneNames.Gameplay) Level.Restart(level);
        else Level.Stop();
    }
}
