/*
 * Static shorthand that lets play code query input without holding a world, each member forwarding
 * to the running world's InputState.
 */
using System.Numerics;

namespace Ravenstep.Platform.Engine;

/// <summary>Input of the world running on this thread.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every use, so calls follow whichever world is running.
    /// </summary>
    private static InputState State => World.Running.Input;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool GetMouseButton(MouseButton b) => State.GetMouseButton(b);
    public static bool GetMouseButtonDown(MouseButton b) => State.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(MouseButton b) => State.GetMouseButtonUp(b);
    /// <summary>
    /// A name that is neither built in nor set as a virtual axis gives 0; results are clamped to
    /// ±50.
    /// </summary>
    public static float GetAxis(string name) => State.GetAxis(name);
    public static bool Held(InputAction action) => State.Held(action);
    public static bool Pressed(InputAction action) => State.Pressed(action);
    public static Vector2 MousePosition => State.MousePosition;

    /// <summary>
    /// True alone does not capture the cursor: CursorCaptured also needs the touch controls hidden.
    /// </summary>
    public static bool CursorLocked
    {
        get => State.CursorLocked;
        set => State.CursorLocked = value;
    }
}
