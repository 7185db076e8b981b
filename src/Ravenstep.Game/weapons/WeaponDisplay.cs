using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Weapons;

/// <summary>
/// Display models of the player's weapons outside the player, for the shop. A display model is an object named as
/// the weapon (the name the shop stores under "GunName") holding the same model the player wields, with its own
/// materials; <see cref="DisplayModel.Body"/> is the renderer whose material takes a skin, and <see cref="DisplayModel.Skins"/>
/// are the weapon's skins (see <see cref="WeaponSkins"/>), whose texture names are the ownership keys.
/// </summary>
public static class WeaponDisplay
{
    /// <summary>Builds the display model of the weapon of that name under <paramref name="parent"/>, pointing along -Z;
    /// null for a name that is not a player weapon.</summary>
    public static DisplayModel? Build(Transform parent, string weaponName)
    {
        var row = WeaponTable.Rows.FirstOrDefault(r => r.Name == weaponName);
        if (row is null) return null;
        var root = new SceneObject(parent.Object.World, weaponName, parent) { Layer = parent.Object.Layer };
        var parts = row.Model(root.Transform);
        parts.MuzzleFlash.SetActive(false);
        return new DisplayModel(root, WeaponModels.FinishOf(root)!, WeaponSkins.Of(weaponName));
    }
}
