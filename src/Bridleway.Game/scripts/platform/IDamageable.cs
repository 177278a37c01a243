namespace Bridleway.Game.Scripts.Platform;

/// <summary>The riding layer's damage interface: lowers the named stat by an amount.</summary>
public interface IDamageable
{
    /// <summary>The rider's health, the stat the animals' blows lower.</summary>
    public const string Health = "Health";

    void ReceiveDamage(string statId, float amount);
}
