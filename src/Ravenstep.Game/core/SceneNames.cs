namespace Ravenstep.Game.Core;

/// <summary>
/// The scene names of the build list and the name parts that select a scene's rules. Every rule that looks at
/// a scene's name asks here: a story scene's name holds "MainScene", a zombie or daily scene's "Zombie" or
/// "Daily", a tutorial's "Tutorial".
/// </summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string LevelSelection = "LevelSelection";
    public const string Loading = "Loading";
    public const string LevelMap = "LevelMap";
    public const string StoryYard = "MainScene1";
    public const string StoryCompound = "MainScene2";
    public const string Zombie = "ZombieScene";
    public const string Daily = "DailyScene";
    public const string Tutorial = "NewTutorial";
    public const string Shop = "InApp";
    public const string Range = "Range";

    public const string MainMenuPart = "MainMenu";
    public const string StoryPart = "MainScene";
    public const string ZombiePart = "Zombie";
    public const string DailyPart = "Daily";
    public const string TutorialPart = "Tutorial";

    public static bool IsMainMenu(string scene) => Has(scene, MainMenuPart);

    public static bool IsStory(string scene) => Has(scene, StoryPart);

    public static bool IsZombie(string scene) => Has(scene, ZombiePart);

    public static bool IsDaily(string scene) => Has(scene, DailyPart);

    public static bool IsTutorial(string scene) => Has(scene, TutorialPart);

    /// <summary>Scenes that play a level with the gameplay canvas: story, zombie and daily.</summary>
    public static bool IsGameplay(string scene) => IsStory(scene) || IsZombie(scene) || IsDaily(scene);

    private static bool Has(string scene, string part) => scene.Contains(part, StringComparison.Ordinal);
}
