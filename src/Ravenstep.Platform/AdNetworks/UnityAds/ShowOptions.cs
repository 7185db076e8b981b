/*
 * Holds the optional callback that receives the outcome of a show.
 */
namespace Ravenstep.Platform.AdNetworks.UnityAds;

public sealed class ShowOptions
{
    public Action<ShowResult>? resultCallback { get; set; }
}
