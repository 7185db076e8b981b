namespace Ravenstep.Platform.Physics;

/// <summary>A capsule along the local Y axis; <see cref="CapsuleShapedCollider.Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : CapsuleShapedCollider
{
}
