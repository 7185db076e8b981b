/*
 * Builds a small test scene in code: lights, fog and camera first, then the room, the walking
 * figure and a one-button menu. The room has to come before the walker, because BuildWalker ends
 * by building the navigation data from what the scene holds by then. The floor texture and the
 * click sound are fetched from the world's resources by the two public names, so both must be
 * available there before Build runs.
 */
using System.Numerics;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.scenes;

/// <summary>The first scene until the real main menu exists: a lit room, a walking capsule and a button.</summary>
public static class PlaceholderMenuScene
{
    /// <summary>
    /// MakeFloorTexture gives its texture this name and BuildRoom loads by it, so the two stay
    /// matched only through this constant.
    /// </summary>
    public const string FloorTextureName = "PlaceholderFloor";
    public const string ClickClipName = "PlaceholderClick";

    public static void Build(World world)
    {
        world.Render.Ambient = new Color(0.32f, 0.34f, 0.4f);
        // Fog and sky share one colour, so distant shapes fade into the background without a
        // visible edge. The room itself stays clear: its far lower corner (8, 0, -6) is about 17.6
        // units from the camera at (0, 4.5, 9), just short of the fog's start at 18.
        world.Render.FogColor = new Color(0.5f, 0.56f, 0.64f);
        world.Render.FogStart = 18f;
        world.Render.FogEnd = 60f;
        world.Render.Sky = new Color(0.5f, 0.56f, 0.64f);

        var sun = new SceneObject(world, "Sun");
        sun.Transform.LocalEulerDegrees = new Vector3(-50f, 30f, 0f);
        sun.AddComponent<Light>();

        var cameraObject = new SceneObject(world, "Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 4.5f, 9f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.8f, 0f));
        cameraObject.AddComponent<Camera>().FieldOfView = 60f;

        BuildRoom(world);
        BuildWalker(world);
        BuildMenu(world);
    }

    public static Texture MakeFloorTexture()
    {
        const int size = 64;
        var t = new Texture(FloorTextureName, size, size);
        var light = new Color(0.78f, 0.74f, 0.66f);
        var dark = new Color(0.52f, 0.48f, 0.42f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Integer division splits the 64 pixels into two cells of 32 each way, and an even
                // sum of cell indices is light: (40, 40) gives 1 + 1, light; (10, 40) gives 0 + 1,
                // dark. The seam test wins over both and hits only coordinates 0 and 32, so each
                // cell has a darker line on its two low edges and repeated tiles meet at a single
                // line.
                bool check = (x / 32 + y / 32) % 2 == 0;
                bool seam = x % 32 == 0 || y % 32 == 0;
                t.SetPixel(x, y, seam ? dark * 0.8f : check ? light : dark);
            }
        }
        t.Apply();
        return t;
    }

