/*
 * Names the gunshot kinds, numbered from 0, so Pistol is the default value.
 */
namespace Ravenstep.Platform.Audio;

public enum GunshotKind
{
    Pistol,
    Rifle,
    Shotgun,
    Sniper,
}
