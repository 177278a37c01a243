using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Bridleway.Engine.Physics;

/// <summary>Keeps trigger shapes out of contact generation: triggers report overlaps and never push.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsTrigger(proxyA) && !IsTrigger(proxyB);

    private static bool IsTrigger(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody { Kind: BodyKind.Trigger } };
}
