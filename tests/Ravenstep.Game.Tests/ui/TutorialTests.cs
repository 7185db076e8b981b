/*
 * Runs the tutorial without a window, in a scene built by hand, and reads back what a player would
 * see, what is logged and what is saved. TutorialScene wires up the panel, buttons, hands and step
 * texts, loads the scene and runs one frame, so a test begins with the first step already showing.
 * The tests then call the tutorial's methods directly and step the world to let typing, delays and
 * scene changes happen. The last test uses the touch controls instead and feeds keys through the
 * world's input.
 */
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

public class TutorialTests
{
    /// <summary>A tutorial of the given step texts, each step revealing its own object and hand, in a scene of that name.</summary>
    private sealed class TutorialScene : IDisposable
    {
        public TutorialScene(string[] texts, string sceneName = Tutorial.SceneName)
        {
            World = World.CreateHeadless();
            World.Scenes.Add(sceneName, w => Build(w, texts));
            World.Scenes.Add(Loading.SceneName, _ => { });
            World.Scenes.LoadNow(sceneName);
            // This frame already types the first letter, so the tests count their frames from one
            // letter, not from none.
            World.Step(GameRun.Frame);
        }

        public World World { get; }

        public Tutorial Tutorial => World.FindFirst<Tutorial>(includeInactive: true)!;

        /// <summary>
        /// A name that is not found counts as not shown, so a False check on a misspelt name would
        /// pass unnoticed.
        /// </summary>
        public bool Shown(string name) => World.FindByName(name)?.ActiveInHierarchy ?? false;

        private static void Build(World world, string[] texts)
        {
            var o = new SceneObject(world, "Tutorial");
            var tutorial = o.AddComponent<Tutorial>();
            tutorial.InfoPnl = new SceneObject(world, "InfoPnl");
            tutorial.Nextbtn = new SceneObject(world, "Nextbtn");
            tutorial.PnlRate = new SceneObject(world, "PnlRate");
            tutorial.PnlRate.SetActive(false);
            // The text starts as "old" so that a step with empty text has something to clear;
            // starting empty would prove nothing.
            tutorial.Discription = UiBuilder.Text(tutorial.InfoPnl.Transform, "Discription", "old", 20);
            tutorial.ins = texts.Select((t, i) => new BtnsInfo
            {
                Obj = new SceneObject(world, $"Obj{i}"),
                animatedHand = new SceneObject(world, $"Hand{i}"),
                info = t,
            }).ToArray();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Each_step_reveals_its_control_and_hand_and_types_its_text_one_letter_a_frame()
    {
        using var t = new TutorialScene(new[] { "Move", "Look" });
        Assert.True(t.Shown("Obj0") && t.Shown("Hand0") && t.Shown("InfoPnl"));
        Assert.False(t.Shown("Obj1") || t.Shown("Hand1"));
        Assert.Equal("M", t.Tutorial.Discription!.Content);
        // One letter came with the constructor's frame, and three more frames complete the four
        // letters of "Move".
        t.World.Run(3, GameRun.Frame);
        Assert.Equal("Move", t.Tutorial.Discription.Content);

        t.Tutorial.Next();
        t.World.Step(GameRun.Frame);
        Assert.False(t.Shown("Hand0"));
        Assert.True(t.Shown("Obj0"));
        Assert.True(t.Shown("Obj1") && t.Shown("Hand1"));
        // The second of two steps is the last, and there the next button goes away.
        Assert.False(t.Shown("Nextbtn"));
        Assert.Equal(1, t.World.Logger.Lines.Count(l => l == "Next"));
    }

    [Fact]
    public void A_step_without_text_shows_an_empty_text_at_once()
    {
        using var t = new TutorialScene(new[] { "" });
        Assert.Equal("", t.Tutorial.Discription!.Content);
    }

    [Fact]
    public void Next_on_the_last_step_shows_the_rate_prompt_four_seconds_later()
    {
        using var t = new TutorialScene(new[] { "a", "b" });
        t.Tutorial.Next();
        t.Tutorial.Next();
        Assert.False(t.Shown("Nextbtn"));
        // At 60 frames a second 3.9 s is 234 frames, just short of the delay; the 12 frames below
        // make 246, or 4.1 s, just past it.
        t.World.Run((int)(3.9f * 60), GameRun.Frame);
        Assert.False(t.Shown("PnlRate"));
        t.World.Run(12, GameRun.Frame);
        Assert.True(t.Shown("PnlRate"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Finishing_or_skipping_marks_the_tutorial_done_and_goes_to_loading(bool finish)
    {
        using var t = new TutorialScene(new[] { "a" });
        // Half speed tells the two ways out apart: finishing puts the clock back to 1, while
        // skipping leaves it at 0.5.
        t.World.Clock.Scale = 0.5f;
        if (finish) t.Tutorial.MoveToLoading();
        else t.Tutorial.SkipTutorial();
        Assert.Equal(1, t.World.Prefs.GetInt(GlobalValue.TutorialKey));
        t.World.Step(GameRun.Frame);
        Assert.Equal(Loading.SceneName, t.World.Scenes.ActiveName);
        Assert.Equal(finish ? 1f : 0.5f, t.World.Clock.Scale);
    }

    [Theory]
    [InlineData("NewTutorial", 1, 1)]
    [InlineData("MainScene2", 0, 0)]
    public void The_first_reload_and_the_first_jump_in_the_tutorial_tell_it_once(string scene, int cues, int abcd)
    {
        using var world = World.CreateHeadless();
        int reloads = 0, jumps = 0;
        world.Scenes.Add(scene, w =>
        {
            var controls = TouchControlsBuilder.Build<TutorialCueButton>(w);
            foreach (var button in controls.buttons)
            {
                var cue = button.Object.AddComponent<TutorialSwipeEvent>();
                if (button.action == "Reload") cue.SwipeEnd.Add(() => reloads++);
                if (button.action == "Jump") cue.SwipeEnd.Add(() => jumps++);
            }
        });
        world.Scenes.LoadNow(scene);
        world.Step(GameRun.Frame);
        // The second round presses the same controls again, which is what shows that a cue is told
        // once and not at each press.
        for (int i = 0; i < 2; i++)
        {
            world.Input.Tap(Key.R);
            world.Step(GameRun.Frame);
            world.Input.SetKey(Key.Space, true);
            world.Run(5, GameRun.Frame);
            world.Input.SetKey(Key.Space, false);
            world.Step(GameRun.Frame);
        }
        Assert.Equal(cues, reloads);
        Assert.Equal(cues, jumps);
        Assert.Equal(abcd, world.Logger.Lines.Count(l => l == "abcd"));
        // The button counted both presses, so the single cue does not come from a lost second key
        // press.
        Assert.Equal(2, world.FindAll<TutorialCueButton>().Single(b => b.action == "Reload").PressCount);
    }
}
