/*
 * Builds the ruined night town and offers it through Environment, which ties Build to a navigation
 * rectangle and two overview points. Build sets fog and moonlight, prepares the materials, lays
 * two crossing streets under one "Environment" root and then sets out houses, church, graveyard,
 * cars, crates, trees and lamps from literal position lists. Helpers create a child object at the
 * given position and, where a yaw is passed, turn that root, so their parts are written as if the
 * front faced local +Z. The graveyard also records its graves in a ScatterRoot component, and its
 * jitter comes from a fixed seed.
 */
using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Assets;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The ruined town of the zombie levels at night: a crossroads of cracked asphalt under street lamps, gutted
/// houses, burnt-out cars, a church ruin and a walled graveyard in the north-west, all in a cold fog under the moon.
/// </summary>
public static class NightTown
{
    /// <summary>
    /// The rectangle spans 138, two less than the 140 given to Perimeter in Build. Build is passed
    /// as a delegate; Glow and LampColor are initialised after this field, since static fields are
    /// set in written order.
    /// </summary>
    public static readonly GameplayEnvironment Environment = new(Build, NavArea.Rect(-69, -69, 69, 69)) { OverviewFrom = new(0, 8, 58), OverviewAt = new(0, 1, 0) };

    public static void Build(World world)
    {
        SceneKit.SetAtmosphere(world, new Atmosphere(new Color(0.30f, 0.33f, 0.44f), new Color(0.16f, 0.19f, 0.28f), SkyTop: new Color(0.03f, 0.04f, 0.09f), FogColor: new Color(0.13f, 0.15f, 0.22f), FogStart: 18, FogEnd: 95, Horizon: HorizonShape.Town, HorizonColor: new Color(0.06f, 0.07f, 0.11f)));
        // The moon: a cold light whose disc hangs over the church.
        SceneKit.Sun(world, new Vector3(-24, 160, 0), new Color(0.66f, 0.74f, 1f), 0.75f);

        var night = new Color(0.62f, 0.66f, 0.80f);
        var earth = Surfaces.Dirt(new Color(0.42f, 0.44f, 0.40f));
        var asphalt = Surfaces.Asphalt(new Color(0.55f, 0.57f, 0.66f));
        var kerb = Surfaces.Concrete(night);
        var plaster = Surfaces.Plaster(new Color(0.74f, 0.70f, 0.68f));
        var soot = new Material("Soot", new Color(0.10f, 0.09f, 0.09f));
        var roof = Surfaces.RoofSheet(new Color(0.40f, 0.42f, 0.50f));
        var stone = Surfaces.Concrete(new Color(0.80f, 0.80f, 0.84f));
        var wall = Surfaces.Brick(new Color(0.55f, 0.52f, 0.56f));
        var rust = Surfaces.Metal(new Color(0.46f, 0.26f, 0.18f));
        var wood = Surfaces.Crate(new Color(0.62f, 0.58f, 0.56f));
        var bark = Surfaces.Bark(new Color(0.46f, 0.42f, 0.40f));
        var iron = Surfaces.Metal(new Color(0.22f, 0.23f, 0.26f));

        var env = new SceneObject(world, "Environment").Transform;
        SceneKit.Ground(env, earth, 150);
        SceneKit.Perimeter(env, wall, 140, 4);
        Shapes.Box(env, "Main street", asphalt, new Vector3(0, 0.01f, 0), new Vector3(14, 0.02f, 138), isStatic: true);
        // Lies 0.002 higher than the main street, so the two surfaces do not flicker where they
        // cross. It covers z 2 to 14, which the cross street's lamps below are placed around.
        Shapes.Box(env, "Cross street", asphalt, new Vector3(0, 0.012f, 8), new Vector3(138, 0.02f, 12), isStatic: true);
        // The kerbs run from z -64 to -8 on both sides of the main street, overlooking its edge at
        // 7 from just outside.
        foreach (float x in new[] { -7.3f, 7.3f })
            Shapes.Box(env, "Kerb", kerb, new Vector3(x, 0.06f, -36), new Vector3(0.5f, 0.12f, 56), isStatic: true);

        // A yaw of 0 turns the front to +Z, 180 to -Z and -90 to -X, which points these houses at
        // a street or towards the centre. At -90 the size's X and Z trade places in the world: the
        // town hall's 18 of depth runs along world X.
        foreach (var (name, at, size, yaw) in new[]
        {
            ("Bakery", new Vector3(-20, 0, -14), new Vector3(12, 6, 9), 0f),
            ("Pharmacy", new Vector3(20, 0, -16), new Vector3(10, 5, 10), 0f),
            ("Tenement", new Vector3(24, 0, -40), new Vector3(14, 9, 10), 0f),
            ("Post office", new Vector3(-24, 0, 28), new Vector3(12, 6, 10), 180f),
            ("Garage", new Vector3(26, 0, 30), new Vector3(14, 5, 10), 180f),
            ("Town hall", new Vector3(52, 0, -8), new Vector3(12, 8, 18), -90f),
            ("Row house", new Vector3(52, 0, 32), new Vector3(10, 6, 14), -90f),
        })
            Ruin(env, name, plaster, roof, soot, at, size, yaw);

        Church(env, stone, roof, soot, new Vector3(0, 0, -56));
        Graveyard(world, env, stone, wall, bark, new Vector3(-42, 0, -40));

        foreach (var (at, yaw) in new[] { (new Vector3(-4, 0, -22), 15f), (new Vector3(10, 0, 14), -70f), (new Vector3(-38, 0, 6), 95f), (new Vector3(3, 0, 44), 170f) })
            BurntCar(env, rust, soot, at, yaw);
        foreach (var p in new[] { new Vector3(-10, 0, 20), new Vector3(12, 0, -4), new Vector3(-14, 0, -30), new Vector3(40, 0, 12), new Vector3(-50, 0, 16) })
        {
            SceneKit.Crate(env, wood, p, 1f, 25);
            SceneKit.Crate(env, wood, p + new Vector3(1.1f, 0, 0.4f), 0.8f, -10);
        }
        foreach (var p in new[] { new Vector3(58, 0, -50), new Vector3(-60, 0, 52), new Vector3(44, 0, 58), new Vector3(-12, 0, 60), new Vector3(62, 0, 12) })
            DeadTree(env, bark, p, 6);

        // Lamps down both streets, their arms over the road; every other one is out.
        int n = 0;
        // Nine lamps from z -60 to 60. The step and limits are whole numbers that a float holds
        // exactly, so the last one at 60 is not lost to rounding.
        for (float z = -60; z <= 60; z += 15)
        {
            bool west = n % 2 == 0;
            // The side is read from n before the argument list raises it, so keep that order. With
            // n from 0 to 8 the lamps at 2, 5 and 8 stay dark, which are those at z -30, 15 and
            // 60. The yaw of 90 or -90 turns the arm, built along +Z, towards the street from
            // either side.
            StreetLamp(env, iron, new Vector3(west ? -8.5f : 8.5f, 0, z), west ? 90f : -90f, lit: n++ % 3 != 2);
        }
        // The list leaves out x 0, where the streets meet.
        foreach (float x in new[] { -60f, -40f, -20f, 20f, 40f, 60f })
        {
            // n carries on from 9, so the first lamp here takes the far side, z 14.5. The name
            // south stands for the side at z 1.5, where a yaw of 0 already points the arm at the
            // road.
            bool south = n++ % 2 == 0;
            // n was raised on the line above, so the test is against 0 where the first loop tests
            // against 2; the rhythm of one dark lamp in three goes on unbroken. The dark ones are
            // at x -20 and 60.
            StreetLamp(env, iron, new Vector3(x, 0, south ? 1.5f : 14.5f), south ? 0f : 180f, lit: n % 3 != 0);
        }
    }

