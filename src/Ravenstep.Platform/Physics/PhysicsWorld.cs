/*
 * Finds what rays, swept spheres and overlap probes touch, moves rigid bodies and reports trigger
 * overlaps for one world. Registered colliders wait in a pending list until EnsureReady sorts
 * them: those that count as static go into a list indexed by a grid, the others into groups keyed
 * by root transform. Queries call EnsureReady first, then test the grid's candidates and the
 * members of groups whose bounds are met; RaycastStatics only reads what was already prepared. A
 * fixed step prepares the same way, integrates the bodies, then compares this step's overlaps with
 * the stored pairs to raise enter, stay and exit. Grid lookups share one candidate list, so a
 * lookup must be finished with before the next one begins.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Physics;

/// <summary>
/// Colliders, rigid bodies and trigger volumes of one world. Colliders without a rigid body that never move
/// are static and live in a grid rebuilt only when the static set changes; the rest are checked every query.
/// </summary>
public sealed class PhysicsWorld : WorldService
{
    private const int Enter = 0, Stay = 1, Exit = 2;

    private readonly World _world;
    /// <summary>
    /// Registered colliders in registration order, the source from which a full reclassification
    /// rebuilds the other lists.
    /// </summary>
    private readonly List<Collider> _all = new();
    private readonly List<Collider> _pending = new();
    /// <summary>
    /// The grid answers with positions in this list, so adding or removing an entry makes its
    /// answers stale until RebuildGrid; whoever changes the list sets _gridDirty.
    /// </summary>
    private readonly List<Collider> _statics = new();
    private readonly List<ColliderGroup> _groups = new();
    /// <summary>
    /// Retired groups kept for reuse. They may still hold old members, which Reset clears when
    /// AddDynamic takes one.
    /// </summary>
    private readonly List<ColliderGroup> _spareGroups = new();
    /// <summary>
    /// Must change together with _groups: a group in one but not the other would be skipped by
    /// queries or filled without being seen.
    /// </summary>
    private readonly Dictionary<Transform, ColliderGroup> _groupOfRoot = new();
    private readonly List<CharacterController> _controllers = new();
    private readonly List<Collider> _staticTriggers = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly ColliderGrid _grid = new();
    private readonly List<int> _candidates = new();
    private readonly List<Collider> _triggers = new();
    /// <summary>
    /// Overlaps known so far, keyed by both collider ids. The step stamped on a pair tells whether
    /// it was seen again this step.
    /// </summary>
    private readonly Dictionary<long, TriggerPair> _pairs = new();
    private readonly List<long> _endedKeys = new();
    private readonly List<TriggerEvent> _events = new();
    /// <summary>
    /// Kept apart from _events because a hook run while _events is being delivered can end contacts
    /// and queue exits here.
    /// </summary>
    private readonly List<TriggerEvent> _exits = new();
    /// <summary>
    /// Bit b of entry a is set when layers a and b meet. The table is kept symmetric, so either
    /// order of arguments gives the same answer.
    /// </summary>
    private readonly int[] _layerMeets = new int[32];
    /// <summary>
    /// Grows but does not shrink, so it can be longer than _statics and the count is passed along
    /// with it.
    /// </summary>
    private Bounds[] _staticBounds = Array.Empty<Bounds>();
    private bool _reclassifyAll;
    private bool _gridDirty;
    private bool _flushingExits;
    private int _nextId;
    private int _step;
    /// <summary>
    /// The frame and step of the last look for moved statics. -1 differs from the step counter's
    /// start, so the first EnsureReady looks.
    /// </summary>
    private int _checkedFrame = -1;
    private int _checkedStep = -1;

    internal PhysicsWorld(World world)
    {
        _world = world;
        Array.Fill(_layerMeets, LayerMask.Everything);
    }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Whether ray casts and overlap queries see trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Whether colliders on the two layers ignore each other: no trigger events between them, and bodies and
    /// controllers pass through. Queries filter by their layer mask instead.
    /// </summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (layerA is < 0 or > 31 || layerB is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layerA), "layers are 0..31");
        if (ignore)
        {
            // Both rows are written to keep the table symmetric: for layers 3 and 5, bit 5 of
            // entry 3 and bit 3 of entry 5 are cleared.
            _layerMeets[layerA] &= ~(1 << layerB);
            _layerMeets[layerB] &= ~(1 << layerA);
        }
        else
        {
            _layerMeets[layerA] |= 1 << layerB;
            _layerMeets[layerB] |= 1 << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => (_layerMeets[layerA] & (1 << layerB)) == 0;

    private bool LayersMeet(Collider a, Collider b) => (_layerMeets[a.Object.Layer] & (1 << b.Object.Layer)) != 0;

    /// <summary>Bumped when bodies come or go or objects change parents: cached body lookups are stale.</summary>
    internal int StructureVersion { get; private set; }

    /// <summary>Scratch list of obstacles for one contact query (not re-entrant).</summary>
    internal List<Collider> ObstacleBuffer { get; } = new();

    /// <summary>Nearest hit of a ray within range on the mask. A ray that starts inside a collider does not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Cast(origin, direction, 0, out hit, maxDistance, layerMask);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Cast(origin, direction, 0, out _, maxDistance, layerMask);

    /// <summary>Nearest hit of a sphere swept along the ray (box corners count as slightly rounded out).</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Cast(origin, direction, MathF.Max(0, radius), out hit, maxDistance, layerMask);

    /// <summary>Nearest hit on the segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = LayerMask.Everything)
    {
        var d = to - from;
        float len = d.Length();
        // Points closer than this give no usable direction, so the segment counts as a miss and
        // the division below is never by zero.
        if (len < 1e-6f) { hit = default; return false; }
        return Cast(from, d / len, 0, out hit, len, layerMask);
    }

    public bool Linecast(Vector3 from, Vector3 to, int layerMask = LayerMask.Everything) => Linecast(from, to, out _, layerMask);

    /// <summary>
    /// Nearest hit of the ray on the static solid colliders as play last prepared them, preparing nothing itself:
    /// for what is only drawn, which must not change when play's own queries sort new colliders. None before play's
    /// first query after the static set changed.
    /// </summary>
    public bool RaycastStatics(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        // A dirty grid would return positions that no longer match _statics, so the answer is a
        // miss rather than a rebuild. Colliders still pending are simply not seen.
        if (_gridDirty || _reclassifyAll || !PrepareRay(ref direction, maxDistance)) return false;
        var inv = Inverse(direction);
        float best = maxDistance;
        var ray = default(GridRay);
        bool walking = _grid.BeginRay(origin, direction, maxDistance, ref ray, _candidates);
        do
        {
            // The shape is used as last computed and is not brought up to date here.
            for (int i = 0; i < _candidates.Count; i++)
                if (_statics[_candidates[i]] is { IsTrigger: false } c) TestNearest(c, origin, direction, inv, 0, LayerMask.Everything, ref best, ref hit);
        }
        while (walking && _grid.NextCell(ref ray, _candidates, out _));
        return hit.Collider is not null;
    }

    /// <summary>Every hit of the ray, nearest first, into <paramref name="results"/> (cleared first); answers the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        // Cleared before the ray is checked, so an unusable ray leaves an empty list and not the
        // previous hits.
        results.Clear();
        if (!PrepareRay(ref direction, maxDistance)) return 0;
        EnsureReady();
        var inv = Inverse(direction);
        var ray = default(GridRay);
        bool walking = _grid.BeginRay(origin, direction, maxDistance, ref ray, _candidates);
        do
        {
            for (int i = 0; i < _candidates.Count; i++) TestAll(_statics[_candidates[i]], origin, direction, inv, maxDistance, layerMask, results);
        }
        while (walking && _grid.NextCell(ref ray, _candidates, out _));
        for (int g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            group.Refresh();
            if ((group.Layers & layerMask) == 0) continue;
            // Solid and trigger bounds are tested apart, so a ray that crosses only a wide trigger
            // volume tests the group's triggers and skips its solids.
            bool solids = group.HasSolids && group.SolidBounds.RayEntry(origin, inv, maxDistance) >= 0;
            bool triggers = QueriesHitTriggers && group.HasTriggers && group.TriggerBounds.RayEntry(origin, inv, maxDistance) >= 0;
            if (!solids && !triggers) continue;
            for (int i = 0; i < group.Members.Count; i++)
            {
                var c = group.Members[i];
                if (c.IsTrigger ? triggers : solids) TestAll(c, origin, direction, inv, maxDistance, layerMask, results);
            }
        }
        // The grid walk and the groups add hits in their own order, so the sort is what makes the
        // list nearest first.
        results.Sort(ByDistance);
        return results.Count;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        var list = new List<RaycastHit>();
        RaycastAll(origin, direction, list, maxDistance, layerMask);
        return list.ToArray();
    }

    /// <summary>Colliders that touch the sphere, into <paramref name="results"/> (cleared first); answers the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything)
    {
        results.Clear();
        EnsureReady();
        // A sphere is a round shape whose two end points coincide. A negative radius is treated as
        // zero, which makes the probe a point.
        var probe = WorldShape.Round(ShapeKind.Sphere, center, center, MathF.Max(0, radius));
        _grid.CollectBounds(probe.Bounds, _candidates);
        for (int i = 0; i < _candidates.Count; i++) TestOverlap(_statics[_candidates[i]], probe, layerMask, results);
        for (int g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            group.Refresh();
            // Layers are left to TestOverlap, which checks them for each member. Results come in
            // no distance order: static colliders first, then group members.
            if (!group.Bounds.Intersects(probe.Bounds)) continue;
            for (int i = 0; i < group.Members.Count; i++) TestOverlap(group.Members[i], probe, layerMask, results);
        }
        return results.Count;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask);
        return list.ToArray();
    }

    /// <summary>
    /// List.Sort does not keep the order of equal elements, so the play id settles ties and the
    /// same hits always come out in the same order.
    /// </summary>
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) =>
        a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider!.Object.PlayIdInHierarchy.CompareTo(b.Collider!.Object.PlayIdInHierarchy);

    /// <summary>
    /// Shared by rays (inflate 0) and swept spheres (inflate is the radius). Groups are tested
    /// first, so a near hit on a mover already shortens the limit with which the grid walk can
    /// stop.
    /// </summary>
    private bool Cast(Vector3 origin, Vector3 direction, float inflate, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        if (!PrepareRay(ref direction, maxDistance)) return false;
        EnsureReady();
        float best = maxDistance;
        var inv = Inverse(direction);
        for (int g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            group.Refresh();
            if ((group.Layers & layerMask) == 0) continue;
            // Growing the bounds by the radius lets the path of the sphere's centre be tested as a
            // plain ray. The limit is best, so groups behind an earlier hit are skipped.
            bool solids = group.HasSolids && group.SolidBounds.Expanded(inflate).RayEntry(origin, inv, best) >= 0;
            bool triggers = QueriesHitTriggers && group.HasTriggers && group.TriggerBounds.Expanded(inflate).RayEntry(origin, inv, best) >= 0;
            if (!solids && !triggers) continue;
            for (int i = 0; i < group.Members.Count; i++)
            {
                var c = group.Members[i];
                if (c.IsTrigger ? triggers : solids) TestNearest(c, origin, direction, inv, inflate, layerMask, ref best, ref hit);
            }
        }
        // Cells come nearest first: once a cell starts beyond the best hit, nothing later can beat it.
        var ray = default(GridRay);
        // The sphere's surface reaches one radius past its centre, so the walk must cover that
        // much more than maxDistance.
        bool walking = _grid.BeginRay(origin, direction, maxDistance + inflate, ref ray, _candidates);
        float entry = 0;
        do
        {
            // A collider in a farther cell can be touched up to one radius early. With best 4 and
            // radius 0.5, a cell entered at 4.3 is still tested and one entered at 4.6 ends the
            // walk.
            if (entry > best + inflate) break;
            for (int i = 0; i < _candidates.Count; i++) TestNearest(_statics[_candidates[i]], origin, direction, inv, inflate, layerMask, ref best, ref hit);
        }
        while (walking && _grid.NextCell(ref ray, _candidates, out entry));
        return hit.Collider is not null;
    }

    private static bool PrepareRay(ref Vector3 direction, float maxDistance)
    {
        float len = direction.Length();
        // Written as negated comparisons so that NaN is refused too, along with a zero direction
        // and a zero or negative range. An infinite range passes.
        if (!(len > 1e-8f) || !(maxDistance > 0)) return false;
        // With unit length, distances along the ray are world units: direction (0, 0, 5) with
        // range 10 reaches 10 units, not 50.
        direction /= len;
        return true;
    }

    /// <summary>
    /// A zero component becomes an infinity, since float division does not throw. It is computed
    /// once per ray for the many bounds tests.
    /// </summary>
    private static Vector3 Inverse(Vector3 d) => new(1f / d.X, 1f / d.Y, 1f / d.Z);

    private bool Accepts(Collider c, int layerMask) =>
        (layerMask & (1 << c.Object.Layer)) != 0 && (!c.IsTrigger || QueriesHitTriggers);

    /// <summary>
    /// Replaces the hit only when the collider is at least as near as best, so calling it over many
    /// colliders with the same best and hit leaves the nearest. The cheap layer and bounds tests
    /// come before the exact shape test.
    /// </summary>
    private void TestNearest(Collider c, Vector3 origin, Vector3 dir, Vector3 inv, float inflate, int layerMask, ref float best, ref RaycastHit hit)
    {
        if (!Accepts(c, layerMask)) return;
        var box = inflate > 0 ? c.Shape.Bounds.Expanded(inflate) : c.Shape.Bounds;
        if (box.RayEntry(origin, inv, best) < 0 || !c.IsActive) return;
        float t = ShapeMath.Ray(c.Shape, origin, dir, best, inflate, out var normal);
        // A negative distance means no hit. The limit is inclusive, so a surface exactly at the
        // maximum range counts.
        if (t < 0 || t > best) return;
        // Equal distances go to the lower play id, not to whichever collider was tested last.
        if (t == best && hit.Collider is not null && c.Object.PlayIdInHierarchy.CompareTo(hit.Collider.Object.PlayIdInHierarchy) >= 0) return;
        best = t;
        hit.Collider = c;
        hit.Distance = t;
        hit.Normal = normal;
        // Steps from the sphere's centre back to the touched surface. Travelling along +X from
        // zero with t 4, radius 0.5 and normal -X, the centre is at 4 and the point at 4.5.
        hit.Point = origin + dir * t - normal * inflate;
    }

    private void TestAll(Collider c, Vector3 origin, Vector3 dir, Vector3 inv, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        // A fresh hit and limit for each collider, so one hit does not shorten the ray for the
        // next as it does in Cast.
        var hit = default(RaycastHit);
        float best = maxDistance;
        TestNearest(c, origin, dir, inv, 0, layerMask, ref best, ref hit);
        if (hit.Collider is not null) results.Add(hit);
    }

    private void TestOverlap(Collider c, in WorldShape probe, int layerMask, List<Collider> results)
    {
        if (!Accepts(c, layerMask) || !c.IsActive) return;
        if (ShapeMath.Overlaps(probe, c.Shape)) results.Add(c);
    }

    /// <summary>
    /// Active solid colliders near <paramref name="area"/> that a mover bumps into: the static ones, and other
    /// controllers when asked; never the mover's own parts (its object and what hangs below it).
    /// </summary>
    internal void CollectObstacles(in Bounds area, Collider self, bool includeControllers, List<Collider> output)
    {
        // Reads the grid without calling EnsureReady, so it must already be current; Step sees to
        // that before bodies integrate. Moving colliders that are not controllers are not
        // collected.
        output.Clear();
        var own = self.Transform;
        _grid.CollectBounds(area, _candidates);
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _statics[_candidates[i]];
            // The grid only narrows the choice, so the bounds are checked again. The walk up the
            // hierarchy comes last, for the few that pass the rest.
            if (!c.IsTrigger && c.Shape.Bounds.Intersects(area) && LayersMeet(self, c) && c.IsActive && !IsPartOf(c, own)) output.Add(c);
        }
        if (!includeControllers) return;
        for (int i = 0; i < _controllers.Count; i++)
        {
            var cc = _controllers[i];
            if (cc == self || cc.IsTrigger || !cc.IsActive) continue;
            // Another controller may have moved since its shape was last computed, so it is
            // brought up to date before its bounds are compared.
            cc.UpdateShape();
            if (cc.Shape.Bounds.Intersects(area) && LayersMeet(self, cc) && !IsPartOf(cc, own)) output.Add(cc);
        }
    }

    private static bool IsPartOf(Collider c, Transform owner) => c.Transform == owner || c.Transform.IsChildOf(owner);

    internal void Step(float dt)
    {
        // Advanced first: EnsureReady then looks for moved statics again, and pairs found in this
        // step get a stamp that older pairs lack.
        _step++;
        EnsureReady();
        // Bodies move before triggers are compared, so the events reflect where bodies end up in
        // this step.
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].IsSimulated) _bodies[i].Integrate(this, dt);
        UpdateTriggers();
    }

    /// <summary>Classifies new colliders and rebuilds the static grid when the static set changed.</summary>
    internal void EnsureReady()
    {
        // Comparing each static's versions is done once per frame and step, not per query. A
        // static moved after that check keeps its place in the grid until the next frame or step.
        // It must precede reclassification, which would otherwise record the moved collider as
        // static at its new position.
        if (_checkedFrame != _world.Clock.FrameCount || _checkedStep != _step)
        {
            _checkedFrame = _world.Clock.FrameCount;
            _checkedStep = _step;
            DemoteMovedStatics();
        }
        if (_reclassifyAll)
        {
            _reclassifyAll = false;
            // Pending colliders are in _all as well; leaving them here would classify them twice.
            _pending.Clear();
            _statics.Clear();
            _staticTriggers.Clear();
            _spareGroups.AddRange(_groups);
            _groups.Clear();
            _groupOfRoot.Clear();
            _controllers.Clear();
            // Classify adds each collider to its body's list again, so the lists must start empty.
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].Colliders.Clear();
            for (int i = 0; i < _all.Count; i++) Classify(_all[i]);
            _gridDirty = true;
        }
        else if (_pending.Count > 0)
        {
            for (int i = 0; i < _pending.Count; i++) Classify(_pending[i]);
            _pending.Clear();
        }
        if (_gridDirty) RebuildGrid();
    }

    private void Classify(Collider c)
    {
        if (c.IsDestroyed) return;
        // Going through the cached lookup is sound here because StructureChanged raises the
        // version before it asks for a reclassification.
        var body = c.AttachedRigidBody;
        body?.Colliders.Add(c);
        c.UpdateShape();
        // Moved is not cleared here, so a demoted collider stays a mover through later
        // reclassifications.
        if (body is null && c is not CharacterController && !c.Moved)
        {
            c.IsStatic = true;
            // DemoteMovedStatics compares against these two versions. The local one counts too, so
            // changing IsTrigger on a static collider also makes it a mover.
            c.StaticTransformVersion = c.Transform.Version;
            c.StaticLocalVersion = c.LocalVersion;
            _statics.Add(c);
            if (c.IsTrigger) _staticTriggers.Add(c);
            _gridDirty = true;
        }
        else AddDynamic(c);
    }

    private void AddDynamic(Collider c)
    {
        c.IsStatic = false;
        if (c is CharacterController cc) _controllers.Add(cc);
        // Grouping by root puts a character's hit zones in one group, which a query can skip with
        // one bounds test.
        var root = c.Transform.Root;
        if (!_groupOfRoot.TryGetValue(root, out var group))
        {
            if (_spareGroups.Count > 0)
            {
                // Taken from the end so that the remaining spares need not shift.
                group = _spareGroups[^1];
                _spareGroups.RemoveAt(_spareGroups.Count - 1);
                group.Reset(root);
            }
            else group = new ColliderGroup(root);
            _groupOfRoot.Add(root, group);
            _groups.Add(group);
        }
        group.Add(c);
    }

    private void RemoveDynamic(Collider c)
    {
        if (c is CharacterController cc) _controllers.Remove(cc);
        // Searches by membership, because the collider's current root may differ from the one it
        // was grouped under. For a static collider nothing is found and nothing changes.
        foreach (var group in _groups)
        {
            if (!group.Remove(c)) continue;
            if (group.Members.Count == 0)
            {
                // Changing _groups inside the foreach is allowed only because the method returns
                // before the enumerator advances.
                _groups.Remove(group);
                _groupOfRoot.Remove(group.Root);
                _spareGroups.Add(group);
            }
            return;
        }
    }

    /// <summary>A static collider that moved is a mover from then on; it leaves the grid.</summary>
    private void DemoteMovedStatics()
    {
        // Runs backwards so that RemoveAt shifts only entries already looked at.
        for (int i = _statics.Count - 1; i >= 0; i--)
        {
            var c = _statics[i];
            if (!c.ChangedSince(c.StaticTransformVersion, c.StaticLocalVersion)) continue;
            c.Moved = true;
            _statics.RemoveAt(i);
            _staticTriggers.Remove(c);
            AddDynamic(c);
            _gridDirty = true;
        }
    }

    private void RebuildGrid()
    {
        _gridDirty = false;
        // At least doubles when too small, so slow growth does not allocate each time: from 100
        // bounds, 101 statics give room for 200, and 250 statics give 250.
        if (_staticBounds.Length < _statics.Count) _staticBounds = new Bounds[Math.Max(_statics.Count, _staticBounds.Length * 2)];
        for (int i = 0; i < _statics.Count; i++)
        {
            _statics[i].UpdateShape();
            _staticBounds[i] = _statics[i].Shape.Bounds;
        }
        // The position of a box in the array becomes the number the grid hands back, which is why
        // both lists must share one order.
        _grid.Build(_staticBounds, _statics.Count);
    }

    private void UpdateTriggers()
    {
        _triggers.Clear();
        for (int g = 0; g < _groups.Count; g++)
        {
            var members = _groups[g].Members;
            for (int i = 0; i < members.Count; i++)
                if (members[i].IsTrigger && members[i].IsActive) _triggers.Add(members[i]);
        }
        for (int i = 0; i < _staticTriggers.Count; i++)
            if (_staticTriggers[i].IsActive) _triggers.Add(_staticTriggers[i]);
        // Without trigger volumes the moving shapes are left for the next query to bring up to date.
        if (_triggers.Count == 0 && _pairs.Count == 0) return;
        // Pair tests read the stored shapes, so movers must be current before the first trigger is
        // compared.
        for (int g = 0; g < _groups.Count; g++) _groups[g].Refresh();

        // Two overlapping triggers meet twice here, once from each side; TryPair lets only the
        // first meeting raise an event.
        for (int t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            var area = trigger.Shape.Bounds;
            _grid.CollectBounds(area, _candidates);
            for (int i = 0; i < _candidates.Count; i++) TryPair(trigger, _statics[_candidates[i]]);
            for (int g = 0; g < _groups.Count; g++)
            {
                var group = _groups[g];
                if (!group.Bounds.Intersects(area)) continue;
                for (int i = 0; i < group.Members.Count; i++) TryPair(trigger, group.Members[i]);
            }
        }

        // A pair without this step's stamp no longer overlaps. It leaves _pairs before any hook
        // runs, so a hook that ends contacts cannot raise its exit a second time.
        foreach (var entry in _pairs)
        {
            if (entry.Value.Step == _step) continue;
            _endedKeys.Add(entry.Key);
            _events.Add(new TriggerEvent(entry.Value.A, entry.Value.B, Exit));
        }
        for (int i = 0; i < _endedKeys.Count; i++) _pairs.Remove(_endedKeys[i]);
        _endedKeys.Clear();

        // Hooks may deactivate colliders; their exits are sent at once and later events for them are dropped.
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            // Exits pass even when a collider is inactive by now, since its pair is already gone
            // and nothing else would report the end.
            if (e.Phase != Exit && (!e.A.IsActive || !e.B.IsActive)) continue;
            Raise(e);
        }
        _events.Clear();
    }

    private void TryPair(Collider trigger, Collider other)
    {
        if (other == trigger || !other.Shape.Bounds.Intersects(trigger.Shape.Bounds) || !LayersMeet(trigger, other) || !other.IsActive) return;
        var body = trigger.AttachedRigidBody;
        // Parts of one body do not trigger each other. The null check matters: two colliders
        // without a body would otherwise compare as equal.
        if (body is not null && body == other.AttachedRigidBody) return;
        if (!ShapeMath.Overlaps(trigger.Shape, other.Shape)) return;
        // Ordering by id gives the pair one key whichever side found it.
        var (a, b) = trigger.Id < other.Id ? (trigger, other) : (other, trigger);
        // Ids 7 and 3 become a = 3 and b = 7, giving 3 * 2^32 + 7 = 12884901895. The uint cast
        // keeps the lower half from spilling its sign into the upper.
        long key = ((long)a.Id << 32) | (uint)b.Id;
        // Finds or inserts with a single lookup. The reference points into the dictionary's
        // storage, so _pairs must not gain or lose entries while it is in use.
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool existed);
        // Met from the other side in this same step.
        if (existed && pair.Step == _step) return;
        pair.A = a;
        pair.B = b;
        pair.Step = _step;
        _events.Add(new TriggerEvent(a, b, existed ? Stay : Enter));
    }

    private void Raise(in TriggerEvent e)
    {
        RaiseOn(e.A, e.B, e.Phase);
        RaiseOn(e.B, e.A, e.Phase);
    }

    /// <summary>The hook runs on the collider's object and on its rigid body's object when that is another one.</summary>
    private void RaiseOn(Collider self, Collider other, int phase)
    {
        SendTrigger(self.Object, other, phase);
        var body = self.AttachedRigidBody;
        // With a collider on a child and the body on its parent, both objects hear of it; when
        // they are the same object the check avoids a second call.
        if (body is not null && body.Object != self.Object) SendTrigger(body.Object, other, phase);
    }

    /// <summary>Runs the trigger handlers of every enabled behaviour on the object; one that throws is logged and
    /// the others still run.</summary>
    private void SendTrigger(SceneObject target, Collider other, int phase)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // A behaviour that is disabled or inactive at this moment hears nothing, exits
            // included.
            if (comps[i] is not ITriggerHandler h || comps[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
            try
            {
                if (phase == Enter) h.OnTriggerEnter(other);
                else if (phase == Stay) h.OnTriggerStay(other);
                else h.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                _world.Logger.Exception(e, target.Name, $"{b.GetType().Name}.OnTrigger{(phase == Enter ? "Enter" : phase == Stay ? "Stay" : "Exit")}");
            }
        }
    }

    /// <summary>Ends every trigger overlap of the collider at once, raising exit on both sides.</summary>
    internal void EndContacts(Collider c)
    {
        // Keys are gathered first so that _pairs is not changed while it is being enumerated. The
        // casts to object force comparison by reference.
        foreach (var entry in _pairs)
            if (entry.Value.A == (object)c || entry.Value.B == (object)c) _endedKeys.Add(entry.Key);
        for (int i = 0; i < _endedKeys.Count; i++)
        {
            _pairs.Remove(_endedKeys[i], out var pair);
            _exits.Add(new TriggerEvent(pair.A, pair.B, Exit));
        }
        // Emptied before hooks run, because a nested call uses the same list.
        _endedKeys.Clear();
        // A hook may disable another collider and land here again. Its exits are already queued,
        // and the outer loop, which rereads the count, raises them after the current one.
        if (_flushingExits) return;
        _flushingExits = true;
        try
        {
            for (int i = 0; i < _exits.Count; i++) Raise(_exits[i]);
        }
        finally
        {
            // Also runs when raising throws, so old exits are not sent later and the flag does not
            // block later calls.
            _exits.Clear();
            _flushingExits = false;
        }
    }

    internal void Register(Collider c)
    {
        // Ids start at 1 and are given anew at each registration. The shape, body and static test
        // wait for EnsureReady.
        c.Id = ++_nextId;
        _all.Add(c);
        _pending.Add(c);
    }

    internal void Unregister(Collider c)
    {
        // Exits are raised while the collider is still in the lists; the removals follow.
        EndContacts(c);
        _all.Remove(c);
        _pending.Remove(c);
        // Removal shifts the later entries, so the grid's stored positions no longer fit.
        if (_statics.Remove(c)) _gridDirty = true;
        _staticTriggers.Remove(c);
        RemoveDynamic(c);
        c.AttachedRigidBody?.Colliders.Remove(c);
    }

    internal void Register(RigidBody b)
    {
        _bodies.Add(b);
        StructureChanged();
    }

    internal void Unregister(RigidBody b)
    {
        _bodies.Remove(b);
        StructureChanged();
    }

    private void StructureChanged()
    {
        // Both are needed: the version makes colliders look up their body again, and the flag
        // sorts them anew, since gaining or losing a body can turn a static collider into a mover
        // or back.
        StructureVersion++;
        _reclassifyAll = true;
    }

    protected internal override void OnFixedStep(float dt) => Step(dt);

    protected internal override void OnActivationChanged(SceneObject o, bool active)
    {
        // Activation needs no work here: queries check IsActive as they run, and the next step
        // finds new overlaps.
        if (active) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c) EndContacts(c);
    }

    /// <summary>A new parent can give colliders another body or root; objects without physics parts change nothing.</summary>
    protected internal override void OnParentChanged(SceneObject o)
    {
        // The search covers descendants too, since moving a parent also changes the root and
        // possible bodies of what hangs below it.
        if (HasPhysicsParts(o)) StructureChanged();
    }

    private static bool HasPhysicsParts(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider or RigidBody) return true;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (HasPhysicsParts(children[i].Object)) return true;
        return false;
    }

    /// <summary>Solid static box colliders of active objects, for building navigation meshes.</summary>
    internal IEnumerable<BoxCollider> StaticBoxes()
    {
        // As an iterator this runs when enumeration starts, not when the method is called. The
        // static list must not change until the loop ends, or the enumerator throws.
        EnsureReady();
        foreach (var c in _statics)
            if (c is BoxCollider box && !box.IsTrigger && box.IsActive) yield return box;
    }
}
