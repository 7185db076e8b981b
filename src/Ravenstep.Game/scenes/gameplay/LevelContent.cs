using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Tables;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The level controller's entries for a scene: one per row of the table, and for the rows the scene plays their
/// content (spawn point, enemies, hostages, the hordes' own content, intro cut scene) under an inactive level root.
/// </summary>
public static class LevelContent
{
    public static GameManager.Levels[] Build(World world, LevelTable table, string sceneName)
    {
        var levels = new GameManager.Levels[table.Count];
        for (int i = 0; i < levels.Length; i++) levels[i] = new GameManager.Levels { name = LevelName(i + 1) };
        foreach (var row in table.In(sceneName))
        {
            levels[row.Number - 1] = Level(world, row, new LevelPlayIds(table.Mode, row.Number), LevelDifficulty.For(row.Number, table.Count));
            levels[row.Number - 1].instruction = Localization.Get(table.BriefingKey(row));
        }
        return levels;
    }

    private static GameManager.Levels Level(World world, LevelRow row, LevelPlayIds ids, LevelDifficulty difficulty)
    {
        var item = new SceneObject(world, LevelName(row.Number)) { PlayId = ids.Root };
        item.Transform.Position = row.Area;
        var spawn = new SceneObject(world, GameManager.SpawnTag, item.Transform) { Tag = GameManager.SpawnTag };
        spawn.Transform.LocalPosition = row.Spawn;

        var enemies = new SceneObject(world, $"Enemies {row.Number}", item.Transform);
        for (int s = 0; s < row.Squads.Length; s++) Squad(world, enemies.Transform, row.Squads[s], GameTemplates.SquadSoldiers[s % GameTemplates.SquadSoldiers.Length], difficulty, m => ids.SquadMember(s, m));
        for (int z = 0; z < row.Zombies.Length; z++) world.Instantiate(GameTemplates.Zombie, enemies.Transform.TransformPoint(row.Zombies[z]), Facing, enemies.Transform).PlayId = ids.Zombie(0, z);
        enemies.SetActive(false);

        var hostages = new List<SceneObject>();
        for (int h = 0; h < row.Hostages.Length; h++)
        {
            var hostage = world.Instantiate(GameTemplates.Hostage, item.Transform.TransformPoint(row.Hostages[h]), Facing, item.Transform);
            hostage.PlayId = ids.Hostage(h);
            hostages.Add(hostage);
        }
        HordeContent.Place(world, row, ids, item.Transform, enemies, hostages);

        var entry = new GameManager.Levels
        {
            name = LevelName(row.Number),
            item = item,
            levelType = row.Type,
            goEnemies = enemies,
            totalTargets = row.TotalTargets,
        };
        if (row.Type == LevelType.Time)
        {
            entry.timeMin = row.TimeMin;
            entry.timeMax = row.TimeMax;
        }
        if (row.CutScenePath is { } path) entry.cutScene = GameTemplates.CutScene(world, item.Transform, row.Number, path);
        item.SetActive(false);
        return entry;
    }

    /// <summary>The entry's name and its level root's: entries of levels another scene plays keep it too.</summary>
    private static string LevelName(int number) => $"Level {number}";

    /// <summary>Enemies face the player's side of the level (+Z).</summary>
    private static Quaternion Facing => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>A captain and its followers in formation, patrolling a short beat.</summary>
    private static void Squad(World world, Transform parent, SquadPlacement squad, Template soldier, LevelDifficulty difficulty, Func<int, PlayId> memberId)
    {
        var captainObject = world.Instantiate(soldier, parent.TransformPoint(squad.Captain), Facing, parent);
        captainObject.PlayId = memberId(0);
        difficulty.Apply(captainObject);
        var captain = captainObject.AddComponent<SquadCaptain>();
        var brain = captainObject.GetComponent<SoldierBrain>()!;
        var origin = captainObject.Transform.Position;
        brain.patrolPoints.Add(origin + new Vector3(-3, 0, 0));
        brain.patrolPoints.Add(origin + new Vector3(3, 0, 0));
        var members = new FormationFollower[squad.Members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            var member = world.Instantiate(soldier, parent.TransformPoint(squad.Members[i]), Facing, parent);
            member.PlayId = memberId(i + 1);
            difficulty.Apply(member);
            members[i] = member.AddComponent<FormationFollower>();
            members[i].captain = captain;
            members[i].slotOffset = Vector3.Transform(squad.Members[i] - squad.Captain, Quaternion.Inverse(Facing));
        }
        var setter = captainObject.AddComponent<SquadMemberSetter>();
        setter.captain = captain;
        setter.squadMembers = members;
    }
}