    /// <summary>A gutted house: walls, half a roof, soot over the openings and rubble at its foot.</summary>
    private static void Ruin(Transform parent, string name, Material wall, Material roof, Material soot, Vector3 at, Vector3 size, float yaw)
    {
        var root = new SceneObject(parent.Object.World, name, parent).Transform;
        root.LocalPosition = at;
        root.LocalEulerDegrees = new Vector3(0, yaw, 0);
        // The house is one block without an inside. Door, windows and scorch are thin dark plates
        // set a few hundredths in front of its +Z face to look like openings.
        SceneKit.Solid(root, "Walls", wall, new Vector3(0, size.Y / 2, 0), size);
        // Covers the -X half and hangs slightly over the walls, tilted 8 degrees. For the bakery,
        // 12 wide, it is centred at -3 and 6.4 wide, leaving the other half open.
        Shapes.Box(root, "Roof", roof, new Vector3(-size.X / 4, size.Y + 0.15f, 0), new Vector3(size.X / 2 + 0.4f, 0.3f, size.Z + 0.4f), new Vector3(0, 0, 8), isStatic: true);
        Shapes.Box(root, "Door", soot, new Vector3(0, 1.1f, size.Z / 2 + 0.02f), new Vector3(1.4f, 2.2f, 0.05f), isStatic: true);
        for (int i = -1; i <= 1; i += 2)
            Shapes.Box(root, "Window", soot, new Vector3(i * size.X / 4, size.Y * 0.6f, size.Z / 2 + 0.02f), new Vector3(1.2f, 1.1f, 0.05f), isStatic: true);
        // Sits above the window on the roofless side, so the soot seems to rise from it.
        Shapes.Box(root, "Scorch", soot, new Vector3(size.X / 4, size.Y * 0.8f, size.Z / 2 + 0.03f), new Vector3(2.2f, 1.4f, 0.02f), isStatic: true);
        SceneKit.Solid(root, "Rubble", wall, new Vector3(size.X / 2 - 0.8f, 0.35f, size.Z / 2 + 1f), new Vector3(2.2f, 0.7f, 1.6f), 20);
    }

