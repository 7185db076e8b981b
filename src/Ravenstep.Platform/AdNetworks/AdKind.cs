namespace Ravenstep.Platform.AdNetworks;

/// <summary>What a simulated ad is, as its title names it.</summary>
public enum AdKind
{
    Interstitial,
    RewardedVideo,
    Video,
    Banner,
    Native,
}
