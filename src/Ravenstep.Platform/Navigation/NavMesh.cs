/*
 * Turns walkable areas and obstacles into a height grid and answers path, line and nearest-point
 * queries on it. Build samples the areas at cell centres, Carve blanks the cells near obstacles,
 * and only then does the constructor label the connected regions, since labels depend on the
 * finished heights. CalculatePath snaps both ends to cells, compares their labels, tries the
 * straight line, and otherwise runs Search and straightens its result. Searches share the scratch
 * arrays, the heap and the two lists, so one mesh can run only one search at a time. Heights do
 * not change after construction, which keeps the labels and the cached triangulation valid.
 */
using System.Numerics;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Navigation;

/// <summary>
/// The walkable surface of a scene as a grid of cells (each with a height), eroded around obstacles by the agent
/// radius. Paths are found with A* over the cells and straightened where the line between corners stays walkable.
/// One level per place: overlapping areas take the highest height.
/// </summary>
public sealed class NavMesh
{
    /// <summary>
    /// Largest height difference between a point and a cell for FindCell to match them; its
    /// horizontal radius is checked separately.
    /// </summary>
    private const float SampleVerticalTolerance = 2.5f;

    private readonly float _minX, _minZ, _cell, _stepHeight;
    private readonly int _nx, _nz;
    /// <summary>
    /// Row by row, index z * _nx + x; NaN marks a cell that cannot be walked.
    /// </summary>
    private readonly float[] _height;
    /// <summary>
    /// Region label per cell, from 1 up; 0 means not walkable. Two cells are reachable from each
    /// other only if their labels match.
    /// </summary>
    private readonly int[] _component;
    private NavMeshTriangulation? _triangulation;

    // A* scratch, made with the mesh (not in the middle of play) and reused between searches.
    private readonly float[] _g;
    /// <summary>
    /// The cell each cell was reached from, -1 at the start. Like _g, an entry means something only
    /// while _seen holds the current search number.
    /// </summary>
    private readonly int[] _parent;
    /// <summary>
    /// Number of the search that last reached the cell. Comparing it with _search makes old entries
    /// stale at once, so nothing has to be cleared between searches.
    /// </summary>
    private readonly int[] _seen;
    private readonly int[] _closed;
    private int _search;
    /// <summary>
    /// Binary min-heap ordered by F. It can hold a cell several times, so it may outgrow its first
    /// size; it then stays at the larger one.
    /// </summary>
    private (float F, int Node)[] _heap = new (float, int)[1024];
    /// <summary>
    /// Result of the last Search: the cells from start to goal, both included.
    /// </summary>
    private readonly List<int> _cells = new();
    private readonly List<Vector3> _points = new();

    private NavMesh(float minX, float minZ, float cell, int nx, int nz, float[] height, float stepHeight)
    {
        _minX = minX; _minZ = minZ; _cell = cell; _nx = nx; _nz = nz; _height = height; _stepHeight = stepHeight;
        _component = new int[height.Length];
        _g = new float[height.Length];
        _parent = new int[height.Length];
        _seen = new int[height.Length];
        _closed = new int[height.Length];
        // Must follow the assignments above: labelling reads the heights, grid size and step
        // height through Connected.
        LabelComponents();
        for (int i = 0; i < height.Length; i++)
            if (!float.IsNaN(height[i])) WalkableCellCount++;
    }

    /// <summary>A mesh with no walkable surface: every path is invalid.</summary>
    public static NavMesh Empty { get; } = new(0, 0, 1, 0, 0, Array.Empty<float>(), 0.4f);

    public bool IsEmpty => WalkableCellCount == 0;

    public int WalkableCellCount { get; }

    public float CellSize => _cell;

    /// <summary>Builds a mesh from walkable areas minus box obstacles (world bounds).</summary>
    public static NavMesh Build(IEnumerable<NavArea> areas, IEnumerable<Bounds>? obstacles = null, NavMeshBuildSettings? settings = null)
    {
        var shapes = new List<WorldShape>();
        if (obstacles is not null)
            foreach (var b in obstacles) shapes.Add(WorldShape.Box(Matrix4x4.Identity, b.Center, b.Size));
        return Build(areas, shapes, settings ?? new NavMeshBuildSettings());
    }