    /// <summary>
    /// The tower is 5 deep and centred at z 10, so its front is at 12.5; portal and rose window sit
    /// at 12.52 to show just in front of it. Move or resize the tower and both must follow.
    /// </summary>
    private static void Church(Transform parent, Material stone, Material roof, Material soot, Vector3 at)
    {
        var root = new SceneObject(parent.Object.World, "Church ruin", parent).Transform;
        root.LocalPosition = at;
        SceneKit.Solid(root, "Nave", stone, new Vector3(0, 5, 0), new Vector3(12, 10, 18));
        SceneKit.Solid(root, "Tower", stone, new Vector3(0, 9, 10), new Vector3(5, 18, 5));
        // Starts at 17.8, sunk 0.2 into the tower's top at 18 so that no gap shows. Turned by 45
        // degrees, its corners reach about 2.26 from the centre, still within the tower's 2.5.
        Shapes.Box(root, "Spire", roof, new Vector3(0, 19, 10), new Vector3(3.2f, 2.4f, 3.2f), new Vector3(0, 45, 0), isStatic: true);
        Shapes.Box(root, "Portal", soot, new Vector3(0, 2, 12.52f), new Vector3(2.2f, 4, 0.05f), isStatic: true);
        Shapes.Box(root, "Rose window", soot, new Vector3(0, 13, 12.52f), new Vector3(1.8f, 1.8f, 0.05f), new Vector3(0, 0, 45), isStatic: true);
    }

