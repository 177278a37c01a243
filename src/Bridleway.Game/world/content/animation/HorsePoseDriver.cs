using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Game.World.Content.Models;

namespace Bridleway.Game.World.Content.Animation;

/// <summary>
/// The horse's pose. Reads from its animator:
/// <list type="bullet">
/// <item><c>Speed</c>: ground speed in m/s; walk, trot, canter and gallop blend by it. When it is 0 the driver
/// measures the horse's own motion instead, so a horse moved by physics animates without extra wiring.</item>
/// <item>state <c>"jump"</c>: play it at take-off; gather, tuck and land over <see cref="JumpDuration"/> s, then back to the gait.</item>
/// <item>bool <c>"graze"</c>: head down to the grass while standing.</item>
/// </list>
/// </summary>
public sealed class HorsePoseDriver : QuadrupedPose
{
    public const string JumpState = "jump";
    public const string GrazeFlag = "graze";
    public const float JumpDuration = 1.1f;

    private Vector3 _lastPosition;
    private bool _hasLast;
    private float _measured;
    private float _speed;
    private float _clock;

    /// <summary>The smoothed speed the gait follows.</summary>
    public float GaitSpeed => _speed;

    public override void Apply(Animator animator, float dt)
    {
        if (dt <= 0) return;
        _clock += dt;
        var pos = Owner.Position;
        if (_hasLast)
        {
            var d = pos - _lastPosition;
            d.Y = 0;
            var v = Math.Min(d.Length() / dt, 20f);
            _measured += (v - _measured) * Blend(6f, dt);
        }
        _lastPosition = pos;
        _hasLast = true;

        var target = animator.Speed > 0.01f ? animator.Speed : (_measured > 0.15f ? _measured : 0f);
        _speed += (target - _speed) * Blend(5f, dt);
        var gait = Gait.At(_speed);
        var amplitude = Math.Clamp(_speed / 1.2f, 0f, 1f);
        var rate = _speed < gait.Speed ? Math.Max(0.35f, _speed / gait.Speed) : 1f;
        Phase = Gait.Frac(Phase + gait.StrideHz * StrideScale * rate * dt);
        var k = Blend(16f, dt);

        if (animator.State == JumpState && animator.StateTime < JumpDuration)
        {
            Jump(animator.StateTime / JumpDuration, k);
            return;
        }
        if (animator.GetBool(GrazeFlag) && _speed < 0.4f)
        {
            for (var leg = 0; leg < 4; leg++) SetLeg(leg, leg < 2 ? -4f : 3f, 0, k);
            SetFrame(Vector3.Zero, ModelKit.Pitch(2f), k);
            SetNeck(ModelKit.Pitch(78f + 3f * MathF.Sin(_clock * 1.7f)), Blend(3f, dt));
            Ease(Head, RestHead * ModelKit.Pitch(25f), Blend(3f, dt));
            Ease(Tail, RestTail * ModelKit.Yaw(12f * MathF.Sin(_clock * 0.9f)), k);
            return;
        }

        RunGait(gait, amplitude, k);
        var nod = gait.Nod * amplitude * MathF.Sin(Phase * MathF.Tau * gait.BeatsPerStride + 0.8f);
        var stretch = Math.Clamp((_speed - 4f) / 8f, 0f, 1f) * 14f;
        var breathe = (1 - amplitude) * 1.5f * MathF.Sin(_clock * 1.3f);
        SetNeck(ModelKit.Pitch(nod + stretch + breathe), k);
        Ease(Head, RestHead * ModelKit.Pitch(-nod * 0.5f - stretch * 0.3f), k);
        var lift = Math.Clamp(_speed / 10f, 0f, 1f) * -35f;
        var swish = (1 - amplitude) * 14f * MathF.Sin(_clock * 0.8f) * MathF.Max(0, MathF.Sin(_clock * 0.23f));
        Ease(Tail, RestTail * ModelKit.Pitch(lift) * ModelKit.Yaw(swish), k);
    }

    /// <summary>Gather (fore legs up, nose up), tuck over the fence, then reach down and land.</summary>
    private void Jump(float t, float k)
    {
        float pitch, foreU, foreL, hindU, hindL;
        if (t < 0.3f)
        {
            var s = t / 0.3f;
            pitch = -16f * s;
            foreU = -70f * s;
            foreL = 110f * s;
            hindU = 30f * s;
            hindL = -10f * s;
        }
        else if (t < 0.65f)
        {
            var s = (t - 0.3f) / 0.35f;
            pitch = -16f + 28f * s;
            foreU = -70f + 10f * s;
            foreL = 110f - 20f * s;
            hindU = 30f - 50f * s;
            hindL = -10f - 60f * s;
        }
        else
        {
            var s = (t - 0.65f) / 0.35f;
            pitch = 12f * (1 - s);
            foreU = -60f + 40f * s;
            foreL = 90f * (1 - s);
            hindU = -20f + 35f * s;
            hindL = -70f * (1 - s);
        }
        SetLeg(0, foreU, foreL, k);
        SetLeg(1, foreU + 6f, foreL - 8f, k);
        SetLeg(2, hindU, hindL, k);
        SetLeg(3, hindU - 5f, hindL + 6f, k);
        SetFrame(Vector3.Zero, ModelKit.Pitch(pitch), k);
        SetNeck(ModelKit.Pitch(12f * MathF.Sin(t * MathF.PI)), k);
        Ease(Tail, RestTail * ModelKit.Pitch(-30f), k);
    }
}
