/*
 * Wields the sniper rifle in a small test armoury and checks what the scope does to the weapon
 * model, crosshair, field of view and camera shake. Rifle sets up the weapon and hands back its
 * SniperScript, and Pass runs one frame. AssertScoped, AssertNormal and AssertShake describe the
 * states to compare, so a test reads as a series of inputs, frames and expected views. Two tests
 * need no rifle in hand: one puts the script in a scene without a player, the other reads the
 * scope image itself.
 */
using System.Numerics;
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Tests.Weapons;

public class SniperScopeTests
{
    /// <summary>
    /// Crouch is held before the rifle is wielded, so a crouching test never has a standing frame
    /// with the scope open. The caller disposes of the armoury.
    /// </summary>
    private static (Armoury Armoury, SniperScript Scope) Rifle(bool crouch = false)
    {
        var armoury = new Armoury();
        if (crouch) armoury.Hold(Key.C);
        armoury.Wield(WeaponTable.SniperRifle);
        return (armoury, armoury.Weapon.GetComponent<SniperScript>()!);
    }

    private static void Pass(Armoury armoury) => armoury.Step();

    private static void AssertScoped(Armoury armoury, SniperScript scope)
    {
        // The model is hidden by scaling it to zero, so it remains active behind the scope image.
        Assert.Equal(Vector3.Zero, armoury.Weapon.WeaponModel!.Transform.LocalScale);
        Assert.False(armoury.Crosshair.HideOnZoom);
        Assert.Same(scope.SnipeCross, armoury.Crosshair.Texture);
        Assert.Same(scope.SnipeCross, armoury.Bus.Crosshair);
        Assert.Equal(scope.xFOV, armoury.Camera.RenderingFieldOfView);
        // Both angles agree only while the player's field of view is the normal one; with a wider
        // view the engine camera gets a converted angle.
        Assert.Equal(scope.xFOV, armoury.Camera.EngineCamera!.FieldOfView);
    }

    private static void AssertNormal(Armoury armoury, SniperScript scope)
    {
        Assert.Equal(Vector3.One, armoury.Weapon.WeaponModel!.Transform.LocalScale);
        Assert.True(armoury.Crosshair.HideOnZoom);
        Assert.Same(scope.BaseCross, armoury.Crosshair.Texture);
        Assert.Equal(scope.BaseFOV, armoury.Camera.RenderingFieldOfView);
    }

    private static void AssertShake(Armoury armoury, float speed, Vector3 amplitude)
    {
        Assert.Equal(speed, armoury.Camera.ShakeSpeed);
        Assert.Equal(amplitude, armoury.Camera.ShakeAmplitude);
    }

    [Fact]
    public void Zoom_opens_the_scope_each_reload_state_closes_it_and_releasing_zoom_brings_the_normal_view_back()
    {
        var (armoury, scope) = Rifle();
        using var _ = armoury;
        Assert.Equal(60f, scope.BaseFOV);
        AssertNormal(armoury, scope);

        // The button stays down through the whole loop, so closing and reopening the scope comes
        // from the reload states alone.
        armoury.World.Input.SetMouseButton(MouseButton.Right, true);
        Pass(armoury);
        AssertScoped(armoury, scope);
        AssertShake(armoury, scope.shake, scope.shakeAmp);

        foreach (var state in new[] { "Reload", "Reload2" })
        {
            armoury.Weapon.SetState(state, true);
            Pass(armoury);
            AssertNormal(armoury, scope);
            // The camera goes back to the shake it had when the scope was made.
            AssertShake(armoury, 0f, Vector3.Zero);
            // A second frame in the same state shows that the held zoom button does not open the
            // scope again during the reload.
            Pass(armoury);
            AssertNormal(armoury, scope);
            armoury.Weapon.SetState(state, false);
            Pass(armoury);
            AssertScoped(armoury, scope);
        }

        armoury.World.Input.SetMouseButton(MouseButton.Right, false);
        Pass(armoury);
        AssertNormal(armoury, scope);
        AssertShake(armoury, 0f, Vector3.Zero);
    }

    [Fact]
    public void Crouching_keeps_the_scope_but_writes_no_shake()
    {
        var (armoury, scope) = Rifle(crouch: true);
        using var _ = armoury;
        Assert.True(armoury.Bus.Crouch.Active);
        armoury.World.Input.SetMouseButton(MouseButton.Right, true);
        for (int i = 0; i < 3; i++)
        {
            Pass(armoury);
            AssertScoped(armoury, scope);
            // The scope is open in these frames, so unchanged zeros mean that crouching holds back
            // the shake and not the zoom.
            AssertShake(armoury, 0f, Vector3.Zero);
        }
        armoury.Release(Key.C);
        Pass(armoury);
        Pass(armoury);
        AssertShake(armoury, scope.shake, scope.shakeAmp);
    }

