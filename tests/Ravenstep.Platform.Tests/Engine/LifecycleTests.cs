/*
 * Tests the life of objects and behaviours in a headless world: hook order, activation, scene
 * loads, delayed destruction and disposal. Behaviours note their hooks in a list, which the tests
 * compare after stepping the world. Scenes are registered as builder callbacks, and a scene's
 * index is its place in the order of registration. Comparing a behaviour with null asks whether it
 * has been destroyed, so a variable can equal null and still give access to its recorded calls.
 */
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Platform.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// Notes each hook as it runs. The frame is noted before the throw, so a failing frame still
    /// counts.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        public bool ThrowOnFrame;
        protected internal override void OnCreate() => Calls.Add("create");
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void OnStart() => Calls.Add("start");
        protected internal override void OnFrame()
        {
            Calls.Add("frame");
            if (ThrowOnFrame) throw new InvalidOperationException("boom");
        }
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    /// <summary>
    /// Keeps the first instance across scene loads; a later one asks for its own object's
    /// destruction. The call does not end OnCreate, so the last line there runs for a duplicate
    /// too.
    /// </summary>
    private sealed class Singleton : Behaviour
    {
        public static Singleton? Ins;
        public readonly List<string> Calls = new();
        protected internal override void OnCreate()
        {
            if (Ins != null && Ins != this)
            {
                World.Destroy(Object);
                Calls.Add("duplicate");
            }
            else
            {
                Ins = this;
                Object.SurviveSceneLoads();
            }
            Calls.Add("create-rest");
        }
        protected internal override void OnEnable() => Calls.Add("enable");
    }

    [Fact]
    public void Hooks_run_in_order_and_wait_for_activation()
    {
        using var w = World.CreateHeadless();
        Recorder? active = null, hidden = null;
        w.Scenes.Add("S", _ =>
        {
            active = new SceneObject("a").AddComponent<Recorder>();
            var parent = new SceneObject("p");
            // With the parent off before the child gets its component, not even OnCreate runs on
            // the child until the parent is switched on.
            parent.SetActive(false);
            hidden = new SceneObject("h", parent.Transform).AddComponent<Recorder>();
        });
        w.Scenes.LoadNow("S");
        w.Run(2);
        Assert.Equal(new[] { "create", "enable", "start", "frame", "frame" }, active!.Calls);
        Assert.Empty(hidden!.Calls);

        hidden.Object.Transform.Parent!.Object.SetActive(true);
        // Activation runs create and enable at once, while start waits for the next step and comes
        // just before the first frame.
        Assert.Equal(new[] { "create", "enable" }, hidden.Calls);
        w.Step(1 / 60f);
        Assert.Equal(new[] { "create", "enable", "start", "frame" }, hidden.Calls);

        // Two ways to end are set up for one step: switching off a parent only disables the
        // child's behaviour, while destruction disables and then destroys.
        hidden.Object.Transform.Parent!.Object.SetActive(false);
        w.Destroy(active.Object);
        w.Step(1 / 60f);
        Assert.Equal("disable", hidden.Calls[^1]);
        Assert.Equal(new[] { "disable", "destroy" }, active.Calls.TakeLast(2));
        Assert.True(active.Object == null);
    }

    [Fact]
    public void Second_surviving_copy_destroys_itself_at_end_of_frame_after_its_creation_steps()
    {
        // The field is static and outlives a test, so it is cleared before the first copy is made.
        Singleton.Ins = null;
        using var w = World.CreateHeadless();
        w.Scenes.Add("Menu", _ => new SceneObject("mgr").AddComponent<Singleton>());
        w.Scenes.Add("Other", _ => { });
        w.Scenes.LoadNow("Menu");
        var first = Singleton.Ins!;
        w.Scenes.Load("Other");
        w.Step(1 / 60f);
        // The first copy has outlived the unloading of the scene that made it.
        Assert.True(first.Object != null);
        // Index 0 is "Menu", whose builder makes a second copy while the first is still held in
        // Ins.
        w.Scenes.Load(0);
        w.Step(1 / 60f);
        // Inactive objects are included, so a duplicate that was only switched off would be found
        // and fail the test.
        var copies = w.FindAll<Singleton>(includeInactive: true);
        Assert.Single(copies);
        Assert.Same(first, Singleton.Ins);
        Assert.Same(first, copies[0]);
    }

    [Fact]
    public void Exception_in_one_behaviour_is_logged_and_the_frame_goes_on()
    {
        using var w = World.CreateHeadless();
        Recorder? bad = null, good = null;
        w.Scenes.Add("S", _ =>
        {
            bad = new SceneObject("bad").AddComponent<Recorder>();
            bad.ThrowOnFrame = true;
            good = new SceneObject("good").AddComponent<Recorder>();
        });
        w.Scenes.LoadNow("S");
        w.Run(2);
        // The good behaviour is made after the failing one, and both its frames must still run.
        // The failure is logged on each of the two frames, not just the first.
        Assert.Equal(2, good!.Calls.Count(c => c == "frame"));
        Assert.Equal(2, w.Logger.Count("Exception in 'bad' Recorder.OnFrame: InvalidOperationException: boom"));
    }

    [Fact]
    public void Scene_load_happens_next_frame_with_named_notifications()
    {
        using var w = World.CreateHeadless();
        var events = new List<string>();
        w.Scenes.Add("A", _ => new SceneObject("in-a"));
        w.Scenes.Add("B", _ => new SceneObject("in-b"));
        w.Scenes.Loaded += (n, i) => events.Add($"loaded {n} {i}");
        w.Scenes.Unloaded += (n, i) => events.Add($"unloaded {n} {i}");
        w.Scenes.LoadNow("A");
        // Load only queues the change, so "A" is still active until the next step; LoadNow
        // switches at once.
        w.Scenes.Load("B");
        Assert.Equal("A", w.Scenes.ActiveName);
        w.Step(1 / 60f);
        Assert.Equal("B", w.Scenes.ActiveName);
        Assert.Null(w.FindByName("in-a"));
        Assert.NotNull(w.FindByName("in-b"));
        w.Scenes.Load(0);
        w.Step(1 / 60f);
        // The old scene's unloaded notice comes before the new one's loaded notice, and the first
        // load has no unloaded notice before it.
        Assert.Equal(new[] { "loaded A 0", "unloaded A 0", "loaded B 1", "unloaded B 1", "loaded A 0" }, events);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Delayed_destroy_takes_its_target_after_the_delay_even_while_inactive(bool component, bool deactivate)
    {
        using var w = World.CreateHeadless();
        Recorder? r = null;
        w.Scenes.Add("S", _ => r = new SceneObject("a").AddComponent<Recorder>());
        w.Scenes.LoadNow("S");
        // The target is either the component alone or its whole object. Five frames must fall
        // short of the 0.1 s delay and eight must pass it, so the counts depend on the default
        // step of Run.
        w.Destroy(component ? r : r!.Object, 0.1f);
        if (deactivate) r!.Object.SetActive(false);
        w.Run(5);
        Assert.True(r! != null);
        w.Run(3);
        Assert.True(r == null);
        // Destroying the component leaves its object alive with no components; destroying the
        // object takes both.
        Assert.Equal(component, r!.Object != null);
        if (component) Assert.Empty(r!.Object!.Components);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_headless_world_deletes_only_the_temporary_folder_it_made(bool given)
    {
        string? dir = given ? Path.Combine(Path.GetTempPath(), "ravenstep-lifecycle", Guid.NewGuid().ToString("N")) : null;
        var w = World.CreateHeadless(dataDir: dir);
        string used = w.App.PersistentDataPath;
        w.Prefs.SetInt("coins", 3);
        w.Dispose();
        // The preferences file remains after disposal only when the caller named the folder, which
        // the test then has to delete itself.
        Assert.Equal(given, File.Exists(Path.Combine(used, "prefs.json")));
        if (given) Directory.Delete(used, recursive: true);
    }

    /// <summary>Writes a preference on the way out, to show the store is still there when it runs.</summary>
    private sealed class Farewell : Behaviour
    {
        /// <summary>
        /// The key is the object's name, so each object leaves its own entry in the store.
        /// </summary>
        protected internal override void OnDestroy() => Prefs.SetInt(Object.Name, 1);
    }

    [Fact]
    public void Disposing_a_world_takes_every_object_down_before_its_services_go()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ravenstep-lifecycle", Guid.NewGuid().ToString("N"));
        Recorder? scene = null, survivor = null, hidden = null;
        var w = World.CreateHeadless(dataDir: dir);
        w.Scenes.Add("S", _ =>
        {
            scene = new SceneObject("scene").AddComponent<Recorder>();
            scene.Object.AddComponent<Farewell>();
            var keep = new SceneObject("survivor");
            keep.SurviveSceneLoads();
            survivor = keep.AddComponent<Recorder>();
            keep.AddComponent<Farewell>();
            hidden = new SceneObject("hidden", keep.Transform).AddComponent<Recorder>();
            // The component was added while its object was still on, yet no hook is recorded for
            // it: hooks wait until the scene's builder has finished.
            hidden.Object.SetActive(false);
        });
        w.Scenes.LoadNow("S");
        w.Run(1);
        w.Dispose();

        // One frame records create, enable, start and frame; skipping those four leaves what
        // disposal added.
        Assert.Equal(new[] { "disable", "destroy" }, scene!.Calls.Skip(4));
        Assert.Equal(new[] { "disable", "destroy" }, survivor!.Calls.Skip(4));
        Assert.Empty(hidden!.Calls);
        Assert.True(scene == null && survivor == null && hidden == null);
        Assert.Null(World.Current);
        // A second world on the same folder reads the values back, which shows that what OnDestroy
        // wrote reached the disk.
        using var reopened = World.CreateHeadless(dataDir: dir);
        Assert.Equal(1, reopened.Prefs.GetInt("scene", 0));
        Assert.Equal(1, reopened.Prefs.GetInt("survivor", 0));
        // The world is closed by hand before its folder is deleted; the using then disposes it a
        // second time.
        reopened.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}
