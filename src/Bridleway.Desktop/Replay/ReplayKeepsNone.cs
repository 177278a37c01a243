using Bridleway.Engine.Scripting;

namespace Bridleway.Desktop.Replay;

/// <summary>
/// "Save replay" while a replay plays: the button is there, as it was in the recorded run (the run clicks it on the
/// same frame), but a replay writes nothing to the player's folder.
/// </summary>
public sealed class ReplayKeepsNone : IReplayKeeper
{
    private readonly DebugLog _log;

    public ReplayKeepsNone(DebugLog log) => _log = log;

    public string? SaveReplay()
    {
        _log.Info("a replay keeps no replay of its own");
        return null;
    }
}
