/*
 * Runs each level row through three checks: its texts and time bounds, what the eye meets at the
 * spawn, and whether its people start on walkable ground. Rows() feeds all three with mode and
 * number, and each test looks the row up again in LevelTables. The spawn check plays the level in
 * the scenes of GameplayScenes(), while the ground check only loads the scene and tests the points
 * that Spots() lists. One further test fixes which scene each story level uses.
 */
using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Game.Tables;
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Game.Tests.Scenes;

/// <summary>Every row of every mode's level table, checked as data and as the scene builds it.</summary>
public class LevelTableLintTests
{
    /// <summary>
    /// Closer than this to the eye, a prop within the central view fills much of the screen at the camera's
    /// field of view: a 1.2 m crate 3.8 m away covers a third of it.
    /// </summary>
    private const float ClearView = 5f;

    /// <summary>Hits below this height are the ground (or a floor on it), not a prop.</summary>
    private const float Ground = 0.05f;

    /// <summary>
    /// Reads LevelTables.All, so a row added to a listed table is checked without a change here.
    /// </summary>
    public static TheoryData<ModType, int> Rows()
    {
        var data = new TheoryData<ModType, int>();
        foreach (var table in LevelTables.All)
            foreach (var row in table.Rows) data.Add(table.Mode, row.Number);
        return data;
    }

