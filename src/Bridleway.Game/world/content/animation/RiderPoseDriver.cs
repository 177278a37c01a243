using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Game.World.Content.Models;

namespace Bridleway.Game.World.Content.Animation;

/// <summary>
/// The rider's pose. Reads from its animator:
/// <list type="bullet">
/// <item>bool <c>"mounted"</c>: seated astride, hands on the reins; place the rider's root at the horse's "Saddle"
/// object and the hips drop onto the seat. <c>Speed</c> (the horse's m/s) adds the forward seat of a gallop.</item>
/// <item><c>Speed</c> on foot: stand, walk (~1.5 m/s) and run (~5 m/s), blended.</item>
/// <item>bool <c>"aim"</c>: bow arm raised forward, string hand drawn to the cheek.</item>
/// <item>state <c>"shoot"</c>: the release (string hand flies back) over 0.35 s, then back to aiming or rest.</item>
/// <item>state <c>"swing"</c>: an overhead axe blow over 0.6 s.</item>
/// <item>state <c>"hit"</c>: a flinch over 0.3 s.</item>
/// </list>
/// </summary>
public sealed class RiderPoseDriver : Component, IPoseDriver
{
    public const string MountedFlag = "mounted";
    public const string AimFlag = "aim";
    public const string ShootState = "shoot";
    public const string SwingState = "swing";
    public const string HitState = "hit";
    public const float ShootDuration = 0.35f;
    public const float SwingDuration = 0.6f;
    public const float HitDuration = 0.3f;

    /// <summary>Hip height above the root while seated (the root sits at the saddle).</summary>
    public const float SeatHipHeight = 0.1f;

    public GameObject? Hips, Spine, Head, LUpperArm, LForearm, RUpperArm, RForearm, LThigh, LCalf, RThigh, RCalf;

    /// <summary>Hands turn the bow upright and the axe head down at rest; aiming and swinging square them to the arm.</summary>
    public GameObject? LHand, RHand;

    private float _phase;
    private float _speed;
    private float _clock;

    public void Attach()
    {
        var animator = Owner.GetComponent<Animator>();
        if (animator != null) animator.Driver = this;
    }

    protected override void OnCloned(Component original) => Attach();

    public void Apply(Animator animator, float dt)
    {
        if (dt <= 0) return;
        _clock += dt;
        var k = 1f - MathF.Exp(-16f * dt);
        _speed += (animator.Speed - _speed) * (1f - MathF.Exp(-6f * dt));
        var mounted = animator.GetBool(MountedFlag);
        var pose = mounted ? Seated() : OnFoot(dt);
        pose.LHand = ModelKit.Pitch(-75f);
        pose.RHand = ModelKit.Pitch(65f);

        if (animator.GetBool(AimFlag)) Aim(ref pose);
        var t = animator.StateTime;
        switch (animator.State)
        {
            case ShootState when t < ShootDuration:
                Aim(ref pose);
                var s = t / ShootDuration;
                pose.RUpper = ModelKit.Pitch(-88f) * ModelKit.Roll(-30f - 25f * MathF.Sin(s * MathF.PI));
                pose.RFore = ModelKit.Pitch(-120f + 60f * MathF.Sin(s * MathF.PI));
                break;
            case SwingState when t < SwingDuration:
                var w = t / SwingDuration;
                var arc = w < 0.35f ? -170f * (w / 0.35f) : -170f + 150f * ((w - 0.35f) / 0.65f);
                pose.RUpper = ModelKit.Pitch(arc);
                pose.RFore = ModelKit.Pitch(w < 0.35f ? -60f : -20f);
                pose.Spine = ModelKit.Pitch(w < 0.35f ? -8f : 14f);
                pose.RHand = Quaternion.Identity;
                break;
            case HitState when t < HitDuration:
                var h = MathF.Sin(t / HitDuration * MathF.PI);
                pose.Spine *= ModelKit.Pitch(-14f * h);
                pose.Head = ModelKit.Pitch(-20f * h);
                break;
        }

        if (Hips != null)
        {
            var hipY = mounted ? SeatHipHeight + pose.Bounce : RiderBuilder.HipHeight + pose.Bounce;
            Hips.LocalPosition = Vector3.Lerp(Hips.LocalPosition, new Vector3(0, hipY, 0), k);
        }
        Set(Hips, pose.Hips, k);
        Set(Spine, pose.Spine, k);
        Set(Head, pose.Head, k);
        Set(LUpperArm, pose.LUpper, k);
        Set(LForearm, pose.LFore, k);
        Set(RUpperArm, pose.RUpper, k);
        Set(RForearm, pose.RFore, k);
        Set(LThigh, pose.LThigh, k);
        Set(LCalf, pose.LCalf, k);
        Set(RThigh, pose.RThigh, k);
        Set(RCalf, pose.RCalf, k);
        Set(LHand, pose.LHand, k);
        Set(RHand, pose.RHand, k);
    }