    private static void BuildRoom(World world)
    {
        var floorTexture = world.Resources.Load<Texture>(FloorTextureName);
        var floor = new Material("Floor", Color.White, floorTexture);
        var wall = new Material("Wall", new Color(0.7f, 0.66f, 0.6f));
        var crate = new Material("Crate", new Color(0.62f, 0.42f, 0.22f));
        var metal = new Material("Metal", new Color(0.45f, 0.5f, 0.58f));
        // Emission makes the lamp look lit; the scene's only Light component is the one on the
        // sun.
        var lamp = new Material("Lamp", new Color(1f, 0.85f, 0.5f)) { Emission = 1f };

        var room = new SceneObject(world, "Room");
        Shapes.Part(room.Transform, "Floor", Primitives.Plane, floor, Vector3.Zero, new Vector3(1.6f, 1f, 2f), isStatic: true);
        Shapes.Box(room.Transform, "Back Wall", wall, new Vector3(0, 2f, -6f), new Vector3(16f, 4f, 0.3f), isStatic: true);
        Shapes.Box(room.Transform, "Left Wall", wall, new Vector3(-8f, 2f, 0), new Vector3(0.3f, 4f, 12f), isStatic: true);
        Shapes.Box(room.Transform, "Right Wall", wall, new Vector3(8f, 2f, 0), new Vector3(0.3f, 4f, 12f), isStatic: true);
        Shapes.Box(room.Transform, "Crate", crate, new Vector3(-4.5f, 0.6f, -3.5f), new Vector3(1.2f, 1.2f, 1.2f), new Vector3(0, 20f, 0), isStatic: true);
        // Stacked by numbers alone: the lower crate is 1.2 high and centred at 0.6, so its top is
        // at 1.2, which is also this one's underside (1.6 - 0.4). Resizing either means moving
        // this one.
        Shapes.Box(room.Transform, "Crate Top", crate, new Vector3(-4.4f, 1.6f, -3.4f), new Vector3(0.8f, 0.8f, 0.8f), new Vector3(0, 55f, 0), isStatic: true);
        Shapes.Part(room.Transform, "Barrel", Primitives.Cylinder, metal, new Vector3(4.5f, 0.6f, -3.8f), new Vector3(0.9f, 0.6f, 0.9f), isStatic: true);
        Shapes.Part(room.Transform, "Ball", Primitives.Sphere, metal, new Vector3(3.2f, 0.5f, -2.5f), new Vector3(1f, 1f, 1f), isStatic: true);
        Shapes.Part(room.Transform, "Lamp", Primitives.Sphere, lamp, new Vector3(0, 3.5f, -5.6f), new Vector3(0.5f, 0.5f, 0.5f), isStatic: true);
    }

    private static void BuildWalker(World world)
    {
        var body = new Material("Walker", new Color(0.25f, 0.55f, 0.85f));
        var visor = new Material("Visor", new Color(0.1f, 0.1f, 0.12f));
        var walker = new SceneObject(world, "Walker");
        walker.Transform.Position = new Vector3(-3f, 0f, 1f);
        // The parts are children of the walker, so their positions are relative to its origin at
        // floor height and they move along with it. Unlike the room's parts they are not marked
        // static.
        Shapes.Part(walker.Transform, "Body", Primitives.Capsule, body, new Vector3(0, 0.9f, 0), new Vector3(0.7f, 0.8f, 0.7f));
        Shapes.Box(walker.Transform, "Visor", visor, new Vector3(0, 1.35f, -0.3f), new Vector3(0.4f, 0.14f, 0.12f));
        var agent = walker.AddComponent<NavAgent>();
        agent.Speed = 1.6f;
        agent.StoppingDistance = 0.1f;
        var w = walker.AddComponent<PlaceholderWalker>();
        // Both ends must stay inside the rectangle given to the navigation build below. They lie
        // about 10.8 units apart, close to seven seconds' walk at speed 1.6, on a line that passes
        // in front of the crates and barrel.
        w.PointA = new Vector3(-5f, 0f, 2f);
        w.PointB = new Vector3(5f, 0f, -2f);
        // The room's floor minus a strip around the walls; the crates and barrel stand in corners.
        world.Navigation.BuildFromScene(NavArea.Rect(-7.4f, -5.4f, 7.4f, 9.5f));
    }

    private static void BuildMenu(World world)
    {
        var sounds = new SceneObject(world, "Menu Sounds").AddComponent<AudioSource>();
        var click = world.Resources.Load<AudioClip>(ClickClipName);
        var canvas = UiBuilder.Canvas(world, "Menu Canvas");
        var title = UiBuilder.Text(canvas.Transform, "Title", "RAVENSTEP", 64f);
        title.Color = new Color(0.95f, 0.93f, 0.88f);
        title.Bold = true;
        title.RectTransform.SetAnchored(new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(800, 90));
        var button = UiBuilder.Button(canvas.Transform, "Click Button", "Click", new Color(0.9f, 0.55f, 0.2f), 28f);
        button.RectTransform.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(220, 64));
        // The handler captures the source and the clip loaded above, so a click plays the sound
        // without another lookup; it does nothing else and leaves the scene as it is.
        button.OnClick.AddPersistentListener(() => sounds.PlayOneShot(click));
    }
}
