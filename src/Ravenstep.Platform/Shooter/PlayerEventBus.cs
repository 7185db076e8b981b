using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// The player's activities, attempts and shared values, on the player's root. Components talk through it instead
/// of to each other: input starts activities, weapons and the camera listen, the HUD reads values.
/// </summary>
public sealed class PlayerEventBus : Behaviour
{
    private readonly List<IPlayerEventListener?> _listeners = new();
    private readonly List<IStatefulComponent> _stateful = new();
    private readonly PlayerActivity[] _activities;
    private int _raising;
    private Texture? _crosshair;

    public PlayerEventBus()
    {
        Attack = new PlayerActivity(this, "Attack");
        Zoom = new PlayerActivity(this, "Zoom");
        Crouch = new PlayerActivity(this, "Crouch");
        Reload = new PlayerActivity(this, "Reload");
        SetWeapon = new PlayerActivity(this, "SetWeapon");
        Jump = new PlayerActivity(this, "Jump");
        Run = new PlayerActivity(this, "Run");
        Dead = new PlayerActivity(this, "Dead");
        _activities = new[] { Attack, Zoom, Crouch, Reload, SetWeapon, Jump, Run, Dead };
    }

    public PlayerActivity Attack { get; }
    public PlayerActivity Zoom { get; }
    public PlayerActivity Crouch { get; }
    public PlayerActivity Reload { get; }

    /// <summary>Switching weapons; its argument is the target index (0 = none).</summary>
    public PlayerActivity SetWeapon { get; }
    public PlayerActivity Jump { get; }
    public PlayerActivity Run { get; }
    public PlayerActivity Dead { get; }

    /// <summary>Movement input this frame: x right, y forward, each -1..1.</summary>
    public Vector2 InputMove { get; set; }

    /// <summary>Look input this frame in degrees: x yaw to the right, y pitch up.</summary>
    public Vector2 InputLook { get; set; }

    /// <summary>The crosshair image; setting it tells the listeners (the crosshair draws it).</summary>
    public Texture? Crosshair
    {
        get => _crosshair;
        set
        {
            _crosshair = value;
            _raising++;
            try
            {
                for (int i = 0; i < _listeners.Count; i++) _listeners[i]?.OnCrosshairChanged(value);
            }
            finally
            {
                EndRaise();
            }
        }
    }

    /// <summary>The weapon handler on the same player, if any.</summary>
    public WeaponHandler? Weapons { get; internal set; }

    public FirstPersonWeapon? CurrentWeapon => Weapons?.CurrentWeapon;

    /// <summary>The first-person camera of the player, if any.</summary>
    public FirstPersonCamera? Camera { get; internal set; }

    /// <summary>Raised with the muzzle position each time the player's weapon fires (enemies hear it).</summary>
    public event Action<Vector3>? ShotFired;

    internal void RaiseShotFired(Vector3 position) => ShotFired?.Invoke(position);

    /// <summary>Attempt: switch to the next weapon of the list; false when refused.</summary>
    public bool TrySetNextWeapon() => Weapons?.SetNextWeapon() ?? false;

    /// <summary>Attempt: wield the weapon object of that name; false when there is none or the switch is refused.</summary>
    public bool TrySetWeaponByName(string name) => Weapons?.SetWeaponByName(name) ?? false;

    /// <summary>Attempt made when the wielded weapon runs dry: starts the reload activity when the handler's
    /// automatic reload is on, a weapon is wielded and it is not a melee weapon.</summary>
    public bool TryAutoReload()
    {
        var handler = Weapons;
        if (handler is null || !handler.AutoReload) return false;
        var weapon = handler.CurrentWeapon;
        if (weapon is null || weapon.Kind == WeaponKind.Melee) return false;
        return Reload.TryStart();
    }

    public void Register(IPlayerEventListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void Unregister(IPlayerEventListener listener)
    {
        int i = _listeners.IndexOf(listener);
        if (i < 0) return;
        if (_raising > 0) _listeners[i] = null;
        else _listeners.RemoveAt(i);
    }

    /// <summary>Switches a state preset on every stateful component of the player. Switching on reaches the active
    /// ones only; switching off reaches all, so a weapon put away never keeps a stale state.</summary>
    public void SetState(string name, bool enabled)
    {
        for (int i = 0; i < _stateful.Count; i++)
        {
            var c = _stateful[i];
            if (enabled && c is Behaviour { IsActiveAndEnabled: false }) continue;
            c.SetState(name, enabled);
        }
    }

    internal void AddStateful(IStatefulComponent component)
    {
        if (!_stateful.Contains(component)) _stateful.Add(component);
    }

    internal void RemoveStateful(IStatefulComponent component) => _stateful.Remove(component);

    /// <summary>Puts a component that just came into use into the states of the running activities.</summary>
    internal void ApplyActivityStates(IStatefulComponent component)
    {
        component.ResetStates();
        foreach (var a in _activities)
            if (a.Active) component.SetState(a.Name, true);
    }

    internal void RaiseActivity(PlayerActivity activity, bool started)
    {
        SetState(activity.Name, started);
        _raising++;
        try
        {
            for (int i = 0; i < _listeners.Count; i++)
            {
                var l = _listeners[i];
                if (l is null) continue;
                try
                {
                    if (started) l.OnActivityStarted(activity);
                    else l.OnActivityStopped(activity);
                }
                catch (Exception e)
                {
                    World.Logger.Exception(e, l is Component c ? c.Name : l.GetType().Name, $"{(started ? "start" : "stop")} {activity.Name}");
                }
            }
        }
        finally
        {
            EndRaise();
        }
    }

    protected internal override void OnFrame()
    {
        foreach (var a in _activities) a.CheckDuration();
    }

    private void EndRaise()
    {
        if (--_raising == 0) _listeners.RemoveAll(static l => l is null);
    }
}
