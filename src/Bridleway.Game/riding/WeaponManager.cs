using Bridleway.Game.Platform;

namespace Bridleway.Game.Riding;

/// <summary>The rider's bow and axe. Arrows are scene objects named "Arrow(Clone)" with a trigger collider.</summary>
public sealed class WeaponManager : Component, IWeaponManager
{
    public bool WeaponsOnlyWhileRiding { get; set; } = true;

    public void Fire()
    {
    }
}
