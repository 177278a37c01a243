/*
 * Names the weapon that WeaponManager's Fire uses: Axe swings, Bow shoots.
 */
namespace Bridleway.Game.Riding;

public enum WeaponMode
{
    Bow,
    Axe,
}
