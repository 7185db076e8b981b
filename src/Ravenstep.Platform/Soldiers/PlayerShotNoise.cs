using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Soldiers;

/// <summary>On the player: every shot of its weapons is a noise the soldiers can hear.</summary>
public class PlayerShotNoise : Behaviour
{
    /// <summary>How far a shot carries, in metres.</summary>
    public float radius = 40f;

    private List<FirstPersonShooter> _weapons = new();
    private float _lastShot = -1f;

    protected internal override void OnStart() => _weapons = Object.GetComponentsInChildren<FirstPersonShooter>(includeInactive: true);

    protected internal override void OnFrame()
    {
        float latest = _lastShot;
        for (int i = 0; i < _weapons.Count; i++)
            if (_weapons[i].LastShotTime > latest) latest = _weapons[i].LastShotTime;
        if (latest <= _lastShot) return;
        _lastShot = latest;
        Hearing.Report(World, Transform.Position, radius);
    }
}
