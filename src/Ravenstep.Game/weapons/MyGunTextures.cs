using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Weapons;

/// <summary>
/// Puts the skin chosen in the shop on a weapon model, once, when the weapon first becomes active: skin number
/// "setTexture" (default 0) of <see cref="gunTextures"/> goes on the renderer's own instance of its material,
/// so other weapons sharing that material keep theirs; the model's other parts in the same finish take the same
/// instance, so one weapon wears one finish. A skin chosen later shows the next time a scene with the weapon
/// is loaded.
/// </summary>
public sealed class MyGunTextures : Behaviour
{
    /// <summary>The skins of this weapon model in the order of the shop's skin numbers.</summary>
    public Texture[] gunTextures = Array.Empty<Texture>();

    /// <summary>The whole weapon model, whose parts in this renderer's finish wear the skin too.</summary>
    public SceneObject? model;

    /// <summary>Puts the skin applier on the skinned part of a player weapon, with the weapon's skins.</summary>
    public static void AddTo(SceneObject weapon)
    {
        var finish = WeaponModels.FinishOf(weapon);
        if (finish is null) return;
        var skins = finish.Object.AddComponent<MyGunTextures>();
        skins.gunTextures = WeaponSkins.Of(weapon.Name).ToArray();
        skins.model = weapon;
    }

    protected override void OnCreate()
    {
        var renderer = GetComponent<MeshRenderer>();
        var shared = renderer?.Material;
        if (renderer is null || shared is null)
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
        var own = renderer.OwnMaterial!;
        own.Texture = gunTextures[skin];
        if (model is null) return;
        foreach (var part in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (ReferenceEquals(part.Material, shared)) part.Material = own;
    }
}
