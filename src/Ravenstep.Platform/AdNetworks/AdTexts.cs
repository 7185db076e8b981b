using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.AdNetworks;

/// <summary>
/// The words the simulated networks print on their ads (close, skip, the reward countdown, call to action). They
/// read in English unless the game registers a translation under <see cref="ResourceName"/>: a function from the
/// text's key to the text in the player's language, asked each time, so a language switch shows at once.
/// </summary>
public static class AdTexts
{
    public const string ResourceName = "AdTexts";

    public static string Get(World world, string key, string english) =>
        world.Resources.Has(ResourceName) && world.Resources.Load<Func<string, string>>(ResourceName) is { } translate ? translate(key) : english;
}
