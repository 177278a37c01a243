using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Content;

/// <summary>A built cart: its eight painted parts, the turning wheels and the three loads on the bed.</summary>
public sealed record CartModel(
    GameObject Root,
    IReadOnlyList<MeshRenderer> Parts,
    GameObject LeftWheel,
    GameObject RightWheel,
    IReadOnlyList<GameObject> Loads,
    WheelSpinner Wheels);
