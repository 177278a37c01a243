/*
 * Polls the rider, the session and the level counters every frame and writes what it finds into up
 * to four labels, changing no game state itself. A label left null is skipped, but without a rider
 * nothing is written, not even the level and counter lines. The level line is cached by number;
 * the other texts are composed anew each frame.
 */
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes.Range;

/// <summary>The range's read-out: gait and speed, what E would do, the practised level, and the props' counters.</summary>
public sealed class RangeHud : Component
{
    private static readonly string[] Gaits = { "walk", "trot", "canter", "gallop" };

    public RiderController? Rider { get; set; }

    public RangeSession? Session { get; set; }

    public objectpickanddrop? Loading { get; set; }

    public Stats? Stats { get; set; }

    public TextLabel? Gait { get; set; }

    public TextLabel? Prompt { get; set; }

    public TextLabel? Level { get; set; }

    public TextLabel? Status { get; set; }

    /// <summary>
    /// No practised level is -1, so the first frame with a label and a session writes the line.
    /// </summary>
    private int _shownLevel = -1;

    protected override void OnFrame()
    {
        if (Rider == null) return;
        var horse = Rider.IsMounted ? Rider.Horse : null;
        if (Gait != null)
        {
            // Speed is taken as metres per second: 5 shows as 18 km/h, and backwards movement
            // reads positive. An index past the last gait shows "gallop".
            Gait.Text = horse == null
                ? (Rider.Velocity.Length() > 3f ? "running" : "on foot")
                : $"{Gaits[Math.Min(horse.CurrentSpeedIndex, Gaits.Length - 1)]}  {MathF.Abs(horse.GroundSpeed) * 3.6f:0} km/h";
        }
        if (Prompt != null)
        {
            var it = Rider.NearestInteractable();
            // An interactable in reach wins over mounting and dismounting. The horse is non-null
            // only if being mounted implies having one.
            Prompt.Text = it != null ? $"E: {it.Prompt}"
                : Rider.IsMounted ? (horse!.IsGrounded && MathF.Abs(horse.GroundSpeed) < 2f ? "E: dismount" : "")
                : Rider.CanMount ? "E: mount" : "";
        }
        if (Level != null && Session != null && Session.Level != _shownLevel)
        {
            // Rebuilt only when the level changes: the read-out runs every frame.
            _shownLevel = Session.Level;
            Level.Text = $"level {_shownLevel}: {RangeSession.Describe(_shownLevel)}   (G: next level, R: reset range)";
        }
        if (Status != null) Status.Text = Counters();
    }

    private string Counters()
    {
        // Without a loading script this stays blank.
        var delivered = Loading is { level: true } ? "  delivered" : "";
        var read = LevelReadout.Of(Host);
        var wrong = read.WrongHunt ? "  wrong hunt" : "";
        var health = Stats?.Get(Standins.Riding.Stats.Health) ?? 0;
        return $"cleared {read.HurdlesCleared}  knocked {read.RailsDown}  loads fallen {read.LoadsFallen}{delivered}"
            + $"  kills {read.Hunted}{wrong}  targets {read.TargetsReached}  health {health:0}";
    }
}
