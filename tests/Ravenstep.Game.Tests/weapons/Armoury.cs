/*
 * Test fixture that puts an armed player in a small physics scene and gives tests short ways to
 * wield weapons, hold keys and pass time. The constructor does all the setup in order, loading the
 * scene at once and stepping one frame, so the player and its components are ready when it
 * returns. The shortcut properties look their components up on the player at each call, and a log
 * on the player records weapon switches for tests to compare.
 */
using System.Numerics;
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Weapons;

/// <summary>
/// The player with the game's weapons and its weapon controller on open ground, stepped at 60 frames a second with
/// the cursor locked as in play. A skin number given to the constructor is stored before the scene is built, and
/// <c>row</c> may change the weapon table's rows (a test's own reloader).
/// </summary>
internal sealed class Armoury : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <summary>Every start of the set-weapon activity, with its target index.</summary>
    public sealed class SwitchLog : Behaviour, IPlayerEventListener
    {
        public readonly List<int> Starts = new();

        protected override void OnEnable() => GetComponent<PlayerEventBus>()!.Register(this);

        /// <summary>
        /// The bus reports every activity that starts, so the name filter keeps reloads and others
        /// out of the log; the argument is the index of the requested weapon.
        /// </summary>
        void IPlayerEventListener.OnActivityStarted(PlayerActivity activity)
        {
            if (activity.Name == "SetWeapon") Starts.Add(activity.Argument);
        }
    }

    public Armoury(int? setTexture = null, Func<WeaponSpec, WeaponSpec>? row = null)
    {
        var rows = WeaponTable.Rows.Select(row ?? (static r => r)).ToArray();
        World = World.CreateHeadless();
        // Stored before the scene loads, because a value written later would come after the
        // weapons have been built.
        if (setTexture is { } skin) World.Prefs.SetInt("setTexture", skin);
        World.Scenes.Add("Armoury", w =>
        {
            var ground = new SceneObject(w, "Ground");
            // A box one unit high centred at -0.5 has its top at y = 0, exactly where the player
            // is placed.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
            var template = PlayerTemplate.Create(new PlayerTemplateOptions
            {
                Weapons = rows,
                Fit = static p =>
                {
                    p.AddComponent<PlayerController>();
                    p.AddComponent<SwitchLog>();
                },
            });
            Player = w.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        });
        World.Scenes.LoadNow("Armoury");
        World.Input.CursorLocked = true;
        Step();
    }

    public World World { get; }
    /// <summary>
    /// Filled in by the scene builder, which runs inside the constructor's LoadNow call, so it is
    /// not null for users of the fixture.
    /// </summary>
    public SceneObject Player { get; private set; } = null!;

    public PlayerEventBus Bus => Player.GetComponent<PlayerEventBus>()!;
    public WeaponHandler Handler => Player.GetComponent<WeaponHandler>()!;
    public List<int> Switches => Player.GetComponent<SwitchLog>()!.Starts;
    public FirstPersonWeapon Weapon => Handler.CurrentWeapon!;
    public FirstPersonCamera Camera => Player.GetComponentInChildren<FirstPersonCamera>()!;
    public SimpleCrosshair Crosshair => Player.GetComponent<SimpleCrosshair>()!;

    /// <summary>
    /// Throws unless exactly one weapon has the name.
    /// </summary>
    public FirstPersonWeapon WeaponNamed(string name) => Handler.Weapons.Single(w => w.Name == name);

    public void Step(int frames = 1) => World.Run(frames, Dt);

    /// <summary>
    /// Rounds to whole frames: 0.1 s becomes 6 frames and 2 s becomes 120.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    /// <summary>
    /// Waits for the switch to finish and then clears the log, so a test sees only its own
    /// switches. When the weapon is already out it returns early and leaves the log as it is.
    /// </summary>
    public void Wield(string name)
    {
        if (Handler.CurrentWeapon?.Name == name) return;
        Assert.True(Handler.SetWeaponByName(name));
        World.RunUntil(() => !Handler.IsSwitching, 3f, Dt);
        Switches.Clear();
    }

    /// <summary>
    /// Keys stay down across frames until they are released, so a held key can act on every step.
    /// </summary>
    public void Hold(params Key[] keys)
    {
        foreach (var k in keys) World.Input.SetKey(k, true);
    }

    public void Release(params Key[] keys)
    {
        foreach (var k in keys) World.Input.SetKey(k, false);
    }

    public void Dispose() => World.Dispose();
}
