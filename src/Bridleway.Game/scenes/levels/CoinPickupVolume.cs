using Bridleway.Engine.Physics;
using Bridleway.Game.Riding;

namespace Bridleway.Game.Scenes.Levels;

/// <summary>A coin on the course: the horse, the rider or the cart passing through it collects it once.</summary>
public sealed class CoinPickupVolume : Component
{
    public IntegerVariable Purse = null!;

    public int Amount = CoinTrail.CoinValue;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Owner.ActiveSelf || !IsCollector(other.Owner)) return;
        Purse.Add(Amount, this);
        Owner.SetActive(false);
    }

    private static bool IsCollector(GameObject obj) =>
        obj.Name is "Track Trigger LF" or "R UpperArm" or "Horse" || obj.Tag == "cart";
}
