using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Core;

/// <summary>Remembers the number a HUD text shows, so the text is rebuilt only when the number changes.</summary>
public sealed class DisplayedNumber
{
    private Text? _text;
    private int _value;

    public void Show(Text? text, int value)
    {
        if (text is not null && Changed(text, value)) text.Content = value.ToString();
    }

    /// <summary>True when the text is new or the value differs from the one last shown in it.</summary>
    public bool Changed(Text text, int value)
    {
        if (ReferenceEquals(text, _text) && value == _value) return false;
        _text = text;
        _value = value;
        return true;
    }
}
