using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Soldiers;

/// <summary>
/// The materials of a humanoid body and whether it wears soldier's kit (helmet, vest, rifle) or hair; with
/// <see cref="Wounds"/> the body is one of the dead: shirt torn, forearms bare, raw patches on chest and face.
/// </summary>
public sealed record HumanoidLook(Material Skin, Material Shirt, Material Trousers, Material Boots, Material? Helmet, Material? Vest, Material? Gun, Material Eyes, Material? Hair = null, Material? Wounds = null)
{
    public static readonly HumanoidLook Soldier = new(
        new Material("SoldierSkin", new Color(0.82f, 0.64f, 0.52f)),
        new Material("SoldierShirt", new Color(0.33f, 0.38f, 0.26f)),
        new Material("SoldierTrousers", new Color(0.29f, 0.33f, 0.23f)),
        new Material("SoldierBoots", new Color(0.12f, 0.1f, 0.08f)),
        new Material("SoldierHelmet", new Color(0.25f, 0.3f, 0.2f)),
        new Material("SoldierVest", new Color(0.2f, 0.22f, 0.17f)),
        new Material("SoldierRifle", new Color(0.15f, 0.15f, 0.16f)),
        new Material("SoldierGoggles", new Color(0.1f, 0.1f, 0.1f)));

    public static readonly HumanoidLook Zombie = new(
        new Material("ZombieSkin", new Color(0.66f, 0.7f, 0.6f)) { Emission = 0.18f },
        new Material("ZombieShirt", new Color(0.45f, 0.36f, 0.3f)),
        new Material("ZombieTrousers", new Color(0.26f, 0.27f, 0.34f)),
        new Material("ZombieFeet", new Color(0.3f, 0.26f, 0.22f)),
        null, null, null,
        new Material("ZombieEyes", new Color(1f, 0.15f, 0.1f)) { Emission = 1f },
        new Material("ZombieHair", new Color(0.2f, 0.19f, 0.17f)),
        new Material("ZombieWounds", new Color(0.42f, 0.08f, 0.07f)));
}
