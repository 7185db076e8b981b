/*
 * Checks weapon skins from the list that names them to the texture on a model. The Armoury tests
 * store a skin number, wield weapons and compare the finish texture by reference with the entry at
 * that index in WeaponSkins.Of. The remaining tests work on display models and bare renderers,
 * where the point is that skinning one object must not touch a material that another one uses.
 */
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Weapons;

public class WeaponSkinTests
{
    /// <summary>
    /// Looked up afresh on each call, because putting a skin on can give the renderer a different
    /// material instance.
    /// </summary>
    private static Material Finish(FirstPersonWeapon weapon) => WeaponModels.FinishOf(weapon.Object)!.Material!;

    [Fact]
    public void Every_weapon_has_at_least_three_skins_with_stable_names_of_its_own()
    {
        var names = new List<string>();
        foreach (var row in WeaponTable.Rows)
        {
            var skins = WeaponSkins.Of(row.Name);
            Assert.True(skins.Count >= 3, row.Name);
            Assert.All(skins, s => Assert.StartsWith(row.Name + " ", s.Name));
            names.AddRange(skins.Select(s => s.Name));
        }
        // The names of all weapons are pooled first, so a name shared by two weapons fails just
        // like one repeated within a weapon.
        Assert.Equal(names.Count, names.Distinct().Count());
        // The shop keeps ownership under these names: they must never change.
        Assert.Equal("New 10mm Pistol Factory", WeaponSkins.Of(WeaponTable.Pistol)[0].Name);
        Assert.Equal("Pump Shotgun Tiger Stripes", WeaponSkins.Of(WeaponTable.PumpShotgun)[3].Name);
        Assert.Equal("Sniper Rifle Carbon Weave", WeaponSkins.Of(WeaponTable.SniperRifle)[5].Name);
        Assert.Empty(WeaponSkins.Of("Bazooka"));
    }

    /// <summary>
    /// Null means that no number is stored and must look the same as a stored 0. One number serves
    /// as the index into every weapon's own list, so the case of 5 needs at least six skins on each
    /// weapon.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    public void The_stored_skin_goes_on_each_weapon_when_it_is_first_wielded(int? stored, int shown)
    {
        using var armoury = new Armoury(setTexture: stored);
        foreach (var row in WeaponTable.Rows)
        {
            armoury.Wield(row.Name);
            Assert.Same(WeaponSkins.Of(row.Name)[shown], Finish(armoury.Weapon).Texture);
        }
        // The out-of-range error names MyGunTextures, so its absence here shows that these numbers
        // were accepted.
        Assert.DoesNotContain(armoury.World.Logger.Lines, l => l.Contains("MyGunTextures"));
    }

    /// <summary>
    /// Indices 0 to 5 are valid for the pistol, so 6 is the first past the end and -1 the last
    /// before the start.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_stored_skin_number_out_of_range_leaves_the_texture_and_logs_an_error(int stored)
    {
        using var armoury = new Armoury(setTexture: stored);
        Assert.Same(WeaponSkins.Of(WeaponTable.Pistol)[0], Finish(armoury.Weapon).Texture);
        var error = Assert.Single(armoury.World.Logger.Captured, e => e.Message.Contains("MyGunTextures"));
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains($"\"setTexture\" is {stored}", error.Message);
    }

    [Fact]
    public void A_skin_on_one_weapon_leaves_every_other_model_of_the_same_look_as_it_was()
    {
        using var armoury = new Armoury(setTexture: 4);
        using var other = new Armoury();
        var shelf = new SceneObject(armoury.World, "Shelf");
        // The display stands in the same world as the skinned pistol, and so beside the same
        // stored 4, yet it must keep skin 0.
        var display = WeaponDisplay.Build(shelf.Transform, WeaponTable.Pistol)!.Value;
        armoury.Step();

        var gold = WeaponSkins.Of(WeaponTable.Pistol)[4];
        Assert.Same(gold, Finish(armoury.Weapon).Texture);
        Assert.Same(WeaponSkins.Of(WeaponTable.Pistol)[0], display.Body.Material!.Texture);
        Assert.Same(WeaponSkins.Of(WeaponTable.Pistol)[0], Finish(other.Weapon).Texture);
        // The materials must be separate instances; with a shared one, a texture set for the
        // armoury's pistol would show on the others too.
        Assert.NotSame(Finish(armoury.Weapon), display.Body.Material);
        Assert.NotSame(Finish(armoury.Weapon), Finish(other.Weapon));
        // The slide, frame and grip of one pistol wear one finish.
        var parts = armoury.Weapon.Object.GetComponentsInChildren<MeshRenderer>().Where(r => r.Material!.Name == WeaponModels.FinishName);
        Assert.All(parts, r => Assert.Same(gold, r.Material!.Texture));
    }

    [Fact]
    public void A_skin_goes_on_the_renderers_own_material_so_a_weapon_sharing_that_material_keeps_its_look()
    {
        using var world = World.CreateHeadless();
        world.Prefs.SetInt(Ravenstep.Game.Ui.inappurchase.SetTextureKey, 1);
        var skins = WeaponSkins.Of(WeaponTable.Pistol);
        var shared = new Material(WeaponModels.FinishName, Color.White, skins[0]);
        // Both renderers get the very same Material instance, the case in which writing the
        // texture straight into it would repaint the plain weapon as well.
        MeshRenderer Weapon(string name)
        {
            var renderer = new SceneObject(world, name).AddComponent<MeshRenderer>();
            renderer.Mesh = Primitives.Cube;
            renderer.Material = shared;
            return renderer;
        }
        var skinned = Weapon("Skinned");
        var plain = Weapon("Plain");

        skinned.Object.AddComponent<MyGunTextures>().gunTextures = skins.ToArray();
        world.Step(1f / 60f);

        Assert.Same(skins[1], skinned.Material!.Texture);
        Assert.Same(shared, plain.Material);
        // The shared material still has skin 0 while the skinned renderer shows skin 1, so that
        // renderer must have been given a material of its own.
        Assert.Same(skins[0], shared.Texture);
    }

    [Fact]
    public void A_display_model_is_named_as_its_weapon_and_shows_its_skins()
    {
        using var world = World.CreateHeadless();
        var shelf = new SceneObject(world, "Shelf");
        foreach (var row in WeaponTable.Rows)
        {
            var shown = WeaponDisplay.Build(shelf.Transform, row.Name)!.Value;
            Assert.Equal(row.Name, shown.Root.Name);
            Assert.Same(shelf.Transform, shown.Root.Transform.Parent);
            Assert.Equal(WeaponModels.FinishName, shown.Body.Material!.Name);
            // Same asks for the identical list, so WeaponSkins.Of must hand out one instance per
            // weapon and not build a new one on each call.
            Assert.Same(WeaponSkins.Of(row.Name), shown.Skins);
            // Inactive children are searched too: without this component nothing puts the stored
            // skin over the one a display is meant to show.
            Assert.Null(shown.Root.GetComponentInChildren<MyGunTextures>(includeInactive: true));
        }
        Assert.Null(WeaponDisplay.Build(shelf.Transform, "Bazooka"));
    }
}
