using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Actors;

/// <summary>
/// Lets a level's hordes in one after another: each waits, inactive, until its time after play begins or until
/// every enemy let in before it is down, whichever comes first; a wake-up volume may let one in early.
/// Letting a wave in opens its gate, and each wave after the first is announced and brings the player fresh rounds
/// for its enemies.
/// </summary>
public sealed class HordeWaves : Behaviour
{
    public readonly List<WaveRoot> waves = new();

    /// <summary>Magazines the player gets as each later wave comes, at the least.</summary>
    public int supplyMagazines = 4;

    /// <summary>
    /// Magazines per enemy of a later wave, so its rounds last a newcomer who misses half the shots with the gun
    /// hungriest for magazines (the heavy pistol: six rounds, two hits a zombie or a dog).
    /// </summary>
    public float magazinesPerEnemy = 2f / 3f;

    /// <summary>The HUD line that tells the player a later wave is coming; hidden again by its own timeout.</summary>
    public Text? notice;

    private float _elapsed;

    public int Released { get; private set; }

    protected override void OnFrame()
    {
        _elapsed += Time.DeltaTime;
        for (int i = 0; i < waves.Count; i++)
        {
            var wave = waves[i];
            if (wave.released) continue;
            if (_elapsed >= wave.time || EarlierWavesDown(i)) Release(i);
            break;
        }
    }

    /// <summary>Lets wave <paramref name="index"/> in now (a wake-up volume's event); a wave comes once.</summary>
    public void Release(int index)
    {
        if (index < 0 || index >= waves.Count || waves[index].released) return;
        var wave = waves[index];
        wave.released = true;
        Released++;
        wave.gate?.SetActive(false);
        wave.root?.SetActive(true);
        Log.Info($"Wave {index + 1} of {waves.Count} comes ({wave.enemies.Count} enemies)");
        if (index == 0) return;
        if (notice is not null)
        {
            Localized.Show(notice, "WaveNotice", index + 1, waves.Count);
            notice.Object.SetActive(true);
        }
        if (GameManager.ins is { } gm && GameManager.pId < gm.players.Length && gm.players[GameManager.pId] is { } player)
            AmmoSupply.Give(player, Math.Max(supplyMagazines, (int)MathF.Ceiling(wave.enemies.Count * magazinesPerEnemy)));
    }

    private bool EarlierWavesDown(int index)
    {
        for (int i = 0; i < index; i++)
        {
            var wave = waves[i];
            if (!wave.released) return false;
            foreach (var enemy in wave.enemies)
                if (!enemy.IsDestroyed && !enemy.IsDead) return false;
        }
        return true;
    }
}