    private struct Pose
    {
        public Quaternion Hips, Spine, Head, LUpper, LFore, RUpper, RFore, LThigh, LCalf, RThigh, RCalf, LHand, RHand;
        public float Bounce;
    }

    private Pose Seated()
    {
        var gallop = Math.Clamp((_speed - 3f) / 9f, 0f, 1f);
        var post = MathF.Sin(_clock * MathF.Tau * (1.2f + gallop)) * Math.Clamp(_speed / 4f, 0f, 1f);
        return new Pose
        {
            Hips = Quaternion.Identity,
            Spine = ModelKit.Pitch(6f + 16f * gallop + 2f * post),
            Head = ModelKit.Pitch(-6f - 12f * gallop),
            LUpper = ModelKit.Pitch(-30f) * ModelKit.Roll(-8f),
            LFore = ModelKit.Pitch(-50f),
            RUpper = ModelKit.Pitch(-30f) * ModelKit.Roll(8f),
            RFore = ModelKit.Pitch(-50f),
            LThigh = ModelKit.Pitch(-70f) * ModelKit.Roll(-22f),
            LCalf = ModelKit.Pitch(75f),
            RThigh = ModelKit.Pitch(-70f) * ModelKit.Roll(22f),
            RCalf = ModelKit.Pitch(75f),
            Bounce = 0.02f * post,
        };
    }

    private Pose OnFoot(float dt)
    {
        var run = Math.Clamp((_speed - 1.5f) / 3.5f, 0f, 1f);
        var move = Math.Clamp(_speed / 0.8f, 0f, 1f);
        var hz = 0.9f + 0.6f * run;
        _phase = (_phase + hz * dt * Math.Max(0.3f, move)) % 1f;
        var a = MathF.Sin(_phase * MathF.Tau);
        var swing = (28f + 22f * run) * move;
        var knee = (20f + 55f * run) * move;
        var lift = MathF.Max(0, -MathF.Cos(_phase * MathF.Tau));
        var liftR = MathF.Max(0, MathF.Cos(_phase * MathF.Tau));
        var breath = 1.5f * MathF.Sin(_clock * 1.6f) * (1 - move);
        return new Pose
        {
            Hips = ModelKit.Yaw(5f * a * move),
            Spine = ModelKit.Pitch(3f + 12f * run + breath) * ModelKit.Yaw(-8f * a * move),
            Head = ModelKit.Pitch(-4f - 8f * run),
            LUpper = ModelKit.Pitch(swing * a * 0.8f) * ModelKit.Roll(-6f),
            LFore = ModelKit.Pitch(-(15f + 60f * run) * move - 8f),
            RUpper = ModelKit.Pitch(-swing * a * 0.8f) * ModelKit.Roll(6f),
            RFore = ModelKit.Pitch(-(15f + 60f * run) * move - 8f),
            LThigh = ModelKit.Pitch(-swing * a),
            LCalf = ModelKit.Pitch(knee * lift + 3f),
            RThigh = ModelKit.Pitch(swing * a),
            RCalf = ModelKit.Pitch(knee * liftR + 3f),
            Bounce = 0.04f * run * MathF.Abs(MathF.Cos(_phase * MathF.Tau)),
        };
    }

    /// <summary>Bow arm straight out front, string hand drawn back to the cheek, body turned side-on.</summary>
    private static void Aim(ref Pose p)
    {
        p.Spine *= ModelKit.Yaw(-25f);
        p.Head = ModelKit.Yaw(25f);
        p.LUpper = ModelKit.Pitch(-88f) * ModelKit.Yaw(-18f);
        p.LFore = Quaternion.Identity;
        p.LHand = Quaternion.Identity;
        p.RUpper = ModelKit.Pitch(-88f) * ModelKit.Roll(-30f);
        p.RFore = ModelKit.Pitch(-120f);
    }

    private static void Set(GameObject? joint, Quaternion target, float k)
    {
        if (joint == null) return;
        joint.LocalRotation = Quaternion.Normalize(Quaternion.Slerp(joint.LocalRotation, target, k));
    }
}
