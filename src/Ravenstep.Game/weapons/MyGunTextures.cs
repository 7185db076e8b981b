using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Weapons;

/// <summary>
/// Puts the skin chosen in the shop on a weapon model, once, when the weapon first becomes active: skin number
/// "setTexture" (default 0) of <see cref="gunTextures"/> goes on the material of the renderer on this object. That
/// material is the model's own (the model builders make one per model), so other weapons keep their look. A skin
/// chosen later shows the next time a scene with the weapon is loaded.
/// </summary>
public sealed class MyGunTextures : Behaviour
{
    /// <summary>The skins of this weapon model in the order of the shop's skin numbers.</summary>
    public Texture[] gunTextures = Array.Empty<Texture>();

    /// <summary>Puts the skin applier on the skinned part of a player weapon, with the weapon's skins.</summary>
    public static void AddTo(SceneObject weapon)
    {
        var finish = WeaponModels.FinishOf(weapon);
        if (finish is null) return;
        finish.Object.AddComponent<MyGunTextures>().gunTextures = WeaponSkins.Of(weapon.Name).ToArray();
    }

    protected override void OnCreate()
    {
        var material = GetComponent<MeshRenderer>()?.Material;
        if (material is null)
        {
            Log.Error($"MyGunTextures on '{Name}' has no renderer with a material; no skin is put on");
            return;
        }
        int skin = Prefs.GetInt(inappurchase.SetTextureKey, 0);
        if (skin < 0 || skin >= gunTextures.Length)
        {
            Log.Error($"MyGunTextures on '{Name}': \"{inappurchase.SetTextureKey}\" is {skin}, not one of its {gunTextures.Length} skins; the texture stays as it was");
            return;
        }
        material.Texture = gunTextures[skin];
    }
}
