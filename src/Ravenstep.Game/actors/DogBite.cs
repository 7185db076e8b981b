using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Actors;

/// <summary>The short-lived jaws of a dog's attack: hurts the player once if its body is within reach, then goes.</summary>
public sealed class DogBite : Behaviour, ITriggerHandler
{
    public float damage = 8f;
    public float lifetime = 0.3f;

    /// <summary>The dog whose jaws these are, named in the hit so the HUD can follow it after the bite is gone.</summary>
    public Transform? owner;

    private bool _bitten;

    protected override void OnCreate() => World.Destroy(Object, lifetime);

    public void OnTriggerEnter(Collider other)
    {
        if (_bitten || other.Transform.Root.Object.Layer != ShooterLayers.LocalPlayer) return;
        if (other.GetComponentInParent<DamageHandler>() is not { } player) return;
        _bitten = true;
        player.ReceiveDamage(new DamageInfo(damage, Transform, owner));
    }
}
