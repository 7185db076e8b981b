using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// The player's weapon list, numbered from 1 in list order (0 = no weapon), and the switch between weapons:
/// the set-weapon activity runs while the old weapon goes down and the new one comes up.
/// </summary>
public sealed class WeaponHandler : Behaviour, IPlayerEventListener
{
    private enum Phase { Idle, Unwielding, Wielding }

    private Phase _phase;
    private float _phaseLeft;
    private int _target;
    private Func<bool>? _canSetWeapon;
    private Func<bool>? _canAttack;
    private Func<bool>? _canZoom;

    /// <summary>The weapons in list order (scene content); index i + 1 wields Weapons[i].</summary>
    public List<FirstPersonWeapon> Weapons { get; } = new();

    /// <summary>Wielded at once when the player starts; 0 starts with no weapon.</summary>
    public int StartWeapon { get; set; }

    /// <summary>When on, a weapon that runs dry reloads by itself.</summary>
    public bool AutoReload { get; set; } = true;

    /// <summary>Index of the wielded weapon, 0 for none. During a switch it changes when the old weapon is put away.</summary>
    public int CurrentIndex { get; private set; }

    public FirstPersonWeapon? CurrentWeapon => CurrentIndex > 0 ? Weapons[CurrentIndex - 1] : null;

    public PlayerEventBus? Player { get; private set; }

    public bool IsSwitching => Player?.SetWeapon.Active ?? false;

    /// <summary>Starts the set-weapon activity towards <paramref name="index"/>. Refused for the current index, for an index
    /// below 0 or above the number of weapons, and while a switch is running.</summary>
    public bool SetWeapon(int index) => Player is not null && Player.SetWeapon.TryStart(index);

    /// <summary>Wields the weapon object of that name; false when there is none or the switch is refused.</summary>
    public bool SetWeaponByName(string name)
    {
        int index = IndexOf(name);
        return index > 0 && SetWeapon(index);
    }

    /// <summary>Switches to the next weapon of the list, after the last back to the first.</summary>
    public bool SetNextWeapon() => Weapons.Count > 0 && SetWeapon(CurrentIndex % Weapons.Count + 1);

    public bool UnwieldWeapon() => SetWeapon(0);

    /// <summary>1-based index of the weapon whose object has that name; 0 when there is none.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < Weapons.Count; i++)
            if (Weapons[i].Name == name) return i + 1;
        return 0;
    }

    protected internal override void OnCreate()
    {
        Player = GetComponentInParent<PlayerEventBus>();
        if (Player is null)
        {
            Log.Error($"WeaponHandler on '{Name}' has no PlayerEventBus above it; weapons stay put away");
            return;
        }
        Player.Weapons = this;
        _canSetWeapon = CanSetWeapon;
        _canAttack = CanAttack;
        _canZoom = CanZoom;
        Player.SetWeapon.AddStartCondition(_canSetWeapon);
        Player.Attack.AddStartCondition(_canAttack);
        Player.Reload.AddStartCondition(_canAttack);
        Player.Zoom.AddStartCondition(_canZoom);
        Player.Register(this);
        foreach (var w in Weapons) w.Object.SetActive(false);
    }

    protected internal override void OnStart()
    {
        // A switch asked for before the first frame wins over the start weapon.
        if (StartWeapon < 1 || StartWeapon > Weapons.Count || CurrentIndex != 0 || IsSwitching) return;
        CurrentIndex = StartWeapon;
        var w = Weapons[StartWeapon - 1];
        w.Object.SetActive(true);
        w.SnapToRest();
    }

    protected internal override void OnDisable() => FinishSwitch();

    protected internal override void OnDestroy()
    {
        if (Player is null) return;
        Player.Unregister(this);
        if (_canSetWeapon is not null) Player.SetWeapon.RemoveStartCondition(_canSetWeapon);
        if (_canAttack is not null)
        {
            Player.Attack.RemoveStartCondition(_canAttack);
            Player.Reload.RemoveStartCondition(_canAttack);
        }
        if (_canZoom is not null) Player.Zoom.RemoveStartCondition(_canZoom);
    }

    void IPlayerEventListener.OnActivityStarted(PlayerActivity activity)
    {
        if (activity != Player!.SetWeapon) return;
        Player.Attack.Stop();
        Player.Reload.Stop();
        Player.Zoom.Stop();
        _target = activity.Argument;
        var current = CurrentWeapon;
        if (current is not null)
        {
            current.BeginUnwield();
            Enter(Phase.Unwielding, current.UnwieldDuration);
        }
        else TakeOut();
    }

    protected internal override void OnFrame()
    {
        if (_phase == Phase.Idle) return;
        _phaseLeft -= World.Clock.DeltaTime;
        if (_phaseLeft > 1e-5f) return;
        if (_phase == Phase.Unwielding)
        {
            PutAway();
            TakeOut();
        }
        else Done();
    }

    private bool CanSetWeapon()
    {
        int index = Player!.SetWeapon.Argument;
        return index >= 0 && index <= Weapons.Count && index != CurrentIndex && !Player.Dead.Active;
    }

    private bool CanAttack() => CanZoom() && !Player!.Reload.Active;

    private bool CanZoom() => CurrentIndex > 0 && !IsSwitching && !Player!.Dead.Active;

    private void PutAway()
    {
        CurrentWeapon?.Object.SetActive(false);
        CurrentIndex = 0;
    }

    private void TakeOut()
    {
        if (_target == 0)
        {
            Done();
            return;
        }
        CurrentIndex = _target;
        var w = Weapons[_target - 1];
        w.Object.SetActive(true);
        w.BeginWield();
        Enter(Phase.Wielding, w.WieldDuration);
    }

    private void Enter(Phase phase, float seconds)
    {
        _phase = phase;
        _phaseLeft = seconds;
        if (seconds <= 0) OnFrame();
    }

    private void Done()
    {
        _phase = Phase.Idle;
        Player!.SetWeapon.Stop();
    }

    /// <summary>Completes a running switch at once (the player was switched off mid-way).</summary>
    private void FinishSwitch()
    {
        if (_phase == Phase.Idle) return;
        if (_phase == Phase.Unwielding)
        {
            PutAway();
            if (_target > 0)
            {
                CurrentIndex = _target;
                Weapons[_target - 1].Object.SetActive(true);
            }
        }
        CurrentWeapon?.SnapToRest();
        Done();
    }
}
