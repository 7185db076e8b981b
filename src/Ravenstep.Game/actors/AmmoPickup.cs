using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Actors;

/// <summary>A box of rounds on the ground: the player walking over it takes <see cref="magazines"/> magazines for the gun in hand.</summary>
public sealed class AmmoPickup : Behaviour, ITriggerHandler
{
    public int magazines = 2;
    public AudioClip? pickupSound;

    public void OnTriggerEnter(Collider other)
    {
        var root = other.Transform.Root.Object;
        if (root.Layer != ShooterLayers.LocalPlayer || AmmoSupply.Give(root, magazines) == 0) return;
        if (pickupSound is not null) AudioSource.PlayClipAtPoint(pickupSound, Transform.Position);
        World.Destroy(Object);
    }
}
