using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ui;

/// <summary>One shop item: a weapon's display model, named as the weapon, and its skins with their prices.</summary>
public sealed class playerSetting
{
    /// <summary>The display model; its object name is the weapon name stored under "GunName".</summary>
    public SceneObject? Player;

    /// <summary>The renderer whose own material takes the skin.</summary>
    public MeshRenderer? PlayerBody;

    /// <summary>The skins, numbered from 0; each texture's name is the key under which its ownership is stored.</summary>
    public Texture[] P_BodyTexture = Array.Empty<Texture>();

    public int[] texturePrices = Array.Empty<int>();
}
