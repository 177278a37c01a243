namespace Bridleway.Game.World.Content.Models;

/// <summary>Which horse: the saddled riding horse or a harnessed cart horse (their parts carry different names).</summary>
public enum HorseVariant
{
    Riding,
    Cart,
}
