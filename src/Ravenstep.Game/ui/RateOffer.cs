using Ravenstep.Game.Core;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Ui;

/// <summary>
/// When the rate-us offer comes: after a win of level 1, 5, 9, ... once the player has read the level-complete
/// panel, at most once per run, not for the next five wins after "Later", and never again once rated.
/// </summary>
public static class RateOffer
{
    /// <summary>Wins still to pass before the offer may come again after "Later".</summary>
    public const string LaterKey = "RateLaterLevels";
    public const int LaterLevels = 5;

    /// <summary>How long the level-complete panel is up, unanswered, before the offer comes over it.</summary>
    public const float ReadSeconds = 2.5f;

    /// <summary>Called once per win: whether the offer is due after its panel. A win after "Later" counts down instead.</summary>
    public static bool DueAfterWin(int levelNo)
    {
        int wait = Prefs.GetInt(LaterKey, 0);
        if (wait > 0)
        {
            Prefs.SetInt(LaterKey, wait - 1);
            return false;
        }
        return levelNo % 4 == 0 && Prefs.GetInt(RateUsButton.RatedKey, 0) == 0 && !GameState.Current.RateOffered;
    }

    /// <summary>The offer came: not again in this run.</summary>
    public static void Shown() => GameState.Current.RateOffered = true;

    /// <summary>"Later": not for the next five wins, in this run or a later one.</summary>
    public static void Later() => Prefs.SetInt(LaterKey, LaterLevels);
}
