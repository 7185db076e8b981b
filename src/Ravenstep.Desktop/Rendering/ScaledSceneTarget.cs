using System.Numerics;
using Raylib_cs;
using Ravenstep.Platform.Engine;
using RlColor = Raylib_cs.Color;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// The presentation step of a render scale below 1: the 3D scene is drawn into a smaller target of its own and
/// that picture is stretched over the window (filtered), before the HUD is drawn at the window's full size.
/// At scale 1, or with no camera to draw from (2D screens), the scene goes straight onto the window and no
/// target is held.
/// </summary>
internal sealed class ScaledSceneTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _made;

    /// <summary>The size the scene was last drawn at (the window's own at scale 1).</summary>
    public (int Width, int Height) SceneSize { get; private set; }

    public void Draw(SceneRenderer scene, World world, float scale, int width, int height, RlColor clear)
    {
        if (scale >= 1f || width <= 0 || height <= 0 || Camera.Main is null)
        {
            Release();
            SceneSize = (width, height);
            scene.Draw(world, width, height);
            return;
        }
        int w = Math.Max(1, (int)MathF.Round(width * scale)), h = Math.Max(1, (int)MathF.Round(height * scale));
        if (!_made || SceneSize != (w, h))
        {
            Release();
            _target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _made = true;
            SceneSize = (w, h);
            world.Logger.Info($"The 3D scene is drawn at {w}x{h} and scaled up to the window's {width}x{height}");
        }
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(clear);
        scene.Draw(world, w, h);
        Raylib.EndTextureMode();
        // Copied as it is: blending would let the window's clear colour through where see-through parts left alpha below 1.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (!_made) return;
        Raylib.UnloadRenderTexture(_target);
        _made = false;
    }

    public void Dispose() => Release();
}
