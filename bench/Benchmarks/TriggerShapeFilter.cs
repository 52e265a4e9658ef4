using Jitter2.Collision;

namespace Pelkorn.Benchmarks;

/// <summary>The least a bare Jitter2 world needs to let bodies pass through one volume: no pair with its shape.</summary>
internal sealed class TriggerShapeFilter(IDynamicTreeProxy volume) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => proxyA != volume && proxyB != volume;
}
