using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.Autoplay;

/// <summary>
/// Aims and shoots as a player does: turns the view toward the mark with the look stick, puts the mouse on it
/// (led by its speed over the arrow's flight) and clicks the 3D view once the pointer has settled there.
/// </summary>
internal sealed class BotMarksman
{
    private const float ArrowSpeed = 60f;
    private const float ShotGap = 0.7f;

    private GameObject? _mark;
    private Vector3 _markLast;
    private Vector3 _markVelocity;
    private double _markSeen;
    private Vector2 _pointer = new(-1, -1);
    private double _nextShot;
    private AimTarget? _switchAimed;
    private double _aimingSince;

    /// <summary>True on frames when an arrow was loosed.</summary>
    public bool Loosed { get; private set; }

    /// <summary>Works on shooting one mark this frame; the caller holds the horse still meanwhile.</summary>
    public void Aim(BotContext c, GameObject mark, Vector3 point)
    {
        Loosed = false;
        Track(c, mark);
        var camera = Camera.Showing(c.Scene);
        if (camera == null) return;
        var camPos = camera.Owner.Position;
        var distance = Vector3.Distance(camPos, point);
        var led = point + _markVelocity * (distance / ArrowSpeed);
        var toward = led - camPos;
        toward.Y = 0;
        var error = MathUtil.DeltaAngle(MathUtil.HeadingOf(camera.Owner.Forward), MathUtil.HeadingOf(toward));
        var look = MathF.Abs(error) > 6f ? MathF.Sign(error) * Math.Clamp(MathF.Abs(error) / 40f, 0.3f, 1f) : 0f;
        c.Hands.Look(c.Input, new Vector2(look, 0));
        if (!BotEyes.Project(c.Host, camera, led, out var screen))
        {
            _pointer = new Vector2(-1, -1);
            return;
        }
        if (c.Hands.PadOnly)
        {
            AimWithStick(c, screen);
            return;
        }
        var settled = Vector2.Distance(screen, _pointer) < 4f;
        _pointer = screen;
        if (c.Hands.Clicking) return;
        c.Hands.Point(c.Input, screen);
        if (!settled || c.Now < _nextShot) return;
        if (BotEyes.ReachesView(c.Host, screen)) c.Hands.Press(c.Input);
        else c.Hands.PadFire(c.Input);
        _nextShot = c.Now + ShotGap;
        Loosed = true;
    }

    // The pad aims at the middle of the view: the right stick turns it onto the mark, the trigger shoots.
    private void AimWithStick(BotContext c, Vector2 screen)
    {
        var w = Math.Max(1, c.Host.ScreenWidth);
        var h = Math.Max(1, c.Host.ScreenHeight);
        var dx = (screen.X - w / 2f) / (w / 4f);
        var dy = (h / 2f - screen.Y) / (h / 4f);
        // Past the stick's dead zone however small the error, or the view would never settle on the mark.
        static float Ease(float d) => MathF.Abs(d) < 0.02f ? 0 : MathF.Sign(d) * (0.22f + 0.5f * MathF.Min(MathF.Abs(d), 1f));
        c.Hands.Look(c.Input, new Vector2(Ease(dx), Ease(dy)));
        if (MathF.Abs(dx) > 0.04f || MathF.Abs(dy) > 0.06f || c.Now < _nextShot || c.Hands.Clicking) return;
        c.Hands.PadFire(c.Input);
        _nextShot = c.Now + ShotGap;
        Loosed = true;
    }

    /// <summary>
    /// Shoots a switch target; after a few missed seconds from one spot it rides closer and tries again, toward
    /// <paramref name="approach"/> where given (a spot clear of the fence the switch is on), else the switch.
    /// </summary>
    public void ShootAt(BotContext c, BotRider riding, AimTarget target, Vector3? approach = null)
    {
        if (target != _switchAimed)
        {
            _switchAimed = target;
            _aimingSince = c.Now;
        }
        var goal = approach ?? target.Owner.Position;
        var d = MathUtil.HorizontalDistance(c.Rider!.Owner.Position, goal);
        if (c.Now - _aimingSince > 6 && d > (approach != null ? 2f : 8f))
        {
            StopLooking(c);
            riding.Ride(c, goal, 2.5f);
            if (c.Now - _aimingSince > 9) _aimingSince = c.Now;
            return;
        }
        riding.Halt(c);
        Aim(c, target.Owner, target.Owner.Position);
    }

    public string Describe() => $"mark={_mark?.Name} pointer={_pointer:0}";

    public void StopLooking(BotContext c) => c.Hands.Look(c.Input, Vector2.Zero);

    private void Track(BotContext c, GameObject mark)
    {
        var pos = mark.Position;
        if (mark != _mark)
        {
            _mark = mark;
            _markVelocity = Vector3.Zero;
        }
        else if (c.Now > _markSeen)
        {
            var v = (pos - _markLast) / (float)(c.Now - _markSeen);
            _markVelocity = Vector3.Lerp(_markVelocity, v, 0.3f);
        }
        _markLast = pos;
        _markSeen = c.Now;
    }
}
