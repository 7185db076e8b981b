/*
 * Gives the weapon-switch tests a small player whose scene is built in code. The constructor loads
 * the scene, which fills the properties, and steps one frame, so a test starts with the handler
 * already running. Weapons are numbered from 1 in list order, and 0 stands for no weapon. A test
 * asks for a switch, then calls FinishSwitch before it reads the result.
 */
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Tests.Shooter;

/// <summary>A bare player (bus, handler, camera, three weapons) without physics, stepped at 60 frames a second.</summary>
internal sealed class PlayerRig : IDisposable
{
    public const float Dt = 1f / 60f;

    public PlayerRig(int startWeapon = 1)
    {
        World = World.CreateHeadless();
        World.Scenes.Add("Rig", w =>
        {
            var root = new SceneObject(w, "Player");
            Bus = root.AddComponent<PlayerEventBus>();
            root.AddComponent<LocalPlayer>();
            Handler = root.AddComponent<WeaponHandler>();
            // Set while the scene is being built, so the handler has it before the first step.
            Handler.StartWeapon = startWeapon;
            var eye = new SceneObject(w, "Eye", root.Transform);
            Camera = eye.AddComponent<FirstPersonCamera>();
            foreach (var name in new[] { "New 10mm Pistol", "1Pistol", "Rifle" })
            {
                var o = new SceneObject(w, name, eye.Transform);
                var weapon = o.AddComponent<FirstPersonWeapon>();
                weapon.WeaponModel = new SceneObject(w, "Model", o.Transform);
                weapon.States.Add("Reload", p => p.PositionOffset += new System.Numerics.Vector3(0, -0.1f, 0));
                weapon.States.Add("Reload2", p => p.RotationOffset = new System.Numerics.Vector3(20, 0, 15));
                // The order of the names decides the numbers: the pistol is 1, "1Pistol" is 2 and
                // the rifle is 3.
                Handler.Weapons.Add(weapon);
            }
        });
        World.Scenes.LoadNow("Rig");
        Step();
    }

    public World World { get; }
    public PlayerEventBus Bus { get; private set; } = null!;
    public WeaponHandler Handler { get; private set; } = null!;
    public FirstPersonCamera Camera { get; private set; } = null!;

    public void Step(int frames = 1) => World.Run(frames, Dt);

    /// <summary>Steps until no switch runs; answers the seconds it took.</summary>
    public float FinishSwitch()
    {
        float t = 0;
        // The 5 s limit keeps a switch that never ends from hanging the test run.
        while (Handler.IsSwitching && t < 5f)
        {
            Step();
            t += Dt;
        }
        return t;
    }

    public void Dispose() => World.Dispose();
}
