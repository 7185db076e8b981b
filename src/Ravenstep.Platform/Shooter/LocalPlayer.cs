using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// The single access point to the one local player of the running world: its event bus, weapons, camera and
/// health, and the direct forms of the weapon requests.
/// </summary>
public sealed class LocalPlayer : Behaviour
{
    [ThreadStatic] private static LocalPlayer? _instance;

    /// <summary>The local player of the world running on this thread, active or not; null when there is none.</summary>
    public static LocalPlayer? Instance
    {
        get
        {
            var world = World.Current;
            if (world is null) return null;
            if (_instance is { IsDestroyed: false } p && p.Object.World == world) return p;
            _instance = world.FindFirst<LocalPlayer>(includeInactive: true);
            return _instance;
        }
    }

    private PlayerEventBus? _bus;
    private WeaponHandler? _weapons;
    private FirstPersonCamera? _camera;
    private PlayerDamageHandler? _health;

    public PlayerEventBus EventBus => _bus ??= GetComponent<PlayerEventBus>() ?? Object.AddComponent<PlayerEventBus>();

    public WeaponHandler? Weapons => _weapons ??= GetComponentInChildren<WeaponHandler>(includeInactive: true);

    public FirstPersonCamera? Camera => _camera ??= GetComponentInChildren<FirstPersonCamera>(includeInactive: true);

    public PlayerDamageHandler? Health => _health ??= GetComponentInChildren<PlayerDamageHandler>(includeInactive: true);

    protected internal override void OnAttached() => _instance = this;

    /// <summary>Wields the weapon object of that name; answers whether the switch was accepted.</summary>
    public bool SetWeaponByName(string name) => Weapons?.SetWeaponByName(name) ?? false;

    /// <summary>Starts the set-weapon activity with that index (0 puts the weapon away); answers whether it was accepted.</summary>
    public bool SetWeaponByIndex(int index) => Weapons?.SetWeapon(index) ?? false;

    public bool SetNextWeapon() => Weapons?.SetNextWeapon() ?? false;

    /// <summary>Puts the current weapon away: the set-weapon activity with index 0.</summary>
    public bool UnwieldCurrentWeapon() => Weapons?.UnwieldWeapon() ?? false;

    /// <summary>Frees the mouse cursor when it is locked to the game view, and locks it when it is free.</summary>
    public void ToggleCursor() => World.Input.CursorLocked = !World.Input.CursorLocked;
}
