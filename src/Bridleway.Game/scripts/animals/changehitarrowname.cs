using Bridleway.Engine.Physics;

namespace Bridleway.Game.Scripts.Animals;

/// <summary>A volume that spends arrows touching it, so they cannot count as hits afterwards.</summary>
public sealed class changehitarrowname : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        Log("hit called");
        if (other.Owner.Name == "Arrow(Clone)") other.Owner.Name = "hit(Arrow)";
    }
}
