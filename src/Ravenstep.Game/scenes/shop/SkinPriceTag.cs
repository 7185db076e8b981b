using System.Globalization;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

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
        if (owned || price == 0) Localized.Show(_text, owned ? "Owned" : "Free");
        else Localized.Plain(_text, price.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>What a price line reads: "OWNED" once the skin is the player's, else "FREE" or the price (in the chosen language).</summary>
    public static string Caption(bool owned, int price) =>
        owned ? Localization.Get("Owned") : price == 0 ? Localization.Get("Free") : price.ToString(CultureInfo.InvariantCulture);
}
