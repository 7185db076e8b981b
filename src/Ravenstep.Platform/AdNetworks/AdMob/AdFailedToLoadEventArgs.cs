/*
 * Carries the failure text that AdLoader and BannerView hand to their OnAdFailedToLoad handlers.
 */
namespace Ravenstep.Platform.AdNetworks.AdMob;

public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
