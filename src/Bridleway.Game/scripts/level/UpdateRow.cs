namespace Bridleway.Game.Scripts.Level;

/// <summary>A level's update routine, run on every physics step.</summary>
public sealed record UpdateRow(string Name, Action<GameManager> Run);
