using System.Runtime.CompilerServices;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// The merged static geometry of a scene, kept per group (material and cell). When the set of static renderers
/// changes, only the groups that gained, lost or moved a part are merged again, so switching one prop on or off
/// does not re-merge the level.
/// </summary>
public sealed class StaticScene(float cellSize, Action<Mesh> release)
{
    private readonly Dictionary<MeshRenderer, (StaticEntry Entry, (int, int, int) Group)> _built = new();
    private readonly Dictionary<(int, int, int), List<StaticBatch>> _groups = new();
    private readonly List<StaticBatch> _batches = new();
    private readonly List<StaticEntry> _last = new();

    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>Groups merged again by the last update that found a change.</summary>
    public int LastRebuiltGroups { get; private set; }

    /// <summary>Takes this frame's static renderers (in scene order); does nothing when they are as before.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Update(IReadOnlyList<StaticEntry> seen)
    {
        if (Same(seen)) return;
        var dirty = new HashSet<(int, int, int)>();
        var present = new HashSet<MeshRenderer>();
        foreach (var e in seen)
        {
            present.Add(e.Renderer);
            bool known = _built.TryGetValue(e.Renderer, out var old);
            if (known && old.Entry == e) continue;
            if (known) dirty.Add(old.Group);
            var group = StaticBatchBuilder.GroupOf(Part(e), cellSize);
            dirty.Add(group);
            _built[e.Renderer] = (e, group);
        }
        var gone = new List<MeshRenderer>();
        foreach (var (renderer, v) in _built)
        {
            if (present.Contains(renderer)) continue;
            dirty.Add(v.Group);
            gone.Add(renderer);
        }
        foreach (var r in gone) _built.Remove(r);

        var parts = new Dictionary<(int, int, int), List<StaticPart>>();
        foreach (var e in seen)
        {
            var group = _built[e.Renderer].Group;
            if (!dirty.Contains(group)) continue;
            if (!parts.TryGetValue(group, out var list)) parts[group] = list = new List<StaticPart>();
            list.Add(Part(e));
        }
        foreach (var group in dirty)
        {
            if (_groups.Remove(group, out var old))
                foreach (var b in old) release(b.Mesh);
            if (parts.TryGetValue(group, out var list)) _groups[group] = StaticBatchBuilder.BuildGroup(list);
        }
        LastRebuiltGroups = dirty.Count;
        _batches.Clear();
        foreach (var list in _groups.Values) _batches.AddRange(list);
        _last.Clear();
        _last.AddRange(seen);
    }

    private bool Same(IReadOnlyList<StaticEntry> seen)
    {
        if (seen.Count != _last.Count) return false;
        for (int i = 0; i < seen.Count; i++)
            if (seen[i] != _last[i]) return false;
        return true;
    }

    private static StaticPart Part(in StaticEntry e) => new(e.Mesh, e.Material, e.Renderer.Transform.WorldMatrix);
}
