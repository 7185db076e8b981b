using System.Xml.Linq;
using Ravenstep.Game.Core;

namespace Ravenstep.Game.Ads;

/// <summary>
/// The ads' part of the game state: the mediator, its rewarded-completed subscribers, the rewarded loaded flags,
/// the native panels and the configuration document.
/// </summary>
public sealed class AdsState
{
    public AdsSequence? Mediator;
    public Action? RewardedCompleted;
    public bool UnityRewardLoaded;
    public bool AdmobRewardLoaded;
    public bool FbRewardLoaded;
    public AdmobNativeAd? AdmobNative;
    public FbNativeAd? FacebookNative;
    public XElement? AdDocument;

    public static AdsState Current => GameState.Current.Part<AdsState>();

    /// <summary>The part of <see cref="GameState.AnyThread"/>: what an ad network's callback thread may reach.</summary>
    public static AdsState AnyThread => GameState.AnyThread.Part<AdsState>();
}
