using System.Numerics;
using Raylib_cs;
using Ravenstep.Platform.Engine;
using EngineColor = Ravenstep.Platform.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// Draws the sky behind the 3D view in screen space: one rectangle above the horizon shaded per pixel with the
/// gradient from the horizon colour to the zenith colour, dithered so it never bands, and the sun (or at night
/// the moon, a cooler, mottled disc) as a soft disc in a halo that fades out smoothly; over it two bands of
/// distant outline that turn with the view, columns of flat colour whose tops the same pass reads from a small
/// texture (one draw instead of a rectangle a column, which cost the software rasteriser as much as the rest of
/// the sky). The sky is drawn after the opaque geometry, at the far end of the depth range with the depth test
/// on, so its per-pixel shading runs only where no geometry is; see-through geometry and the HUD go over it.
/// </summary>
internal sealed class SkyRenderer : IDisposable
{
    private const int Column = 4;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform float screenHeight;
        uniform float horizonY;
        uniform float pixelsPerTan;
        uniform vec3 skyHorizon;
        uniform vec3 skyTop;
        uniform vec3 sun;
        uniform vec3 sunColor;
        uniform float moon;
        uniform float gradientRows;
        uniform float column;
        uniform sampler2D outline;
        uniform vec3 farColor;
        uniform vec3 nearColor;
        out vec4 finalColor;
        void main()
        {
            vec2 px = vec2(gl_FragCoord.x, screenHeight - gl_FragCoord.y);
            // The outline's column here: the rows of the far band (x to y) and of the near band over it (z to w).
            vec4 band = texelFetch(outline, ivec2(int(gl_FragCoord.x / column), 0), 0);
            float row = floor(px.y);
            if (row >= band.z && row < band.w) { finalColor = vec4(nearColor, 1.0); return; }
            if (row >= band.x && row < band.y) { finalColor = vec4(farColor, 1.0); return; }
            // Below the gradient and clear of the outline: the colour the frame was cleared to.
            if (row >= gradientRows) { finalColor = vec4(skyHorizon, 1.0); return; }
            float elevation = atan((horizonY - px.y) / pixelsPerTan);
            vec3 c = mix(skyHorizon, skyTop, clamp(elevation / 1.0472, 0.0, 1.0));
            if (sun.z > 0.0)
            {
                vec2 off = (px - sun.xy) / sun.z;
                float d = length(off);
                float outside = max(d - 1.0, 0.0);
                float halo = exp(-outside * 2.2) * 0.35 + exp(-outside * 0.45) * 0.14;
                // The moon's face: a few broad darker seas on the disc.
                float seas = moon * (0.2 * exp(-dot(off - vec2(-0.3, -0.25), off - vec2(-0.3, -0.25)) * 9.0)
                    + 0.16 * exp(-dot(off - vec2(0.25, 0.1), off - vec2(0.25, 0.1)) * 12.0)
                    + 0.12 * exp(-dot(off - vec2(-0.1, 0.4), off - vec2(-0.1, 0.4)) * 16.0));
                float disc = 1.0 - smoothstep(0.88, 1.0, d);
                c = mix(c + sunColor * halo, sunColor * (1.0 - max(seas, 0.0)), disc);
            }
            // Interleaved gradient noise of a little over one step of 8-bit colour: no bands in slow gradients.
            float n = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
            finalColor = vec4(c + (n - 0.5) / 200.0, 1.0);
        }
        """;

    /// <summary>No outline in a column: its rows start below any screen.</summary>
    private const float NoRows = 1e9f;

    private readonly Shader _shader;
    private readonly int _screenHeight, _horizonY, _pixelsPerTan, _skyHorizon, _skyTop, _sun, _sunColor, _moon, _gradientRows, _outline, _farColor, _nearColor;
    private float[] _bands = Array.Empty<float>();
    private Texture2D _bandTexture;

    public SkyRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        _screenHeight = Raylib.GetShaderLocation(_shader, "screenHeight");
        _horizonY = Raylib.GetShaderLocation(_shader, "horizonY");
        _pixelsPerTan = Raylib.GetShaderLocation(_shader, "pixelsPerTan");
        _skyHorizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _skyTop = Raylib.GetShaderLocation(_shader, "skyTop");
        _sun = Raylib.GetShaderLocation(_shader, "sun");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _moon = Raylib.GetShaderLocation(_shader, "moon");
        _gradientRows = Raylib.GetShaderLocation(_shader, "gradientRows");
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "column"), (float)Column, ShaderUniformDataType.Float);
        _outline = Raylib.GetShaderLocation(_shader, "outline");
        _farColor = Raylib.GetShaderLocation(_shader, "farColor");
        _nearColor = Raylib.GetShaderLocation(_shader, "nearColor");
    }

    public void Draw(RenderSettings rs, Vector3 eye, Vector3 forward, float fovDegrees, int width, int height, Vector3? towardsSun, Vector3 sunColour, in Matrix4x4 viewProjection)
    {
        float halfV = fovDegrees * MathUtil.Deg2Rad / 2;
        float tanV = MathF.Tan(halfV);
        float aspect = height > 0 ? (float)width / height : 1;
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float yaw = MathF.Atan2(forward.X, -forward.Z);
        float horizonY = height / 2f * (1 + MathF.Tan(pitch) / tanV);

        float pixelsPerTan = height / 2f / tanV;
        int columns = (width + Column - 1) / Column;
        EnsureBands(columns);
        bool outline = rs.Horizon != HorizonShape.None && horizonY >= 0 && horizonY <= height * 1.5f;
        int gradientRows = horizonY > 0 ? (int)MathF.Ceiling(Math.Min(horizonY, height)) : 0;
        int rows = gradientRows;
        for (int c = 0; c < columns; c++)
            for (int layer = 0; layer < 2; layer++)
            {
                float top = NoRows, foot = NoRows;
                if (outline)
                {
                    float sx = (c * Column + Column / 2f) / width * 2 - 1;
                    float elevation = Elevation(rs.Horizon, yaw + MathF.Atan(sx * aspect * tanV), layer);
                    int t = (int)(horizonY - MathF.Tan(elevation) * pixelsPerTan);
                    // Down past the horizon: the nearest ground is drawn over it anyway.
                    top = t;
                    foot = t + (int)(horizonY - t) + 24;
                    rows = Math.Max(rows, (int)foot);
                }
                _bands[c * 4 + layer * 2] = top;
                _bands[c * 4 + layer * 2 + 1] = foot;
            }
        if (rows <= 0) return;
        BeginBehindGeometry(width, height);
        SetUniforms(rs, eye, towardsSun, sunColour, viewProjection, width, height, horizonY, pixelsPerTan, gradientRows);
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValueTexture(_shader, _outline, _bandTexture);
        Raylib.DrawRectangle(0, 0, width, Math.Min(rows, height), RlColor.White);
        Raylib.EndShaderMode();
        EndBehindGeometry();
    }

    /// <summary>The outline's rows per column, sent each frame: four floats a column (far band from, to; near band from, to).</summary>
    private unsafe void EnsureBands(int columns)
    {
        if (_bands.Length != columns * 4)
        {
            if (_bandTexture.Id != 0) Raylib.UnloadTexture(_bandTexture);
            _bands = new float[columns * 4];
            fixed (float* data = _bands)
            {
                var image = new Image { Data = data, Width = columns, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR32G32B32A32 };
                _bandTexture = Raylib.LoadTextureFromImage(image);
            }
        }
    }

    /// <summary>
    /// Screen-space drawing placed just short of the far end of the depth range (the window library's 2D depth
    /// steps vanish in the wide range), tested against the geometry already drawn and writing no depth.
    /// </summary>
    private static void BeginBehindGeometry(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Depth 1 - 1e-6 in clip space for the library's 2D depth of about -1: behind all geometry nearer than
        // the far plane, and never clipped.
        Rlgl.Ortho(0, width, height, 0, 2.0 - 2e6, 2.0);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
    }

    private static void EndBehindGeometry()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private unsafe void SetUniforms(RenderSettings rs, Vector3 eye, Vector3? towardsSun, Vector3 sunColour, in Matrix4x4 viewProjection, int width, int height, float horizonY, float pixelsPerTan, int gradientRows)
    {
        var sun = Vector3.Zero;
        if (rs.SunDisc && towardsSun is { } toward)
        {
            var clip = Vector4.Transform(new Vector4(eye + toward * 300f, 1), viewProjection);
            if (clip.W > 0) sun = new Vector3((clip.X / clip.W * 0.5f + 0.5f) * width, (0.5f - clip.Y / clip.W * 0.5f) * height, height * 0.032f);
        }
        // A cold light is the moon: paler, a little bigger, with seas on its face.
        bool moon = sunColour.Z > sunColour.X;
        var disc = moon ? new Vector3(0.86f, 0.9f, 1f) : new Vector3(1f, 0.97f, 0.86f) * MathF.Max(1f, MathF.Max(sunColour.X, sunColour.Y));
        if (moon) sun.Z *= 1.2f;
        Raylib.SetShaderValue(_shader, _screenHeight, (float)height, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _horizonY, horizonY, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _pixelsPerTan, pixelsPerTan, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _skyHorizon, new Vector3(rs.Sky.R, rs.Sky.G, rs.Sky.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _skyTop, new Vector3(rs.SkyTop.R, rs.SkyTop.G, rs.SkyTop.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sun, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColor, Vector3.Min(disc, Vector3.One), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _moon, moon ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _gradientRows, (float)gradientRows, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _farColor, ToVector(EngineColor.Lerp(rs.HorizonColor, rs.Sky, 0.55f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _nearColor, ToVector(rs.HorizonColor), ShaderUniformDataType.Vec3);
        fixed (float* bands = _bands) Raylib.UpdateTexture(_bandTexture, bands);
    }

    /// <summary>A colour as the 8-bit rectangles of the outline had it, so the bands keep their exact shade.</summary>
    private static Vector3 ToVector(EngineColor c)
    {
        var rl = SceneRenderer.ToRl(c);
        return new Vector3(rl.R, rl.G, rl.B) / 255f;
    }

    /// <summary>Height of the outline above the horizon in radians at an azimuth; the same every frame.</summary>
    private static float Elevation(HorizonShape shape, float a, int layer)
    {
        float deg = MathUtil.Deg2Rad;
        float s = layer * 1.7f;
        switch (shape)
        {
            case HorizonShape.Hills:
                return (2.2f + 1.4f * MathF.Sin(a * 3 + s) + 0.8f * MathF.Sin(a * 7 + 1.3f + s) + 0.4f * MathF.Sin(a * 17 + s)) * (layer == 0 ? 1.5f : 0.8f) * deg + 0.5f * deg;
            case HorizonShape.Dunes:
                return (3.2f + 1.6f * MathF.Abs(MathF.Sin(a * 4 + s)) + 0.7f * MathF.Sin(a * 9 + s)) * (layer == 0 ? 1.5f : 1.05f) * deg;
            case HorizonShape.Forest:
                {
                    // Tree tops: a saw of small peaks over a rolling base.
                    float saw = MathF.Abs((a * 26 + s + 100) % 1f - 0.5f) * 2;
                    return ((layer == 0 ? 4.6f : 3.4f) + 0.8f * MathF.Sin(a * 5 + s) + (1 - saw) * 1.1f) * deg;
                }
            case HorizonShape.Town:
                {
                    // Blocks of rooftops of stable random heights, a few towers among them.
                    int block = (int)MathF.Floor((a + MathF.PI * 4) * (layer == 0 ? 18 : 11));
                    float h = Hash(block + layer * 1000);
                    float tower = h > 0.92f ? 2.5f : 0;
                    return ((layer == 0 ? 1.4f : 0.8f) + h * 1.6f + tower) * deg;
                }
            default:
                return 0;
        }
    }

    private static float Hash(int i)
    {
        unchecked
        {
            uint h = (uint)i * 2654435761u;
            h ^= h >> 15;
            h *= 2246822519u;
            h ^= h >> 13;
            return (h & 0xFFFF) / 65535f;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        if (_bandTexture.Id != 0) Raylib.UnloadTexture(_bandTexture);
    }
}
