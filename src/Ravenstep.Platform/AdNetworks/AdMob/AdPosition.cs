/*
 * Picks where BannerView.Area places a banner, centred horizontally in each case.
 */
namespace Ravenstep.Platform.AdNetworks.AdMob;

public enum AdPosition
{
    Top,
    Bottom,
    Center,
}
