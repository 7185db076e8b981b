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

    public static readonly Template Soldier = CreateSoldier(DefaultHealth);

    public static readonly Template Zombie = CreateZombie(DefaultHealth);

    /// <summary>A soldier whose health is the game's own kind (its kill rules and hit zones), in the given kit.</summary>
    public static Template CreateSoldier(Func<SceneObject, SoldierHealth> createHealth, HumanoidLook? look = null) =>
        new("Soldier", w => BuildSoldier(w, createHealth, look ?? HumanoidLook.Soldier));

    /// <summary>A zombie whose health is the game's own kind.</summary>
    public static Template CreateZombie(Func<SceneObject, SoldierHealth> createHealth) => new("Zombie", w => BuildZombie(w, createHealth));

    private static SoldierHealth DefaultHealth(SceneObject root) => root.AddComponent<SoldierHealth>();

    private static SceneObject BuildSoldier(World world, Func<SceneObject, SoldierHealth> createHealth, HumanoidLook look)
    {
        var root = new SceneObject(world, "Soldier") { Tag = EnemyTag };
        var health = Common(root, look, HitBoxTag, 100f, 1.5f, createHealth);
        HumanoidAnimations.AddSoldierStates(health.animator!);
        var (muzzle, flash) = HumanoidBody.AddRifle(root, look.Gun ?? HumanoidLook.Soldier.Gun!);
        var gun = root.AddComponent<SoldierGun>();
        gun.muzzle = muzzle;
        gun.muzzleFlash = flash;
        gun.animator = health.animator;
        health.gun = gun;
        root.AddComponent<SoldierBrain>();
        return root;
    }

    private static SceneObject BuildZombie(World world, Func<SceneObject, SoldierHealth> createHealth)
    {
        var root = new SceneObject(world, "Zombie") { Tag = ZombieTag };
        root.AddComponent<RigidBody>().IsKinematic = true;
        var health = Common(root, HumanoidLook.Zombie, ZombieTag, 120f, 1.8f, createHealth);
        HumanoidAnimations.AddZombieStates(health.animator!);
        root.AddComponent<ZombieBrain>();
        return root;
    }

    private static SoldierHealth Common(SceneObject root, HumanoidLook look, string hitTag, float hp, float speed, Func<SceneObject, SoldierHealth> createHealth)
    {
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.AngularSpeed = 420f;
        var health = createHealth(root);
        health.maxHealth = health.health = hp;
        health.animator = root.AddComponent<Animator>();
        health.aimRotation = root.AddComponent<AimRotation>();
        root.AddComponent<DeathAnimation>();
        root.AddComponent<HumanoidMotion>();
        HumanoidBody.Build(root, look, hitTag, health);
        return health;
    }
}
