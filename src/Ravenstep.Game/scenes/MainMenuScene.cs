using System.Numerics;
using Ravenstep.Game.Ads;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The first scene (build index 0): the UI manager with both canvases, the ad mediator and the configuration
/// reader, in front of a small lit backdrop.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    public static void Build(World world)
    {
        Backdrop(world);
        Interface(world);
    }

    /// <summary>What outlives the main menu: the sound player of the menu, the ad rig and the UI manager with its canvases.</summary>
    public static void Interface(World world)
    {
        new SceneObject(world, "SoundPlayer").AddComponent<GlobalSoundPlayer>();
        AdsRig.Build(world);
        var managerObject = new SceneObject(world, "UIManager");
        var ui = managerObject.AddComponent<UIManager>();
        ui.developerPageUrl = MenuSettings.For(world).DeveloperPage;
        ui.cnvsMainMenu = MainMenuCanvas.Build(managerObject.Transform, ui);
        ui.cnvsGamePlay = GameplayCanvas.Build(managerObject.Transform, ui);
    }

    /// <summary>The lit desert set behind the menu screens.</summary>
    public static void Backdrop(World world)
    {
        world.Render.Ambient = new Color(0.40f, 0.36f, 0.32f);
        world.Render.Sky = new Color(0.72f, 0.62f, 0.50f);
        SceneKit.Sun(world, new Vector3(-30, 40, 0), new Color(1f, 0.86f, 0.68f), 1.1f);
        var camera = new SceneObject(world, "Menu Camera");
        camera.Transform.LocalPosition = new Vector3(0, 2.2f, 9);
        camera.Transform.LookAt(new Vector3(0, 1.6f, 0));
        camera.AddComponent<Camera>();
        var set = new SceneObject(world, "Menu Set").Transform;
        var sand = new Material("Sand", new Color(0.80f, 0.69f, 0.48f));
        var brick = new Material("Mud brick", new Color(0.70f, 0.54f, 0.38f));
        var bags = new Material("Sandbag", new Color(0.66f, 0.60f, 0.44f));
        var wood = new Material("Crate wood", new Color(0.55f, 0.38f, 0.20f));
        SceneKit.Ground(set, sand, 60);
        SceneKit.House(set, "House", brick, new Material("Roof", new Color(0.55f, 0.42f, 0.30f)), new Material("Doorway", new Color(0.16f, 0.12f, 0.10f)), new Vector3(-2, 0, -8), new Vector3(10, 5, 6));
        SceneKit.Sandbags(set, bags, new Vector3(-3, 0, 1), 4, 10);
        SceneKit.Crate(set, wood, new Vector3(3, 0, 0));
        SceneKit.Crate(set, wood, new Vector3(3.2f, 1.2f, 0.1f), 1, 20);
    }
}
