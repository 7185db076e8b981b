using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Actors;

/// <summary>Tops up the spare rounds of the weapon the player holds: hordes outnumber one load of ammunition.</summary>
public static class AmmoSupply
{
    /// <summary>Adds <paramref name="magazines"/> magazines to the wielded weapon's reserve; answers the rounds added.</summary>
    public static int Give(SceneObject player, int magazines)
    {
        var weapon = player.GetComponent<WeaponHandler>()?.CurrentWeapon;
        if (weapon?.GetComponent<FirstPersonShooter>() is not { } gun || magazines <= 0) return 0;
        int rounds = gun.MagazineSize * magazines;
        gun.ReserveAmmo += rounds;
        Log.Info($"Ammunition: +{rounds} rounds for {weapon.Name}");
        return rounds;
    }
}
