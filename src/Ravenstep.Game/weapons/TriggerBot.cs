using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Weapons;

/// <summary>
/// Fires the player's weapon by itself while the line of sight rests on an enemy: one ray per physics step
/// starts the attack activity on a target and stops it on anything else. A target at point-blank range under the
/// crosshair (a dog at the feet, which a level sight passes over) draws the view down onto it, so it is fired at
/// and hit; as for any shot, the nearest thing on the line decides, so a hostage or a wall before it holds fire.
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

    /// <summary>How near a target below the sight must be for the view to dip onto it, in metres along the line.</summary>
    public const float PointBlankRange = 2.5f;

    /// <summary>The steepest dip, in degrees below the sight, and the steps it is searched in.</summary>
    public const float PointBlankDip = 60f, DipStep = 6f;

    /// <summary>How fast the view dips onto a point-blank target, in degrees a second.</summary>
    public const float DipRate = 240f;

    private FirstPersonCamera? _camera;

    protected override void OnCreate()
    {
        m_Transform = Transform;
        m_Player = Transform.Root.Object.GetComponentInChildren<PlayerEventBus>(includeInactive: true);
        _camera = GetComponent<FirstPersonCamera>();
    }

    protected override void OnEnable() => m_Player?.Register(this);

    protected override void OnDisable() => m_Player?.Unregister(this);

    protected override void OnPhysicsStep()
    {
        if (!AutoFire || m_Transform is null) return;
        bool soldierRules = SoldierRules(World.Scenes.ActiveName);
        bool onLine = World.Physics.Raycast(m_Transform.Position, m_Transform.Forward, out var hit, Range, layerMask);
        bool onTarget = onLine && IsTarget(hit, soldierRules);
        if (!onTarget) DipOntoPointBlankTarget(soldierRules);
        if (!onLine) return;
        var collider = hit.Collider!;
        if (onTarget)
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
    /// Looks down the sight's vertical plane, step by step, for the first line whose nearest hit within point-blank
    /// range is a target, and turns the view down towards it.
    /// </summary>
    private void DipOntoPointBlankTarget(bool soldierRules)
    {
        if (_camera is null || m_Player is null || m_Player.Dead.Active) return;
        var forward = m_Transform!.Forward;
        var right = Vector3.Cross(forward, Vector3.UnitY);
        if (right.LengthSquared() < 1e-6f) return;
        right = Vector3.Normalize(right);
        for (float dip = DipStep; dip <= PointBlankDip; dip += DipStep)
        {
            var line = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(right, -dip * MathUtil.Deg2Rad));
            if (!World.Physics.Raycast(m_Transform.Position, line, out var below, PointBlankRange, layerMask)) continue;
            if (!IsTarget(below, soldierRules)) continue;
            _camera.Pitch = Math.Max(_camera.Pitch - Math.Min(dip, DipRate * Time.DeltaTime), -_camera.PitchLimit);
            return;
        }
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
