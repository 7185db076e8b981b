using Raylib_cs;
using EngineTexture = Ravenstep.Platform.Engine.Texture;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// Textures on the GPU by <see cref="EngineTexture.Id"/>; pixels go up again only when the version changes.
/// Power-of-two textures carry mipmaps made on the CPU, so no upload waits for the driver to make them.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly Dictionary<int, (Texture2D Texture, int Version)> _uploaded = new();

    /// <summary>Raised with the texture's name and the milliseconds its upload took.</summary>
    public Action<string, double>? Uploaded { get; set; }

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (_uploaded.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Texture;
            if (entry.Texture.Mipmaps == 1)
            {
                fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(entry.Texture, p);
                _uploaded[texture.Id] = (entry.Texture, texture.Version);
                return entry.Texture;
            }
            // New pixels need new mipmaps: the texture goes up again whole.
            Raylib.UnloadTexture(entry.Texture);
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var t = Upload(texture);
        _uploaded[texture.Id] = (t, texture.Version);
        Uploaded?.Invoke(texture.Name, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        return t;
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        bool mipmapped = IsPowerOfTwo(texture.Width) && IsPowerOfTwo(texture.Height);
        int levels = 1;
        var pixels = mipmapped ? MipChain.Build(texture.Pixels, texture.Width, texture.Height, out levels) : texture.Pixels;
        Texture2D t;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Repeat);
        return t;
    }

    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;

    public void Dispose()
    {
        foreach (var e in _uploaded.Values) Raylib.UnloadTexture(e.Texture);
        _uploaded.Clear();
    }
}
