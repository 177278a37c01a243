namespace Bridleway.Game.Scripts.Platform;

/// <summary>The rider's weapon manager as the game uses it.</summary>
public interface IWeaponManager
{
    /// <summary>When true the bow can only be used while riding.</summary>
    bool WeaponsOnlyWhileRiding { get; set; }
}
