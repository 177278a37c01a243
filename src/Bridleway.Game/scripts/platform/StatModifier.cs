namespace Bridleway.Game.Scripts.Platform;

/// <summary>Names a stat of the rider (only the identifier is used by the game).</summary>
public sealed class StatModifier
{
    public StatModifier(string statId) => StatId = statId;

    public string StatId { get; }
}
