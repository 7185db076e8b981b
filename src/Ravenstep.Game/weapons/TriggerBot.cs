using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Weapons;

/// <summary>
/// Fires the player's weapon by itself while the line of sight rests on an enemy: one ray per physics step
/// starts the attack activity on a target and stops it on anything else.
/// </summary>
public sealed class TriggerBot : Behaviour, IPlayerEventListener
{
    private const string ZombieFiringSuffix = "Firing = True";

    /// <summary>True after the trigger last asked to fire; the attack input keeps firing while it is set.</summary>
    public static bool isFiring { get => GameState.Current.TriggerFiring; set => GameState.Current.TriggerFiring = value; }

    public Transform? m_Transform;
    public PlayerEventBus? m_Player;
    public float Range = 100;
    public int layerMask = LayerMask.Everything;
    public bool AutoFire = true;

    protected override void OnCreate()
    {
        m_Transform = Transform;
        m_Player = Transform.Root.Object.GetComponentInChildren<PlayerEventBus>(includeInactive: true);
    }

    protected override void OnEnable() => m_Player?.Register(this);

    protected override void OnDisable() => m_Player?.Unregister(this);

    protected override void OnPhysicsStep()
    {
        if (!AutoFire || m_Transform is null) return;
        if (!World.Physics.Raycast(m_Transform.Position, m_Transform.Forward, out var hit, Range, layerMask)) return;
        var collider = hit.Collider!;
        bool soldierRules = SoldierRules(World.Scenes.ActiveName);
        if (IsTarget(hit, soldierRules))
        {
            if (m_Player is null) return;
            m_Player.Attack.TryStart();
            isFiring = true;
            if (!soldierRules) Log.Info(collider.Name + ZombieFiringSuffix);
            return;
        }
        m_Player?.Attack.TryStop();
        isFiring = false;
    }

    /// <summary>
    /// A living soldier's hit zone under soldier rules (a limp body's zones are not kinematic), else a living
    /// zombie's: a corpse keeps its bodies, so its health says it is gone and no rounds are spent on it.
    /// </summary>
    public static bool IsTarget(in RaycastHit hit, bool soldierRules)
    {
        var collider = hit.Collider!;
        var body = hit.RigidBody;
        return soldierRules
            ? body is not null && collider.CompareTag(SoldierTemplates.HitBoxTag) && body.IsKinematic
            : body is not null && (collider.CompareTag("EmeraldTag") || collider.CompareTag(SoldierTemplates.ZombieTag))
              && collider.GetComponentInParent<SoldierHealth>() is not { IsDead: true };
    }

    /// <summary>Story and tutorial scenes fight soldiers' hit zones; every other scene fights zombies.</summary>
    public static bool SoldierRules(string sceneName) =>
        SceneNames.IsStory(sceneName) || SceneNames.IsTutorial(sceneName);
}
