using System.Numerics;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>Turns a preview slowly about the vertical axis, on unscaled time.</summary>
internal sealed class Turntable : Component
{
    public float DegreesPerSecond { get; set; } = 14f;

    protected override void OnFrame()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathF.PI / 180f * Time.UnscaledDeltaTime);
        Owner.LocalRotation = Quaternion.Normalize(turn * Owner.LocalRotation);
    }
}
