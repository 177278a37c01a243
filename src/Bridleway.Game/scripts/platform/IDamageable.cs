namespace Bridleway.Game.Scripts.Platform;

/// <summary>The riding layer's damage interface: lowers the named stat by an amount.</summary>
public interface IDamageable
{
    void ReceiveDamage(string statId, float amount);
}
