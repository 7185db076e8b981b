using System.Globalization;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;

namespace Ravenstep.Game.Ui;

/// <summary>One tutorial step: what it reveals, the hand that points at it, and its explanation.</summary>
public sealed class BtnsInfo
{
    public SceneObject? Obj;
    public SceneObject? animatedHand;

    /// <summary>The explanation as it stands, when it has no key.</summary>
    public string info = "";

    /// <summary>The key of the explanation, which then reads in the language chosen now, with <see cref="infoArgs"/> in place of {0}, {1}...</summary>
    public string infoKey = "";
    public string[] infoArgs = Array.Empty<string>();

    /// <summary>The explanation in the language chosen now.</summary>
    public string Text => infoKey.Length == 0 ? info
        : infoArgs.Length == 0 ? Localization.Get(infoKey)
        : string.Format(CultureInfo.InvariantCulture, Localization.Get(infoKey), infoArgs);
}
