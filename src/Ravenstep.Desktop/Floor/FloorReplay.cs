using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ravenstep.Desktop.Rendering;

namespace Ravenstep.Desktop.Floor;

/// <summary>
/// Makes a recorded frame's draw calls again straight through the window library, with none of the game
/// around them: what the same picture costs at the least, the floor the game's frames are measured against.
/// The bare floor goes further: the same triangles and pixels unlit, with no sky and no 2D layer, what the
/// hardware needs for the scene's geometry at all.
/// </summary>
internal sealed class FloorReplay : IDisposable
{
    private readonly List<LitShader> _shaders = new(3);
    private readonly LitShader _unlitWorld = new(LitProgram.Probed, unlit: true);
    private readonly LitShader _unlitInstanced = new(LitProgram.Instanced, unlit: true);
    private Material _material = Raylib.LoadMaterialDefault();
    private readonly AdditiveBlend _additive = new();

    /// <summary>The frame as the game drew it: lit, with its sky and its 2D layer.</summary>
    public void Draw(DrawRecorder frame)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(frame.Clear);
        if (frame.HasCamera)
        {
            SetLights(frame);
            DrawScene(frame, lit: true);
        }
        DrawOverlay(frame);
        Raylib.EndDrawing();
    }

    /// <summary>The frame's triangles only, unlit: no sky, no 2D layer.</summary>
    public void DrawBare(DrawRecorder frame)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(frame.Clear);
        if (frame.HasCamera) DrawScene(frame, lit: false);
        Raylib.EndDrawing();
    }

    private unsafe void DrawScene(DrawRecorder frame, bool lit)
    {
        Rlgl.SetClipPlanes(frame.Near, frame.Far);
        Raylib.BeginMode3D(frame.Camera);
        var transforms = CollectionsMarshal.AsSpan(frame.Transforms);
        bool lines = false;
        var draws = frame.Scene;
        for (int i = 0; i <= draws.Count; i++)
        {
            // The lit frame's sky where the game drew it: after the opaque draws.
            if (lit && frame.SkyView is { } s && s.After == i)
            {
                Raylib.EndMode3D();
                s.Sky.Draw(s.Settings, frame.Lights.Eye, s.Forward, s.Fov, s.Width, s.Height, s.TowardsSun, frame.Lights.LightColor, s.ViewProjection);
                Raylib.BeginMode3D(frame.Camera);
            }
            if (i == draws.Count) break;
            var d = draws[i];
            switch (d.Kind)
            {
                case RecordedDrawKind.Mesh:
                    Bind(d, lit);
                    Raylib.DrawMesh(d.Mesh, _material, transforms[d.First]);
                    break;
                case RecordedDrawKind.Instanced:
                    Bind(d, lit);
                    fixed (Matrix4x4* m = transforms[d.First..]) Raylib.DrawMeshInstanced(d.Mesh, _material, m, d.Count);
                    break;
                case RecordedDrawKind.LineTriangles:
                    if (!lines) Rlgl.DisableBackfaceCulling();
                    lines = true;
                    var t = frame.Triangles;
                    Raylib.DrawTriangle3D(t[d.First], t[d.First + 1], t[d.First + 2], d.Color);
                    break;
            }
        }
        if (lines)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
        _additive.Set(false);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Gathers the distinct shaders first, so 50 meshes on one shader cost one SetFrame call. Line
    /// triangles carry no shader and are passed over.
    /// </summary>
    private void SetLights(DrawRecorder frame)
    {
        _shaders.Clear();
        foreach (var d in frame.Scene)
            if (d.Shader is { } s && !_shaders.Contains(s)) _shaders.Add(s);
        var l = frame.Lights;
        foreach (var s in _shaders) s.SetFrame(l.LightDirection, l.LightColor, l.Ambient, l.FogColor, l.FogStart, l.FogEnd, l.Eye);
    }

    private static void DrawOverlay(DrawRecorder frame)
    {
        var fan = frame.Fan;
        foreach (var d in frame.Overlay)
        {
            switch (d.Kind)
            {
                case RecordedDrawKind.Rectangle:
                    Raylib.DrawRectangleRec(d.Target, d.Color);
                    break;
                case RecordedDrawKind.TextureQuad:
                    Raylib.DrawTexturePro(d.Texture, d.Source, d.Target, Vector2.Zero, 0f, d.Color);
                    break;
                case RecordedDrawKind.Text:
                    Raylib.DrawTextEx(d.Font, d.Text!, d.Position, d.Size, d.Spacing, d.Color);
                    break;
                case RecordedDrawKind.Fan:
                    Rlgl.DisableBackfaceCulling();
                    Rlgl.SetTexture(d.Texture.Id);
                    Rlgl.Begin(DrawMode.Triangles);
                    Rlgl.Color4ub(d.Color.R, d.Color.G, d.Color.B, d.Color.A);
                    // Entries alternate point and texture point, hence the step of two: Count 6
                    // gives three vertices, one triangle. The texture point is set first because
                    // Vertex2f takes the current one.
                    for (int i = d.First; i < d.First + d.Count; i += 2)
                    {
                        Rlgl.TexCoord2f(fan[i + 1].X, fan[i + 1].Y);
                        Rlgl.Vertex2f(fan[i].X, fan[i].Y);
                    }
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                    // Draws the queued fan before culling returns, so either winding shows.
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableBackfaceCulling();
                    break;
            }
        }
    }

    private unsafe void Bind(in RecordedDraw d, bool lit)
    {
        var shader = lit ? d.Shader! : d.Shader!.Instanced ? _unlitInstanced : _unlitWorld;
        _material.Shader = shader.Shader;
        var map = _material.Maps + (int)MaterialMapIndex.Albedo;
        map->Texture = d.Texture;
        map->Color = d.Color;
        if (!lit)
        {
            // The weapon in hand keeps its own depth range unlit too.
            shader.SetDepthRange(d.Lit.DepthShare);
            return;
        }
        shader.Apply(d.Lit);
        // Glows blend as the game drew them.
        _additive.Set(d.Additive);
    }

    public unsafe void Dispose()
    {
        _unlitWorld.Dispose();
        _unlitInstanced.Dispose();
        // The default material's maps are the window library's own; only the array is ours.
        Raylib.MemFree(_material.Maps);
    }
}
