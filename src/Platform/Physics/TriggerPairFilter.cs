using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Pelkorn.Platform.Physics;

/// <summary>Keeps trigger volumes out of the world's contacts: bodies pass through them, and their overlaps are found apart.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsTrigger(proxyA) && !IsTrigger(proxyB);

    private static bool IsTrigger(IDynamicTreeProxy proxy) => proxy is RigidBodyShape { RigidBody.Tag: Collider { IsTrigger: true } };
}
