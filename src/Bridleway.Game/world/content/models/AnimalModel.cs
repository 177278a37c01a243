using Bridleway.Engine.Animation;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Animation;

namespace Bridleway.Game.World.Content.Models;

/// <summary>A built animal: its root (tagged with the species), the animator its behaviour drives, and its body part.</summary>
public sealed record AnimalModel(GameObject Root, Animator Animator, AnimalPoseDriver Driver, MeshRenderer Body, float ShoulderHeight, float Length);