    [Fact]
    public void A_real_reload_shows_the_normal_view_until_Reload2_ends()
    {
        var (armoury, scope) = Rifle();
        using var _ = armoury;
        armoury.Weapon.GetComponent<FirstPersonShooter>()!.Ammo = 1;
        armoury.World.Input.SetMouseButton(MouseButton.Right, true);
        Pass(armoury);
        AssertScoped(armoury, scope);
        // The reload is started through the player's event bus, so the weapon sets and clears its
        // reload states itself.
        Assert.True(armoury.Bus.Reload.TryStart());
        bool scopedDuringReload = false;
        for (float t = 0; t < 1.35f; t += Armoury.Dt)
        {
            Pass(armoury);
            // Gathers over all frames, so a single frame with the model hidden fails the test.
            scopedDuringReload |= armoury.Weapon.WeaponModel!.Transform.LocalScale == Vector3.Zero;
        }
        Assert.False(scopedDuringReload);
        // The normal view must last through 1.35 s, and the scope must be back about 0.1 s later
        // with the button still held.
        armoury.Seconds(0.1f);
        AssertScoped(armoury, scope);
    }

    [Fact]
    public void Putting_the_rifle_away_while_scoped_leaves_the_normal_view()
    {
        var (armoury, scope) = Rifle();
        using var _ = armoury;
        armoury.World.Input.SetMouseButton(MouseButton.Right, true);
        Pass(armoury);
        AssertScoped(armoury, scope);
        // Kept because armoury.Weapon is the pistol after the next Wield, while the rifle's own
        // model must be checked.
        var rifle = armoury.Weapon;
        armoury.World.Input.SetMouseButton(MouseButton.Right, false);
        armoury.Wield(WeaponTable.Pistol);
        Assert.Equal(Vector3.One, rifle.WeaponModel!.Transform.LocalScale);
        Assert.True(armoury.Crosshair.HideOnZoom);
        Assert.Same(scope.BaseCross, armoury.Crosshair.Texture);
    }

    [Fact]
    public void A_scope_in_a_scene_without_a_player_logs_what_it_misses_and_does_nothing()
    {
        using var world = World.CreateHeadless();
        world.Scenes.Add("Empty", w => new SceneObject(w, "Rifle").AddComponent<SniperScript>());
        world.Scenes.LoadNow("Empty");
        world.Run(3);
        // One message names everything that is missing; the three frames before it must also pass
        // without an exception.
        Assert.Contains(world.Logger.Lines, l => l.Contains("SniperScript on 'Rifle' finds no player event bus, crosshair, first-person weapon, first-person camera"));
    }

    [Fact]
    public void The_scope_image_is_a_clear_lens_with_a_reticle_in_a_black_surround()
    {
        var image = ScopeImage.Texture;
        // Maps u and v from 0 to 1 onto the first to last column and row, four bytes to a pixel
        // with alpha last. In a 256 by 256 image (1, 0.5) is column 255, row 127, so byte (127 *
        // 256 + 255) * 4 + 3 = 131071.
        byte Alpha(float u, float v) => image.Pixels[((int)(v * (image.Height - 1)) * image.Width + (int)(u * (image.Width - 1))) * 4 + 3];
        Assert.Equal(255, Alpha(0, 0));
        Assert.Equal(255, Alpha(1, 0.5f));
        Assert.True(Alpha(0.45f, 0.5f) > 150, "cross hair through the centre");
        Assert.True(Alpha(0.4f, 0.45f) < 40, "lens near the centre is clear");
        // Near the rim the picture is neither clear nor solid, so the lens fades into the
        // surround.
        Assert.InRange(Alpha(0.9f, 0.55f), 40, 200);
    }

    [Fact]
    public void The_scope_narrows_a_wider_view_by_the_same_magnification()
    {
        var (armoury, scope) = Rifle();
        using var _ = armoury;
        armoury.World.PlayerOptions.FieldOfView = 90f;
        // The camera gets 60 frames to reach the wider view before zooming.
        armoury.Step(60);
        Assert.Equal(90f, armoury.Camera.EngineCamera!.FieldOfView, 1);
        armoury.World.Input.SetMouseButton(MouseButton.Right, true);
        Pass(armoury);
        // The rendering angle stays in terms of the normal view, and only the engine camera
        // receives the angle converted for 90 degrees.
        Assert.Equal(scope.xFOV, armoury.Camera.RenderingFieldOfView);
        Assert.Equal(armoury.Camera.ViewAngle(scope.xFOV), armoury.Camera.EngineCamera.FieldOfView, 2);
        // The line above compares with the camera's own conversion; this range fixes the result by
        // number, so a wrong conversion cannot confirm itself.
        Assert.InRange(armoury.Camera.EngineCamera.FieldOfView, 20f, 21f);
    }
}
