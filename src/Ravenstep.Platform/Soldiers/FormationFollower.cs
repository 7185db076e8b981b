using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Soldiers;

/// <summary>A squad member: while its captain lives it keeps the place in formation the captain gives it.</summary>
public class FormationFollower : Behaviour
{
    /// <summary>Set by the captain whose squad lists this follower.</summary>
    public SquadCaptain? captain;

    /// <summary>Place relative to the captain, in the captain's frame (behind is +Z).</summary>
    public Vector3 slotOffset;

    public bool HasCaptain => captain is not null && !captain.IsDestroyed && captain.IsLeading;

    public Vector3 SlotPosition => captain!.Transform.TransformPoint(slotOffset);
}
