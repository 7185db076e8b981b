using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>What a game puts in the stock player: its weapons, and the classes of its bullet, damage handler, input
/// and reloaders.</summary>
public sealed class PlayerTemplateOptions
{
    /// <summary>The weapons in the order of the weapon list (index 1 is the first); none by default.</summary>
    public IReadOnlyList<WeaponSpec> Weapons { get; set; } = Array.Empty<WeaponSpec>();

    /// <summary>Adds the bullet component to a bullet object; the template sets its range, damage and effects after.</summary>
    public Func<SceneObject, Bullet> CreateBullet { get; set; } = static o => o.AddComponent<Bullet>();

    public Func<SceneObject, PlayerDamageHandler> CreateDamageHandler { get; set; } = static o => o.AddComponent<PlayerDamageHandler>();

    /// <summary>The player input variant; keyboard and mouse by default.</summary>
    public Func<SceneObject, PlayerInput> CreateInput { get; set; } = static o => o.AddComponent<KeyboardMouseInput>();

    /// <summary>Adds the reloader of a weapon, given the weapon object (its name is the weapon's name).</summary>
    public Func<SceneObject, WeaponReloader> CreateReloader { get; set; } = static o => o.AddComponent<WeaponReloader>();

    /// <summary>Adds the game's own behaviours to the finished player root.</summary>
    public Action<SceneObject>? Fit { get; set; }

    /// <summary>Index of the weapon wielded when the player starts; 0 starts empty-handed.</summary>
    public int StartWeapon { get; set; } = 1;

    public float MaxHealth { get; set; } = 100f;
}
