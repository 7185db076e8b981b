namespace Ravenstep.Platform.Engine;

/// <summary>
/// Textures a world may show later than a scene's load, such as ad art that arrives with an ad. The host
/// uploads them with the scene's own while the scene loads, so their first appearance costs no frame.
/// </summary>
public sealed class AssetPreloads
{
    // Announced from SDK worker threads too.
    private readonly object _gate = new();
    private readonly List<Texture> _textures = new();
    private Texture[] _snapshot = Array.Empty<Texture>();

    public void Add(Texture texture)
    {
        lock (_gate)
        {
            if (_textures.Contains(texture)) return;
            _textures.Add(texture);
            _snapshot = _textures.ToArray();
        }
    }

    public IReadOnlyList<Texture> Textures => Volatile.Read(ref _snapshot);
}
