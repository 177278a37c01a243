using System.Numerics;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Courses;

/// <summary>
/// Runs a player's course with the jumping levels' rules, in place of a level routine: the clock from the
/// course's limit, hurdles revealed one by one as they are cleared, the hurdle count, a loss on the clock or on
/// the course's knock limit. A win needs every hurdle and then the finish. It goes out through the level
/// manager's own win and loss, and keeps the ride's time as the course's best when it beats it; nothing of the
/// levels' progress is touched.
/// </summary>
public sealed class CourseRide : Component
{
    /// <summary>How near the finish's middle the horse must come, metres.</summary>
    public const float FinishReach = 5f;

    private const float WinDelay = 2f;
    private const float LossDelay = 1f;
    private const float WinNeedsMoreThan = 1f;

    private bool _over;

    public CourseFile Course { get; set; } = null!;

    public CourseEntry? Entry { get; set; }

    public GameManager Manager { get; set; } = null!;

    public RiderController Rider { get; set; } = null!;

    public GameObject Root { get; set; } = null!;

    public GameObject Hurdles { get; set; } = null!;

    public GameObject StartMarker { get; set; } = null!;

    public GameObject HorseMarker { get; set; } = null!;

    public GameObject FinishLine { get; set; } = null!;

    /// <summary>Seconds ridden so far (stops at the finish).</summary>
    public float Ridden => Course.TimeLimit - MathF.Max(Manager.leveltime, 0f);

    protected override void OnSceneStart()
    {
        var gm = Manager;
        gm.leveltime = Course.TimeLimit;
        NumberText.PrepareClock(gm.leveltime);
        gm.Displaytime(gm.leveltime);
        gm.Remaing_Hurdle.SetActive(true);
        // The ride stands in for the level manager's set-up and update routines, so it sets the counters they would.
        ScriptState.Of(Host).hurdleremain = Course.Hurdles.Count;
        gm.hurdle.Text = NumberText.WithSpace(LevelReadout.Of(Host).HurdlesRemaining);
        gm.Horsetexturechange();
        gm.StartPosition = StartMarker;
        gm.playerposition.LocalPosition = StartMarker.Position;
        gm.playerposition.LocalRotation = StartMarker.Rotation;
        gm.horsestartposition = HorseMarker;
        gm.horseposition.LocalPosition = HorseMarker.Position;
        gm.horseposition.LocalRotation = StartMarker.Rotation;
        gm.horse.SetActive(true);
        Root.SetActive(true);
        // What the level manager does on mounting in a jumping level: the jump button in place of the bow.
        Rider.AddMountListener(ShowJump);
    }

    private void ShowJump()
    {
        Manager.bowicon.SetActive(false);
        Manager.jump.SetActive(true);
        Manager.off_down_button.SetActive(false);
    }

    protected override void OnPhysicsStep()
    {
        if (_over) return;
        var gm = Manager;
        if (gm.leveltime > 0)
        {
            gm.leveltime -= Time.FixedDeltaTime;
            gm.Displaytime(gm.leveltime);
            gm.hurdle.Text = NumberText.WithSpace(LevelReadout.Of(Host).HurdlesRemaining);
        }
        var cleared = LevelReadout.Of(Host).HurdlesCleared;
        if (cleared < Hurdles.ChildCount) Hurdles.GetChild(cleared).SetActive(true);
        if (cleared >= Course.Hurdles.Count && AtFinish() && gm.leveltime > WinNeedsMoreThan)
        {
            _over = true;
            KeepTime();
            CallLater(nameof(Won), WinDelay);
        }
        else if (gm.leveltime <= 0 || KnockedOut())
        {
            _over = true;
            if (KnockedOut()) ScriptState.Of(Host).checkfall = true;
            CallLater(nameof(Lost), LossDelay);
        }
    }

    public void Won() => Manager.nextlevel();

    public void Lost() => Manager.Restart();

    private bool KnockedOut() => Course.KnockLimit > 0 && LevelReadout.Of(Host).RailsDown >= Course.KnockLimit;

    private bool AtFinish()
    {
        if (!Rider.IsMounted || Rider.Horse == null) return false;
        var at = Rider.Horse.Owner.Position;
        return Vector2.Distance(new Vector2(at.X, at.Z), Course.Finish) <= FinishReach;
    }

    private void KeepTime()
    {
        var seconds = Ridden;
        var dataDir = Host.GetService<GameOptions>()?.DataDir;
        if (Entry == null || dataDir == null)
        {
            CourseInPlay.LastRide = (seconds, null, false);
            return;
        }
        var key = CourseBests.KeyOf(Entry);
        var before = CourseBests.Of(dataDir, key);
        var beaten = CourseBests.Offer(dataDir, key, seconds, out var error);
        if (error != null) Host.Log.Warn($"course best not kept: {error}");
        CourseInPlay.LastRide = (seconds, beaten ? seconds : before, beaten);
    }
}
