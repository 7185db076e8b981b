/*
 * Builds a canvas with one panel that holds a title and a hint, both bound to string keys, and
 * attaches loadingPanel to that panel. The Loading component goes on an object of its own outside
 * the canvas. Build only assembles these objects and contains no scene-loading call itself.
 */
using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>The loading screen: a cover that stays up while the chosen gameplay scene is being built.</summary>
public static class LoadingScene
{
    public const string Name = Loading.SceneName;

    public static void Build(World world)
    {
        var canvas = UiBuilder.Canvas(world, "LoadingCanvas", 5);
        var panel = UiBuilder.Panel(canvas.Transform, "loadingPanel", new Color(0.05f, 0.06f, 0.08f));
        panel.Object.AddComponent<loadingPanel>();
        Localized.Text(UiKit.Label(panel.Transform, "Title", "LOADING", UiKit.Center, new Vector2(0, -30), new Vector2(600, 80), 60), "Loading");
        Localized.Text(UiKit.Label(panel.Transform, "Hint", "Aim for the head: every headshot pays extra coins.", UiKit.Center, new Vector2(0, 50), new Vector2(900, 40), 24), "LoadingHint");
        new SceneObject(world, "Loading").AddComponent<Loading>();
    }
}
