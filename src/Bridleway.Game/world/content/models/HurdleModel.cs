namespace Bridleway.Game.World.Content.Models;

/// <summary>A built show jump: its two wings, the rails bottom to top, and the clearance detector above the top rail.</summary>
public sealed record HurdleModel(GameObject Root, GameObject LeftWing, GameObject RightWing, IReadOnlyList<GameObject> Rails, GameObject Detector, float Height, float Width);
