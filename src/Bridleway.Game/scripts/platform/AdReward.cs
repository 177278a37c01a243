namespace Bridleway.Game.Scripts.Platform;

/// <summary>What a watched rewarded advertisement grants (the game pays its own coins, not this).</summary>
public sealed record AdReward(string Type, int Amount);
