using System.Numerics;
using System.Runtime.CompilerServices;
using Ravenstep.Desktop.Rendering.Lighting;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// The merged static geometry of a scene, kept per group (material and cell). When the set of static renderers
/// changes, only the groups that gained, lost or moved a part are merged again, so switching one prop on or off
/// does not re-merge the level. Given the scene's light, the merged groups are baked with it (see
/// <see cref="LightBake"/>) and the figures' light probes are sampled; a change of light bakes every group again.
/// </summary>
public sealed class StaticScene(float cellSize, Action<Mesh> release)
{
    private readonly Dictionary<MeshRenderer, (StaticEntry Entry, (int, int, int) Group)> _built = new();
    private readonly Dictionary<(int, int, int), List<StaticBatch>> _groups = new();
    private readonly List<StaticBatch> _batches = new();
    private readonly List<StaticEntry> _last = new();
    private SceneLight? _light;

    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>Groups merged again by the last update that found a change.</summary>
    public int LastRebuiltGroups { get; private set; }

    /// <summary>Light for moving figures, from the last bake (none before one).</summary>
    public LightProbes Probes { get; private set; } = LightProbes.None;

    /// <summary>
    /// Takes this frame's static renderers (in scene order) and the light to bake them with (none: merged
    /// unlit); does nothing when both are as before.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Update(IReadOnlyList<StaticEntry> seen, SceneLight? light = null)
    {
        bool relight = !Equals(light, _light);
        if (!relight && Same(seen)) return;
        _light = light;
        var dirty = new HashSet<(int, int, int)>();
        if (relight)
            foreach (var v in _built.Values) dirty.Add(v.Group);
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
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var bake = light is null ? null : Bake(seen, light);

        var parts = new Dictionary<(int, int, int), List<StaticPart>>();
        foreach (var e in seen)
        {
            var group = _built[e.Renderer].Group;
            if (!dirty.Contains(group)) continue;
            if (!parts.TryGetValue(group, out var list)) parts[group] = list = new List<StaticPart>();
            list.Add(Part(e));
        }
        // Groups are merged (and baked) side by side: a level's first frame bakes them all.
        var work = dirty.Where(parts.ContainsKey).ToArray();
        var merged = new List<StaticBatch>[work.Length];
        Parallel.For(0, work.Length, k => merged[k] = StaticBatchBuilder.BuildGroup(parts[work[k]], bake));
        foreach (var group in dirty)
        {
            if (_groups.Remove(group, out var old))
                foreach (var b in old) release(b.Mesh);
        }
        for (int k = 0; k < work.Length; k++) _groups[work[k]] = merged[k];
        LastRebuiltGroups = dirty.Count;
        _batches.Clear();
        foreach (var list in _groups.Values) _batches.AddRange(list);
        if (bake is not null && dirty.Count > 0)
            Log.Info($"Light baked: {dirty.Count} groups of {_groups.Count}, {_batches.Sum(b => b.Mesh.Vertices.Length)} vertices in all, {bake.Occluders.Count} occluders, {bake.Light.Lamps.Length} lamps, {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
        _last.Clear();
        _last.AddRange(seen);
    }

    /// <summary>A bake against every static part as they stand now; the probes are sampled again with it.</summary>
    private LightBake Bake(IReadOnlyList<StaticEntry> seen, SceneLight light)
    {
        var parts = new List<(Mesh, Matrix4x4)>(seen.Count);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var e in seen)
        {
            var world = e.Renderer.Transform.WorldMatrix;
            parts.Add((e.Mesh, world));
            var centre = Vector3.Transform((e.Mesh.BoundsMin + e.Mesh.BoundsMax) * 0.5f, world);
            min = Vector2.Min(min, new Vector2(centre.X, centre.Z));
            max = Vector2.Max(max, new Vector2(centre.X, centre.Z));
        }
        var bake = new LightBake(new OccluderGrid(parts), light);
        Probes = seen.Count == 0 ? LightProbes.None : new LightProbes(bake, min, max);
        return bake;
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
