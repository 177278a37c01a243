/*
 * Tells WeaponManager.Fire whether to shoot (Bow) or swing (Axe).
 */
namespace Bridleway.Game.Standins.Riding;

public enum WeaponMode
{
    Bow,
    Axe,
}
