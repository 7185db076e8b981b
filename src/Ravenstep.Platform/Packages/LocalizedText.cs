using System.Globalization;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Packages;

/// <summary>
/// Shows the text of a key in the chosen language on the text widget of its object, following a switch; a key
/// whose text holds {0}, {1}... shows it with the given values (<see cref="Show"/>). Without a key the widget's
/// text is left as the game sets it. A text
/// longer than its widget takes a smaller font (down to <see cref="MinFontScale"/> of the designed one) rather
/// than run past it, since translations differ in length.
/// </summary>
public class LocalizedText : Behaviour
{
    public const float MinFontScale = 0.6f;

    /// <summary>Line height as a share of the font size, as the text layout spaces wrapped lines.</summary>
    private const float LineHeight = 1.2f;

    public string key = "";

    /// <summary>Shows the text in capitals (a title made of a name that reads in mixed case elsewhere).</summary>
    public bool upperCase;

    private object[] _args = Array.Empty<object>();

    private Text? _text;
    private string? _shownLanguage;
    private string? _shownKey;
    private float _designedSize;
    private float _fittedSize;

    protected internal override void OnEnable()
    {
        _text = GetComponent<Text>();
        _shownLanguage = null;
        Refresh();
    }

    protected internal override void OnFrame() => Refresh();

    /// <summary>Shows the key's text with these values in place of {0}, {1}..., at once and after every switch.</summary>
    public void Show(string textKey, params object[] args)
    {
        key = textKey;
        _args = args;
        _shownKey = null;
        Refresh();
    }

    private void Refresh()
    {
        string language = Localization.CurrentLanguage;
        _text ??= GetComponent<Text>();
        if (_text is null || key.Length == 0 || (language == _shownLanguage && key == _shownKey)) return;
        _shownLanguage = language;
        _shownKey = key;
        string text = Localization.Get(key);
        text = _args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, _args);
        _text.Content = upperCase ? text.ToUpperInvariant() : text;
        Fit(_text);
    }

    private void Fit(Text text)
    {
        var size = text.RectTransform.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        // A size set by the widget's builder since the last fit is the designed one.
        if (text.FontSize != _fittedSize) _designedSize = text.FontSize;
        text.FontSize = _designedSize;
        while (text.FontSize > _designedSize * MinFontScale && !Fits(text, size)) text.FontSize -= 1;
        _fittedSize = text.FontSize;
    }

    private static bool Fits(Text text, System.Numerics.Vector2 size)
    {
        float width = text.PreferredWidth;
        if (!text.WrapLines) return width <= size.X;
        int lines = (int)Math.Ceiling(width / size.X);
        return lines * text.FontSize * LineHeight <= Math.Max(size.Y, text.FontSize * LineHeight);
    }
}
