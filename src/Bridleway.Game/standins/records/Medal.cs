namespace Bridleway.Game.Standins.Records;

/// <summary>What a won level earned; the order is the ranking.</summary>
public enum Medal
{
    None,
    Bronze,
    Silver,
    Gold,
}
