using System.Numerics;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// Fires the weapon on its object while the player's attack activity runs: one shot per <see cref="FireInterval"/>
/// from the magazine, bullets from a pool, recoil on the weapon springs and the camera, muzzle flash, shell and
/// sound. An empty magazine asks for the automatic reload.
/// </summary>
public class FirstPersonShooter : Behaviour, IPlayState
{
    private readonly List<Bullet> _pool = new();
    private readonly List<Bullet> _firedThisFrame = new();
    private double _nextShot;
    private float _flashLeft;
    private Func<bool>? _canReload;

    /// <summary>Scaled seconds between two shots.</summary>
    public float FireInterval { get; set; } = 0.3f;

    public int MagazineSize { get; set; } = 12;

    /// <summary>Rounds in the magazine; -1 fills it at creation.</summary>
    public int Ammo { get; set; } = -1;

    /// <summary>Rounds carried besides the magazine.</summary>
    public int ReserveAmmo { get; set; } = 48;

    /// <summary>Bullets per shot (pellets of a shotgun).</summary>
    public int ProjectileCount { get; set; } = 1;

    /// <summary>Degrees of random spread around the aim, per bullet.</summary>
    public float Spread { get; set; }

    /// <summary>The bullet fired; its settings (range, damage, ...) are the template's.</summary>
    public Template? BulletTemplate { get; set; }

    /// <summary>Where shots start and point; the player's camera by default, so shots go where the crosshair is.</summary>
    public Transform? FirePoint { get; set; }

    public Vector3 RecoilPosition { get; set; } = new(0, 0, 0.04f);

    /// <summary>Degrees kicked into the weapon's rotation spring per shot.</summary>
    public Vector3 RecoilRotation { get; set; } = new(-4f, 0, 0);

    /// <summary>Degrees of camera kick per shot: x up, y to a random side.</summary>
    public Vector2 CameraRecoil { get; set; } = new(0.6f, 0.2f);

    /// <summary>Shown for <see cref="MuzzleFlashTime"/> after each shot.</summary>
    public SceneObject? MuzzleFlash { get; set; }

    public float MuzzleFlashTime { get; set; } = 0.05f;

    /// <summary>Ejected at <see cref="ShellPoint"/> per shot (pooled).</summary>
    public Template? Shell { get; set; }

    public Transform? ShellPoint { get; set; }

    public AudioClip? FireSound { get; set; }

    public AudioClip? DryFireSound { get; set; }

    public AudioSource? Audio { get; set; }

    public FirstPersonWeapon? Weapon { get; private set; }

    public PlayerEventBus? Player { get; private set; }

    /// <summary>Scaled time of the last shot; negative before the first.</summary>
    public float LastShotTime { get; private set; } = -1f;

    /// <summary>Whether a reload would move any rounds.</summary>
    public bool CanReload => Ammo < MagazineSize && ReserveAmmo > 0;

    /// <summary>Moves rounds from the reserve into the magazine; answers how many moved.</summary>
    public int Refill()
    {
        int moved = Math.Min(MagazineSize - Ammo, ReserveAmmo);
        if (moved <= 0) return 0;
        Ammo += moved;
        ReserveAmmo -= moved;
        return moved;
    }

    protected internal override void OnCreate()
    {
        Weapon = GetComponent<FirstPersonWeapon>();
        Player = GetComponentInParent<PlayerEventBus>();
        Audio ??= GetComponent<AudioSource>();
        FirePoint ??= GetComponentInParent<FirstPersonCamera>()?.Transform ?? Transform;
        if (Ammo < 0) Ammo = MagazineSize;
        if (MuzzleFlash is not null) MuzzleFlash.SetActive(false);
        if (Player is null) return;
        _canReload = CanReloadNow;
        Player.Reload.AddStartCondition(_canReload);
    }

    protected internal override void OnDestroy()
    {
        if (Player is not null && _canReload is not null) Player.Reload.RemoveStartCondition(_canReload);
    }

    protected internal override void OnDisable()
    {
        _flashLeft = 0;
        if (MuzzleFlash is not null) MuzzleFlash.SetActive(false);
    }

