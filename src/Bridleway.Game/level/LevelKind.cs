/*
 * Objective types that LevelCatalogue.KindOf assigns to levels, None meaning no level.
 */
namespace Bridleway.Game.Level;

public enum LevelKind
{
    None,
    Target,
    Cart,
    Jumping,
    Hunting,
}
