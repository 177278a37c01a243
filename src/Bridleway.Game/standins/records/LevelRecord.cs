namespace Bridleway.Game.Standins.Records;

/// <summary>
/// The best run of a level in one game type: its time left, the level's measure (rails knocked in jumping, loads
/// delivered in cart, animals hunted, targets reached), when it was ridden, the best medal the level has given in
/// that game type, and the path the ghost rides (jumping and cart levels).
/// </summary>
public sealed record LevelRecord(int Level, int GameType, float TimeLeft, int Measure, DateTime DateUtc, Medal Medal, GhostPath? Ghost);
