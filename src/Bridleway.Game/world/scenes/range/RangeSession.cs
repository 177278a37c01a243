using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Props;

namespace Bridleway.Game.World.Scenes.Range;

/// <summary>
/// The Play selection the range is tried under. The props read the level number and game type, and some
/// steps happen in certain levels only (the switch fence opens in cart levels, targets count in level 1,
/// every species may be hunted in the late hunting levels), so the range steps through one of each.
/// The selection found on arrival is put back on leaving.
/// </summary>
public sealed class RangeSession : Component
{
    /// <summary>Practised levels: a cart level with a switch fence, the target level, a hunt of any species.</summary>
    public static readonly int[] Levels = { 3, 1, 31 };

    public const int GameType = 1;

    private PlaySelection _saved;
    private int _index;

    public int Level => Levels[_index];

    public static string Describe(int level) => level switch
    {
        1 => "targets count",
        31 => "any animal may be hunted",
        _ => "cart; the switch opens the fence",
    };

    protected override void OnWake()
    {
        _saved = PlaySelection.Of(Host);
        // The range starts every visit from clear counters, as a level does.
        var state = ScriptState.Of(Host);
        state.ClearLevelCounters();
        state.ClearLoadFalls();
        Apply();
    }

    /// <summary>Moves on to the next practised level.</summary>
    public void NextLevel()
    {
        _index = (_index + 1) % Levels.Length;
        Apply();
    }

    private void Apply() => (_saved with { Level = Level, GameType = GameType }).Apply(Host);

    protected override void OnDestroyed() => _saved.Apply(Host);
}
