namespace Bridleway.Game.Scripts.Platform;

/// <summary>A network's public test identifiers: safe to load in development, never paid.</summary>
public sealed record AdTestUnits(string AppId, string Banner, string Interstitial, string Rewarded);
