using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Animation;

namespace Bridleway.Game.World.Content.Models;

/// <summary>A built cart: its eight painted parts, the turning wheels and the three loads on the bed.</summary>
public sealed record CartModel(
    GameObject Root,
    IReadOnlyList<MeshRenderer> Parts,
    GameObject LeftWheel,
    GameObject RightWheel,
    IReadOnlyList<GameObject> Loads,
    WheelSpinner Wheels);
