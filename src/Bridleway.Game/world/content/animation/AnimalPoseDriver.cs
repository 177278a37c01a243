using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Content.Textures;

namespace Bridleway.Game.World.Content.Animation;

/// <summary>
/// An animal's pose from the flags its behaviour sets: "idle1" stand, "walk", "eating" (head down), "Run",
/// "Hit" (a flinch when it turns on), "death" (falls and lies on its side), and the integer "Attack":
/// 1 a rearing lunge, 2 a head butt or swipe, 3 re-targeting (runs on). The first flag that holds wins,
/// in the order death, Run, walk, eating, attack, idle.
/// </summary>
public sealed class AnimalPoseDriver : QuadrupedPose, IPoseDriver // named again so Skip maps to this class
{
    public const float DeathDuration = 0.8f;

    public string Species = "";

    private float _clock;
    private float _flinch;
    private float _dying;
    private bool _wasHit;
    private Mode _mode;
    private int _attack;
    private Gait _gait;

    private enum Mode
    {
        Idle,
        Run,
        Walk,
        Eat,
        Attack,
        Dead,
    }

    /// <summary>How far the fall onto the side has gone, 0 to 1.</summary>
    public float DeathProgress => Math.Clamp(_dying / DeathDuration, 0f, 1f);

    public override void Apply(Animator a, float dt)
    {
        if (!Advance(a, dt)) return;
        var k = Blend(14f, dt);
        switch (_mode)
        {
            case Mode.Dead:
                Die(DeathProgress, k);
                return;
            case Mode.Run:
                Stride(1f, k);
                SetNeck(ModelKit.Pitch(12f + 6f * MathF.Sin(Phase * MathF.Tau)), k);
                break;
            case Mode.Walk:
                Stride(0.9f, k);
                SetNeck(ModelKit.Pitch(4f * MathF.Sin(Phase * MathF.Tau * 2)), k);
                break;
            case Mode.Eat:
                Stand(k);
                SetNeck(ModelKit.Pitch(GrazeAngle() + 4f * MathF.Sin(_clock * 2.2f)), Blend(4f, dt));
                Ease(Head, RestHead * ModelKit.Pitch(20f), Blend(4f, dt));
                break;
            case Mode.Attack:
                Attack(_attack, k);
                break;
            default:
                Stand(k);
                SetNeck(ModelKit.Pitch(-4f + 2f * MathF.Sin(_clock * 0.9f)), Blend(4f, dt));
                Ease(Head, RestHead * ModelKit.Yaw(15f * MathF.Sin(_clock * 0.5f)), Blend(3f, dt));
                break;
        }

        if (_flinch > 0)
        {
            var f = MathF.Sin(_flinch / 0.35f * MathF.PI);
            if (Neck != null) Neck.LocalRotation *= ModelKit.Pitch(-20f * f);
            if (Frame != null) Frame.LocalRotation *= ModelKit.Roll(6f * f);
        }
        Ease(Tail, RestTail * ModelKit.Yaw(10f * MathF.Sin(_clock * 1.4f)), k);
    }

    /// <summary>Unseen: the clocks, the stride and the fall run on, the joints stay put.</summary>
    public void Skip(Animator a, float dt) => Advance(a, dt);

    /// <summary>Picks what the flags ask for and moves the clocks and the stride phase on; false when time stands still.</summary>
    private bool Advance(Animator a, float dt)
    {
        if (dt <= 0) return false;
        _clock += dt;
        var hit = a.GetBool("Hit");
        if (hit && !_wasHit) _flinch = 0.35f;
        _wasHit = hit;
        if (_flinch > 0) _flinch -= dt;

        if (a.GetBool("death"))
        {
            _dying += dt;
            _mode = Mode.Dead;
            return true;
        }
        _dying = 0;
        _attack = a.GetInteger("Attack");
        var heavy = Species is "rhino" or "bear";
        if (a.GetBool("Run") || (_attack == 3 && !a.GetBool("walk") && !a.GetBool("eating") && !a.GetBool("idle1")))
        {
            _mode = Mode.Run;
            _gait = heavy ? Gait.Blend(Gait.Canter, Gait.Gallop, 0.5f) : Gait.Gallop;
        }
        else if (a.GetBool("walk"))
        {
            _mode = Mode.Walk;
            _gait = Gait.Walk;
        }
        else
        {
            _mode = a.GetBool("eating") ? Mode.Eat : _attack is 1 or 2 ? Mode.Attack : Mode.Idle;
            return true;
        }
        Phase = Gait.Frac(Phase + _gait.StrideHz * StrideScale * dt);
        return true;
    }

