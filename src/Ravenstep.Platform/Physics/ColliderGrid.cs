/*
 * Finds candidate items near a box or along a ray without testing them all. Build sorts item
 * indices into cells; CollectBounds then gathers a rectangle of cells, while BeginRay followed by
 * repeated NextCell calls walks a ray cell by cell. Results are candidates only, chosen by cell,
 * so callers still need an exact test. Queries share the stamp array: another query in the middle
 * of a ray walk overwrites its marks, and the walk may then report an item again.
 */
using System.Numerics;

namespace Ravenstep.Platform.Physics;

/// <summary>
/// A uniform grid over the ground plane (XZ) holding item indices by their bounds. Items that span
/// many cells (floors, long walls) are kept in a separate list that every query sees.
/// </summary>
internal sealed class ColliderGrid
{
    private const int MaxCellsPerSide = 256;
    private const int LargeItemCells = 64;

    private float _minX, _minZ, _cell = 1f;
    private int _nx, _nz;
    /// <summary>
    /// Cell c owns the entries of _items from _cellStart[c] up to, but not including, _cellStart[c
    /// + 1].
    /// </summary>
    private int[] _cellStart = new int[1];
    private int[] _items = Array.Empty<int>();
    /// <summary>
    /// Number of the last query that reported each item, which keeps an item lying in several cells
    /// from being reported twice.
    /// </summary>
    private int[] _stamp = Array.Empty<int>();
    private readonly List<int> _large = new();
    private int _query;
    private int _count;

    /// <summary>
    /// Item i is bounds[i]. Only indices are kept, so moved items need another Build to be found in
    /// their new cells.
    /// </summary>
    public void Build(Bounds[] bounds, int count)
    {
        _count = count;
        _large.Clear();
        if (_stamp.Length < count) _stamp = new int[Math.Max(count, _stamp.Length * 2)];
        // Stamps and the query counter restart together; the first query is number 1, so a zero
        // stamp never matches.
        Array.Clear(_stamp);
        _query = 0;
        if (count == 0) { _nx = _nz = 0; return; }

        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            minX = MathF.Min(minX, bounds[i].Min.X); minZ = MathF.Min(minZ, bounds[i].Min.Z);
            maxX = MathF.Max(maxX, bounds[i].Max.X); maxZ = MathF.Max(maxZ, bounds[i].Max.Z);
        }
        float sizeX = MathF.Max(maxX - minX, 1e-3f), sizeZ = MathF.Max(maxZ - minZ, 1e-3f);
        // Aims at a cell somewhat larger than the average area per item: 100 items over 60 by 60
        // units give sqrt(36) * 1.5 = 9.
        _cell = Math.Clamp(MathF.Sqrt(sizeX * sizeZ / count) * 1.5f, 1f, 32f);
        // Widens the cell beyond 32 where needed to keep the longer side at about MaxCellsPerSide
        // cells.
        _cell = MathF.Max(_cell, MathF.Max(sizeX, sizeZ) / MaxCellsPerSide);
        _minX = minX; _minZ = minZ;
        _nx = Math.Max(1, (int)MathF.Ceiling(sizeX / _cell));
        _nz = Math.Max(1, (int)MathF.Ceiling(sizeZ / _cell));

