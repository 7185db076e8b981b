using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Bench.Scenarios;

/// <summary>
/// Presses OK, lets every wave in at once, wakes every dog and then runs the player round a circle on the
/// crossroads a little faster than a dog can run, so the whole horde keeps chasing (and asking for paths)
/// without ever catching up: no auto-fire, no death, no countdown.
/// </summary>
internal sealed class HordeChase : Behaviour
{
    public Vector3 centre;
    public float radius = 20f;
    public float speed = 8f;

    private LocalPlayer? _player;
    private float _angle;

    protected override void OnFrame()
    {
        if (_player is null)
        {
            if (UIManager.ins is not { } ui || LocalPlayer.Instance is not { } player || GameManager.ins is not { } gm) return;
            ui.cnvsMainMenu?.SetActive(false);
            ui.cnvsGamePlay?.SetActive(true);
            ui.Ok();
            // The countdown stands still, so a long run measures the chase and not the level closing.
            gm.timeStop = true;
            player.GetComponentInChildren<TriggerBot>()!.AutoFire = false;
            player.Health!.MaxHealth = player.Health.CurrentHealth = 1e9f;
            var enemies = gm.levels[GameManager.levelNo].goEnemies!;
            var waves = enemies.GetComponent<HordeWaves>()!;
            for (int i = 0; i < waves.waves.Count; i++) waves.Release(i);
            foreach (var dog in enemies.GetComponentsInChildren<ZmbieDog>()) dog.foolHardy = true;
            _player = player;
        }
        _angle += speed / radius * Time.DeltaTime;
        var at = centre + new Vector3(MathF.Sin(_angle) * radius, 0, MathF.Cos(_angle) * radius);
        _player.Transform.Position = at;
        _player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle + MathF.PI / 2);
    }
}
