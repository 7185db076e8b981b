using System.Numerics;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// Reloads the weapon on its object through the player's reload activity. The framework's reload start plays the
/// reload sound and motion and sets the activity's duration; when the activity ends after its full duration the
/// rounds move from the reserve into the magazine. Subclasses replace <see cref="OnReloadStarted"/> for their own
/// motion and call the base for the framework's start.
/// </summary>
public class WeaponReloader : Behaviour, IPlayerEventListener
{
    public FirstPersonWeapon? Weapon { get; private set; }

    public FirstPersonShooter? Shooter { get; private set; }

    public PlayerEventBus? Player { get; private set; }

    public AudioSource? Audio { get; set; }

    public AudioClip? ReloadSound { get; set; }

    /// <summary>Scaled seconds the reload activity lasts.</summary>
    public float ReloadDuration { get; set; } = 1f;

    /// <summary>Played from the start on the weapon's clip player when a reload starts.</summary>
    public AnimationClip? ReloadAnimation { get; set; }

    /// <summary>The clip player of the weapon's model; found on the weapon's object unless set.</summary>
    public ClipPlayer? Animation { get; set; }

    /// <summary>The weapon dips and tilts by these spring forces at the start of a reload and comes back at the end.</summary>
    public Vector3 ReloadAnimationPosition { get; set; } = new(0, -0.03f, 0);

    public Vector3 ReloadAnimationRotation { get; set; } = new(-6f, 0, 10f);

    protected internal override void OnCreate()
    {
        Weapon = GetComponent<FirstPersonWeapon>();
        Shooter = GetComponent<FirstPersonShooter>();
        Player = GetComponentInParent<PlayerEventBus>();
        Audio ??= GetComponent<AudioSource>();
        Animation ??= GetComponent<ClipPlayer>();
        if (ReloadAnimation is not null && Animation is not null && Animation.GetClip(ReloadAnimation.Name) is null) Animation.AddClip(ReloadAnimation);
    }

    protected internal override void OnEnable() => Player?.Register(this);

    protected internal override void OnDisable() => Player?.Unregister(this);

    void IPlayerEventListener.OnActivityStarted(PlayerActivity activity)
    {
        if (activity == Player!.Reload) OnReloadStarted();
    }

    void IPlayerEventListener.OnActivityStopped(PlayerActivity activity)
    {
        if (activity == Player!.Reload) OnReloadStopped(activity);
    }

    /// <summary>The framework's reload start: sound, animation clip, motion and the activity's duration.</summary>
    protected virtual void OnReloadStarted()
    {
        Player!.Reload.AutoDuration = ReloadDuration;
        Audio?.PlayOneShot(ReloadSound);
        if (ReloadAnimation is not null) Animation?.Play(ReloadAnimation.Name);
        Weapon?.AddForce(ReloadAnimationPosition, ReloadAnimationRotation);
    }

    /// <summary>The reload ended: a reload that ran its full time fills the magazine; one cut short (a weapon switch,
    /// death) moves nothing.</summary>
    protected virtual void OnReloadStopped(PlayerActivity reload)
    {
        Weapon?.AddForce(-ReloadAnimationPosition, -ReloadAnimationRotation);
        if (reload.AutoDuration > 0 && reload.Elapsed < reload.AutoDuration - 1e-3f) return;
        Shooter?.Refill();
        World.Audio.Cue(SoundCue.ReloadDone, Transform.Position);
    }
}
