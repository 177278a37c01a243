using Bridleway.Game.Scripts.Animals;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>Captions the moment an animal starts its charge at the rider.</summary>
public sealed class ChargeCaption : Component
{
    private animalAI? _animal;
    private bool _was;

    protected override void OnSceneStart() => _animal = GetComponent<animalAI>();

    protected override void OnFrame()
    {
        var now = _animal is { IsCharging: true };
        if (now && !_was) SoundCaptions.Show(Scene, $"[{Owner.Tag} charging at you]");
        _was = now;
    }
}
