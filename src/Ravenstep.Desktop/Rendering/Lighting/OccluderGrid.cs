using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Rendering.Lighting;

/// <summary>
/// The static parts that block light, filed by square cells of the ground plane so a ray only meets the boxes
/// near its path. Thin parts (marks, road surfaces, doors painted on walls) block nothing: they lie on other
/// parts and would only darken what is under them. Safe to query from several threads at once.
/// </summary>
public sealed class OccluderGrid
{
    /// <summary>Parts thinner than this on their thinnest side cast no shade.</summary>
    public const float ThinnestOccluder = 0.08f;

    private const float CellSize = 4f;

    private readonly Occluder[] _occluders;
    private readonly int[][] _cells;
    private readonly int _originX, _originZ, _columns, _rows;
    private readonly float _top;

    [ThreadStatic] private static int[]? _seen;
    [ThreadStatic] private static int _query;

    public OccluderGrid(IEnumerable<(Mesh Mesh, Matrix4x4 World)> parts)
    {
        var list = new List<Occluder>();
        foreach (var (mesh, world) in parts)
            if (Make(mesh, world) is { } o) list.Add(o);
        _occluders = list.ToArray();
        if (_occluders.Length == 0)
        {
            _cells = [];
            _top = float.MinValue;
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        _top = float.MinValue;
        foreach (var o in _occluders)
        {
            min = Vector2.Min(min, new Vector2(o.WorldMin.X, o.WorldMin.Z));
            max = Vector2.Max(max, new Vector2(o.WorldMax.X, o.WorldMax.Z));
            _top = MathF.Max(_top, o.WorldMax.Y);
        }
        _originX = (int)MathF.Floor(min.X / CellSize);
        _originZ = (int)MathF.Floor(min.Y / CellSize);
        _columns = (int)MathF.Floor(max.X / CellSize) - _originX + 1;
        _rows = (int)MathF.Floor(max.Y / CellSize) - _originZ + 1;
        var cells = new List<int>[_columns * _rows];
        for (int i = 0; i < _occluders.Length; i++)
        {
            var o = _occluders[i];
            for (int z = Cell(o.WorldMin.Z, _originZ, _rows); z <= Cell(o.WorldMax.Z, _originZ, _rows); z++)
                for (int x = Cell(o.WorldMin.X, _originX, _columns); x <= Cell(o.WorldMax.X, _originX, _columns); x++)
                    (cells[z * _columns + x] ??= new List<int>()).Add(i);
        }
        _cells = cells.Select(c => c?.ToArray() ?? []).ToArray();
    }

    public int Count => _occluders.Length;

    /// <summary>Whether anything blocks the segment from <paramref name="from"/> to <paramref name="from"/> + <paramref name="step"/>.</summary>
    public bool Blocked(Vector3 from, Vector3 step)
    {
        if (_occluders.Length == 0) return false;
        // Above every part the rest of a rising ray is open.
        if (step.Y > 0f && from.Y < _top) step *= MathF.Min(1f, (_top - from.Y) / step.Y);
        else if (from.Y >= _top && step.Y >= 0f) return false;
        var seen = _seen ??= new int[_occluders.Length];
        if (seen.Length < _occluders.Length) seen = _seen = new int[_occluders.Length];
        int query = ++_query;
        if (query == int.MaxValue)
        {
            Array.Clear(seen);
            query = _query = 1;
        }
        // Walk the ray in pieces no longer than a cell, visiting the cells under each piece.
        float horizontal = new Vector2(step.X, step.Z).Length();
        int pieces = Math.Max(1, (int)MathF.Ceiling(horizontal / CellSize));
        for (int k = 0; k < pieces; k++)
        {
            var a = from + step * ((float)k / pieces);
            var b = from + step * ((float)(k + 1) / pieces);
            int x0 = Cell(MathF.Min(a.X, b.X), _originX, _columns), x1 = Cell(MathF.Max(a.X, b.X), _originX, _columns);
            int z0 = Cell(MathF.Min(a.Z, b.Z), _originZ, _rows), z1 = Cell(MathF.Max(a.Z, b.Z), _originZ, _rows);
            if (OutOfGrid(a, b)) continue;
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    foreach (int i in _cells[z * _columns + x])
                    {
                        if (seen[i] == query) continue;
                        seen[i] = query;
                        if (_occluders[i].Blocks(from, step)) return true;
                    }
        }
        return false;
    }

    private bool OutOfGrid(Vector3 a, Vector3 b)
    {
        float minX = _originX * CellSize, maxX = (_originX + _columns) * CellSize;
        float minZ = _originZ * CellSize, maxZ = (_originZ + _rows) * CellSize;
        return MathF.Max(a.X, b.X) < minX || MathF.Min(a.X, b.X) > maxX || MathF.Max(a.Z, b.Z) < minZ || MathF.Min(a.Z, b.Z) > maxZ;
    }

    private static int Cell(float at, int origin, int count) => Math.Clamp((int)MathF.Floor(at / CellSize) - origin, 0, count - 1);

    private static Occluder? Make(Mesh mesh, Matrix4x4 world)
    {
        var size = mesh.BoundsMax - mesh.BoundsMin;
        var scale = new Vector3(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
        var extent = size * scale;
        if (MathF.Min(extent.X, MathF.Min(extent.Y, extent.Z)) < ThinnestOccluder) return null;
        if (!Matrix4x4.Invert(world, out var toLocal)) return null;
        var wMin = new Vector3(float.MaxValue);
        var wMax = new Vector3(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (c & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (c & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            var w = Vector3.Transform(corner, world);
            wMin = Vector3.Min(wMin, w);
            wMax = Vector3.Max(wMax, w);
        }
        return new Occluder(toLocal, mesh.BoundsMin, mesh.BoundsMax, wMin, wMax);
    }
}
