using System.Globalization;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

/// <summary>The price line of a skin button: the price until the skin is owned, then "OWNED".</summary>
public sealed class SkinPriceTag : Behaviour
{
    /// <summary>The skin's ownership key, its texture's name.</summary>
    public string skinKey = "";
    public int price;

    private Text? _text;
    private bool? _owned;

    protected override void OnStart() => _text = GetComponent<Text>();

    protected override void OnFrame()
    {
        bool owned = Prefs.GetInt(skinKey, 0) == 1;
        if (_text is null || owned == _owned) return;
        _owned = owned;
        Show(_text, owned, price);
    }

    /// <summary>
    /// Puts a price line on a text: "OWNED" once the skin is the player's, else "FREE" or the price, in the chosen
    /// language and following a switch.
    /// </summary>
    public static void Show(Text text, bool owned, int price)
    {
        if (owned || price == 0) Localized.Show(text, owned ? "Owned" : "Free");
        else Localized.Plain(text, price.ToString(CultureInfo.InvariantCulture));
    }
}
