using System.Collections.Concurrent;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The level map's pictures, made once per run and shared by every build of the screen: the map is rebuilt on
/// every completion and tab switch, and fresh copies would each go up to the GPU with nothing to free them.
/// </summary>
public sealed class LevelMapSprites
{
    private static readonly Lazy<LevelMapSprites> Instance = new(() => new LevelMapSprites());

    private readonly ConcurrentDictionary<int, Texture> _landscapes = new();

    private LevelMapSprites() { }

    public static LevelMapSprites Shared => Instance.Value;

    public Texture Disc { get; } = LevelMapArt.Disc();

    public Texture Lock { get; } = LevelMapArt.Lock();

    public Texture Star { get; } = LevelMapArt.Star();

    public Texture Ring { get; } = LevelMapArt.Ring();

    public Texture Frame { get; } = LevelMapArt.Frame();

    public Texture Pin { get; } = LevelMapArt.Pin();

    /// <summary>The icon layout's picture of a level.</summary>
    public Texture Landscape(int level) => _landscapes.GetOrAdd(level, static l => LevelMapArt.Landscape(l));
}
