using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Packages;

/// <summary>
/// An on-screen button of the touch controls, named by its action ("Attack", "Zoom", "Reload", "Jump",
/// "Crouch"). It is held while a pointer presses it or while its bound action's key, mouse button or pad
/// button is down, so whatever listens to the button hears the keyboard and the pad too.
/// Games extend <see cref="OnPress"/> and <see cref="OnHold"/>.
/// </summary>
public class TouchButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public string action = "";

    /// <summary>The player's action whose controls press this button (a mouse button only while the cursor is captured for play); none for none.</summary>
    public InputAction? boundAction;

    private bool _pointerHeld;
    private bool _wasHeld;
    private int _pressedFrame = -1;
    private int _releasedFrame = -1;

    /// <summary>Held by a pointer or by the bound key or mouse button, right now.</summary>
    public bool IsHeld => _pointerHeld || BoundInputHeld();

    /// <summary>The press began this frame (answered the same whether asked before or after this button's frame step).</summary>
    public bool WasPressed
    {
        get
        {
            Refresh();
            return _pressedFrame == World.Clock.FrameCount;
        }
    }

    /// <summary>The press ended this frame.</summary>
    public bool WasReleased
    {
        get
        {
            Refresh();
            return _releasedFrame == World.Clock.FrameCount;
        }
    }

    /// <summary>Pressed, held or released this frame.</summary>
    public bool AnyState => IsHeld || WasPressed || WasReleased;

    public int PressCount { get; private set; }

    public event Action<TouchButton>? Pressed;
    public event Action<TouchButton>? Released;

    public void OnPointerDown(PointerEvent e)
    {
        _pointerHeld = true;
        Refresh();
    }

    public void OnPointerUp(PointerEvent e)
    {
        _pointerHeld = false;
        Refresh();
    }

    protected internal override void OnFrame()
    {
        Refresh();
        if (_wasHeld) OnHold();
    }

    protected internal override void OnDisable()
    {
        _pointerHeld = false;
        if (_wasHeld)
        {
            _wasHeld = false;
            Released?.Invoke(this);
        }
    }

    /// <summary>Called once when a press begins.</summary>
    protected virtual void OnPress() { }

    /// <summary>Called every frame while the button is held, the first frame included.</summary>
    protected virtual void OnHold() { }

    private void Refresh()
    {
        bool held = IsHeld;
        if (held == _wasHeld) return;
        _wasHeld = held;
        if (held)
        {
            _pressedFrame = World.Clock.FrameCount;
            PressCount++;
            OnPress();
            Pressed?.Invoke(this);
        }
        else
        {
            _releasedFrame = World.Clock.FrameCount;
            Released?.Invoke(this);
        }
    }

    private bool BoundInputHeld()
    {
        var input = World.Input;
        if (boundAction is not { } action || !input.Held(action)) return false;
        // A free mouse is a pointer: it presses buttons by routing, never through the binding.
        var b = input.Bindings[action];
        bool byMouse = b.Key is Key.MouseLeft or Key.MouseRight or Key.MouseMiddle && input.GetKey(b.Key);
        return !byMouse || input.CursorCaptured || (b.Alternate != Key.None && input.GetKey(b.Alternate)) || (b.Pad != PadButton.None && input.Pad.GetButton(b.Pad));
    }
}
