using System.Numerics;
using Bridleway.Game.World.Content.Models;

namespace Bridleway.Game.World.Content.Animation;

/// <summary>Turns a coin about the vertical and bobs it gently, so pickups catch the eye.</summary>
public sealed class CoinSpinner : Component
{
    public float DegreesPerSecond = 150f;
    public float BobHeight = 0.12f;

    private Vector3 _rest;
    private float _angle;
    private float _clock;

    protected override void OnSceneStart()
    {
        _rest = Owner.LocalPosition;
        // Coins next to each other should not turn in step.
        _clock = (Owner.Position.X * 0.37f + Owner.Position.Z * 0.61f) % 3f;
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        _clock += dt;
        _angle = (_angle + DegreesPerSecond * dt) % 360f;
        Owner.LocalRotation = ModelKit.Yaw(_angle);
        Owner.LocalPosition = _rest + new Vector3(0, BobHeight * MathF.Sin(_clock * 2.4f), 0);
    }
}
