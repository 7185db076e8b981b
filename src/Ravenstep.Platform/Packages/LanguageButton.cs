using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Packages;

/// <summary>A button of the language panel: choosing it switches the localisation to its language.</summary>
public class LanguageButton : Behaviour
{
    public string language = Localization.DefaultLanguage;

    public void Select() => Localization.SetLanguage(language);
}
