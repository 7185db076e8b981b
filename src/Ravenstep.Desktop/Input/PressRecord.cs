using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Input;

/// <summary>
/// The key and mouse presses seen since the last frame, handed to the world's input as taps, and the primary
/// button's presses and releases with the points where they happened, in order.
/// </summary>
internal sealed class PressRecord(int keys, int mouseButtons)
{
    private readonly bool[] _keys = new bool[keys];
    private readonly bool[] _mouse = new bool[mouseButtons];
    private readonly List<PointerChange> _pointer = new();

    public void Key(int key) => _keys[key] = true;

    public void Mouse(int button) => _mouse[button] = true;

    public void Pointer(Vector2 position, bool down) => _pointer.Add(new PointerChange(position, down));

    /// <summary>Call after the held states are set: a press whose key is already up again still counts for this frame.</summary>
    public void ApplyTo(InputState input)
    {
        for (int k = 0; k < _keys.Length; k++)
            if (_keys[k]) input.Tap((Key)k);
        for (int b = 0; b < _mouse.Length; b++)
            if (_mouse[b]) input.TapMouse((MouseButton)b);
        foreach (var change in _pointer) input.AddPointerChange(change.Position, change.Down);
        _pointer.Clear();
        Array.Clear(_keys);
        Array.Clear(_mouse);
    }
}
