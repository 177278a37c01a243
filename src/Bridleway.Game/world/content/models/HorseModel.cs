using Bridleway.Engine.Animation;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Animation;

namespace Bridleway.Game.World.Content.Models;

/// <summary>A built horse: the root the game moves and the parts skins and scripts reach.</summary>
public sealed record HorseModel(
    GameObject Root,
    GameObject Meshes,
    MeshRenderer Body,
    MeshRenderer Mane,
    MeshRenderer Tail,
    GameObject Neck,
    GameObject Head,
    GameObject Saddle,
    Animator Animator,
    HorsePoseDriver Driver);
