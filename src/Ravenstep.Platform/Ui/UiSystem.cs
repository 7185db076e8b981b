using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>Canvases of one world and the routing of pointer input to their widgets.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    internal void ProcessPointer() { }
}
