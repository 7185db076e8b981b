using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Ui;

/// <summary>The first-run language panel: once a language was chosen it removes itself whenever its scene opens.</summary>
public sealed class LanguageCheck : Behaviour
{
    public const string LanguageSetKey = "LanguageSet";

    protected override void OnStart()
    {
        if (Prefs.GetInt(LanguageSetKey, 0) == 1) Object.SetActive(false);
    }

    /// <summary>Bound to every language button, after the button has switched the language.</summary>
    public void LanguageSet() => Prefs.SetInt(LanguageSetKey, 1);
}
