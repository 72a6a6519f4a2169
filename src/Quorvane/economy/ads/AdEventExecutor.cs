using Quorvane.Engine;

namespace Quorvane;

/// <summary>Runs the ad events queued from other threads once per frame, on the persistent start-up object.</summary>
public sealed class AdEventExecutor : Component
{
    protected override void Update() => AdsManager.Tick();

    protected override void OnDestroy() => AdsManager.OnExecutorDestroyed(this);
}