    internal static NavMesh Build(IEnumerable<NavArea> areas, List<WorldShape> obstacles, NavMeshBuildSettings settings)
    {
        // Copied because the areas are walked once for the bounds and again for each cell.
        var list = new List<NavArea>(areas);
        if (list.Count == 0) return Empty;
        // The lower limit keeps a zero or tiny setting from dividing by zero or blowing up the
        // grid.
        float cell = MathF.Max(0.05f, settings.CellSize);
        var min = list[0].Min;
        var max = list[0].Max;
        foreach (var a in list)
        {
            min = Vector2.Min(min, a.Min);
            max = Vector2.Max(max, a.Max);
        }
        // Rounded up so the grid covers the whole extent. A width of 10 with cells of 0.3 gives 34
        // columns; the last one's centre is at 10.05, outside the area, so it stays unwalkable.
        int nx = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        int nz = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cell));
        var height = new float[nx * nz];
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
            {
                // Only the cell's centre is tested, so a cell counts as wholly walkable or not at
                // all.
                float cx = min.X + (x + 0.5f) * cell, cz = min.Y + (z + 0.5f) * cell;
                float h = float.NaN;
                foreach (var a in list)
                    if (a.Contains(cx, cz) && (float.IsNaN(h) || a.Height > h)) h = a.Height;
                height[z * nx + x] = h;
            }
        foreach (var o in obstacles) Carve(o, settings, min, cell, nx, nz, height);
        return new NavMesh(min.X, min.Y, cell, nx, nz, height, settings.StepHeight);
    }

    /// <summary>Marks the cells an obstacle blocks at walking height, grown by the agent radius.</summary>
    private static void Carve(in WorldShape box, NavMeshBuildSettings s, Vector2 min, float cell, int nx, int nz, float[] height)
    {
        float r = s.AgentRadius;
        // Cell range under the obstacle's bounds grown by the radius, clipped to the grid. An
        // obstacle wholly outside gives an empty range and the loops do not run.
        int x0 = Math.Max(0, (int)MathF.Floor((box.Bounds.Min.X - r - min.X) / cell));
        int x1 = Math.Min(nx - 1, (int)MathF.Floor((box.Bounds.Max.X + r - min.X) / cell));
        int z0 = Math.Max(0, (int)MathF.Floor((box.Bounds.Min.Z - r - min.Y) / cell));
        int z1 = Math.Min(nz - 1, (int)MathF.Floor((box.Bounds.Max.Z + r - min.Y) / cell));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = z * nx + x;
                float h = height[i];
                // An obstacle no higher than a step can be walked over, and one that starts at
                // agent height or above can be walked under; neither blocks the cell.
                if (float.IsNaN(h) || box.Bounds.Max.Y <= h + s.StepHeight || box.Bounds.Min.Y >= h + s.AgentHeight) continue;
                // The agent is taken as an upright segment over the cell's centre, from step
                // height to agent height. Only the horizontal gap to the box counts: with a radius
                // of 0.5, a gap of (0.3, 0.3) gives 0.18 < 0.25 and blocks, while (0.4, 0.4) gives
                // 0.32 and stays open.
                var bottom = new Vector3(min.X + (x + 0.5f) * cell, h + s.StepHeight, min.Y + (z + 0.5f) * cell);
                var top = bottom with { Y = h + s.AgentHeight };
                ShapeMath.ClosestSegmentBox(bottom, top, box, out var onSegment, out var onBox);
                float dx = onSegment.X - onBox.X, dz = onSegment.Z - onBox.Z;
                if (dx * dx + dz * dz < r * r) height[i] = float.NaN;
            }
    }

    /// <summary>The walkable surface as triangles (two per merged rectangle of cells at one height).</summary>
    public NavMeshTriangulation CalculateTriangulation()
    {
        // Built on the first call; later calls return the same object.
        if (_triangulation is not null) return _triangulation;
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        var used = new bool[_height.Length];
        for (int z = 0; z < _nz; z++)
            for (int x = 0; x < _nx; x++)
            {
                int i = z * _nx + x;
                if (used[i] || float.IsNaN(_height[i])) continue;
                float h = _height[i];
                // Grows the rectangle in x first, then in z for as long as whole rows match. A
                // flat floor of 4 by 3 cells becomes one rectangle with 4 vertices and 6 indices.
                int w = 1;
                while (x + w < _nx && Same(z * _nx + x + w, h, used)) w++;
                int d = 1;
                while (z + d < _nz && RowSame(x, z + d, w, h, used)) d++;
                for (int zz = z; zz < z + d; zz++)
                    for (int xx = x; xx < x + w; xx++) used[zz * _nx + xx] = true;
                int first = vertices.Count;
                float ax = _minX + x * _cell, az = _minZ + z * _cell, bx = ax + w * _cell, bz = az + d * _cell;
                vertices.Add(new Vector3(ax, h, az));
                vertices.Add(new Vector3(bx, h, az));
                vertices.Add(new Vector3(bx, h, bz));
                vertices.Add(new Vector3(ax, h, bz));
                // The corner order makes both triangles' normals point up (+Y) by the right-hand
                // rule.
                indices.AddRange(new[] { first, first + 2, first + 1, first, first + 3, first + 2 });
            }
        _triangulation = new NavMeshTriangulation(vertices.ToArray(), indices.ToArray());
        return _triangulation;
    }

    /// <summary>
    /// Exact comparison works because cells copy their area's height unchanged; NaN equals nothing,
    /// so blocked cells end a run.
    /// </summary>
    private bool Same(int i, float h, bool[] used) => !used[i] && _height[i] == h;

    private bool RowSame(int x, int z, int w, float h, bool[] used)
    {
        for (int k = 0; k < w; k++)
            if (!Same(z * _nx + x + k, h, used)) return false;
        return true;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance)
    {
        hit = default;
        // Written as a negation so that NaN is refused along with negative distances.
        if (IsEmpty || !(maxDistance >= 0)) return false;
        // Capped at the grid's longer side before the cast, so a huge or infinite distance still
        // gives a usable cell count.
        int reach = (int)MathF.Min(MathF.Ceiling(maxDistance / _cell), Math.Max(_nx, _nz));
        CellOf(point, out int px, out int pz);
        float best = maxDistance;
        for (int z = Math.Max(0, pz - reach); z <= Math.Min(_nz - 1, pz + reach); z++)
            for (int x = Math.Max(0, px - reach); x <= Math.Min(_nx - 1, px + reach); x++)
            {
                int i = z * _nx + x;
                if (float.IsNaN(_height[i])) continue;
                var p = ClampIntoCell(point, i);
                // Full 3D distance, so height counts here, unlike in FindCell. A cell exactly at
                // the limit is accepted, and on a tie the later cell wins.
                float d = Vector3.Distance(p, point);
                if (d > best) continue;
                best = d;
                hit.Hit = true;
                hit.Position = p;
                hit.Distance = d;
            }
        return hit.Hit;
    }

    /// <summary>
    /// A path from <paramref name="from"/> to <paramref name="to"/>: complete, partial (ending at the reachable point
    /// nearest to an unreachable target) or invalid (start off the mesh). Answers whether there is a path.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        int start = FindCell(from, _cell * 2f);
        if (start < 0) return false;
        var startPoint = ClampIntoCell(from, start);
        int goal = FindCell(to, _cell * 1.5f);
        var status = NavPathStatus.Complete;
        Vector3 endPoint;
        // Comparing labels settles reachability without a search. The fallback goal is in the
        // start's own region, which holds at least the start cell, so Search below can reach it.
        if (goal < 0 || _component[goal] != _component[start])
        {
            status = NavPathStatus.Partial;
            goal = NearestInComponent(to, _component[start]);
            endPoint = ClampIntoCell(to, goal);
        }
        else endPoint = ClampIntoCell(to, goal);

        path.Add(startPoint);
        // With a clear straight line the path is just its two ends and no search runs.
        if (!LineWalkable(startPoint, endPoint))
        {
            Search(start, goal);
            _points.Clear();
            _points.Add(startPoint);
            // The first and last cells are left out because the exact start and end points stand
            // in for them.
            for (int k = 1; k < _cells.Count - 1; k++) _points.Add(CellCenter(_cells[k]));
            _points.Add(endPoint);
            int anchor = 0;
            // String pulling: from each anchor, skip ahead while the line to the following point
            // stays walkable, then make the last point reached a corner. With points 0 to 6, if 0
            // sees up to 3 and 3 sees up to 6, the path is start, point 3, end. Each round
            // advances by at least one point, so the loop ends.
            while (anchor < _points.Count - 1)
            {
                int next = anchor + 1;
                while (next + 1 < _points.Count && LineWalkable(_points[anchor], _points[next + 1])) next++;
                // The end point is added once, after the loop.
                if (next < _points.Count - 1) path.Add(_points[next]);
                anchor = next;
            }
        }
        path.Add(endPoint);
        path.Status = status;
        return true;
    }

    /// <summary>
    /// Moves the end of a complete path to a new target when the last leg, from <paramref name="anchor"/>, can
    /// go straight there; a target that moves a little then costs no search.
    /// </summary>
    internal bool TryMoveEnd(NavPath path, Vector3 anchor, Vector3 to)
    {
        // The path is changed only after every check has passed, so on false the caller can go on
        // following the old one.
        if (path.Status != NavPathStatus.Complete || path.Corners.Count < 2) return false;
        int from = CellIndex(anchor);
        int goal = FindCell(to, _cell * 1.5f);
        if (from < 0 || goal < 0 || _component[from] != _component[goal]) return false;
        var end = ClampIntoCell(to, goal);
        if (!LineWalkable(anchor, end)) return false;
        path.SetLast(end);
        return true;
    }

    /// <summary>Whether the straight line stays on walkable cells with no step higher than the step height.</summary>
    public bool LineWalkable(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        float len = MathF.Sqrt(dx * dx + dz * dz);
        // Samples lie at most 0.3 of a cell apart: a line of length 2 over cells of 0.5 takes 14.
        // The last sample is b itself.
        int samples = Math.Max(1, (int)MathF.Ceiling(len / (_cell * 0.3f)));
        int previous = CellIndex(a);
        if (previous < 0) return false;
        for (int s = 1; s <= samples; s++)
        {
            float t = (float)s / samples;
            // Height plays no part in finding a cell, so Y can be 0.
            int i = CellIndex(new Vector3(a.X + dx * t, 0, a.Z + dz * t));
            if (i < 0) return false;
            // Compares each cell with the one before it, not with the start, so a long climb
            // passes as long as no single step is too high.
            if (i != previous && MathF.Abs(_height[i] - _height[previous]) > _stepHeight) return false;
            previous = i;
        }
        return true;
    }

    /// <summary>Height of the walkable surface under a point, if any.</summary>
    public bool TryGetHeight(Vector3 point, out float height)
    {
        int i = CellIndex(point);
        height = i < 0 ? 0 : _height[i];
        return i >= 0;
    }

    /// <summary>
    /// A* from start to goal, leaving the route in _cells. Both cells must have the same region
    /// label: the walk back at the end relies on the goal having been reached in this search.
    /// </summary>
    private void Search(int start, int goal)
    {
        // Stamps begin at 1 because 0 in the arrays means never visited. Before the counter can
        // overflow, the stamps are wiped and numbering starts again.
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }
        int gx = goal % _nx, gz = goal / _nx;
        int count = 0;
        _g[start] = 0;
        _parent[start] = -1;
        _seen[start] = _search;
        Push(ref count, 0, start);
        while (count > 0)
        {
            int node = Pop(ref count);
            // A cell is pushed again whenever a cheaper way to it turns up; only its first pop
            // counts and the leftovers are dropped here.
            if (_closed[node] == _search) continue;
            _closed[node] = _search;
            if (node == goal) break;
            int x = node % _nx, z = node / _nx;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = x + dx, nz = z + dz;
                    if (!Connected(node, nx, nz)) continue;
                    // A diagonal step needs both side neighbours open as well, so paths do not cut
                    // across blocked corners.
                    if (dx != 0 && dz != 0 && (!Connected(node, x + dx, z) || !Connected(node, x, z + dz))) continue;
                    int next = nz * _nx + nx;
                    if (_closed[next] == _search) continue;
                    // Costs are in cells, not world units: 1 for a straight step and the square
                    // root of 2 for a diagonal.
                    float g = _g[node] + (dx != 0 && dz != 0 ? 1.41421356f : 1f);
                    if (_seen[next] == _search && _g[next] <= g) continue;
                    _seen[next] = _search;
                    _g[next] = g;
                    _parent[next] = node;
                    // Distance on an open grid: as many diagonal steps as possible, then straight
                    // ones. With offsets 3 and 1 that is 3.414, or about 3.76 after the factor of
                    // 1.1.
                    int ax = Math.Abs(nx - gx), az = Math.Abs(nz - gz);
                    // Slightly greedy: far fewer cells searched, and string pulling hides the difference.
                    float h = (Math.Max(ax, az) + 0.41421356f * Math.Min(ax, az)) * 1.1f;
                    Push(ref count, g + h, next);
                }
        }
        _cells.Clear();
        // Follows the parents back from the goal until the start's -1, which gives the route in
        // reverse.
        for (int c = goal; c >= 0; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
    }

    /// <summary>
    /// Whether an agent can step between a walkable cell and the cell at (x, z). The limit holds
    /// for going up and down alike, so the answer is the same in both directions.
    /// </summary>
    private bool Connected(int from, int x, int z)
    {
        if (x < 0 || z < 0 || x >= _nx || z >= _nz) return false;
        float h = _height[z * _nx + x];
        return !float.IsNaN(h) && MathF.Abs(h - _height[from]) <= _stepHeight;
    }

    private void Push(ref int count, float f, int node)
    {
        if (count == _heap.Length) Array.Resize(ref _heap, count * 2);
        int i = count++;
        // Moves larger parents down into the gap and writes the new entry once, where it fits.
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (_heap[parent].F <= f) break;
            _heap[i] = _heap[parent];
            i = parent;
        }
        _heap[i] = (f, node);
    }

    /// <summary>
    /// Removes the entry with the smallest F; the heap must not be empty. The last entry fills the
    /// gap at the root, sinking below smaller children until the order holds again.
    /// </summary>
    private int Pop(ref int count)
    {
        int top = _heap[0].Node;
        var last = _heap[--count];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= count) break;
            if (child + 1 < count && _heap[child + 1].F < _heap[child].F) child++;
            if (_heap[child].F >= last.F) break;
            _heap[i] = _heap[child];
            i = child;
        }
        // When the only entry was taken there is nothing left to place.
        if (count > 0) _heap[i] = last;
        return top;
    }

    /// <summary>
    /// Flood-fills each region with its own label. An explicit stack replaces recursion, so a large
    /// region cannot exhaust the call stack.
    /// </summary>
    private void LabelComponents()
    {
        var stack = new Stack<int>();
        int label = 0;
        for (int i = 0; i < _height.Length; i++)
        {
            if (float.IsNaN(_height[i]) || _component[i] != 0) continue;
            label++;
            _component[i] = label;
            stack.Push(i);
            while (stack.Count > 0)
            {
                int node = stack.Pop();
                int x = node % _nx, z = node / _nx;
                for (int dz = -1; dz <= 1; dz++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        // Skips the cell itself and the diagonals. Search takes a diagonal only
                        // when both sides are open, so four-way labels describe exactly what it
                        // can reach.
                        if ((dx == 0) == (dz == 0) || !Connected(node, x + dx, z + dz)) continue;
                        int next = (z + dz) * _nx + x + dx;
                        if (_component[next] != 0) continue;
                        // Labelled when pushed rather than when popped, so no cell enters the
                        // stack twice.
                        _component[next] = label;
                        stack.Push(next);
                    }
            }
        }
    }

    /// <summary>Walkable cell nearest to the point horizontally within the radius, near it in height.</summary>
    private int FindCell(Vector3 point, float radius)
    {
        if (IsEmpty) return -1;
        int own = CellIndex(point);
        // The cell under the point wins if its height is close enough; otherwise the cells around
        // it are tried.
        if (own >= 0 && MathF.Abs(_height[own] - point.Y) <= SampleVerticalTolerance) return own;
        int reach = (int)MathF.Ceiling(radius / _cell);
        CellOf(point, out int px, out int pz);
        int best = -1;
        // The radius is the starting best, so cells farther away are refused. With cells of 0.5 a
        // path target has a radius of 0.75: one 0.6 past the mesh edge still finds a cell, one 0.8
        // past it gets -1 and so a partial path.
        float bestD = radius * radius;
        for (int z = Math.Max(0, pz - reach); z <= Math.Min(_nz - 1, pz + reach); z++)
            for (int x = Math.Max(0, px - reach); x <= Math.Min(_nx - 1, px + reach); x++)
            {
                int i = z * _nx + x;
                if (float.IsNaN(_height[i]) || MathF.Abs(_height[i] - point.Y) > SampleVerticalTolerance) continue;
                var p = ClampIntoCell(point, i);
                float d = (p.X - point.X) * (p.X - point.X) + (p.Z - point.Z) * (p.Z - point.Z);
                if (d <= bestD) { bestD = d; best = i; }
            }
        return best;
    }

    /// <summary>
    /// Scans the whole grid, measuring to cell centres in 3D. The cost grows with the mesh, and
    /// CalculatePath pays it only for targets it cannot reach.
    /// </summary>
    private int NearestInComponent(Vector3 point, int component)
    {
        int best = -1;
        float bestD = float.MaxValue;
        for (int i = 0; i < _height.Length; i++)
        {
            if (_component[i] != component) continue;
            var c = CellCenter(i);
            float d = Vector3.DistanceSquared(c, point);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    /// <summary>
    /// Points outside the grid go to the nearest border cell, so a search window can start there;
    /// CellIndex answers -1 for them instead. The inner Max keeps the clamp's limits in order on a
    /// grid without cells.
    /// </summary>
    private void CellOf(Vector3 p, out int x, out int z)
    {
        x = Math.Clamp((int)MathF.Floor((p.X - _minX) / _cell), 0, Math.Max(0, _nx - 1));
        z = Math.Clamp((int)MathF.Floor((p.Z - _minZ) / _cell), 0, Math.Max(0, _nz - 1));
    }

    private int CellIndex(Vector3 p)
    {
        float fx = (p.X - _minX) / _cell, fz = (p.Z - _minZ) / _cell;
        // Checked before the cast, which would round -0.5 to 0 and place an outside point in the
        // first column. The negated tests also turn NaN away.
        if (!(fx >= 0) || !(fz >= 0) || fx >= _nx || fz >= _nz) return -1;
        int i = (int)fz * _nx + (int)fx;
        return float.IsNaN(_height[i]) ? -1 : i;
    }

    /// <summary>
    /// With 10 columns, index 23 is column 3, row 2, so its centre lies 3.5 and 2.5 cells from the
    /// grid's corner.
    /// </summary>
    private Vector3 CellCenter(int i) => new(_minX + (i % _nx + 0.5f) * _cell, _height[i], _minZ + (i / _nx + 0.5f) * _cell);

    /// <summary>
    /// Nearest point inside the cell, at the cell's height. The inset keeps it off the border,
    /// where CellIndex could answer the neighbour: in a column spanning 1.0 to 1.5, an X of 1.5
    /// becomes 1.499.
    /// </summary>
    private Vector3 ClampIntoCell(Vector3 p, int i)
    {
        float x0 = _minX + (i % _nx) * _cell, z0 = _minZ + (i / _nx) * _cell;
        const float inset = 1e-3f;
        return new Vector3(Math.Clamp(p.X, x0 + inset, x0 + _cell - inset), _height[i], Math.Clamp(p.Z, z0 + inset, z0 + _cell - inset));
    }
}
