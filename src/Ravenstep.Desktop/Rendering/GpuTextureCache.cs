using Raylib_cs;
using EngineTexture = Ravenstep.Platform.Engine.Texture;

namespace Ravenstep.Desktop.Rendering;

/// <summary>Textures on the GPU by <see cref="EngineTexture.Id"/>; pixels go up again only when the version changes.</summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly Dictionary<int, (Texture2D Texture, int Version)> _uploaded = new();

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (_uploaded.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Texture;
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(entry.Texture, p);
            if (entry.Texture.Mipmaps > 1) Raylib.GenTextureMipmaps(ref entry.Texture);
            _uploaded[texture.Id] = (entry.Texture, texture.Version);
            return entry.Texture;
        }
        Texture2D t;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(image);
        }
        if (IsPowerOfTwo(texture.Width) && IsPowerOfTwo(texture.Height))
        {
            Raylib.GenTextureMipmaps(ref t);
            Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        }
        Raylib.SetTextureWrap(t, TextureWrap.Repeat);
        _uploaded[texture.Id] = (t, texture.Version);
        return t;
    }

    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;

    public void Dispose()
    {
        foreach (var e in _uploaded.Values) Raylib.UnloadTexture(e.Texture);
        _uploaded.Clear();
    }
}
