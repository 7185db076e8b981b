namespace Ravenstep.Platform.Engine;

/// <summary>
/// The player's controls, one <see cref="InputBinding"/> per action. No key and no pad button ever serves two
/// actions: binding one that another action holds gives that action the old one (a swap). Escape is not
/// bindable: it always pauses and goes back, so a player can never lock himself out of the menus.
/// </summary>
public sealed class InputBindings
{
    private readonly InputBinding[] _bindings = new InputBinding[(int)InputAction.Count];

    public InputBindings() => RestoreDefaults();

    public InputBinding this[InputAction action] => _bindings[(int)action];

    public static InputBinding Default(InputAction action) => action switch
    {
        InputAction.MoveForward => new(Key.W, Key.Up, PadButton.None),
        InputAction.MoveBack => new(Key.S, Key.Down, PadButton.None),
        InputAction.MoveLeft => new(Key.A, Key.Left, PadButton.None),
        InputAction.MoveRight => new(Key.D, Key.Right, PadButton.None),
        InputAction.Jump => new(Key.Space, Key.None, PadButton.A),
        InputAction.Crouch => new(Key.C, Key.LeftControl, PadButton.B),
        InputAction.Run => new(Key.LeftShift, Key.None, PadButton.LeftStick),
        InputAction.Fire => new(Key.MouseLeft, Key.None, PadButton.RightTrigger),
        InputAction.Aim => new(Key.MouseRight, Key.None, PadButton.LeftTrigger),
        InputAction.Reload => new(Key.R, Key.None, PadButton.X),
        InputAction.NextWeapon => new(Key.Q, Key.None, PadButton.RightBumper),
        InputAction.PreviousWeapon => new(Key.E, Key.None, PadButton.LeftBumper),
        InputAction.HeldNextWeapon => new(Key.J, Key.None, PadButton.None),
        InputAction.Revolver => new(Key.K, Key.None, PadButton.None),
        InputAction.RevolverReport => new(Key.L, Key.None, PadButton.None),
        InputAction.PutAway => new(Key.U, Key.None, PadButton.None),
        InputAction.PutAwayAlt => new(Key.I, Key.None, PadButton.None),
        InputAction.FirstWeapon => new(Key.N, Key.None, PadButton.Y),
        InputAction.Weapon1 => new(Key.Alpha1, Key.None, PadButton.None),
        InputAction.Weapon2 => new(Key.Alpha2, Key.None, PadButton.None),
        InputAction.Weapon3 => new(Key.Alpha3, Key.None, PadButton.None),
        InputAction.Weapon4 => new(Key.Alpha4, Key.None, PadButton.None),
        InputAction.Weapon5 => new(Key.Alpha5, Key.None, PadButton.None),
        InputAction.Pause => new(Key.P, Key.None, PadButton.Start),
        _ => default,
    };

    /// <summary>Whether a key may be bound: Escape and the host's function keys (F3, F9, F11, F12) stay theirs.</summary>
    public static bool Bindable(Key key) => key is not (Key.None or Key.Escape or Key.F3 or Key.F9 or Key.F11 or Key.F12 or Key.Count);

    /// <summary>Whether a pad button may be bound: Back stays the pad's way back from any panel.</summary>
    public static bool Bindable(PadButton button) => button is not (PadButton.None or PadButton.Back or PadButton.Count);

    /// <summary>Puts an action's controls back as a replay recorded them, without the conflict swaps of binding.</summary>
    internal void Restore(InputAction action, InputBinding binding) => _bindings[(int)action] = binding;

    public void RestoreDefaults()
    {
        for (int i = 0; i < _bindings.Length; i++) _bindings[i] = Default((InputAction)i);
    }

    /// <summary>Whether every action has its default controls.</summary>
    public bool AreDefaults()
    {
        for (int i = 0; i < _bindings.Length; i++)
            if (_bindings[i] != Default((InputAction)i)) return false;
        return true;
    }

    /// <summary>
    /// Binds the key to the action. The action that held it (as its key or second key) takes the action's old key
    /// and is answered; null when the key was free or already this action's. An unbindable key changes nothing.
    /// </summary>
    public InputAction? Bind(InputAction action, Key key)
    {
        if (!Bindable(key)) return null;
        var mine = _bindings[(int)action];
        if (mine.Key == key) return null;
        InputAction? other = null;
        for (int i = 0; i < _bindings.Length; i++)
        {
            if (i == (int)action) continue;
            var b = _bindings[i];
            if (b.Key == key) _bindings[i] = b with { Key = mine.Key };
            else if (b.Alternate == key) _bindings[i] = b with { Alternate = Key.None };
            else continue;
            other = (InputAction)i;
        }
        _bindings[(int)action] = mine with { Key = key, Alternate = mine.Alternate == key ? Key.None : mine.Alternate };
        return other;
    }

    /// <summary>Binds the pad button to the action; the action that held it takes the action's old button and is answered.</summary>
    public InputAction? BindPad(InputAction action, PadButton button)
    {
        if (!Bindable(button)) return null;
        var mine = _bindings[(int)action];
        if (mine.Pad == button) return null;
        InputAction? other = null;
        for (int i = 0; i < _bindings.Length; i++)
        {
            if (i == (int)action || _bindings[i].Pad != button) continue;
            _bindings[i] = _bindings[i] with { Pad = mine.Pad };
            other = (InputAction)i;
        }
        _bindings[(int)action] = mine with { Pad = button };
        return other;
    }
}
