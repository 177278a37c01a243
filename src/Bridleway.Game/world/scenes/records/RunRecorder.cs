using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Records;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes.Gameplay.Guidance;

namespace Bridleway.Game.World.Scenes.Records;

/// <summary>
/// Follows the player through a level from the start of its clock (on the ridden horse, or on foot), and hands a
/// won run to the records: its time, its measure and, in jumping and cart levels, the path for a ghost.
/// </summary>
internal sealed class RunRecorder : Component
{
    private readonly GhostPath _path = new();
    private GameManager? _gm;
    private bool _over;

    public RiderController? Rider { get; set; }

    public int Level { get; set; }

    public int GameType { get; set; }

    /// <summary>What the won run did to the records; null until the level is won.</summary>
    public RecordVerdict? Verdict { get; private set; }

    /// <summary>Seconds the level's clock has run; 0 before it starts.</summary>
    public static float ClockSeconds(GameManager? gm, int level, int gameType) =>
        gm != null && LevelCatalogue.TimeLimit(level, gameType) is { } limit ? Math.Clamp(limit - gm.leveltime, 0, limit) : 0;

    public static bool KeepsGhost(int level) => LevelCatalogue.KindOf(level) is LevelKind.Jumping or LevelKind.Cart;

    protected override void OnSceneStart()
    {
        _gm = FindFirst<GameManager>();
        LevelOutcomes.Of(Host).Decided += Note;
    }

    protected override void OnDestroyed() => LevelOutcomes.Of(Host).Decided -= Note;

    protected override void OnLateFrame()
    {
        if (_over || Rider == null || !KeepsGhost(Level)) return;
        var clock = ClockSeconds(_gm, Level, GameType);
        if (clock <= 0) return;
        var pose = PoseOf(Rider);
        // One pose per tick of the path's rate; a long frame repeats the pose for the ticks it spans.
        while (_path.Count <= clock * GhostPath.Rate)
        {
            if (!_path.Add(pose)) break;
        }
    }

    private static GhostPose PoseOf(RiderController rider)
    {
        var body = rider.IsMounted && rider.Horse != null ? rider.Horse.Owner : rider.Owner;
        return new GhostPose(body.Position, body.Heading, rider.IsMounted);
    }

    private void Note(LevelOutcome outcome)
    {
        if (IsDestroyed || _over || outcome.Level != Level || outcome.GameType != GameType) return;
        _over = true;
        if (!outcome.Won) return;
        var facts = LevelFacts.Now(Host, _gm) with { TimeLeft = outcome.TimeLeft };
        var run = new FinishedRun(Level, GameType, outcome.TimeLeft, MeasureOf(facts), facts.RailsDown, DateTime.UtcNow,
            KeepsGhost(Level) && _path.Count > 1 ? _path : null);
        Verdict = RecordsBook.Of(Host).Offer(run);
    }

    /// <summary>The level's own measure: rails knocked, loads delivered, animals hunted or targets reached.</summary>
    public static int MeasureOf(in LevelFacts f) => f.Kind switch
    {
        LevelKind.Cart => Math.Max(0, LevelFacts.CartLoads - f.LoadsFallen),
        LevelKind.Jumping => f.RailsDown,
        LevelKind.Hunting => f.Hunted,
        LevelKind.Target => f.TargetsReached,
        _ => 0,
    };
}
