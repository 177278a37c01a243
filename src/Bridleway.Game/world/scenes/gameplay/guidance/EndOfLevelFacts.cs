using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>
/// Keeps the level's counters as they stood when its outcome was decided: the clock and the health bar go on
/// moving through the delays before an outcome panel shows. A loss's reason goes to the log at once.
/// </summary>
internal sealed class EndOfLevelFacts : Component
{
    public LevelFacts? Facts { get; private set; }

    protected override void OnSceneStart() => LevelOutcomes.Of(Host).Decided += Note;

    protected override void OnDestroyed() => LevelOutcomes.Of(Host).Decided -= Note;

    private void Note(LevelOutcome outcome)
    {
        if (IsDestroyed) return;
        Facts = LevelFacts.Now(Host, Scene.FindFirst<GameManager>()) with { TimeLeft = outcome.TimeLeft };
        // The log says why a level was lost, so a run nobody watched (a playtest) can tell it.
        if (!outcome.Won && Facts is { } facts) Host.Log.Info($"game over: {LossReason.Of(facts)}");
    }
}
