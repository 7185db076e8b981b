using System.Numerics;
using Raylib_cs;
using Ravenstep.Platform.Engine;
using EngineColor = Ravenstep.Platform.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// Draws the sky behind the 3D view in screen space: a gradient from the zenith colour to the horizon colour,
/// the sun's disc with a glow, and two bands of distant outline that turn with the view. A few dozen flat
/// shapes, so it costs next to nothing on a software rasteriser.
/// </summary>
internal sealed class SkyRenderer
{
    private const int Column = 4;

    public void Draw(RenderSettings rs, Vector3 eye, Vector3 forward, float fovDegrees, int width, int height, Vector3? towardsSun, Vector3 sunColour, in Matrix4x4 viewProjection)
    {
        float halfV = fovDegrees * MathUtil.Deg2Rad / 2;
        float tanV = MathF.Tan(halfV);
        float aspect = height > 0 ? (float)width / height : 1;
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float yaw = MathF.Atan2(forward.X, -forward.Z);
        float horizonY = height / 2f * (1 + MathF.Tan(pitch) / tanV);

        // Elevation seen at the top edge decides how far towards the zenith colour the gradient goes.
        float topElevation = pitch + halfV;
        var top = EngineColor.Lerp(rs.Sky, rs.SkyTop, Math.Clamp(topElevation / (MathF.PI / 3), 0, 1));
        if (horizonY > 0) Raylib.DrawRectangleGradientV(0, 0, width, (int)MathF.Ceiling(Math.Min(horizonY, height)), SceneRenderer.ToRl(top), SceneRenderer.ToRl(rs.Sky));

        if (rs.SunDisc && towardsSun is { } sun) DrawSun(eye + sun * 300f, sunColour, viewProjection, width, height);
        if (rs.Horizon == HorizonShape.None || horizonY < 0 || horizonY > height * 1.5f) return;
        float pixelsPerTan = height / 2f / tanV;
        var far = EngineColor.Lerp(rs.HorizonColor, rs.Sky, 0.55f);
        DrawOutline(rs.Horizon, yaw, horizonY, pixelsPerTan, aspect * tanV, width, SceneRenderer.ToRl(far), layer: 0);
        DrawOutline(rs.Horizon, yaw, horizonY, pixelsPerTan, aspect * tanV, width, SceneRenderer.ToRl(rs.HorizonColor), layer: 1);
    }

    private static void DrawSun(Vector3 point, Vector3 colour, in Matrix4x4 viewProjection, int width, int height)
    {
        var clip = Vector4.Transform(new Vector4(point, 1), viewProjection);
        if (clip.W <= 0) return;
        var centre = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * width, (0.5f - clip.Y / clip.W * 0.5f) * height);
        float r = height * 0.035f;
        var core = new RlColor((byte)Math.Min(255, 200 + colour.X * 55), (byte)Math.Min(255, 190 + colour.Y * 65), (byte)Math.Min(255, 160 + colour.Z * 80), (byte)255);
        for (int i = 4; i >= 1; i--) Raylib.DrawCircleV(centre, r * (1 + i * 1.1f), core with { A = (byte)(18 + (4 - i) * 10) });
        Raylib.DrawCircleV(centre, r, core);
    }

    /// <summary>One band of outline: layer 0 is farther, lower and paler; layer 1 nearer and darker.</summary>
    private static void DrawOutline(HorizonShape shape, float yaw, float horizonY, float pixelsPerTan, float tanH, int width, RlColor colour, int layer)
    {
        for (int x = 0; x < width; x += Column)
        {
            float sx = (x + Column / 2f) / width * 2 - 1;
            float azimuth = yaw + MathF.Atan(sx * tanH);
            float elevation = Elevation(shape, azimuth, layer);
            int top = (int)(horizonY - MathF.Tan(elevation) * pixelsPerTan);
            // Down past the horizon: the nearest ground is drawn over it anyway.
            Raylib.DrawRectangle(x, top, Column, (int)(horizonY - top) + 24, colour);
        }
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
}
