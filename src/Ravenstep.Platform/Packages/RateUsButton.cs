using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Platform.Packages;

/// <summary>Opens the store's rating page and remembers that the player was sent there.</summary>
public class RateUsButton : Behaviour
{
    public const string RatedKey = "Rate";

    /// <summary>The store rating address; a setting of the build.</summary>
    public string storeUrl = "";

    public void Rate()
    {
        if (string.IsNullOrWhiteSpace(storeUrl))
        {
            Log.Error("Rate button has no store address set; nothing opened");
            return;
        }
        if (App.OpenUrl(storeUrl)) Prefs.SetInt(RatedKey, 1);
    }
}