    private float GrazeAngle() => Species switch { "rhino" => 20f, "lion" or "bear" => 30f, "boar" => 18f, _ => 62f };

    private void Stride(float amplitude, float k)
    {
        RunGait(_gait, amplitude, k);
        if (Head != null) Ease(Head, RestHead, k);
    }

    private void Stand(float k)
    {
        for (var leg = 0; leg < 4; leg++) SetLeg(leg, 0, 0, k);
        SetFrame(new Vector3(0, 0.005f * MathF.Sin(_clock * 1.5f), 0), Quaternion.Identity, k);
    }

    private void Attack(int variant, float k)
    {
        var t = Gait.Frac(_clock / 1.1f);
        var s = MathF.Sin(t * MathF.PI);
        if (variant == 1)
        {
            // Rear up on the hind legs and strike forward.
            SetFrame(Vector3.Zero, ModelKit.Pitch(-24f * s), k);
            SetLeg(0, -60f * s, 70f * s, k);
            SetLeg(1, -50f * s, 60f * s, k);
            SetLeg(2, 18f * s, -10f * s, k);
            SetLeg(3, 18f * s, -10f * s, k);
            SetNeck(ModelKit.Pitch(-10f * s), k);
        }
        else
        {
            // Drop the head and drive it forward and up: horns, tusks, a bite.
            var thrust = t < 0.5f ? t / 0.5f : (1 - t) / 0.5f;
            SetFrame(new Vector3(0, 0, 0.15f * thrust), ModelKit.Pitch(8f * thrust), k);
            for (var leg = 0; leg < 4; leg++) SetLeg(leg, leg < 2 ? -10f * thrust : 14f * thrust, 0, k);
            SetNeck(ModelKit.Pitch(35f * thrust - 25f * MathF.Max(0, (t - 0.4f) * 2f)), k);
        }
    }

    /// <summary>
    /// Legs buckle, then the body rolls onto its left side, head down, and goes slack: the upper legs droop onto
    /// the lower ones, the knees bend, the front legs reach forward and the hind legs back.
    /// </summary>
    private void Die(float p, float k)
    {
        var roll = TextureKit.SmoothStep(0.2f, 1f, p) * 88f;
        var sink = TextureKit.SmoothStep(0f, 0.4f, p);
        var slack = TextureKit.SmoothStep(0.5f, 1f, p);
        var pivot = FramePivot;
        var rot = ModelKit.Roll(roll);
        if (Frame != null)
        {
            Frame.LocalRotation = rot;
            // Turn about the body's middle and bring it to rest a body-width above the ground.
            var lying = new Vector3(0, -pivot.Y + LieHeight, 0) * TextureKit.SmoothStep(0.2f, 1f, p);
            Frame.LocalPosition = pivot - Vector3.Transform(pivot, rot) + lying * 1f + new Vector3(0, -0.1f * sink * (1 - p), 0);
        }
        for (var leg = 0; leg < 4; leg++)
        {
            var front = leg < 2;
            // Legs 1 and 3 are on the right, the side uppermost once it lies on its left.
            var uppermost = leg % 2 == 1;
            var hip = (front ? -20f : 20f) * p + (front ? -18f : 14f) * slack;
            var droop = -(uppermost ? 28f : 8f) * slack;
            var knee = 25f * sink * (1 - p) + (front ? 40f : -35f) * slack;
            Ease(UpperOf(leg), ModelKit.Roll(droop) * ModelKit.Pitch(hip), k);
            Ease(LowerOf(leg), ModelKit.Pitch(knee), k);
        }
        SetNeck(ModelKit.Pitch(30f * p) * ModelKit.Roll(-12f * slack), k);
        if (Head != null) Ease(Head, RestHead * ModelKit.Pitch(12f * slack), k);
    }
}
