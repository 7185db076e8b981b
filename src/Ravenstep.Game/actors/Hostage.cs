using Ravenstep.Game.Core;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Actors;

/// <summary>A captive the player must protect: a zombie reaching it, or a shot that kills it, fails the level.</summary>
public sealed class Hostage : Behaviour, ITriggerHandler
{
    public AudioClip? hostageDeath;
    public AudioSource? audioSource;

    protected override void OnCreate() => audioSource = GetComponent<AudioSource>();

    public void OnTriggerEnter(Collider other)
    {
        // A zombie shot dead beside the hostage may fall against it; only a living one does harm.
        if (!other.CompareTag(SoldierTemplates.ZombieTag) || other.GetComponentInParent<SoldierHealth>() is { IsDead: true }) return;
        Log.Info("Play aaaaah sound Zombie hits Hostage" + other.Name);
        audioSource?.PlayOneShot(hostageDeath, 1f);
        World.Audio.Cue(SoundCue.HostageCry, Transform.Position);
        GameManager.ins?.LevelFail(0);
    }

    public void OnHelpCall() => Log.Info("Help Animation + sound");
}
