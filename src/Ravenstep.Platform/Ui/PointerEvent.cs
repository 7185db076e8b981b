using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>The pointer as a handler sees it; one instance is reused for every event.</summary>
public sealed class PointerEvent
{
    /// <summary>Screen pixels, origin top-left, y down.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Motion since the previous frame in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    public MouseButton Button { get; internal set; } = MouseButton.Left;
}
