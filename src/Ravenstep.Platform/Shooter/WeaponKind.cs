/*
 * Tells firearms from melee weapons; an unset field reads as Firearm.
 */
namespace Ravenstep.Platform.Shooter;

public enum WeaponKind
{
    Firearm,
    Melee,
}
