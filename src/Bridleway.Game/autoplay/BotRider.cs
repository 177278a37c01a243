using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.Autoplay;

/// <summary>
/// Walking, mounting and riding with the sticks: steers toward a point, keeps a speed with the stick's push
/// and the gait buttons, and backs out when the horse stops making way.
/// </summary>
internal sealed class BotRider
{
    private const float StuckCheck = 1.5f;
    private const float BackOutTime = 1.3f;

    private double _checkAt;
    private Vector3 _checkPos;
    private double _backOutUntil;
    private double _detourUntil;
    private float _backOutTurn = 1f;
    private int _stuckCount;
    private double _nextGaitTap;
    private double _nextUse;
    private int _gaitTapsUnanswered;
    private int _lastGait = -1;

    public HorseController? Horse(BotContext c) => c.Rider is { IsMounted: true } r ? r.Horse : null;

    /// <summary>Walks to the horse and presses E in reach; true once in the saddle on that horse.</summary>
    public bool Mount(BotContext c, HorseController horse)
    {
        var rider = c.Rider!;
        if (rider.IsMounted)
        {
            if (rider.Horse == horse) return true;
            if (c.Now >= _nextUse)
            {
                c.Hands.Tap(c.Input, Key.E);
                _nextUse = c.Now + 1.0;
            }
            return false;
        }
        var d = MathUtil.HorizontalDistance(rider.Owner.Position, horse.Owner.Position);
        if (d <= RiderController.MountRange - 0.8f)
        {
            c.Hands.Move(c.Input, Vector2.Zero);
            if (c.Now >= _nextUse && rider.NearestInteractable() == null)
            {
                c.Hands.Tap(c.Input, Key.E);
                _nextUse = c.Now + 0.8;
            }
            return false;
        }
        Walk(c, horse.Owner.Position, run: d > 6f);
        return false;
    }

    /// <summary>On foot toward a point, the stick read relative to the view as the rider's movement is.</summary>
    public void Walk(BotContext c, Vector3 to, bool run)
    {
        var rider = c.Rider!;
        var dir = to - rider.Owner.Position;
        dir.Y = 0;
        if (dir.LengthSquared() < 0.01f)
        {
            c.Hands.Move(c.Input, Vector2.Zero);
            return;
        }
        dir = Vector3.Normalize(dir);
        var yaw = rider.View?.Yaw ?? rider.Owner.Heading;
        var forward = Vector3.Transform(Vector3.UnitZ, MathUtil.FromHeading(yaw));
        var right = Vector3.Transform(Vector3.UnitX, MathUtil.FromHeading(yaw));
        var stick = new Vector2(Vector3.Dot(dir, right), Vector3.Dot(dir, forward));
        c.Hands.Move(c.Input, stick * (run ? 1f : 0.6f));
    }

    /// <summary>Seconds a speed drop is eased over, per m/s, while driving gently (loads that slide when braked hard).</summary>
    private const float GentleEase = 0.5f;

    private float _asked;

    /// <summary>While true, the speed asked for falls slowly, so the horse never brakes hard.</summary>
    public bool Gentle { get; set; }

    /// <summary>Rides toward a point at about this speed (m/s); 0 stops.</summary>
    public void Ride(BotContext c, Vector3 to, float speed, float maxTurn = 1f)
    {
        speed = Ease(speed);
        var horse = Horse(c);
        if (horse == null) return;
        var pos = horse.Owner.Position;
        if (c.Now < _backOutUntil)
        {
            c.Hands.Move(c.Input, new Vector2(_backOutTurn, -1f));
            return;
        }
        var toward = to - pos;
        toward.Y = 0;
        // After backing out, go round whatever stopped the horse: off to one side for a while, the other side next time.
        if (c.Now < _detourUntil) toward = Vector3.Transform(toward, MathUtil.FromHeading(_stuckCount % 2 == 1 ? 70f : -70f));
        var error = toward.LengthSquared() > 0.01f ? MathUtil.DeltaAngle(horse.Heading, MathUtil.HeadingOf(toward)) : 0f;
        // Slow down for a sharp turn, so the horse does not circle round its point.
        if (MathF.Abs(error) > 60f) speed = MathF.Min(speed, 3f);
        var turn = Math.Clamp(error / 25f, -maxTurn, maxTurn);
        c.Hands.Move(c.Input, new Vector2(turn, Push(c, horse, speed)));
        WatchProgress(c, pos, speed, error);
    }

    /// <summary>Stands still in the saddle.</summary>
    public void Halt(BotContext c)
    {
        var horse = Horse(c);
        if (Gentle && horse != null && Ease(0f) > 0.3f)
        {
            c.Hands.Move(c.Input, new Vector2(0, Push(c, horse, _asked)));
            return;
        }
        _asked = 0;
        // Let go, a horse runs on for a few strides: rein back until it has all but stopped.
        var rein = horse is { IsGrounded: true, GroundSpeed: > 0.3f } ? -1f : 0f;
        c.Hands.Move(c.Input, new Vector2(0, rein));
        _checkAt = c.Now + StuckCheck;
    }

    // Gently, a lower speed is reached over time instead of at once.
    private float Ease(float speed)
    {
        const float dt = 1f / 60f;
        _asked = Gentle && speed < _asked ? MathF.Max(speed, _asked - dt / GentleEase) : speed;
        return _asked;
    }

    // The stick push that asks for the speed at the current gait, changing gait when it cannot.
    private float Push(BotContext c, HorseController horse, float speed)
    {
        // Asked to stop while still going: rein back, as a rider would, rather than let the horse run on.
        if (speed <= 0.2f) return horse is { IsGrounded: true, GroundSpeed: > 0.3f } ? -1f : 0f;
        var gaits = horse.SpeedSet;
        var want = 0;
        while (want < gaits.Length - 1 && gaits[want] < speed) want++;
        var gait = horse.CurrentSpeedIndex;
        if (gait != _lastGait)
        {
            _gaitTapsUnanswered = 0;
            _lastGait = gait;
        }
        // The gait buttons may steer another horse (a cart horse keeps its own gait): stop asking after a few tries.
        if (gait != want && c.Now >= _nextGaitTap && _gaitTapsUnanswered < 4)
        {
            c.Hands.Tap(c.Input, gait < want ? Key.R : Key.Q);
            _nextGaitTap = c.Now + 0.3;
            _gaitTapsUnanswered++;
        }
        var top = gaits[gait];
        return Math.Clamp(0.8f * speed / top, 0.2f, 1f);
    }

    private void WatchProgress(BotContext c, Vector3 pos, float speed, float error)
    {
        if (c.Now < _checkAt) return;
        var moved = MathUtil.HorizontalDistance(pos, _checkPos);
        if (speed > 1f && moved < 0.4f && _checkAt > 0)
        {
            _backOutUntil = c.Now + BackOutTime;
            _detourUntil = _backOutUntil + 2.5;
            _backOutTurn = error >= 0 ? -1f : 1f;
            _stuckCount++;
        }
        _checkPos = pos;
        _checkAt = c.Now + StuckCheck;
    }
}
