using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Actors;

/// <summary>A trigger volume under a zombie dog that wakes it when the player's body comes in.</summary>
public sealed class EnemyDetector : Behaviour, ITriggerHandler
{
    public int enemyLayerNo = ShooterLayers.LocalPlayer;

    public void OnTriggerEnter(Collider other)
    {
        var root = other.Transform.Root;
        if (root.Object.Layer != enemyLayerNo) return;
        Log.Info("FPS detected");
        GetComponentInParent<ZmbieDog>()?.PassTransform(root);
    }
}
