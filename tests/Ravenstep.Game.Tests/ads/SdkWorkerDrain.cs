using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Tests.Ads;

/// <summary>
/// Ends each frame once the ad SDKs' worker threads have raised what they were handed, so their notifications
/// reach the game in the next frame, as on a device that keeps up, however long this machine keeps a worker
/// waiting for a thread.
/// </summary>
public sealed class SdkWorkerDrain : Behaviour
{
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(60);

    private readonly AdNetworkHub _hub;

    public SdkWorkerDrain(AdNetworkHub hub) => _hub = hub;

    /// <summary>Waits for the workers of <paramref name="hub"/>; false only when one hung.</summary>
    public static bool Wait(AdNetworkHub hub) => SpinWait.SpinUntil(() => hub.NotificationsOnWorkers == 0, HangLimit);

    protected override void OnLateFrame()
    {
        if (!Wait(_hub)) Log.Error("an ad SDK worker hung");
    }
}
