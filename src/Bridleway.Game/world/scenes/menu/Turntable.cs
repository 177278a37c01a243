using System.Numerics;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>Turns a preview slowly about the vertical axis, on unscaled time; it can be set back to its opening view.</summary>
internal sealed class Turntable : Component, IPreviewTurntable
{
    private Quaternion? _opening;

    public float DegreesPerSecond { get; set; } = 14f;

    /// <summary>Back to the view it was built with (a three-quarter front view for the horse).</summary>
    public void Restart()
    {
        if (_opening is { } q) Owner.LocalRotation = q;
    }

    protected override void OnSceneStart() => _opening ??= Owner.LocalRotation;

    protected override void OnFrame()
    {
        _opening ??= Owner.LocalRotation;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathF.PI / 180f * Time.UnscaledDeltaTime);
        Owner.LocalRotation = Quaternion.Normalize(turn * Owner.LocalRotation);
    }
}
