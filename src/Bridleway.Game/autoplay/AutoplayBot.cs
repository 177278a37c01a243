using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.Autoplay;

/// <summary>
/// Plays the selected level through the player's inputs: before each frame it looks at the scene, closes what
/// a player would close (guides, house ads), plays the level's kind, and ends the run once the outcome panel
/// is up. Call <see cref="Tick"/> before every host frame; a non-null result is the exit status.
/// </summary>
public sealed class AutoplayBot
{
    public const int Done = 0;

    /// <summary>The run went on far longer than any level lasts (a panel nobody can close, say).</summary>
    public const int Stalled = 3;

    // Buttons a player presses to get a panel out of the way, in the order they are looked for.
    private static readonly string[] Dismissals =
    {
        Standins.HouseAds.HouseAdOverlay.CloseButtonName,
        nameof(GameManager.UiGuidepaneloff),
        nameof(GameManager.leveloneuiguide),
        nameof(GameManager.leveloneuiguide2off),
    };

    private readonly BotHands _hands;
    private readonly BotContext _context;
    private readonly float _lingerOnOutcome;
    private readonly double _giveUpAfter;
    private Scene? _scene;
    private BotPlan? _plan;
    private double _sceneStart;
    private double _outcomeSeen = -1;

    /// <param name="lingerOnOutcome">Unscaled seconds the outcome panel stays up before the run ends (0 headless).</param>
    /// <param name="giveUpAfter">Unscaled seconds in one scene after which the run ends as stalled.</param>
    /// <param name="padOnly">Play with the gamepad alone, through the player's pad bindings.</param>
    public AutoplayBot(GameHost host, AutoplayGoal goal, float lingerOnOutcome = 0f, double giveUpAfter = 1500, bool padOnly = false)
    {
        _hands = new BotHands(Standins.Settings.Controls.Of(host), padOnly);
        _context = new BotContext(host, _hands, goal);
        _lingerOnOutcome = lingerOnOutcome;
        _giveUpAfter = giveUpAfter;
    }

    public AutoplayGoal Goal => _context.Goal;

    /// <summary>Receives a line on the bot's view of the level every few seconds (diagnosing a level it cannot win).</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>Why the run stalled, or null.</summary>
    public string? Failure { get; private set; }

    public int? Tick()
    {
        var host = _context.Host;
        // The first scene starts on the first frame; input before it would be undone by its start.
        if (host.Clock.FrameCount == 0 || !host.HasScene) return null;
        var input = host.Input;
        _hands.BeginFrame(input);
        var scene = host.ActiveScene;
        if (scene != _scene) Arrive(scene);
        var now = host.Clock.UnscaledTime;
        if (now - _sceneStart > _giveUpAfter)
        {
            Failure = $"autoplay: level {_context.Level} did not end within {_giveUpAfter:0} s";
            return Stalled;
        }
        if (_plan == null) return null;
        if (BotEyes.Shows(scene, "levelcomplete") || BotEyes.Shows(scene, "gameover"))
        {
            _hands.LetGo(input);
            if (_outcomeSeen < 0) _outcomeSeen = now;
            return now - _outcomeSeen >= _lingerOnOutcome ? Done : null;
        }
        foreach (var name in Dismissals)
        {
            var button = BotEyes.Pressable(host, scene, name);
            if (button == null) continue;
            _hands.LetGo(input);
            if (!_hands.Clicking) _hands.Click(input, button);
            return null;
        }
        // Waiting for the ad after the outcome, or paused: hands off.
        if (BotEyes.Shows(scene, "loadind_ad_panel") || host.Clock.TimeScale == 0f || _context.Goal == AutoplayGoal.Lose)
        {
            _hands.LetGo(input);
            return null;
        }
        _plan.Step(_context);
        if (Trace != null && host.Clock.FrameCount % 180 == 0) TraceState(host);
        return null;
    }

    private void TraceState(GameHost host)
    {
        var rider = _context.Rider!;
        var gm = _context.Scene.FindFirst<GameManager>();
        Trace!(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"autoplay: t={host.Clock.GameTime:0.0} left={gm?.leveltime:0.0} at={rider.Owner.Position:0.0} mounted={rider.IsMounted} {_plan!.Describe(LevelReadout.Of(host))}"));
    }

    private void Arrive(Scene scene)
    {
        _scene = scene;
        _sceneStart = _context.Host.Clock.UnscaledTime;
        _outcomeSeen = -1;
        _context.Rider = BotEyes.First<RiderController>(scene) ?? scene.FindFirstIncludingInactive<RiderController>();
        _context.Level = scene.FindFirstIncludingInactive<PlayedLevel>()?.Level ?? 0;
        _plan = _context.Rider == null ? null : PlanFor(_context.Level);
    }

    private static BotPlan? PlanFor(int level) => LevelCatalogue.IsValid(level)
        ? LevelCatalogue.KindOf(level) switch
        {
            LevelKind.Target => new TargetPlan(),
            LevelKind.Cart => new CartPlan(level),
            LevelKind.Jumping => new CoursePlan(),
            _ => new HuntPlan(),
        }
        : null;
}