        int cells = _nx * _nz;
        if (_cellStart.Length < cells + 1) _cellStart = new int[cells + 1];
        Array.Clear(_cellStart, 0, cells + 1);
        int total = 0;
        for (int i = 0; i < count; i++)
        {
            Range(bounds[i], out int x0, out int z0, out int x1, out int z1);
            int span = (x1 - x0 + 1) * (z1 - z0 + 1);
            if (span > LargeItemCells) { _large.Add(i); continue; }
            // Counts go one slot past their cell, so the running sum below turns them into start
            // positions: counts 2, 0, 3 become 0, 2, 2, 5.
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) _cellStart[z * _nx + x + 1]++;
            total += span;
        }
        for (int c = 0; c < cells; c++) _cellStart[c + 1] += _cellStart[c];
        if (_items.Length < total) _items = new int[total];
        // Write cursors are a copy because _cellStart must keep the start positions for queries.
        Span<int> fill = cells <= 4096 ? stackalloc int[cells] : new int[cells];
        for (int c = 0; c < cells; c++) fill[c] = _cellStart[c];
        for (int i = 0; i < count; i++)
        {
            Range(bounds[i], out int x0, out int z0, out int x1, out int z1);
            // Must skip the same items as the counting pass, or the cells would overrun their
            // ranges.
            if ((x1 - x0 + 1) * (z1 - z0 + 1) > LargeItemCells) continue;
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) _items[fill[z * _nx + x]++] = i;
        }
    }

    /// <summary>Every item whose cells the box touches, each once.</summary>
    public void CollectBounds(in Bounds b, List<int> output)
    {
        output.Clear();
        if (_count == 0) return;
        int q = NextQuery();
        AddLarge(output, q);
        Range(b, out int x0, out int z0, out int x1, out int z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++) AddCell(z * _nx + x, output, q);
    }

    /// <summary>
    /// Starts walking the cells a ray crosses, nearest first; <paramref name="output"/> receives the items that
    /// every ray sees (large ones). Answers false when the ray misses the grid.
    /// </summary>
    public bool BeginRay(Vector3 origin, Vector3 dir, float maxDistance, ref GridRay ray, List<int> output)
    {
        output.Clear();
        ray = default;
        if (_count == 0) return false;
        ray.Query = NextQuery();
        // Large items are output before the clip test, so they must be checked even when the
        // answer is false.
        AddLarge(output, ray.Query);
        float maxX = _minX + _nx * _cell, maxZ = _minZ + _nz * _cell;
        float t0 = 0, t1 = maxDistance;
        // Narrows the ray to the stretch t0 to t1 that lies over the grid, on X and then on Z.
        if (!Clip(origin.X, dir.X, _minX, maxX, ref t0, ref t1) || !Clip(origin.Z, dir.Z, _minZ, maxZ, ref t0, ref t1)) return false;
        float sx = origin.X + dir.X * t0, sz = origin.Z + dir.Z * t0;
        ray.X = Math.Clamp((int)((sx - _minX) / _cell), 0, _nx - 1);
        ray.Z = Math.Clamp((int)((sz - _minZ) / _cell), 0, _nz - 1);
        ray.StepX = dir.X > 0 ? 1 : -1;
        ray.StepZ = dir.Z > 0 ? 1 : -1;
        bool flatX = MathF.Abs(dir.X) < 1e-9f, flatZ = MathF.Abs(dir.Z) < 1e-9f;
        // Ray distance to the next X boundary, measured from the origin. With _minX 0, cell 2,
        // origin.X 1 and dir.X 1, NextX is 1 and DeltaX is 2. A flat axis gets infinity, so it is
        // never the one stepped.
        ray.NextX = flatX ? float.PositiveInfinity : ((_minX + (ray.X + (ray.StepX > 0 ? 1 : 0)) * _cell) - origin.X) / dir.X;
        ray.NextZ = flatZ ? float.PositiveInfinity : ((_minZ + (ray.Z + (ray.StepZ > 0 ? 1 : 0)) * _cell) - origin.Z) / dir.Z;
        ray.DeltaX = flatX ? float.PositiveInfinity : _cell / MathF.Abs(dir.X);
        ray.DeltaZ = flatZ ? float.PositiveInfinity : _cell / MathF.Abs(dir.Z);
        ray.Entry = t0;
        ray.End = t1;
        ray.Active = true;
        return true;
    }

    /// <summary>The new items of the next cell on the ray into <paramref name="output"/> (cleared first), and where the ray enters it.</summary>
    public bool NextCell(ref GridRay ray, List<int> output, out float entry)
    {
        output.Clear();
        entry = ray.Entry;
        if (!ray.Active) return false;
        AddCell(ray.Z * _nx + ray.X, output, ray.Query);
        float next = MathF.Min(ray.NextX, ray.NextZ);
        // Saved as the entry distance of the following cell. A caller holding a hit nearer than a
        // cell's entry can stop there.
        ray.Entry = next;
        // Ending the walk only affects the next call; this one still returns true with the current
        // cell's items.
        if (next > ray.End) ray.Active = false;
        else if (ray.NextX < ray.NextZ)
        {
            ray.X += ray.StepX;
            ray.NextX += ray.DeltaX;
            if (ray.X < 0 || ray.X >= _nx) ray.Active = false;
        }
        else
        {
            ray.Z += ray.StepZ;
            ray.NextZ += ray.DeltaZ;
            if (ray.Z < 0 || ray.Z >= _nz) ray.Active = false;
        }
        return true;
    }

    private static bool Clip(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        // A ray parallel to this axis never crosses its edges, so it only has to start between
        // them; this also avoids dividing by zero.
        if (MathF.Abs(d) < 1e-9f) return o >= min && o <= max;
        float a = (min - o) / d, b = (max - o) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    private int NextQuery()
    {
        // Clears old stamps before the counter can overflow, so numbers can be used again without
        // matching stale marks.
        if (++_query == int.MaxValue)
        {
            Array.Clear(_stamp);
            _query = 1;
        }
        return _query;
    }

    private void AddLarge(List<int> output, int q)
    {
        for (int i = 0; i < _large.Count; i++)
        {
            _stamp[_large[i]] = q;
            output.Add(_large[i]);
        }
    }

    private void AddCell(int cell, List<int> output, int q)
    {
        for (int k = _cellStart[cell], end = _cellStart[cell + 1]; k < end; k++)
        {
            int item = _items[k];
            if (_stamp[item] == q) continue;
            _stamp[item] = q;
            output.Add(item);
        }
    }

    private void Range(in Bounds b, out int x0, out int z0, out int x1, out int z1)
    {
        // Clamping puts boxes beyond the grid into its border cells. It needs at least one cell
        // per side, since Math.Clamp throws when the maximum is below the minimum; callers return
        // early on an empty grid.
        x0 = Math.Clamp((int)MathF.Floor((b.Min.X - _minX) / _cell), 0, _nx - 1);
        z0 = Math.Clamp((int)MathF.Floor((b.Min.Z - _minZ) / _cell), 0, _nz - 1);
        x1 = Math.Clamp((int)MathF.Floor((b.Max.X - _minX) / _cell), 0, _nx - 1);
        z1 = Math.Clamp((int)MathF.Floor((b.Max.Z - _minZ) / _cell), 0, _nz - 1);
    }
}
