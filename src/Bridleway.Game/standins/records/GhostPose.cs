using System.Numerics;

namespace Bridleway.Game.Standins.Records;

/// <summary>Where the player was at one instant of a run: on the horse (its position and heading) or on foot.</summary>
public readonly record struct GhostPose(Vector3 Position, float Heading, bool Mounted);
