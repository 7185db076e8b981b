using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Packages;

/// <summary>Shows the text of a key in the chosen language on the text widget of its object, following a switch.</summary>
public class LocalizedText : Behaviour
{
    public string key = "";

    private Text? _text;
    private string? _shownLanguage;

    protected internal override void OnEnable()
    {
        _text = GetComponent<Text>();
        _shownLanguage = null;
        Refresh();
    }

    protected internal override void OnFrame() => Refresh();

    private void Refresh()
    {
        string language = Localization.CurrentLanguage;
        if (_text is null || language == _shownLanguage) return;
        _shownLanguage = language;
        _text.Content = Localization.Get(key);
    }
}
