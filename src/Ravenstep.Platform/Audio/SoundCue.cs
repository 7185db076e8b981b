namespace Ravenstep.Platform.Audio;

/// <summary>Sounds that matter to play, told to whoever shows captions (gunfire from elsewhere, a dog's growl, a zombie's groan, a hostage's cry, a reload done, steps coming close).</summary>
public enum SoundCue
{
    Gunfire,
    DogGrowl,
    ZombieGroan,
    HostageCry,
    ReloadDone,
    Footsteps,
}
