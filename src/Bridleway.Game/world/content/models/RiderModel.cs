using Bridleway.Engine.Animation;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Animation;

namespace Bridleway.Game.World.Content.Models;

/// <summary>A built rider: the root, the joints scripts hang things on, and the parts wearing the uniform.</summary>
public sealed record RiderModel(
    GameObject Root,
    GameObject Hips,
    GameObject Spine,
    GameObject Head,
    GameObject RightUpperArm,
    GameObject LeftHand,
    GameObject RightHand,
    GameObject Bow,
    GameObject Axe,
    MeshRenderer Shirt,
    MeshRenderer Trousers,
    MeshRenderer Belt,
    Animator Animator,
    RiderPoseDriver Driver);