    /// <summary>The gameplay scenes of the game's own build list.</summary>
    private static (string Name, Action<World> Build)[] GameplayScenes()
    {
        // This world exists only to have the build list filled in. ToArray must run the query
        // before the method returns, because the world is disposed then.
        using var probe = World.CreateHeadless();
        GameBootstrap.Install(probe);
        return probe.Scenes.BuildList.Where(d => SceneNames.IsGameplay(d.Name)).Select(d => (d.Name, d.Build)).ToArray();
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_row_says_what_it_asks_within_its_time_bounds_in_a_built_scene(ModType mode, int number)
    {
        var table = LevelTables.For(mode)!;
        var row = table.Level(number);
        Assert.Equal(number, row.Number);
        Assert.True(row.TotalTargets > 0, "a level without targets can never be won");
        var strings = StringTables.Load(GameBootstrap.StringsFolder);
        string briefing = strings.Tables[Localization.DefaultLanguage][table.BriefingKey(row)];
        // The trailing space makes the count exact: "all 1 " is not found in "all 12 soldiers".
        // The two lines below compare both ways, so a phrase must appear exactly when the row
        // calls for it.
        Assert.Contains($"all {row.TotalTargets} ", briefing);
        Assert.Equal(row.Hostages.Length > 0, briefing.Contains("hostage", StringComparison.Ordinal));
        Assert.Equal(row.Type == LevelType.Time, briefing.Contains("before the time runs out", StringComparison.Ordinal));
        // Every translation names the count too.
        foreach (var language in strings.Languages) Assert.Matches($@"\b{row.TotalTargets}\b", strings.Tables[language][table.BriefingKey(row)]);
        // One call checks two rules: the minimum is at least 60, and the maximum is not below the
        // minimum.
        if (row.Type == LevelType.Time) Assert.InRange(row.TimeMin, 60, row.TimeMax);
        else Assert.True(row.TimeMin == 0 && row.TimeMax == 0, "an untimed level has no time bounds");
        Assert.Contains(table.SceneOf(row), GameplayScenes().Select(s => s.Name));
    }

    [Fact]
    public void Story_levels_alternate_between_the_compound_and_the_yard()
    {
        var story = LevelTables.Story;
        Assert.All(story.Rows, r => Assert.Equal(r.Number % 2 == 1 ? "MainScene2" : "MainScene1", story.SceneOf(r)));
        // Integer division makes this demand an even number of levels: 13 would put 7 in the
        // compound, while 13 / 2 gives 6.
        Assert.Equal(story.Count / 2, story.In("MainScene2").Length);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_spawn_faces_no_target_within_auto_fire_range_and_no_prop_close_by(ModType mode, int number)
    {
        var table = LevelTables.For(mode)!;
        string scene = table.SceneOf(table.Level(number));
        using var run = new GameRun(GameplayScenes());
        run.Play(number, scene, mode);
        var trigger = run.Gm.players[0]!.GetComponentInChildren<TriggerBot>(includeInactive: true)!;
        // Keeps the trigger from shooting during the step below, which could remove the very
        // target the rays look for.
        trigger.AutoFire = false;
        // Enemies have to be on before the rays are cast, or a badly placed one could go
        // unnoticed.
        run.Gm.TurnEnemiesOn();
        run.World.Step(GameRun.Frame);
        var eye = trigger.Transform;
        var physics = run.World.Physics;
        var player = run.Gm.players[0]!.Transform;

        // The right-hand quaternion acts first: the view is pitched about the eye's own right
        // axis, then yawed about the world's vertical.
        Vector3 Turned(float yaw, float pitch) => Vector3.Transform(eye.Forward,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180) * Quaternion.CreateFromAxisAngle(eye.Right, pitch * MathF.PI / 180));

        // The sight line, with room for the eye's height (crouch, bob, a floor on the ground): no living target on it.
        var problems = new List<string>();
        // Casts 17 rays straight ahead, half a degree apart, and collects the findings so that one
        // failure reports them together.
        for (float pitch = -4; pitch <= 4; pitch += 0.5f)
            if (physics.Raycast(eye.Position, Turned(0, pitch), out var aimed, trigger.Range, trigger.layerMask) && TriggerBot.IsTarget(aimed, TriggerBot.SoldierRules(scene)))
                problems.Add($"the sight line meets {aimed.Collider!.Name} {aimed.Distance:0.0} m away, so the trigger fires before the player moves");
        // The central view: no prop within reach of the eye.
        for (float yaw = -40; yaw <= 40; yaw += 5)
            for (float pitch = -25; pitch <= 10; pitch += 5)
            {
                // The grid has 17 yaws by 8 pitches, 136 rays; those that meet nothing within
                // ClearView are passed over.
                if (!physics.Raycast(eye.Position, Turned(yaw, pitch), out var hit, ClearView, trigger.layerMask)) continue;
                if (hit.Collider!.Transform.Root == player || hit.Point.Y < Ground) continue;
                problems.Add($"{hit.Collider.Name} fills the view {hit.Distance:0.0} m from the eye");
            }
        // Neighbouring rays often meet the same prop at the same rounded distance; Distinct
        // reports it once.
        Assert.True(problems.Count == 0, $"level {number} of {mode}: " + string.Join("; ", problems.Distinct()));
    }

    /// <summary>Every spot of a row where someone starts or walks to, relative to the level.</summary>
    private static IEnumerable<(string What, Vector3 Spot)> Spots(LevelRow row)
    {
        foreach (var squad in row.Squads)
        {
            yield return ("captain", squad.Captain);
            foreach (var m in squad.Members) yield return ("soldier", m);
        }
        foreach (var z in row.Zombies) yield return ("zombie", z);
        foreach (var d in row.Dogs) yield return ("dog", d.Spot);
        foreach (var h in row.Hunters) yield return ("hunter", h.Spot);
        foreach (var h in row.Hostages) yield return ("hostage", h);
        foreach (var s in row.Survivors)
        {
            // Both ends of the walk are checked, since a goal off the mesh is as much a fault as a
            // bad start.
            yield return ("survivor", s.From);
            yield return ("survivor's goal", s.To);
        }
        foreach (var w in row.Waves)
        {
            foreach (var z in w.Zombies) yield return ("wave zombie", z);
            foreach (var d in w.Dogs) yield return ("wave dog", d.Spot);
        }
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Everyone_starts_on_walkable_ground_clear_of_buildings_and_props(ModType mode, int number)
    {
        var table = LevelTables.For(mode)!;
        var row = table.Level(number);
        string scene = table.SceneOf(row);
        using var world = World.CreateHeadless();
        GameBootstrap.Install(world);
        world.Scenes.LoadNow(scene);
        var mesh = world.Navigation.Mesh;
        var problems = new List<string>();
        foreach (var (what, spot) in Spots(row))
        {
            var at = row.Area + spot;
            // The wide search only finds the nearest ground; the 5 cm limit decides. A spot 0.3 m
            // off the mesh is found yet still reported, as is one with no ground within 0.5 m.
            if (!mesh.SamplePosition(at, out var hit, 0.5f) || hit.Distance > 0.05f) problems.Add($"{what} at {spot} is off the walkable ground");
        }
        Assert.True(problems.Count == 0, $"level {number} of {mode}: " + string.Join("; ", problems));
    }
}
