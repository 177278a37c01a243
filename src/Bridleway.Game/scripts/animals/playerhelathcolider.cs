using Bridleway.Engine.Physics;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Scripts.Animals;

/// <summary>The rider's damage volume: a charging animal inside hurts at once, then every 3 s.</summary>
public sealed class playerhelathcolider : Component
{
    private const float BlowInterval = 3f;

    private float time;

    public StatModifier SM = new(IDamageable.Health);

    protected override void OnSceneStart() => time = 0;

    protected override void OnTriggerStay(Collider other)
    {
        if (Owner.Name != "Rider") return;
        var amount = Species.BlowDamage(other.Owner.Tag);
        if (amount == 0) return;
        // Every attacker inside runs the same countdown, so two of them hurt twice as often.
        if (time > 0)
        {
            time -= GameClock.FixedStep;
            return;
        }
        GetComponentInParent<IDamageable>()?.ReceiveDamage(SM.StatId, amount);
        time = BlowInterval;
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (Owner.Name == "Rider" && Species.IsAttacking(other.Owner.Tag)) time = 0;
    }
}
