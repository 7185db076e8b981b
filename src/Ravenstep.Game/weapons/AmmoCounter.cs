using System.Globalization;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Weapons;

/// <summary>Shows the wielded weapon's display name and its ammunition as magazine / reserve; the texts change only when
/// the figures do, so a steady HUD allocates nothing.</summary>
public sealed class AmmoCounter : Behaviour
{
    public Text? txtWeapon;
    public Text? txtAmmo;

    private FirstPersonWeapon? _shown;
    private int _ammo = -1, _reserve = -1;

    protected override void OnFrame()
    {
        var weapon = LocalPlayer.Instance?.Weapons?.CurrentWeapon;
        var gun = weapon?.GetComponent<FirstPersonShooter>();
        if (weapon != _shown)
        {
            _shown = weapon;
            if (txtWeapon is not null && weapon is null) Localized.Plain(txtWeapon, "");
            else if (txtWeapon is not null) Localized.Show(txtWeapon, WeaponTable.DisplayKey(weapon!.Name));
            _ammo = _reserve = -1;
        }
        if (txtAmmo is null) return;
        if (gun is null)
        {
            txtAmmo.Content = "";
            return;
        }
        if (gun.Ammo == _ammo && gun.ReserveAmmo == _reserve) return;
        _ammo = gun.Ammo;
        _reserve = gun.ReserveAmmo;
        txtAmmo.Content = Text(_ammo, _reserve);
    }

    /// <summary>How every HUD writes a weapon's ammunition: magazine / reserve.</summary>
    public static string Text(int ammo, int reserve) => string.Create(CultureInfo.InvariantCulture, $"{ammo} / {reserve}");
}
