/*
 * Loads one scene after another into a headless world and feeds the static renderers found there
 * to a single StaticScene, as a renderer would each frame. Both levels use the same material and
 * lie in the same cell, so their parts fall into the same group and a stale part would end up in
 * the new batch.
 */
using System.Numerics;
using Ravenstep.Desktop.Rendering;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Tests;

/// <summary>Static batches across scene loads: the next scene's parts replace the last one's, shared materials or not.</summary>
public sealed class StaticSceneSwitchTests : IDisposable
{
    private static readonly Material Stone = new("Stone", Color.Gray);
    private readonly World _world = World.CreateHeadless();
    private readonly List<Mesh> _released = new();
    private readonly StaticScene _scene;

    public StaticSceneSwitchTests()
    {
        _scene = new StaticScene(48f, _released.Add);
        _world.Scenes.Add("A", w => Parts(w, "A", 3, new Vector3(0, 0, 0)));
        _world.Scenes.Add("B", w => Parts(w, "B", 2, new Vector3(5, 0, 5)));
        // A scene whose builder loads another one, as bench scenarios and tools do.
        _world.Scenes.Add("Loader", w => w.Scenes.LoadNow("B"));
    }

    public void Dispose() => _world.Dispose();

    private static void Parts(World world, string name, int count, Vector3 at)
    {
        var root = new SceneObject(world, name);
        for (int i = 0; i < count; i++) Shapes.Box(root.Transform, $"{name} {i}", Stone, at + new Vector3(i * 2, 0, 0), Vector3.One, isStatic: true);
    }

    /// <summary>
    /// Walks the world's objects afresh on each call, so the list follows the loaded scene. The
    /// transform version goes along with each entry so that a move can be noticed.
    /// </summary>
    private List<StaticEntry> Seen()
    {
        var seen = new List<StaticEntry>();
        foreach (var o in _world.Objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<MeshRenderer>() is { IsStatic: true, Visible: true, Mesh: { } mesh, Material: { } material } r)
                seen.Add(new StaticEntry(r, mesh, material, o.Transform.Version));
        return seen;
    }

    [Theory]
    [InlineData("B")]
    [InlineData("Loader")]
    public void After_a_scene_load_only_the_new_scene_is_drawn(string next)
    {
        _world.Scenes.LoadNow("A");
        _world.Step(1f / 60f);
        _scene.Update(Seen());
        Assert.Equal(3, _scene.Batches.Sum(b => b.PartCount));

        _world.Scenes.LoadNow(next);
        _world.Step(1f / 60f);
        _scene.Update(Seen());
        var batch = Assert.Single(_scene.Batches);
        Assert.Equal(2, batch.PartCount);
        // B's first unit box is centred at x = 5 and starts at 4.5, while A's starts at -0.5, so
        // any part left from A would pull the minimum below 4.4.
        Assert.True(batch.BoundsMin.X >= 4.4f, "the last scene's parts are gone");
        // A's three boxes formed one batch, so exactly one mesh is handed back.
        Assert.Single(_released);
    }
}
