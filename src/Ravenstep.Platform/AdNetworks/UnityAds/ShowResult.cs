/*
 * Lists the outcomes a Unity Ads show reports to its callback.
 */
namespace Ravenstep.Platform.AdNetworks.UnityAds;

public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}
