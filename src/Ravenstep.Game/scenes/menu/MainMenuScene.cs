using System.Numerics;
using Ravenstep.Game.Ads;
using Ravenstep.Game.Assets;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The first scene (build index 0): the UI manager with both canvases, the ad mediator and the configuration
/// reader, the first-run questions, and the beast's stage behind the menu.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    public static void Build(World world)
    {
        Stage(world);
        Interface(world);
        FirstRunPanels.Build(world);
    }

    /// <summary>A ruined yard at dusk lit by burning barrels, the beast crouched on the right of the menu.</summary>
    public static void Stage(World world)
    {
        SceneKit.SetAtmosphere(world, new Atmosphere(new Color(0.55f, 0.50f, 0.52f), new Color(0.56f, 0.40f, 0.36f), FogColor: new Color(0.56f, 0.40f, 0.36f), FogStart: 18, FogEnd: 70));
        SceneKit.Sun(world, new Vector3(-32, 150, 0), new Color(1f, 0.78f, 0.60f), 1.3f);
        SceneKit.Camera(world, "Menu Camera", new Vector3(-1.2f, 2.6f, 9.5f), new Vector3(1.4f, 1.2f, 0));
        var set = new SceneObject(world, "Menu Set").Transform;
        var dirt = Surfaces.Dirt(new Color(0.85f, 0.72f, 0.62f));
        var stone = Surfaces.Brick(new Color(0.72f, 0.66f, 0.62f));
        var rock = Surfaces.Concrete(new Color(0.55f, 0.52f, 0.50f));
        SceneKit.Ground(set, dirt, 80);
        SceneKit.Solid(set, "Ruin wall", stone, new Vector3(-2, 1.6f, -7), new Vector3(14, 3.2f, 0.8f));
        SceneKit.Solid(set, "Ruin wall", stone, new Vector3(7.5f, 1.0f, -6.5f), new Vector3(5, 2.0f, 0.8f), 12);
        SceneKit.Solid(set, "Broken pillar", stone, new Vector3(10.5f, 2.2f, -4), new Vector3(1.1f, 4.4f, 1.1f));
        SceneKit.Solid(set, "Rock", rock, new Vector3(-6, 0.5f, -3), new Vector3(2.4f, 1.2f, 1.8f), 30);
        SceneKit.Solid(set, "Rock", rock, new Vector3(9.5f, 0.4f, 1.5f), new Vector3(1.8f, 0.8f, 1.4f), -20);
        FireBarrel(set, new Vector3(-4.5f, 0, -1.5f));
        FireBarrel(set, new Vector3(8.5f, 0, -3.5f));
        CreatureStage.Build(world, new Vector3(5.0f, 0, 0.8f), 98);
    }

    /// <summary>A barrel with a glowing fire on top, sending up smoke.</summary>
    private static void FireBarrel(Transform set, Vector3 at)
    {
        SceneKit.Barrel(set, new Material("Rusty barrel", new Color(0.40f, 0.22f, 0.14f)), at);
        var fire = Shapes.Part(set, "Fire", Primitives.Sphere, new Material("Fire", new Color(1f, 0.55f, 0.15f)) { Emission = 1 }, at + new Vector3(0, 1.15f, 0), new Vector3(0.6f, 0.4f, 0.6f));
        var smoke = new SceneObject(set.Object.World, "Smoke", set);
        smoke.Transform.LocalPosition = at + new Vector3(0, 1.4f, 0);
        smoke.AddComponent<SmokeVent>();
        fire.AddComponent<Flicker>();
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
        SceneKit.SetAtmosphere(world, new Atmosphere(new Color(0.40f, 0.36f, 0.32f), new Color(0.72f, 0.62f, 0.50f)));
        SceneKit.Sun(world, new Vector3(-30, 40, 0), new Color(1f, 0.86f, 0.68f), 1.1f);
        SceneKit.Camera(world, "Menu Camera", new Vector3(0, 2.2f, 9), new Vector3(0, 1.6f, 0));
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
