/*
 * Draws the range's text afresh on each GUI pass, reading the local player, the current weapon and
 * the director instead of keeping copies. Each block is skipped when its source is missing, so the
 * HUD works before a player or gun exists. Number and AmmoText reuse strings between passes to
 * avoid needless allocation.
 */
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Scenes;

/// <summary>The range's heads-up text: health (per cent), weapon and ammunition, enemies down and standing.</summary>
public sealed class RangeHud : Behaviour
{
    private static readonly Color Ink = new(1f, 1f, 1f, 0.9f);
    private static readonly Color Warning = new(1f, 0.35f, 0.3f);
    /// <summary>
    /// Holds "0" to "999", built once and shared by all instances.
    /// </summary>
    private static readonly string[] Numbers = MakeNumbers(1000);

    public RangeDirector? director;

    /// <summary>
    /// Starting at -1 makes the first real ammunition count differ, which forces the text to be
    /// built.
    /// </summary>
    private int _ammo = -1, _reserve = -1;
    private string _ammoText = "";

    protected override void OnGui()
    {
        var local = LocalPlayer.Instance;
        var health = local?.Health;
        if (health is not null)
        {
            Gui.Label(new Rect(24, 20, 120, 30), Localization.Get("Health"), 22, Ink);
            // A maximum of zero gives 0 instead of a division by zero. Health 45 of 150 gives 30,
            // which still uses the normal color because the warning needs less than 30.
            float percent = health.MaxHealth > 0 ? 100f * health.CurrentHealth / health.MaxHealth : 0;
            Gui.Label(new Rect(140, 20, 120, 30), Number(percent), 22, percent < 30 ? Warning : Ink);
            if (health.IsDead) Gui.Label(new Rect(440, 320, 400, 60), Localization.Get("RangeDown"), 32, Warning);
        }
        var weapon = local?.Weapons?.CurrentWeapon;
        // A weapon without a FirstPersonShooter shows neither name nor ammunition.
        if (weapon?.GetComponent<FirstPersonShooter>() is { } gun)
        {
            Gui.Label(new Rect(300, 620, 300, 30), weapon.Name, 20, Ink);
            // Turns to the warning color when the loaded ammunition is gone, even with some in
            // reserve.
            Gui.Label(new Rect(300, 650, 300, 30), AmmoText(gun), 24, gun.Ammo == 0 ? Warning : Ink);
        }
        if (director is not null)
        {
            Gui.Label(new Rect(1040, 20, 120, 30), Localization.Get("Down"), 22, Ink);
            Gui.Label(new Rect(1160, 20, 80, 30), Number(director.Kills), 22, Ink);
            Gui.Label(new Rect(1040, 50, 120, 30), Localization.Get("Standing"), 22, Ink);
            Gui.Label(new Rect(1160, 50, 80, 30), Number(director.Standing), 22, Ink);
        }
        Gui.Label(new Rect(24, 690, 900, 24), "WASD move  MOUSE aim/fire  RMB zoom  R reload  1-5/Q weapons  SPACE jump  C crouch  ESC cursor", 16, Ink);
    }

    /// <summary>The ammunition as one text, rebuilt only when a figure changes.</summary>
    private string AmmoText(FirstPersonShooter gun)
    {
        // The text depends on these two figures alone, so switching to a gun with equal counts can
        // reuse it.
        if (gun.Ammo != _ammo || gun.ReserveAmmo != _reserve)
        {
            _ammo = gun.Ammo;
            _reserve = gun.ReserveAmmo;
            _ammoText = AmmoCounter.Text(_ammo, _reserve);
        }
        return _ammoText;
    }

    /// <summary>Text of a whole number without allocating for the values a HUD shows.</summary>
    private static string Number(float value)
    {
        // Rounds up, so 0.4 per cent health shows as 1 and not as 0.
        int n = (int)MathF.Ceiling(value);
        // Values outside the table, such as 1000 or a negative number, are formatted on the spot.
        return n >= 0 && n < Numbers.Length ? Numbers[n] : n.ToString();
    }

    private static string[] MakeNumbers(int count)
    {
        var numbers = new string[count];
        for (int i = 0; i < count; i++) numbers[i] = i.ToString();
        return numbers;
    }
}
