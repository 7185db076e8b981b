using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Weapons;

/// <summary>
/// The skins of each player weapon, in the order of the shop's skin numbers ("setTexture"). Skin 0 is the factory
/// finish. Each texture's <see cref="Texture.Name"/> is its asset name, "weapon name" + " " + style (for example
/// "Pump Shotgun Tiger Stripes"): the shop stores ownership under it, so the names never change.
/// The textures are painted once per run and shared; a skin is put on a weapon's own material, never on these.
/// </summary>
public static class WeaponSkins
{
    public static readonly IReadOnlyList<string> Styles = new[] { "Factory", "Desert Camo", "Woodland Camo", "Tiger Stripes", "Gold", "Carbon Weave" };

    private static readonly Dictionary<string, Lazy<Texture[]>> Skins = new()
    {
        [WeaponTable.Pistol] = Lazy(WeaponTable.Pistol, name => SkinPainter.Plain(name, WeaponModels.SteelColor)),
        [WeaponTable.HeavyPistol] = Lazy(WeaponTable.HeavyPistol, name => SkinPainter.Plain(name, WeaponModels.SteelColor)),
        [WeaponTable.PumpShotgun] = Lazy(WeaponTable.PumpShotgun, name => SkinPainter.Wood(name, WeaponModels.WoodColor)),
        [WeaponTable.AssaultRifle] = Lazy(WeaponTable.AssaultRifle, name => SkinPainter.Plain(name, WeaponModels.PolymerColor)),
        [WeaponTable.SniperRifle] = Lazy(WeaponTable.SniperRifle, name => SkinPainter.Wood(name, WeaponModels.WoodColor)),
    };

    /// <summary>The skins of the weapon of that name; none for a name that is not a player weapon.</summary>
    public static IReadOnlyList<Texture> Of(string weaponName) =>
        Skins.TryGetValue(weaponName, out var skins) ? skins.Value : Array.Empty<Texture>();

    // The patterns every weapon shares are painted once; each weapon's textures copy them under its own names.
    private static readonly Lazy<Texture[]> Patterns = new(() => new[]
    {
        SkinPainter.DesertCamo(Styles[1]),
        SkinPainter.WoodlandCamo(Styles[2]),
        SkinPainter.TigerStripes(Styles[3]),
        SkinPainter.Gold(Styles[4]),
        SkinPainter.CarbonWeave(Styles[5]),
    });

    private static Lazy<Texture[]> Lazy(string weapon, Func<string, Texture> factory) => new(() =>
    {
        var patterns = Patterns.Value;
        var skins = new Texture[Styles.Count];
        skins[0] = factory(Name(weapon, 0));
        for (int i = 1; i < skins.Length; i++) skins[i] = Copy(patterns[i - 1], Name(weapon, i));
        return skins;
    });

    private static Texture Copy(Texture pattern, string name)
    {
        var t = new Texture(name, pattern.Width, pattern.Height);
        pattern.Pixels.CopyTo(t.Pixels, 0);
        t.Apply();
        return t;
    }

    private static string Name(string weapon, int style) => weapon + " " + Styles[style];
}
