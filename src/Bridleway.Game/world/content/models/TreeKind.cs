namespace Bridleway.Game.World.Content.Models;

public enum TreeKind
{
    /// <summary>Broad round crown of clumped leaves.</summary>
    Oak,

    /// <summary>Tall cone of tiers.</summary>
    Pine,

    /// <summary>Slim pale trunk, light airy crown.</summary>
    Birch,
}
