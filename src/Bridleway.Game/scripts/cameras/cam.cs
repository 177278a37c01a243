using System.Numerics;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Scripts.Cameras;

/// <summary>
/// Keeps its object at a fixed offset from a subject, without smoothing or turning, and holds the player's
/// animal at its first speed.
/// </summary>
public sealed class cam : Component
{
    public GameObject? player;
    private Vector3 offset;

    private IMainAnimal? _animal;

    protected override void OnSceneStart() => offset = Owner.Position - player!.Position;

    protected override void OnLateFrame()
    {
        var animal = MainAnimal();
        if (animal != null) animal.CurrentSpeedIndex = 0;
        Owner.Position = player!.Position + offset;
    }

    private IMainAnimal? MainAnimal()
    {
        if (_animal is Component { IsDestroyed: true }) _animal = null;
        return _animal ??= Scene.FindFirst<IMainAnimal>();
    }
}
