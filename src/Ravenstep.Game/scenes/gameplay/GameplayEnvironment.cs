using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The set a gameplay scene plays in: <see cref="Build"/> makes its light, sky, ground and props; enemies walk
/// within <see cref="WalkableArea"/>; the overview camera shows the set while no level camera is up.
/// </summary>
public sealed record GameplayEnvironment(Action<World> Build, NavArea WalkableArea)
{
    public Vector3 OverviewFrom { get; init; } = new(0, 9, 48);

    public Vector3 OverviewAt { get; init; } = new(0, 0, -6);
}
