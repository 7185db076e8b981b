using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Weapons;

/// <summary>
/// A reloader whose reload start is followed by a timed motion: the framework's own start (sound, clip, duration),
/// then the steps of <see cref="Steps"/> one after the other. Only the first step is tracked by <see cref="m_Timer"/>:
/// a second start before it has run is ignored, one after it starts a second sequence beside the first. Ammunition
/// stays the framework's business.
/// </summary>
public abstract class SteppedReloader : WeaponReloader
{
    private static readonly Vector3 PushForce = new(0, 0.05f, 0);
    private static readonly Vector3 KickPosition = new(0, 0, -0.05f);
    private static readonly Vector3 KickRotation = new(5f, 0, 0);

    /// <summary>Active from a reload start until the sequence's first step has run.</summary>
    public readonly TimerHandle m_Timer = new();

    /// <summary>The sequence, in order.</summary>
    public abstract IReadOnlyList<ReloadStep> Steps { get; }

    protected override void OnReloadStarted()
    {
        if (Weapon is null || Weapon.Object != Object || m_Timer.Active) return;
        base.OnReloadStarted();
        new ReloadRun(this).Begin(m_Timer);
    }

    internal bool Holds(ReloadGuard guard)
    {
        var weapon = Weapon!;
        bool active = weapon.Object.ActiveInHierarchy;
        return guard switch
        {
            ReloadGuard.None => true,
            ReloadGuard.Reload => weapon.IsStateEnabled("Reload"),
            ReloadGuard.ActiveAndReload => active && weapon.IsStateEnabled("Reload"),
            ReloadGuard.ActiveAndReload2 => active && weapon.IsStateEnabled("Reload2"),
            _ => false,
        };
    }

    /// <summary>Does what a step says to the weapon.</summary>
    protected internal virtual void Act(ReloadAction action)
    {
        var weapon = Weapon!;
        switch (action)
        {
            case ReloadAction.Push:
                weapon.AddForce(PushForce, Vector3.Zero);
                break;
            case ReloadAction.Swap:
                weapon.SetState("Reload", false);
                weapon.SetState("Reload2", true);
                weapon.RotationOffset = weapon.RotationOffset with { Z = 0 };
                weapon.Refresh();
                break;
            case ReloadAction.Kick:
                weapon.AddForce(KickPosition, KickRotation);
                break;
            case ReloadAction.EndReload2:
                weapon.SetState("Reload2", false);
                break;
        }
    }
}
