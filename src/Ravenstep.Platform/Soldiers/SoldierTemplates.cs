using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Soldiers;

/// <summary>
/// Ready-made enemies. A soldier: body with "HitBox" zones, rifle, health, aim rotation, navigation agent,
/// animator and brain. A zombie (tagged "Zombie", with a kinematic rigid body on its root): body with
/// "Zombie" zones, health, navigation agent, animator and brain.
/// </summary>
public static class SoldierTemplates
{
    public const string HitBoxTag = "HitBox";
    public const string ZombieTag = "Zombie";
    public const string EnemyTag = "Enemy";

    public static readonly Template Soldier = new("Soldier", BuildSoldier);

    public static readonly Template Zombie = new("Zombie", BuildZombie);

    private static SceneObject BuildSoldier(World world)
    {
        var root = new SceneObject(world, "Soldier") { Tag = EnemyTag };
        var health = Common(root, HumanoidLook.Soldier, HitBoxTag, 100f, 1.5f);
        HumanoidAnimations.AddSoldierStates(health.animator!);
        var (muzzle, flash) = HumanoidBody.AddRifle(root, HumanoidLook.Soldier.Gun!);
        var gun = root.AddComponent<SoldierGun>();
        gun.muzzle = muzzle;
        gun.muzzleFlash = flash;
        gun.animator = health.animator;
        health.gun = gun;
        root.AddComponent<SoldierBrain>();
        return root;
    }

    private static SceneObject BuildZombie(World world)
    {
        var root = new SceneObject(world, "Zombie") { Tag = ZombieTag };
        root.AddComponent<RigidBody>().IsKinematic = true;
        var health = Common(root, HumanoidLook.Zombie, ZombieTag, 120f, 1.8f);
        HumanoidAnimations.AddZombieStates(health.animator!);
        root.AddComponent<ZombieBrain>();
        return root;
    }

    private static SoldierHealth Common(SceneObject root, HumanoidLook look, string hitTag, float hp, float speed)
    {
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.AngularSpeed = 420f;
        var health = root.AddComponent<SoldierHealth>();
        health.maxHealth = health.health = hp;
        health.animator = root.AddComponent<Animator>();
        health.aimRotation = root.AddComponent<AimRotation>();
        HumanoidBody.Build(root, look, hitTag, health);
        return health;
    }
}
