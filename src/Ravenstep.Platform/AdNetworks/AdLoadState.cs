/*
 * Names the stages of an ad, from unloaded to shown.
 */
namespace Ravenstep.Platform.AdNetworks;

public enum AdLoadState
{
    NotLoaded,
    Loading,
    Loaded,
    Failed,
    Showing,
    Shown,
}
