using System.Numerics;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Weapons;

/// <summary>The player's five weapons in the order of the weapon list (index 1 first), one row each. Every weapon
/// wears the skin chosen in the shop; the shotgun and the sniper rifle reload with their own motion, and the sniper
/// rifle zooms through its scope.</summary>
public static class WeaponTable
{
    public const string Pistol = "New 10mm Pistol";
    public const string HeavyPistol = "1Pistol";
    public const string PumpShotgun = "Pump Shotgun";
    public const string AssaultRifle = "Assault Rifle";
    public const string SniperRifle = "Sniper Rifle";

    /// <summary>
    /// The string key of the name a player reads (HUD, shop); wielding, the stored "GunName" and the shop go by the
    /// table's own names.
    /// </summary>
    public static string DisplayKey(string weapon) => weapon switch
    {
        Pistol => "WeaponPistol",
        HeavyPistol => "WeaponHeavyPistol",
        _ => "Weapon" + weapon.Replace(" ", ""),
    };

    public static readonly IReadOnlyList<WeaponSpec> Rows = new WeaponSpec[]
    {
        new()
        {
            Name = Pistol, Model = WeaponModels.Pistol, FireSound = GunshotSounds.Pistol,
            FireInterval = 0.25f, Magazine = 12, Reserve = 60, Damage = 25f, Range = 80f, Pellets = 1, Spread = 0f,
            Recoil = 1f, ReloadDuration = 1.0f, Offset = new Vector3(0.15f, -0.17f, -0.46f), ZoomFov = 50f,
            Fit = MyGunTextures.AddTo,
        },
        new()
        {
            Name = HeavyPistol, Model = WeaponModels.HeavyPistol, FireSound = GunshotSounds.HeavyPistol,
            FireInterval = 0.45f, Magazine = 6, Reserve = 36, Damage = 45f, Range = 90f, Pellets = 1, Spread = 0f,
            Recoil = 1.6f, ReloadDuration = 1.2f, Offset = new Vector3(0.16f, -0.17f, -0.43f), ZoomFov = 50f,
            Fit = MyGunTextures.AddTo,
        },
        new()
        {
            Name = PumpShotgun, Model = WeaponModels.PumpShotgun, FireSound = GunshotSounds.Shotgun,
            FireInterval = 0.8f, Magazine = 6, Reserve = 30, Damage = 14f, Range = 40f, Pellets = 8, Spread = 3.5f,
            Recoil = 2.2f, ReloadDuration = 1.5f, Offset = new Vector3(0.17f, -0.19f, -0.40f), ZoomFov = 55f,
            CreateReloader = static o => o.AddComponent<ShotgunReloader>(), Fit = MyGunTextures.AddTo,
        },
        new()
        {
            Name = AssaultRifle, Model = WeaponModels.AssaultRifle, FireSound = GunshotSounds.Rifle,
            FireInterval = 0.1f, Magazine = 30, Reserve = 150, Damage = 20f, Range = 120f, Pellets = 1, Spread = 0.6f,
            Recoil = 0.7f, ReloadDuration = 1.6f, Offset = new Vector3(0.17f, -0.18f, -0.43f), ZoomFov = 45f,
            Fit = MyGunTextures.AddTo,
        },
        new()
        {
            Name = SniperRifle, Model = WeaponModels.SniperRifle, FireSound = GunshotSounds.Sniper,
            FireInterval = 1.1f, Magazine = 5, Reserve = 25, Damage = 100f, Range = 300f, Pellets = 1, Spread = 0f,
            Recoil = 2.6f, ReloadDuration = 2.0f, Offset = new Vector3(0.17f, -0.17f, -0.40f), ZoomFov = 25f,
            CreateReloader = static o => o.AddComponent<RifleReloader>(),
            Fit = static o =>
            {
                MyGunTextures.AddTo(o);
                SniperScript.AddTo(o);
            },
        },
    };
}
