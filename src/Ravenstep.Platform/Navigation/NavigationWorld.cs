using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Navigation;

/// <summary>The navigation mesh of the scene that is loaded; empty until the scene's builder builds one.</summary>
public sealed class NavigationWorld : WorldService
{
    private readonly World _world;

    internal NavigationWorld(World world) => _world = world;

    private int _replanFrame = -1;
    private int _replans;

    public NavMesh Mesh { get; set; } = NavMesh.Empty;

    /// <summary>
    /// New paths agents that already have one may ask for in a frame; the rest keep their old path and ask again,
    /// so a crowd that all turns at once spreads its searches over frames instead of stalling one.
    /// </summary>
    public int ReplansPerFrame { get; set; } = 1;

    /// <summary>Takes one of this frame's replans; false when they are used up.</summary>
    internal bool TryReplan()
    {
        int frame = _world.Clock.FrameCount;
        if (frame != _replanFrame)
        {
            _replanFrame = frame;
            _replans = 0;
        }
        if (_replans >= ReplansPerFrame) return false;
        _replans++;
        return true;
    }

    /// <summary>Builds the mesh from walkable areas minus the scene's static box colliders that block walking.</summary>
    public NavMesh BuildFromScene(params NavArea[] areas) => BuildFromScene(new NavMeshBuildSettings(), areas);

    public NavMesh BuildFromScene(NavMeshBuildSettings settings, params NavArea[] areas)
    {
        var obstacles = new List<WorldShape>();
        if (settings.IncludeStaticColliders)
            foreach (var box in _world.Physics.StaticBoxes())
                if (LayerMask.Contains(settings.ObstacleLayerMask, box.Object.Layer)) obstacles.Add(box.Shape);
        Mesh = NavMesh.Build(areas, obstacles, settings);
        return Mesh;
    }

    protected internal override void OnSceneBuilding() => Mesh = NavMesh.Empty;
}
