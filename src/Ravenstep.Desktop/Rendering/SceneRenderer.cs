using System.Runtime.CompilerServices;
using System.Numerics;
using Raylib_cs;
using Ravenstep.Platform.Engine;
using EngineCamera = Ravenstep.Platform.Engine.Camera;
using EngineColor = Ravenstep.Platform.Engine.Color;
using EngineMaterial = Ravenstep.Platform.Engine.Material;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using Ravenstep.Desktop.Floor;
using Ravenstep.Desktop.Rendering.Lighting;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// Draws a world's mesh renderers and line renderers from its main camera. Static parts are merged by material
/// and cell and baked with the scene's sun, sky and lamps (see <see cref="StaticScene"/>); small moving parts are
/// merged on the CPU each frame by material, lit by the light probes where they stand, those that hang from one
/// joint drawn as one coarse mesh when small on screen (see <see cref="JointGroups"/>);
/// large moving meshes are drawn instanced by mesh and material; whatever lies outside the view is skipped.
/// The per-frame loops are compiled fully optimised from the start (by the start-up warm-up, off the main
/// thread): compiled in stages they stopped frames for up to 10 ms when the runtime recompiled them.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// A larger cell gives fewer merged batches but coarser culling, because SortBatches keeps or
    /// drops a whole batch by its box.
    /// </summary>
    public const float StaticCellSize = 48f;
    /// <summary>
    /// Counted in collected frames, not in time: a batch or bucket is dropped on its 601st empty
    /// frame in a row.
    /// </summary>
    private const int IdleLimit = 600;

    /// <summary>Moving meshes up to this size are merged on the CPU each frame; bigger ones are drawn instanced.</summary>
    private const int CpuBatchVertexLimit = 4096;
    /// <summary>
    /// Lights the scene when no active directional light is found; the sky is then given no sun
    /// direction, so no disc appears.
    /// </summary>
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    private static readonly Matrix4x4 Identity = Matrix4x4.Identity;

    private readonly LitShader _bakedShader = new(LitProgram.Baked);
    private readonly LitShader _worldShader = new(LitProgram.Probed);
    private readonly LitShader _instancedShader = new(LitProgram.Instanced);
    private readonly LitShader[] _shaders;
    private readonly List<Lamp> _lamps = new();
    private SceneLight? _sceneLight;
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures;
    private readonly Dictionary<(int Mesh, int Material), InstanceBucket> _buckets = new();
    private readonly List<InstanceBucket> _bucketList = new();
    private readonly Dictionary<int, DynamicBatch> _dynamic = new();
    private readonly List<DynamicBatch> _dynamicList = new();
    private readonly Dictionary<int, DynamicBatch> _viewModel = new();
    private readonly List<DynamicBatch> _viewModelList = new();
    private readonly Action<DynamicChunk> _drawChunk;
    private readonly List<StaticEntry> _staticSeen = new();
    private readonly StaticScene _static;
    private readonly List<(float Distance, StaticBatch Batch)> _drawOrder = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly Texture2D _white;
    private readonly SkyRenderer _sky = new();
    private RlMaterial _material;
    private Frustum _frustum;
    private Light? _light;
    private Light? _pointLight;
    private LitShader? _bound;
    private readonly DetailLevels _detail = new();
    private readonly JointGroups _joints = new();
    private Vector3 _eye;
    private float _pixelsPerUnitAtOneMetre;
    private int _viewModelLayer;
    private bool _shadows;

    /// <summary>Share of the depth range the view model draws into: only what lies within about 2 cm of the eye covers it.</summary>
    private const float ViewModelDepthShare = 0.04f;

    /// <summary>Edge light on moving parts (figures) in daylight; it grows as the scene darkens (see <see cref="RimFor"/>).</summary>
    private const float FigureRim = 0.55f;

    private float _figureRim = FigureRim;

    public unsafe SceneRenderer(GpuTextureCache textures)
    {
        _textures = textures;
        _drawChunk = DrawChunk;
        _shaders = [_bakedShader, _worldShader, _instancedShader];
        _static = new StaticScene(StaticCellSize, _meshes.Release);
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>When set, every draw call is also written here (the bench's floor measurement).</summary>
    public DrawRecorder? Recorder { get; set; }

    /// <summary>When set, each pass is waited for and timed (the bench's split of a frame).</summary>
    public PassTimer? Passes { get; set; }

    /// <summary>Mesh draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the moving meshes drawn in the last frame, after their detail levels.</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>Detail levels of moving meshes by their size on screen (off for a full-detail comparison).</summary>
    public DetailLevels Detail => _detail;

    public void Draw(World world, int width, int height)
    {
        DrawCalls = 0;
        TrianglesDrawn = 0;
        var camera = EngineCamera.Main;
        if (camera is null) return;
        var t = camera.Transform;
        var position = t.Position;
        var forward = t.Forward;
        var up = t.Up;
        float aspect = height > 0 ? (float)width / height : 1f;
        float near = MathF.Max(0.01f, camera.Near);
        float far = MathF.Max(near + 0.1f, camera.Far);
        float fov = Math.Clamp(camera.FieldOfView, 1f, 170f);
        var viewProjection = Matrix4x4.CreateLookAt(position, position + forward, up) *
            Matrix4x4.CreatePerspectiveFieldOfView(fov * MathUtil.Deg2Rad, aspect, near, far);
        _frustum = Frustum.FromViewProjection(viewProjection);
        _eye = position;
        _pixelsPerUnitAtOneMetre = height * 0.5f / MathF.Tan(fov * MathUtil.Deg2Rad * 0.5f);
        _viewModelLayer = camera.ViewModelLayer;
        _shadows = world.Quality.Shadows;
        _detail.Scale = world.Quality.DetailScale;

        Collect(world);
        var rs = world.Render;
        var lightDir = _light is { } l ? Vector3.Normalize(l.Transform.Forward) : DefaultSunDirection;
        var lightColor = _light is { } lc ? ToVector(lc.Color) * lc.Intensity : new Vector3(1f, 0.96f, 0.88f);
        _static.Update(_staticSeen, SceneLightOf(lightDir, lightColor, ToVector(rs.Ambient)));
        _figureRim = RimFor(ToVector(rs.Ambient) + lightColor);

        var pointColour = _pointLight is { } p ? ToVector(p.Color) * p.Intensity : Vector3.Zero;
        var pointAt = _pointLight?.Transform.Position ?? Vector3.Zero;
        float pointRange = _pointLight is { } lit ? MathF.Max(0.01f, lit.Range) : 0f;
        foreach (var shader in _shaders)
        {
            shader.SetFrame(lightDir, lightColor, ToVector(rs.Ambient), ToVector(rs.FogColor), rs.FogStart, rs.FogEnd, position);
            shader.SetPointLight(pointAt, pointColour, pointRange);
        }
        Vector3? towardsSun = _light is null ? null : -lightDir;

        var view = new Camera3D(position, position + forward, up, fov, CameraProjection.Perspective);
        Recorder?.View(view, near, far, lightDir, lightColor, ToVector(rs.Ambient), ToVector(rs.FogColor), rs.FogStart, rs.FogEnd, position);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(view);
        SortBatches(position);
        DrawPass(transparent: false);
        Raylib.EndMode3D();
        Passes?.End(PassTimer.Pass.Opaque);
        // The sky only where the opaque geometry left the depth empty; see-through parts blend over it.
        _sky.Draw(rs, position, forward, fov, width, height, towardsSun, lightColor, viewProjection);
        Recorder?.Sky(_sky, rs, forward, fov, width, height, towardsSun, viewProjection);
        Passes?.End(PassTimer.Pass.Sky);
        Raylib.BeginMode3D(view);
        DrawPass(transparent: true);
        DrawLines(position);
        DrawViewModel();
        Raylib.EndMode3D();
        Passes?.End(PassTimer.Pass.SeeThrough);
    }

    /// <summary>
    /// The figures' edge light for a scene lit by <paramref name="light"/> (sky plus sun): up to two and a half times
    /// the daylight edge under a weak moon, so a body stays apart from the wall behind it at night.
    /// </summary>
    private static float RimFor(Vector3 light)
    {
        float brightness = 0.2126f * light.X + 0.7152f * light.Y + 0.0722f * light.Z;
        return FigureRim * Math.Clamp(1.4f / MathF.Max(brightness, 0.01f), 1f, 2.5f);
    }

    /// <summary>The light to bake with: the one of the last frame while nothing in it changed, so a frame allocates nothing.</summary>
    private SceneLight SceneLightOf(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient)
    {
        if (_sceneLight is { } last && last.SunDirection == sunDirection && last.SunColor == sunColor && last.Ambient == ambient
            && last.Lamps.AsSpan().SequenceEqual(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_lamps)))
            return last;
        return _sceneLight = new SceneLight(sunDirection, sunColor, ambient, _lamps.ToArray());
    }

    /// <summary>
    /// Uploads the textures and instanced meshes of every mesh renderer, shown or hidden, and the textures the
    /// world announced, so that nothing a scene can show goes up on the frame that first shows it.
    /// </summary>
    public void Preload(World world)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed) continue;
            var components = o.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is not MeshRenderer { Mesh: { } mesh } r) continue;
                if (r.Material?.Texture is { } texture) _textures.Get(texture);
                // The same test as in AddDynamic: only moving meshes above the limit are drawn
                // from their own GPU copy. Static and small moving ones are drawn through merged
                // meshes, so uploading them here would be wasted.
                if (!r.IsStatic && mesh.Vertices.Length > CpuBatchVertexLimit) _meshes.Get(mesh);
            }
        }
        var announced = world.Preloads.Textures;
        for (int i = 0; i < announced.Count; i++) _textures.Get(announced[i]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Collect(World world)
    {
        _staticSeen.Clear();
        _lines.Clear();
        _light = null;
        _pointLight = null;
        _lamps.Clear();
        for (int i = 0; i < _bucketList.Count; i++) _bucketList[i].Clear();
        for (int i = 0; i < _dynamicList.Count; i++) _dynamicList[i].Clear();
        for (int i = 0; i < _viewModelList.Count; i++) _viewModelList[i].Clear();
        _joints.Clear();

        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (int c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case MeshRenderer { Visible: true, Mesh: { } mesh, Material: { } material } r when !r.IsDestroyed && (_shadows || !material.Shadow):
                        if (r.IsStatic) _staticSeen.Add(new StaticEntry(r, mesh, material, o.Transform.Version));
                        else if (o.Layer == _viewModelLayer) Batch(_viewModel, _viewModelList, material).Add(mesh, o.Transform.WorldMatrix, _eye);
                        else if (_detail.Enabled && o.Transform.Parent is { } joint && JointGroups.Mergeable(mesh, material, CpuBatchVertexLimit)) _joints.Add(joint, new JointMember(mesh, material, o.Transform));
                        else AddDynamic(mesh, material, o.Transform.WorldMatrix);
                        break;
                    case LineRenderer { Visible: true } line when line.Positions.Length >= 2:
                        _lines.Add(line);
                        break;
                    case Light { Kind: LightKind.Point } point when _pointLight is null && point.IsActiveAndEnabled:
                        _pointLight = point;
                        break;
                    case Light { Kind: LightKind.Directional } light when _light is null && light.IsActiveAndEnabled:
                        _light = light;
                        break;
                    case Light { Kind: LightKind.Lamp } lamp when lamp.IsActiveAndEnabled:
                        _lamps.Add(new Lamp(lamp.Transform.Position, ToVector(lamp.Color) * lamp.Intensity, MathF.Max(0.01f, lamp.Range)));
                        break;
                }
            }
        }
        AddJoints();
        Prune();
    }

    /// <summary>Each joint's parts: merged into one coarse mesh per part when the whole is small on screen, else part by part.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddJoints()
    {
        _joints.Settle();
        var groups = _joints.Groups;
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            var members = group.Members;
            if (members.Count == 0) continue;
            if (group.Shape is { } shape)
            {
                var world = group.Joint.WorldMatrix;
                var centre = Vector3.Transform(shape.Centre, world);
                float radius = shape.Radius * MaxScale(world);
                if (!_frustum.IntersectsSphere(centre, radius)) continue;
                if (_detail.CellsFor(radius / MathF.Max(0.01f, Vector3.Distance(centre, _eye)) * _pixelsPerUnitAtOneMetre) is { } cells && _joints.Level(shape, cells) is { } merged)
                {
                    for (int i = 0; i < merged.Length; i++)
                    {
                        if (merged[i] is not { } part) continue;
                        TrianglesDrawn += part.Indices.Length / 3;
                        Batch(_dynamic, _dynamicList, shape.Materials[i]).Add(part, world, centre);
                    }
                    continue;
                }
            }
            for (int i = 0; i < members.Count; i++) AddDynamic(members[i].Mesh, members[i].Material, members[i].Part.WorldMatrix);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddDynamic(Ravenstep.Platform.Engine.Mesh mesh, EngineMaterial material, in Matrix4x4 world)
    {
        var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * MaxScale(world);
        if (!_frustum.IntersectsSphere(centre, radius)) return;
        mesh = _detail.For(mesh, radius / MathF.Max(0.01f, Vector3.Distance(centre, _eye)) * _pixelsPerUnitAtOneMetre);
        TrianglesDrawn += mesh.Indices.Length / 3;
        if (mesh.Vertices.Length <= CpuBatchVertexLimit)
        {
            Batch(_dynamic, _dynamicList, material).Add(mesh, world, centre);
            return;
        }
        var key = (mesh.Id, material.Id);
        if (!_buckets.TryGetValue(key, out var bucket))
        {
            bucket = new InstanceBucket(mesh, material);
            _buckets[key] = bucket;
            _bucketList.Add(bucket);
        }
        bucket.Add(world);
    }

    private static DynamicBatch Batch(Dictionary<int, DynamicBatch> batches, List<DynamicBatch> list, EngineMaterial material)
    {
        if (!batches.TryGetValue(material.Id, out var batch))
        {
            batch = new DynamicBatch(material);
            batches[material.Id] = batch;
            list.Add(batch);
        }
        return batch;
    }

    /// <summary>Drops what nothing has used for a while (a scene's materials after it was unloaded).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Prune()
    {
        for (int i = _bucketList.Count - 1; i >= 0; i--)
        {
            var b = _bucketList[i];
            b.IdleFrames = b.Count == 0 ? b.IdleFrames + 1 : 0;
            if (b.IdleFrames <= IdleLimit) continue;
            _buckets.Remove((b.Mesh.Id, b.Material.Id));
            _bucketList.RemoveAt(i);
        }
        PruneBatches(_dynamic, _dynamicList);
        PruneBatches(_viewModel, _viewModelList);
    }

    private static void PruneBatches(Dictionary<int, DynamicBatch> batches, List<DynamicBatch> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var d = list[i];
            d.IdleFrames = d.Count == 0 ? d.IdleFrames + 1 : 0;
            if (d.IdleFrames <= IdleLimit) continue;
            batches.Remove(d.Material.Id);
            list.RemoveAt(i);
            d.Dispose();
        }
    }

    /// <summary>Near batches first: the software rasteriser then rejects hidden pixels before shading them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SortBatches(Vector3 eye)
    {
        _drawOrder.Clear();
        var batches = _static.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (!_frustum.IntersectsBox(batch.BoundsMin, batch.BoundsMax)) continue;
            // The point of the box closest to the eye, or the eye itself when it is inside, giving
            // distance 0. From the origin, a box from (3,0,4) to (5,2,6) has (3,0,4) nearest and
            // is sorted by 25; squared distances sort the same without a root.
            var nearest = Vector3.Clamp(eye, batch.BoundsMin, batch.BoundsMax);
            _drawOrder.Add((Vector3.DistanceSquared(eye, nearest), batch));
        }
        _drawOrder.Sort(ByDistance);
    }

    private static readonly Comparison<(float Distance, StaticBatch Batch)> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private unsafe void DrawPass(bool transparent)
    {
        for (int k = 0; k < _drawOrder.Count; k++)
        {
            // See-through batches blend far to near.
            var batch = _drawOrder[transparent ? _drawOrder.Count - 1 - k : k].Batch;
            if (IsTransparent(batch.Material) != transparent) continue;
            Bind(batch.Material, _bakedShader);
            DrawMesh(_meshes.Get(batch.Mesh, batch.Light));
        }
        _worldShader.SetRim(_figureRim);
        _instancedShader.SetRim(_figureRim);
        DrawBatches(_dynamicList, transparent);
        for (int i = 0; i < _bucketList.Count; i++)
        {
            var bucket = _bucketList[i];
            if (bucket.Count == 0 || IsTransparent(bucket.Material) != transparent) continue;
            Bind(bucket.Material, _instancedShader);
            // One value for the bucket: the place of its first copy.
            var first = bucket.Transforms[0];
            _instancedShader.SetProbe(_static.Probes.At(new Vector3(first.M14, first.M24, first.M34)));
            var mesh = _meshes.Get(bucket.Mesh);
            fixed (Matrix4x4* m = bucket.Transforms) Raylib.DrawMeshInstanced(mesh, _material, m, bucket.Count);
            Recorder?.Instanced(mesh, _bound!, _material.Maps[(int)MaterialMapIndex.Albedo].Texture, _material.Maps[(int)MaterialMapIndex.Albedo].Color, _additive.On, bucket.Transforms.AsSpan(0, bucket.Count));
            DrawCalls++;
        }
        _additive.Set(false);
        _worldShader.SetRim(0f);
        _instancedShader.SetRim(0f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawBatches(List<DynamicBatch> batches, bool transparent)
    {
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Count == 0 || IsTransparent(batch.Material) != transparent) continue;
            Bind(batch.Material, _worldShader);
            batch.Fill(_drawChunk, _static.Probes);
        }
        _additive.Set(false);
    }

    /// <summary>The first-person weapon, over everything else in the near sliver of the depth range.</summary>
    private void DrawViewModel()
    {
        if (_viewModelList.Count == 0) return;
        _worldShader.SetDepthRange(ViewModelDepthShare);
        DrawBatches(_viewModelList, transparent: false);
        DrawBatches(_viewModelList, transparent: true);
        _worldShader.SetDepthRange(1f);
    }

    private void DrawChunk(DynamicChunk chunk) => DrawMesh(chunk.Upload());

    private unsafe void DrawMesh(RlMesh mesh)
    {
        Raylib.DrawMesh(mesh, _material, Identity);
        Recorder?.Mesh(mesh, _bound!, _material.Maps[(int)MaterialMapIndex.Albedo].Texture, _material.Maps[(int)MaterialMapIndex.Albedo].Color, _additive.On, Identity);
        DrawCalls++;
    }

    private readonly AdditiveBlend _additive = new();

    private unsafe void Bind(EngineMaterial material, LitShader shader)
    {
        _additive.Set(material.Additive);
        _material.Shader = shader.Shader;
        var map = _material.Maps + (int)MaterialMapIndex.Albedo;
        map->Texture = material.Texture is { } tex ? _textures.Get(tex) : _white;
        map->Color = ToRl(material.Color);
        _bound = shader;
        shader.SetEmission(Math.Clamp(material.Emission, 0f, 1f));
        shader.SetWorldUv(material.Texture is null ? 0f : MathF.Max(0f, material.WorldUvScale));
        shader.SetTextured(material.Texture is not null);
    }

    /// <summary>
    /// Draws each segment as a flat ribbon of two triangles turned towards the eye.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawLines(Vector3 eye)
    {
        if (_lines.Count == 0) return;
        // With this corner order the triangles wind away from the eye, so culling would remove
        // them.
        Rlgl.DisableBackfaceCulling();
        foreach (var line in _lines)
        {
            var colour = ToRl(line.Color);
            float half = MathF.Max(line.Width, 0.001f) * 0.5f;
            var p = line.Positions;
            for (int i = 0; i + 1 < p.Length; i++)
            {
                var a = p[i];
                var b = p[i + 1];
                // Perpendicular to both the segment and the line of sight. It vanishes when two
                // points coincide or the eye lies on the segment's line; normalising it would then
                // give NaN, so the segment is skipped.
                var side = Vector3.Cross(b - a, eye - a);
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side) * half;
                Raylib.DrawTriangle3D(a - side, b - side, b + side, colour);
                Raylib.DrawTriangle3D(a - side, b + side, a + side, colour);
                Recorder?.LineTriangle(a - side, b - side, b + side, colour);
                Recorder?.LineTriangle(a - side, b + side, a + side, colour);
            }
        }
        // Raylib only queues these triangles. They must be flushed while culling is still off, or
        // they would be drawn with it on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static bool IsTransparent(EngineMaterial m) => m.Color.A < 0.999f || m.Additive;

    /// <summary>
    /// The first three rows are where the mesh's own axes end up, so their lengths are its scales.
    /// Taking the longest, 3 for a scale of (1, 3, 2), keeps the culling sphere from being too
    /// small on an uneven scale.
    /// </summary>
    private static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private static Vector3 ToVector(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest step, so 0.5 becomes 128. Values outside 0
    /// to 1 are clamped, since a plain byte cast would wrap them.
    /// </summary>
    public static RlColor ToRl(EngineColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    public void Dispose()
    {
        foreach (var d in _dynamicList) d.Dispose();
        foreach (var d in _viewModelList) d.Dispose();
        _meshes.Dispose();
        foreach (var shader in _shaders) shader.Dispose();
        _sky.Dispose();
    }
}