    /// <summary>Rows of headstones and crosses behind a low wall; the placement records go with the scatter root.</summary>
    private static void Graveyard(World world, Transform parent, Material stone, Material wall, Material bark, Vector3 at)
    {
        var root = new SceneObject(world, "Graveyard", parent);
        root.Transform.LocalPosition = at;
        var scatter = root.AddComponent<ScatterRoot>();
        var r = root.Transform;
        SceneKit.Solid(r, "Wall West", wall, new Vector3(-13, 0.6f, 0), new Vector3(0.6f, 1.2f, 26));
        SceneKit.Solid(r, "Wall North", wall, new Vector3(0, 0.6f, -13), new Vector3(26, 1.2f, 0.6f));
        // The east and south walls are 14 long and stop at 1, while the other two run the full 26.
        // That leaves the corner from 1 to 13 on both axes open as the way in.
        SceneKit.Solid(r, "Wall East", wall, new Vector3(13, 0.6f, -6), new Vector3(0.6f, 1.2f, 14));
        SceneKit.Solid(r, "Wall South", wall, new Vector3(-6, 0.6f, 13), new Vector3(14, 1.2f, 0.6f));
        SceneKit.Solid(r, "Crypt", wall, new Vector3(-8, 1.6f, -8), new Vector3(4, 3.2f, 5));
        // The fixed seed gives the same graves on each build. Two numbers are drawn per grave,
        // first the offset and then the yaw, so an added, removed or reordered draw shifts the
        // graves that follow.
        var rng = new Random(13);
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 6; col++)
            {
                // Columns are 3 apart with up to 0.6 of jitter, rows 4 apart. The first column
                // starts at x -5, just clear of the crypt, whose side is at -6.
                var p = new Vector3(-5 + col * 3f + (float)rng.NextDouble() * 0.6f, 0, -9 + row * 4f);
                float yaw = (float)rng.NextDouble() * 16 - 8;
                // Puts the crosses on diagonals: row 0 has them at columns 0 and 4, row 1 at
                // column 3. Of the 30 graves 8 are crosses.
                bool cross = (row + col) % 4 == 0;
                // p is the point on the ground; the stone is lifted by half its height, 0.75 for a
                // cross and 0.5 for a headstone, to stand on it.
                var grave = SceneKit.Solid(r, cross ? "Cross" : "Headstone", stone, p + new Vector3(0, cross ? 0.75f : 0.5f, 0), cross ? new Vector3(0.15f, 1.5f, 0.15f) : new Vector3(0.7f, 1f, 0.18f), yaw);
                // The arm is a child of the scaled post, so its numbers are multiples of the
                // post's size: 4 x 0.15 gives 0.6 wide, 0.1 x 1.5 gives 0.15 thick, and 0.2 x 1.5
                // puts it 0.3 above the middle.
                if (cross) Shapes.Box(grave.Transform, "Arm", stone, new Vector3(0, 0.2f, 0), new Vector3(4f, 0.1f, 1f), isStatic: true);
                else Shapes.Part(grave.Transform, "Top", Primitives.Cylinder, stone, new Vector3(0, 0.5f, 0), new Vector3(1f, 0.5f, 1f), new Vector3(90, 0, 0), isStatic: true);
                // Parented to the graveyard and not to the stone, whose scale would squash it; it
                // therefore needs the yaw again.
                Shapes.Box(r, "Mound", bark, p + new Vector3(0, 0.05f, 1.1f), new Vector3(0.9f, 0.1f, 1.8f), new Vector3(0, yaw, 0), isStatic: true);
                // Records the ground point and yaw in the graveyard's own space, not the raised
                // centre of the stone. Mounds and trees are not recorded.
                scatter.scatteredObjects.Add(new ScatteredObject(grave.Name, p, yaw, 1f));
            }
        DeadTree(r, bark, new Vector3(9, 0, 8), 7);
        DeadTree(r, bark, new Vector3(-10, 0, 6), 5);
    }

    private static void BurntCar(Transform parent, Material shell, Material soot, Vector3 at, float yaw)
    {
        var car = new SceneObject(parent.Object.World, "Burnt car", parent).Transform;
        car.LocalPosition = at;
        car.LocalEulerDegrees = new Vector3(0, yaw, 0);
        SceneKit.Solid(car, "Body", shell, new Vector3(0, 0.7f, 0), new Vector3(1.9f, 0.8f, 4.3f));
        SceneKit.Solid(car, "Cabin", shell, new Vector3(0, 1.35f, 0.3f), new Vector3(1.7f, 0.6f, 2.1f));
        // Wider than the cabin by 0.01 on either side but shorter than it, so the dark band shows
        // on the flanks and not at the front or back.
        Shapes.Box(car, "Windows", soot, new Vector3(0, 1.35f, 0.3f), new Vector3(1.72f, 0.45f, 1.9f), isStatic: true);
        // Parity of i picks left or right and its half picks the axle. The quarter turn about Z
        // lays the cylinder's axis across the car.
        for (int i = 0; i < 4; i++)
            Shapes.Part(car, "Rim", Primitives.Cylinder, soot, new Vector3(i % 2 == 0 ? -0.95f : 0.95f, 0.35f, i < 2 ? -1.4f : 1.4f), new Vector3(0.6f, 0.12f, 0.6f), new Vector3(0, 0, 90), isStatic: true);
    }

    private static void DeadTree(Transform parent, Material bark, Vector3 at, float height)
    {
        var tree = new SceneObject(parent.Object.World, "Dead tree", parent).Transform;
        tree.LocalPosition = at;
        SceneKit.Solid(tree, "Trunk", bark, new Vector3(0, height / 2, 0), new Vector3(0.45f, height, 0.45f));
        // Higher branches are shorter and flatter, and each is turned 80 degrees on from the last.
        // For a height of 6 they sit at 3.3, 3.9, 4.5 and 5.1 with lengths 2.4, 2.0, 1.6 and 1.2.
        // A branch is centred on the trunk, so it sticks out on both sides.
        for (int i = 0; i < 4; i++)
            Shapes.Box(tree, "Branch", bark, new Vector3(0, height * (0.55f + i * 0.1f), 0), new Vector3(0.14f, 0.14f, 2.4f - i * 0.4f), new Vector3(35 - i * 10, i * 80, 0), isStatic: true);
    }

    /// <summary>A lamp post; a lit one glows and throws warm light on the road, the walls and whoever passes.</summary>
    private static void StreetLamp(Transform parent, Material iron, Vector3 at, float yaw, bool lit)
    {
        var lamp = new SceneObject(parent.Object.World, lit ? "Street lamp" : "Broken lamp", parent).Transform;
        lamp.LocalPosition = at;
        lamp.LocalEulerDegrees = new Vector3(0, yaw, 0);
        SceneKit.Solid(lamp, "Post", iron, new Vector3(0, 2.5f, 0), new Vector3(0.16f, 5f, 0.16f));
        Shapes.Box(lamp, "Arm", iron, new Vector3(0, 4.9f, 0.5f), new Vector3(0.1f, 0.1f, 1.1f), isStatic: true);
        Shapes.Box(lamp, "Head", lit ? Glow : iron, new Vector3(0, 4.75f, 1f), new Vector3(0.45f, 0.22f, 0.45f), isStatic: true);
        // The light hangs just below the head, whose underside is at 4.64. A dark lamp has no
        // light at all and its head takes the post's iron.
        if (lit) SceneKit.LampLight(lamp, new Vector3(0, 4.5f, 1f), LampColor, 2.2f, 14f);
    }

    private static readonly Material Glow = new("Lamp glow", new Color(1f, 0.85f, 0.55f)) { Emission = 1f };

    private static readonly Color LampColor = new(1f, 0.78f, 0.48f);
}
