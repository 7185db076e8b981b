using System.Numerics;
using Raylib_cs;
using Ravenstep.Desktop.Rendering;
using Ravenstep.Platform.Engine;
using Color = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Ravenstep.Desktop.Floor;

/// <summary>
/// The draw calls of one frame as the renderer made them: meshes with their material and transform, the 3D
/// camera and lights, line triangles, and the 2D layer in order. Buffers are kept from frame to frame, so
/// recording allocates only while they grow.
/// </summary>
internal sealed class DrawRecorder
{
    private readonly List<RecordedDraw> _scene = new();
    private readonly List<RecordedDraw> _overlay = new();
    private readonly List<Matrix4x4> _transforms = new();
    private readonly List<Vector3> _triangles = new();
    private readonly List<Vector2> _fan = new();

    public IReadOnlyList<RecordedDraw> Scene => _scene;

    public IReadOnlyList<RecordedDraw> Overlay => _overlay;

    public List<Matrix4x4> Transforms => _transforms;

    public List<Vector3> Triangles => _triangles;

    public List<Vector2> Fan => _fan;

    public Color Clear { get; set; }

    public Camera3D Camera { get; private set; }

    /// <summary>
    /// Gates the replay's whole 3D part: while false, Scene, SkyView and Lights are ignored and
    /// only the clear and the overlay are drawn.
    /// </summary>
    public bool HasCamera { get; private set; }

    public float Near { get; private set; }

    public float Far { get; private set; }

    public (Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient, Vector3 FogColor, float FogStart, float FogEnd, Vector3 Eye) Lights { get; private set; }

    /// <summary>
    /// Empties the lists but keeps their capacity. Clear, Camera, Near, Far and Lights hold their
    /// last values; resetting HasCamera is what keeps a stale camera from being replayed.
    /// </summary>
    public void BeginFrame()
    {
        _scene.Clear();
        _overlay.Clear();
        _transforms.Clear();
        _triangles.Clear();
        _fan.Clear();
        HasCamera = false;
        SkyView = null;
    }

    public void View(Camera3D camera, float near, float far, Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 fogColor, float fogStart, float fogEnd, Vector3 eye)
    {
        Camera = camera;
        HasCamera = true;
        Near = near;
        Far = far;
        Lights = (lightDirection, lightColor, ambient, fogColor, fogStart, fogEnd, eye);
    }

    /// <summary>A mesh drawn through <paramref name="shader"/> with its settings as they stand.</summary>
    public void Mesh(RlMesh mesh, LitShader shader, Texture2D texture, Color color, bool additive, in Matrix4x4 transform)
    {
        _transforms.Add(transform);
        _scene.Add(new RecordedDraw(RecordedDrawKind.Mesh, mesh, shader, texture, color, shader.Settings, additive, _transforms.Count - 1, 1));
    }

    public void Instanced(RlMesh mesh, LitShader shader, Texture2D texture, Color color, bool additive, ReadOnlySpan<Matrix4x4> transforms)
    {
        int first = _transforms.Count;
        foreach (var t in transforms) _transforms.Add(t);
        _scene.Add(new RecordedDraw(RecordedDrawKind.Instanced, mesh, shader, texture, color, shader.Settings, additive, first, transforms.Length));
    }

    /// <summary>The sky behind the scene, drawn again by the same drawer from the same view.</summary>
    public void Sky(SkyRenderer sky, RenderSettings settings, Vector3 forward, float fov, int width, int height, Vector3? towardsSun, in Matrix4x4 viewProjection) =>
        SkyView = (sky, settings, forward, fov, width, height, towardsSun, viewProjection, _scene.Count);

    /// <summary>The sky's view, and how many scene draws came before it (the opaque ones).</summary>
    public (SkyRenderer Sky, RenderSettings Settings, Vector3 Forward, float Fov, int Width, int Height, Vector3? TowardsSun, Matrix4x4 ViewProjection, int After)? SkyView { get; private set; }

    /// <summary>
    /// Goes into the scene list and so keeps its order among the meshes. First is the index of
    /// corner a, with b and c right after it.
    /// </summary>
    public void LineTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        int first = _triangles.Count;
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
        _scene.Add(new RecordedDraw(RecordedDrawKind.LineTriangles, Color: color, First: first, Count: 3));
    }

    public void Rectangle(Rectangle target, Color color) =>
        _overlay.Add(new RecordedDraw(RecordedDrawKind.Rectangle, Color: color, Target: target));

    public void TextureQuad(Texture2D texture, Rectangle source, Rectangle target, Color color) =>
        _overlay.Add(new RecordedDraw(RecordedDrawKind.TextureQuad, Texture: texture, Color: color, Source: source, Target: target));

    /// <summary>One vertex of the radial fill's triangle list: a screen point and its texture point.</summary>
    public void FanVertex(uint textureId, Color color, Vector2 point, Vector2 uv)
    {
        // A run grows while texture and colour match and its range ends where the next vertex
        // goes. Each vertex takes two entries, so three alike vertices leave one record with First
        // 0 and Count 6. A rectangle drawn after them makes the next vertex open a new record at
        // First 6, which preserves the overlay's drawing order.
        if (_overlay.Count > 0 && _overlay[^1] is { Kind: RecordedDrawKind.Fan } last && last.Texture.Id == textureId && last.Color.Equals(color) && last.First + last.Count == _fan.Count)
            _overlay[^1] = last with { Count = last.Count + 2 };
        else
            _overlay.Add(new RecordedDraw(RecordedDrawKind.Fan, Texture: new Texture2D { Id = textureId }, Color: color, First: _fan.Count, Count: 2));
        _fan.Add(point);
        _fan.Add(uv);
    }

    public void Text(Font font, string text, Vector2 position, float size, float spacing, Color color) =>
        _overlay.Add(new RecordedDraw(RecordedDrawKind.Text, Color: color, Text: text, Position: position, Size: size, Font: font, Spacing: spacing));
}