    protected internal override void OnFrame()
    {
        if (_flashLeft > 0)
        {
            _flashLeft -= World.Clock.DeltaTime;
            if (_flashLeft <= 0 && MuzzleFlash is not null) MuzzleFlash.SetActive(false);
        }
        if (Player is null || Weapon is null || !Player.Attack.Active || !Weapon.IsWielded) return;
        if (Player.Reload.Active || Player.SetWeapon.Active || Player.Dead.Active) return;
        if (World.Clock.Elapsed < _nextShot - 1e-5) return;
        TryFire();
    }

    /// <summary>Bullets fired this frame trace now, whether or not their own late-frame step has started yet.</summary>
    protected internal override void OnLateFrame()
    {
        for (int i = 0; i < _firedThisFrame.Count; i++) _firedThisFrame[i].HitTest();
        _firedThisFrame.Clear();
    }

    /// <summary>One trigger pull: a shot when the magazine has rounds, else a dry click and the automatic-reload attempt.</summary>
    public virtual void TryFire()
    {
        _nextShot = World.Clock.Elapsed + FireInterval;
        if (Ammo <= 0)
        {
            Audio?.PlayOneShot(DryFireSound);
            Player?.TryAutoReload();
            return;
        }
        Fire();
    }

    protected virtual void Fire()
    {
        Ammo--;
        LastShotTime = (float)World.Clock.Elapsed;
        var from = FirePoint ?? Transform;
        var origin = from.Position;
        for (int i = 0; i < ProjectileCount; i++) SpawnBullet(origin, Aim(from));
        Weapon?.AddForce(RecoilPosition, RecoilRotation);
        Player?.Camera?.AddRecoil(CameraRecoil.X, CameraRecoil.Y * (PlayStream("recoil").Value * 2f - 1f));
        if (MuzzleFlash is not null)
        {
            MuzzleFlash.SetActive(true);
            _flashLeft = MuzzleFlashTime;
        }
        EjectShell();
        Audio?.PlayOneShot(FireSound);
        Player?.RaiseShotFired(origin);
    }

    private Vector3 Aim(Transform from)
    {
        var dir = from.Forward;
        if (Spread <= 0) return dir;
        var spread = PlayStream("spread");
        float yaw = (spread.Value * 2f - 1f) * Spread;
        float pitch = (spread.Value * 2f - 1f) * Spread;
        var turn = Quaternion.CreateFromAxisAngle(from.Up, MathUtil.Rad(yaw)) * Quaternion.CreateFromAxisAngle(from.Right, MathUtil.Rad(pitch));
        return Vector3.Normalize(Vector3.Transform(dir, turn));
    }

    private void SpawnBullet(Vector3 origin, Vector3 dir)
    {
        if (BulletTemplate is null) return;
        var bullet = TakeBullet();
        if (bullet is null) return;
        bullet.TracerStart = MuzzleFlash?.Transform.Position;
        bullet.Fire(origin, dir, Player?.Transform ?? Transform);
        _firedThisFrame.Add(bullet);
    }

    private Bullet? TakeBullet()
    {
        for (int i = _pool.Count - 1; i >= 0; i--)
        {
            var b = _pool[i];
            if (b.IsDestroyed) { _pool.RemoveAt(i); continue; }
            if (!b.Object.ActiveSelf) return b;
        }
        var instance = World.Instantiate(BulletTemplate!, Transform.Position, Quaternion.Identity);
        var made = instance.GetComponent<Bullet>();
        if (made is null)
        {
            // Nothing would ever reuse the object, so every shot would leave one more behind.
            World.Destroy(instance);
            Log.Error($"Bullet template '{BulletTemplate!.Name}' of '{Name}' makes no Bullet; the shot is lost");
            return null;
        }
        _pool.Add(made);
        return made;
    }

    private void EjectShell()
    {
        if (Shell is null) return;
        var at = ShellPoint ?? Transform;
        var shell = EffectPool.For(World).Spawn(Shell, at.Position, at.Rotation);
        if (shell.GetComponent<ShellCasing>() is { } casing)
            casing.Velocity = at.Right * 1.6f + at.Up * 1.2f;
    }

    private bool CanReloadNow() => Player!.CurrentWeapon != Weapon || CanReload;

    void IPlayState.AddPlayState(ref PlayHash hash)
    {
        hash.Add(Ammo);
        hash.Add(ReserveAmmo);
    }
}
