namespace Ravenstep.Platform.Navigation;

/// <summary>How a navigation mesh is built from walkable areas and obstacles.</summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>Side of one grid cell in metres.</summary>
    public float CellSize { get; set; } = 0.5f;

    /// <summary>Clearance kept from obstacles.</summary>
    public float AgentRadius { get; set; } = 0.4f;

    /// <summary>Obstacles below this height above the ground never block (kerbs, the ground itself).</summary>
    public float StepHeight { get; set; } = 0.4f;

    /// <summary>Obstacles above this height over the ground never block (ceilings, branches).</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Whether static box colliders of the scene are obstacles.</summary>
    public bool IncludeStaticColliders { get; set; } = true;

    /// <summary>Layers of the static colliders that count as obstacles.</summary>
    public int ObstacleLayerMask { get; set; } = -1;
}
