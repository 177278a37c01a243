using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Game.World.Content.Models;

namespace Bridleway.Game.World.Content.Animation;

/// <summary>
/// Shared joints and helpers of the four-legged pose drivers. Joints are plain fields so a cloned model's
/// driver points at the clone's joints. Rest rotations are captured by the builder.
/// </summary>
public abstract class QuadrupedPose : Component, IPoseDriver
{
    /// <summary>The object moved for bob, rock and lying down; its rest is identity at the origin.</summary>
    public GameObject? Frame;
    public GameObject? Neck;
    public GameObject? Head;
    public GameObject? Tail;
    /// <summary>Optional part that follows the neck from a sibling object (the mane kept beside the body).</summary>
    public GameObject? NeckFollower;
    public GameObject? UpperLF, LowerLF, UpperRF, LowerRF, UpperLH, LowerLH, UpperRH, LowerRH;

    /// <summary>The legs' objects, in leg order; each lower joint is named after its leg with " Lower".</summary>
    public static readonly string[] LegNames = { "Leg LF", "Leg RF", "Leg LH", "Leg RH" };

    /// <summary>Hands the driver one leg's two joints, in leg order (left fore, right fore, left hind, right hind).</summary>
    public void SetLeg(int leg, GameObject upper, GameObject lower)
    {
        switch (leg)
        {
            case 0: (UpperLF, LowerLF) = (upper, lower); break;
            case 1: (UpperRF, LowerRF) = (upper, lower); break;
            case 2: (UpperLH, LowerLH) = (upper, lower); break;
            default: (UpperRH, LowerRH) = (upper, lower); break;
        }
    }

    /// <summary>Stride frequency multiplier (smaller animals step faster).</summary>
    public float StrideScale = 1f;

    /// <summary>Point (in the frame's parent space) that bob and rock turn about: the middle of the body.</summary>
    public Vector3 FramePivot = new(0, 1f, 0);

    /// <summary>How far the body must rise when lying on its side.</summary>
    public float LieHeight = 0.3f;

    /// <summary>Stride phase in strides.</summary>
    public float Phase;

    protected Quaternion RestNeck = Quaternion.Identity, RestHead = Quaternion.Identity, RestTail = Quaternion.Identity;

    /// <summary>Reads the current joint rotations as the rest pose.</summary>
    public void CaptureRest()
    {
        RestNeck = Neck?.LocalRotation ?? Quaternion.Identity;
        RestHead = Head?.LocalRotation ?? Quaternion.Identity;
        RestTail = Tail?.LocalRotation ?? Quaternion.Identity;
    }

    /// <summary>Attaches this driver to the animator on the same object.</summary>
    public void Attach()
    {
        var animator = Owner.GetComponent<Animator>();
        if (animator != null) animator.Driver = this;
    }

    protected override void OnCloned(Component original) => Attach();

    public abstract void Apply(Animator animator, float dt);

    protected GameObject? UpperOf(int leg) => leg switch { 0 => UpperLF, 1 => UpperRF, 2 => UpperLH, _ => UpperRH };

    protected GameObject? LowerOf(int leg) => leg switch { 0 => LowerLF, 1 => LowerRF, 2 => LowerLH, _ => LowerRH };

    /// <summary>Eases a joint towards a rotation; sharpness in 1/s, so poses blend without pops.</summary>
    protected static void Ease(GameObject? joint, Quaternion target, float k)
    {
        if (joint == null) return;
        joint.LocalRotation = Quaternion.Normalize(Quaternion.Slerp(joint.LocalRotation, target, k));
    }

    protected static float Blend(float sharpness, float dt) => 1f - MathF.Exp(-sharpness * dt);

    protected void SetLeg(int leg, float upper, float lower, float k)
    {
        Ease(UpperOf(leg), ModelKit.Pitch(upper), k);
        Ease(LowerOf(leg), ModelKit.Pitch(lower), k);
    }

    protected void SetFrame(Vector3 offset, Quaternion rotation, float k)
    {
        if (Frame == null) return;
        var rot = Quaternion.Normalize(Quaternion.Slerp(Frame.LocalRotation, rotation, k));
        Frame.LocalRotation = rot;
        // Turn about the pivot rather than the ground origin.
        var target = offset + FramePivot - Vector3.Transform(FramePivot, rot);
        Frame.LocalPosition = Vector3.Lerp(Frame.LocalPosition, target, k);
    }

    protected void SetNeck(Quaternion rotation, float k)
    {
        Ease(Neck, RestNeck * rotation, k);
        if (NeckFollower != null && Neck != null) NeckFollower.LocalRotation = Neck.LocalRotation;
    }

    /// <summary>Runs the legs, bob and rock of a gait at a stride phase; amplitude 0 stands square.</summary>
    protected void RunGait(Gait g, float amplitude, float k, float extraPitch = 0f)
    {
        for (var leg = 0; leg < 4; leg++)
        {
            var (u, l) = g.Leg(leg, Phase, amplitude);
            SetLeg(leg, u, l, k);
        }
        var beat = MathF.Cos(Phase * MathF.Tau * g.BeatsPerStride);
        var bob = g.Bob * amplitude * beat;
        var rock = g.Rock * amplitude * MathF.Sin(Phase * MathF.Tau) + extraPitch;
        SetFrame(new Vector3(0, bob, 0), ModelKit.Pitch(rock), k);
    }
}
