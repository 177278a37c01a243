/*
 * Names the kinds of level; LevelCatalogue.KindOf derives one from the number and returns None
 * outside 1 to 45.
 */
namespace Bridleway.Game.Scripts.Level;

public enum LevelKind
{
    None,
    Target,
    Cart,
    Jumping,
    Hunting,
}
