namespace Ravenstep.Platform.Physics;

/// <summary>Two colliders, at least one a trigger, that overlapped in the step <see cref="Step"/>.</summary>
internal struct TriggerPair
{
    public Collider A;
    public Collider B;
    public int Step;
}
