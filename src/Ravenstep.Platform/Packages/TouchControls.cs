using System.Runtime.CompilerServices;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Packages;

/// <summary>
/// The root of the on-screen controls: the move stick, the look area and the action buttons under it.
/// Input code asks it for the state of a button by action name. Its canvas is drawn (and pressable) only while
/// the input's touch-controls setting shows them; the buttons' keys work either way.
/// </summary>
public class TouchControls : Behaviour
{
    private static readonly ConditionalWeakTable<World, TouchControls> Instances = new();

    public TouchStick? moveStick;
    public TouchLookArea? lookArea;
    public List<TouchButton> buttons = new();

    /// <summary>The controls of the game running on this thread that were last made active, or null.</summary>
    public static TouchControls? Instance =>
        World.Current is { } w && Instances.TryGetValue(w, out var c) && !c.IsDestroyed ? c : null;

    public TouchButton? GetButton(string action)
    {
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].action == action) return buttons[i];
        return null;
    }

    /// <summary>The button of that action was pressed, held or released this frame (false while the controls are hidden).</summary>
    public bool AnyState(string action) => IsActiveAndEnabled && GetButton(action) is { IsActiveAndEnabled: true, AnyState: true };

    public bool IsHeld(string action) => IsActiveAndEnabled && GetButton(action) is { IsActiveAndEnabled: true, IsHeld: true };

    protected internal override void OnCreate()
    {
        Instances.AddOrUpdate(World, this);
        if (buttons.Count == 0) buttons = Object.GetComponentsInChildren<TouchButton>(includeInactive: true);
        moveStick ??= GetComponentInChildren<TouchStick>(includeInactive: true);
        lookArea ??= GetComponentInChildren<TouchLookArea>(includeInactive: true);
        FollowSetting();
    }

    protected internal override void OnFrame() => FollowSetting();

    private void FollowSetting()
    {
        if (GetComponent<Canvas>() is { } canvas) canvas.Enabled = World.Input.TouchControlsShown;
    }

    protected internal override void OnDestroy()
    {
        if (Instances.TryGetValue(World, out var c) && c == this) Instances.Remove(World);
    }
}
