using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Props;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>What a level measured when it ended: the counters its rules read, as the outcome panels tell them.</summary>
internal readonly record struct LevelFacts(
    LevelKind Kind,
    bool NamedHunt,
    float TimeLeft,
    int LoadsFallen,
    bool LoadLimitReached,
    int Loads,
    bool RailLimitReached,
    int RailsDown,
    int HurdlesCleared,
    float Health,
    bool WrongHunt,
    int Hunted,
    int TargetsReached)
{
    /// <summary>The counters of the level being played now on a host.</summary>
    public static LevelFacts Now(GameHost host, GameManager? gm)
    {
        var read = LevelReadout.Of(host);
        var level = read.Level;
        return new LevelFacts(
            Courses.CourseInPlay.KindOf(level),
            LevelCatalogue.IsNamedHunt(level),
            gm?.leveltime ?? 0,
            read.LoadsFallen,
            read.LoadLimitReached,
            CartLoads,
            read.RailLimitReached,
            read.RailsDown,
            read.HurdlesCleared,
            gm?.health1?.Value ?? 1,
            read.WrongHunt,
            read.Hunted,
            read.TargetsReached);
    }

    /// <summary>Loads a cart level carries.</summary>
    public const int CartLoads = 3;
}
