namespace Bridleway.Game.Standins.Records;

/// <summary>A won run as the records see it: what the level measured, and the path ridden when one was kept.</summary>
public sealed record FinishedRun(int Level, int GameType, float TimeLeft, int Measure, int RailsDown, DateTime DateUtc, GhostPath? Ghost);
