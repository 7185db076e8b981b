/*
 * Plays levels of the story table in a run that can build both story scenes, and checks how they
 * start. One test lets a level run on after its instruction panel is dismissed and looks for
 * logged errors; the other follows the main camera along the intro cut scene until that panel
 * appears. Level numbers count from 1, so rows and level entries are read at level - 1.
 */
using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tables;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Tests.Scenes;

public class StorySceneSmokeTests
{
    [Theory]
    [InlineData(3, "MainScene2")]
    [InlineData(12, "MainScene1")]
    public void A_story_scene_builds_and_its_level_starts(int level, string scene)
    {
        using var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)), (StoryScene.Yard, w => StoryScene.Build(w, StoryScene.Yard)));
        run.Play(level, scene);
        Assert.Equal(LevelTables.Story.Rows[level - 1].TotalTargets, GameManager.enemyCount);
        run.Click("btnOk");
        run.Seconds(2);
        Assert.DoesNotContain(run.Log.Captured, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Taken from the table, so a row that gains a cut scene path is tested without a change here.
    /// </summary>
    public static TheoryData<int> CutSceneLevels() => new(LevelTables.Story.Rows.Where(r => r.CutScenePath is not null).Select(r => r.Number));

    [Theory]
    [MemberData(nameof(CutSceneLevels))]
    public void An_intro_cut_scene_flies_over_the_level_then_brings_up_the_instruction_panel(int level)
    {
        using var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)), (StoryScene.Yard, w => StoryScene.Build(w, StoryScene.Yard)));
        run.Play(level, LevelTables.Story.SceneOf(LevelTables.Story.Level(level)));
        var cut = run.Gm.levels[level - 1].cutScene!;
        Assert.True(cut.ActiveSelf);
        Assert.False(run.Shown("InstructionPanel"));
        var path = cut.GetComponentInChildren<CutScenePath>()!;
        var waypoints = path.waypoints.Select(w => w.Position).ToArray();
        // The box around the waypoints is widened by 5 on each side, so a path that swings
        // slightly outside them still passes.
        var low = waypoints.Aggregate(Vector3.Min) - new Vector3(5);
        var high = waypoints.Aggregate(Vector3.Max) + new Vector3(5);
        // The fly-over is what the screen shows: it keeps to its waypoints, which stay where they were set, with the
        // horizon level and the ground below it.
        Assert.True(run.RunUntil(() =>
        {
            var camera = Camera.Main!.Transform;
            Assert.Same(path.Object, camera.Object);
            // Clamp hands back the same position only when it already lies inside the box.
            Assert.True(Vector3.Clamp(camera.Position, low, high) == camera.Position, $"the cut scene camera left its path: {camera.Position}");
            Assert.True(MathF.Abs(camera.Right.Y) < 0.1f, $"the horizon rolls: right is {camera.Right}");
            // For a unit vector Y is the sine of the pitch: about 44 degrees down to 12 degrees
            // up.
            Assert.InRange(camera.Forward.Y, -0.7f, 0.2f);
            return run.Shown("InstructionPanel");
        }, 8));
        Assert.Equal(waypoints, path.waypoints.Select(w => w.Position));
        Assert.Equal(waypoints[^1], Camera.Main!.Transform.Position);
        Assert.Equal(1, run.Lines("Stopped"));
        Assert.False(run.Log.Contains("NoCutScene it says"));
        Assert.True(run.Gm.timeStop);
        run.Click("btnOk");
        Assert.False(cut.ActiveSelf);
        Assert.False(run.Gm.timeStop);
    }
}
