namespace Ravenstep.Platform.Engine;

/// <summary>Scene loading of the world running on this thread.</summary>
public static class Scenes
{
    private static SceneManager Manager => World.Running.Scenes;

    public static string ActiveName => Manager.ActiveName;

    public static int ActiveIndex => Manager.ActiveIndex;

    public static void Load(string name) => Manager.Load(name);

    public static void Load(int index) => Manager.Load(index);
}
