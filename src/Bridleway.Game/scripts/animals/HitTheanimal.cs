using Bridleway.Engine.Physics;

namespace Bridleway.Game.Scripts.Animals;

/// <summary>An animal's hit volume: a fresh arrow or a weapon's attack collider counts as one hit.</summary>
public sealed class HitTheanimal : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var entering = other.Owner;
        if (entering.Name == "Arrow(Clone)")
        {
            // Spend the arrow first, so a second volume on its way cannot count it again.
            entering.Name = "hit(Arrow)";
            GetComponentInParent<animalAI>()?.Hitarrow();
        }
        else if (entering.Name == "Attack Collider" && CountsAttack(entering))
        {
            GetComponentInParent<animalAI>()?.Hitarrow();
        }
    }

    // The charging species carry attack colliders of their own, which overlap their hit volumes while
    // they bite; on those animals only a weapon's attack collider (one not on an animal) is a hit.
    private bool CountsAttack(GameObject attack)
    {
        if (Owner.Name is not ("RHINOCEROS" or "lION" or "BOAR" or "BEAR")) return true;
        return attack.GetComponentInParent<animalAI>() == null;
    }
}
