/*
 * Builds the squads' looks once as static data, each from five colours of its own and three
 * materials shared by them all. GameTemplates makes one soldier template per entry of All, in the
 * same order, and takes the first as its plain soldier, so reordering the entries changes that one
 * too.
 */
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Scenes;

/// <summary>The uniforms squads wear, so that squads of one level tell apart: woodland, desert, urban and night.</summary>
public static class SquadLooks
{
    // Above the looks that share them: static fields are set in the order they are written.
    private static readonly Material Boots = new("SoldierBoots", new Color(0.12f, 0.10f, 0.08f));
    private static readonly Material Rifle = new("SoldierRifle", new Color(0.13f, 0.13f, 0.14f));
    private static readonly Material Goggles = new("SoldierGoggles", new Color(0.08f, 0.08f, 0.09f));

    public static readonly HumanoidLook[] All =
    {
        Kit("Woodland", new Color(0.31f, 0.37f, 0.22f), new Color(0.26f, 0.30f, 0.19f), new Color(0.18f, 0.21f, 0.13f), new Color(0.24f, 0.29f, 0.17f), new Color(0.80f, 0.62f, 0.50f)),
        Kit("Desert", new Color(0.66f, 0.57f, 0.41f), new Color(0.57f, 0.49f, 0.35f), new Color(0.40f, 0.33f, 0.22f), new Color(0.52f, 0.45f, 0.31f), new Color(0.62f, 0.45f, 0.33f)),
        Kit("Urban", new Color(0.44f, 0.46f, 0.49f), new Color(0.30f, 0.32f, 0.35f), new Color(0.13f, 0.14f, 0.16f), new Color(0.20f, 0.21f, 0.23f), new Color(0.86f, 0.70f, 0.58f)),
        Kit("Night", new Color(0.17f, 0.18f, 0.21f), new Color(0.13f, 0.13f, 0.15f), new Color(0.30f, 0.32f, 0.24f), new Color(0.11f, 0.11f, 0.12f), new Color(0.48f, 0.34f, 0.25f)),
    };

    /// <summary>
    /// Vest comes before helmet here, but the look's constructor takes the helmet first; both are
    /// plain colours, so a mix-up still compiles. The goggles fill the place where the hostage's
    /// look has its eyes.
    /// </summary>
    private static HumanoidLook Kit(string name, Color shirt, Color trousers, Color vest, Color helmet, Color skin) => new(
        new Material(name + "Skin", skin),
        new Material(name + "Shirt", shirt),
        new Material(name + "Trousers", trousers),
        Boots,
        new Material(name + "Helmet", helmet),
        new Material(name + "Vest", vest),
        Rifle,
        Goggles);
}
