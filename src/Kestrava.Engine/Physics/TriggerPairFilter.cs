using Jitter2.Collision;

namespace Kestrava.Engine.Physics;

/// <summary>Keeps triggers out of the solver: they only report overlaps.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsTrigger(proxyA) && !IsTrigger(proxyB);

    private static bool IsTrigger(IDynamicTreeProxy proxy) => proxy is IColliderShape shape && shape.Owner.IsTrigger;
}
