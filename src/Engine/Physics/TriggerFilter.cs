using Jitter2.Collision;

namespace BankShot.Engine.Physics;

/// <summary>Keeps trigger shapes out of collision response; the overlap pass reports them instead.</summary>
internal sealed class TriggerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is ColliderShape { IsTrigger: true } || proxyB is ColliderShape { IsTrigger: true });
}
