using System.Numerics;
using Bridleway.Game.World.Content.Models;

namespace Bridleway.Game.World.Content.Animation;

/// <summary>Turns the cart's wheels by the distance its root rolls forward or back.</summary>
public sealed class WheelSpinner : Component
{
    public GameObject? LeftWheel;
    public GameObject? RightWheel;
    public float Radius = CartBuilder.WheelRadius;

    /// <summary>Wheel turn in radians (positive rolls forward).</summary>
    public float Angle;

    private Vector3 _last;
    private bool _hasLast;

    protected override void OnLateFrame()
    {
        var pos = Owner.Position;
        if (_hasLast)
        {
            var rolled = Vector3.Dot(pos - _last, Owner.Forward);
            // A teleport (level set-up) is not a roll.
            if (MathF.Abs(rolled) < 5f) Angle = (Angle + rolled / Radius) % MathF.Tau;
        }
        _last = pos;
        _hasLast = true;
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Angle);
        if (LeftWheel != null) LeftWheel.LocalRotation = q;
        if (RightWheel != null) RightWheel.LocalRotation = q;
    }

    protected override void OnCloned(Component original) => _hasLast = false;
}
