using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Navigation;

/// <summary>The navigation mesh of the scene that is loaded; empty until the scene's builder builds one.</summary>
public sealed class NavigationWorld : WorldService
{
    private readonly World _world;

    internal NavigationWorld(World world) => _world = world;

    private int _replanFrame = -1;
    private readonly List<NavAgent> _asking = new();
    private readonly List<NavAgent> _granted = new();

    public NavMesh Mesh { get; set; } = NavMesh.Empty;

    /// <summary>
    /// New paths agents that already have one may ask for in a frame; the rest keep their old path and ask again,
    /// so a crowd that all turns at once spreads its searches over frames instead of stalling one.
    /// </summary>
    public int ReplansPerFrame { get; set; } = 1;

    /// <summary>
    /// Answers whether <paramref name="agent"/> may search again this frame. Agents ask, and the next frame's
    /// searches go to those that asked, longest-waiting first and then by play id: never to whoever happened to
    /// ask first, which would make one agent's path depend on the hook order of everything else.
    /// </summary>
    internal bool TryReplan(NavAgent agent)
    {
        int frame = _world.Clock.FrameCount;
        if (frame != _replanFrame) Grant(frame);
        if (_granted.Remove(agent))
        {
            agent.ReplannedFrame = frame;
            return true;
        }
        if (agent.AskedFrame != frame)
        {
            agent.AskedFrame = frame;
            _asking.Add(agent);
        }
        return false;
    }

    private void Grant(int frame)
    {
        _replanFrame = frame;
        _granted.Clear();
        _asking.Sort(ByTurn);
        for (int i = 0; i < _asking.Count && _granted.Count < ReplansPerFrame; i++)
            if (!_asking[i].IsDestroyed) _granted.Add(_asking[i]);
        _asking.Clear();
    }

    private static readonly Comparison<NavAgent> ByTurn = static (a, b) =>
        a.ReplannedFrame != b.ReplannedFrame ? a.ReplannedFrame.CompareTo(b.ReplannedFrame) : a.PlayId.CompareTo(b.PlayId);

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
