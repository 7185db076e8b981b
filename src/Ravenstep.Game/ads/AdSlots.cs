namespace Ravenstep.Game.Ads;

/// <summary>
/// The five ad slots: each number selects one of the mediator's per-slot records of network orders. The names
/// say which configuration attribute fills the slot and where the game asks for it.
/// </summary>
public static class AdSlots
{
    public const int Count = 5;

    /// <summary>Interstitials of the main menu ("MainMenu").</summary>
    public const int MainMenu = 0;

    /// <summary>Interstitials of the level-complete panel ("OnSuccess").</summary>
    public const int OnSuccess = 1;

    /// <summary>Interstitials of the level-failed panel ("OnFailure").</summary>
    public const int OnFailure = 2;

    /// <summary>Rewarded videos and native ads ("onReward", "onNative"): the only slot whose rewarded order is configured.</summary>
    public const int Reward = 3;

    /// <summary>Interstitials around the loading screen ("LoadingScene1").</summary>
    public const int Loading = 4;
}
