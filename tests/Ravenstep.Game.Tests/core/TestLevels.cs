/*
 * Builds small gameplay scenes in code, so tests can play and win levels without the real scenes.
 * Scene returns a delegate that a run registers under a scene name; the objects are made when the
 * delegate is invoked with a World. The optional arguments leave parts out, which lets a test
 * exercise a controller with missing pieces.
 */
using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Tests.Core;

/// <summary>A bare gameplay scene: a controller over plain level roots, each with its spawn point and enemy root, and its HUD binding unless left out.</summary>
public static class TestLevels
{
    /// <summary>
    /// Spawn points differ per level, so a position tells which level placed the player: level 3
    /// gives (30, 0, 5).
    /// </summary>
    public static Vector3 SpawnOf(int level) => new(level * 10, 0, 5);

    public static Action<World> Scene(int count, LevelType type, int targets, float time = 120, int[]? withCutScene = null, int[]? only = null, bool spawnPoints = true, bool hud = true) => world =>
    {
        var gmObject = new SceneObject(world, "GameManager");
        gmObject.AddComponent<AudioSource>();
        var gm = gmObject.AddComponent<GameManager>();
        if (hud) gmObject.AddComponent<LevelHud>();
        gm.levels = new GameManager.Levels[count];
        for (int i = 0; i < count; i++)
        {
            // Both time bounds get the same value, so the level's time does not vary between runs.
            var entry = new GameManager.Levels { name = $"Level {i + 1}", levelType = type, totalTargets = targets, timeMin = time, timeMax = time };
            gm.levels[i] = entry;
            // Levels outside the list keep their entry but have no item, enemies or cut scene.
            // With only = [3], levels[2] is complete and the others are bare, and the indices stay
            // in step with the level numbers.
            if (only is not null && Array.IndexOf(only, i + 1) < 0) continue;
            entry.item = new SceneObject(world, $"Level {i + 1}");
            entry.item.SetActive(false);
            if (spawnPoints)
            {
                var spawn = new SceneObject(world, "Position", entry.item.Transform) { Tag = "Position" };
                spawn.Transform.Position = SpawnOf(i + 1);
            }
            entry.goEnemies = new SceneObject(world, $"Enemies {i + 1}", entry.item.Transform);
            entry.goEnemies.SetActive(false);
            if (withCutScene is not null && Array.IndexOf(withCutScene, i + 1) >= 0)
            {
                // Unlike the enemies, the cut scene is not a child of the level root, so its
                // active state does not depend on the level's.
                entry.cutScene = new SceneObject(world, $"CutScene {i + 1}");
                entry.cutScene.SetActive(false);
            }
        }
        var player = new SceneObject(world, "Player");
        player.SetActive(false);
        gm.players = new SceneObject?[] { player };
        gm.MobileControls = new SceneObject(world, "MobileControls");
        gm.MobileControls.SetActive(false);
    };
}
