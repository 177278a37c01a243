using Bridleway.Engine.Physics;
using Bridleway.Game.World.Content.Sound;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>A coin on the course: the rider or the horse touching it adds its amount through the coin variable.</summary>
public sealed class CoinPickup : Component
{
    public IntegerVariable? Coins { get; set; }

    public int Amount { get; set; } = 10;

    protected override void OnTriggerEnter(Collider other)
    {
        var name = other.Owner.Name;
        if (Coins == null || name is not ("Rider" or "Horse" or "R UpperArm")) return;
        Coins.Add(Amount, this);
        EffectPlayer.Play(Scene, SoundBank.Shared.Coin);
        Scene.Destroy(Owner);
    }
}
