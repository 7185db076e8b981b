/*
 * Walks a navigation agent to PointB first, then swaps the goal each time it arrives; without a
 * NavAgent on the object it does nothing.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;

namespace Ravenstep.Game.scenes;

/// <summary>Sends its navigation agent back and forth between two points of the placeholder room.</summary>
public sealed class PlaceholderWalker : Behaviour
{
    public Vector3 PointA { get; set; }

    public Vector3 PointB { get; set; }

    private NavAgent? _agent;
    private bool _towardsB;

    protected override void OnStart()
    {
        _agent = GetComponent<NavAgent>();
        _agent?.SetDestination(PointB);
        _towardsB = true;
    }

    protected override void OnFrame()
    {
        // The 0.05 margin lets an agent halting just outside its stopping distance count as
        // arrived; having no path counts as arrival too.
        if (_agent is null || (_agent.HasPath && _agent.RemainingDistance > _agent.StoppingDistance + 0.05f)) return;
        _towardsB = !_towardsB;
        _agent.SetDestination(_towardsB ? PointB : PointA);
    }
}
