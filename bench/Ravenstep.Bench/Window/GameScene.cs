using Ravenstep.Game.Core;

namespace Ravenstep.Bench.Window;

/// <summary>A scene of the game's build list as the bench opens it: gameplay scenes at a chosen level, played by the bot.</summary>
public sealed record GameScene(string Name, int? Level)
{
    /// <summary>The level whose busiest frame counts for a gameplay scene: the most enemies of its kind.</summary>
    private static readonly Dictionary<string, int> Levels = new()
    {
        [SceneNames.StoryYard] = 12,
        [SceneNames.StoryCompound] = 3,
        [SceneNames.Zombie] = 10,
        [SceneNames.Daily] = 4,
    };

    public static GameScene For(string name) => new(name, SceneNames.IsGameplay(name) ? Levels.GetValueOrDefault(name, 1) : null);

    /// <summary>The host's arguments that open this scene.</summary>
    public IEnumerable<string> HostArgs()
    {
        yield return "--scene";
        yield return Name;
        if (Level is not { } level) yield break;
        yield return "--level";
        yield return level.ToString();
        yield return "--autoplay";
    }
}
