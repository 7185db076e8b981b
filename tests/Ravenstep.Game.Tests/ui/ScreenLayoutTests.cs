/*
 * Drives a story level to one chosen moment, composes the screen into a flat list of drawn items
 * and compares their rectangles pairwise. The theory method hands one list of layer, rectangle and
 * name to the checks for layers and frame figures, and the composed items to the button check. For
 * the two open-play moments the weapon's rectangle is projected from its meshes and added to that
 * list. Ads are served by a config server held by the test instance.
 */
using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tests.Ads;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.AdNetworks.AdMob;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Ui;
using Ravenstep.Tools;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>
/// What a player sees on each screen of a story level, composed as the host draws it: nothing of one layer
/// overlaps something of another, no two buttons of one canvas overlap, and the crosshair shows only while play is
/// uncovered.
/// </summary>
public sealed class ScreenLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every row has its own server. The GameRun that
    /// uses it is declared inside the test and so is disposed before it.
    /// </summary>
    private readonly AdConfigServer _server = AdConfigServer.Start(() => AdsHarness.SampleDocument);

    public void Dispose() => _server.Dispose();

    public enum Moment { Instruction, Play, PlayWithHeadshotNotice, Pause, Complete, Failed, Rate, Interstitial }

    [Theory]
    [InlineData(Moment.Instruction, false)]
    [InlineData(Moment.Play, true)]
    [InlineData(Moment.PlayWithHeadshotNotice, true)]
    [InlineData(Moment.Pause, false)]
    [InlineData(Moment.Complete, false)]
    [InlineData(Moment.Failed, false)]
    [InlineData(Moment.Rate, false)]
    [InlineData(Moment.Interstitial, false)]
    public void No_two_layers_overlap_and_the_crosshair_shows_only_in_open_play(Moment moment, bool crosshair)
    {
        using var run = new GameRun(_server, (StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)));
        // Drawn on-screen controls are the busiest HUD a player can have.
        run.World.Input.TouchControls = TouchControlsMode.On;
        run.Play(3);
        // The instruction moment needs the opening panel still up; every other moment first clicks
        // it away and gives play a second to get going.
        if (moment != Moment.Instruction)
        {
            run.Click("btnOk");
            run.Seconds(1);
        }
        switch (moment)
        {
            // Pause shares the notice's set-up on purpose: the notice must be up before Escape, or
            // the later check that pausing hides it would pass without proving anything.
            case Moment.PlayWithHeadshotNotice or Moment.Pause:
                run.World.Objects.First(o => o.Name == "HeadshotNotice").SetActive(true);
                if (moment == Moment.Pause) run.Tap(Key.Escape);
                break;
            case Moment.Complete:
                // No enemies left lets the game itself raise the completion panel; the test only
                // waits for it, then for the ads that belong to it.
                GameManager.enemyCount = 0;
                Assert.True(run.RunUntil(() => run.Shown("LevelCompletePanel"), 8));
                WaitForAds(run);
                break;
            case Moment.Failed:
                // Nearly runs the timer down, so the failure panel comes from the game's own
                // countdown and not from being switched on here.
                run.Gm.myTimer = 0.5f;
                Assert.True(run.RunUntil(() => run.Shown("LevelFailedPanel"), 8));
                WaitForAds(run);
                break;
            case Moment.Rate:
                // The offer comes over the level-complete panel once that has been read.
                run.Ui.EventLevelUp.Invoke();
                // The ads must be up before the rating offer is raised, so that the offer is laid
                // out against a finished result screen.
                WaitForAds(run);
                run.Ui.EventLevelUpRate.Invoke();
                break;
            case Moment.Interstitial:
                var ad = AdNetworkHub.For(run.World).AdMob.CreateInterstitial("layout-test");
                ad.LoadAd(new AdRequestBuilder().Build());
                // Loading does not finish at once, so the world has to keep running until the ad
                // reports itself loaded; only then is it shown.
                Assert.True(run.RunUntil(() => ad.IsLoaded()));
                ad.Show();
                run.Seconds(1);
                break;
        }
        // One more frame, so that whatever the case switched on or off last is taken into the
        // composed screen.
        run.World.Step(GameRun.Frame);

        var items = run.World.Ui.ComposeScreen().ToList();
        Assert.Equal(crosshair, items.Any(i => i.Command?.Owner is SimpleCrosshair));
        if (moment == Moment.Pause) Assert.DoesNotContain(items, i => i.Name == "HeadshotNotice");
        // Layers compare by their enum order: anything below the full-screen ad layer that is
        // still in the list counts as showing through.
        if (moment == Moment.Interstitial) Assert.All(items, i => Assert.True(i.Layer >= DrawLayer.FullScreenAds, $"{i.Name} shows through the ad"));
        if (moment is Moment.Complete or Moment.Failed)
        {
            // Both draw commands and widgets must be present on the banner layer, or the overlap
            // check below could pass merely because ads were missing.
            Assert.Contains(items, i => i.Layer == DrawLayer.Banners && i.Command is not null);
            Assert.Contains(items, i => i.Layer == DrawLayer.Banners && i.Widget is not null);
        }
        var drawn = items.Select(i => (i.Layer, i.Rect, i.Name)).ToList();
        if (moment is Moment.Play or Moment.PlayWithHeadshotNotice) drawn.Add((DrawLayer.Weapon, WeaponOnScreen(run.World), "weapon"));
        AssertNoOverlapAcrossLayers(drawn, run.World.Screen);
        AssertButtonsApart(items);
        AssertClearOfFrameFigures(drawn, run.World.Screen);
    }

    /// <summary>The F3 frame figures, as long as they get, cover nothing of the HUD or the touch controls.</summary>
    private static void AssertClearOfFrameFigures(List<(DrawLayer Layer, Rect Rect, string Name)> drawn, ScreenInfo screen)
    {
        // Placed with a fixed size of 460 by 24, so the result does not depend on the figures of
        // the moment.
        var box = FrameFiguresBox.Place(screen.Width, screen.Height, new Vector2(460, 24));
        // Items of half the screen or more are left out, as they would cover the box wherever it
        // stood. On a 1000 by 600 screen the limit is 300,000 square pixels: a 200 by 100 button
        // is checked, a 1000 by 400 area is not.
        foreach (var (layer, rect, name) in drawn.Where(d => d.Layer is DrawLayer.Hud or DrawLayer.TouchControls && d.Rect.Width * d.Rect.Height < 0.5f * screen.Width * screen.Height))
            Assert.False(Overlap(box, rect), $"the frame figures {box} cover {layer} '{name}' {rect}");
    }

    /// <summary>Two buttons of one canvas never cover each other, even in part.</summary>
    private static void AssertButtonsApart(List<ScreenItem> items)
    {
        // A widget counts as a button when its graphic sits on the same object as the Button, so a
        // label on a child object is not compared with its own button.
        var buttons = items.Where(i => i.Widget is { } w && w.Graphic.GetComponent<Button>() is not null).Select(i => i.Widget!.Value).ToList();
        foreach (var a in buttons)
            foreach (var b in buttons)
            {
                // Skips a button paired with itself, and pairs from different canvases, since a
                // panel's canvas may lie over the buttons of another.
                if (a.Graphic == b.Graphic || a.Canvas != b.Canvas) continue;
                Assert.False(Overlap(a.Rect, b.Rect), $"button '{a.Graphic.Name}' {a.Rect} overlaps button '{b.Graphic.Name}' {b.Rect}");
            }
    }

    /// <summary>
    /// A visible banner and an active native panel of either network must be there at the same
    /// time; running into the limit of 20 fails the test here, before any layout is judged.
    /// </summary>
    private static void WaitForAds(GameRun run) =>
        Assert.True(run.RunUntil(() => AdNetworkHub.For(run.World).Screen.Banners.Any(b => b.IsVisible)
            && run.World.Objects.Any(o => o.Name is "AdmobNativePanel" or "FbNativePanel" && o.ActiveInHierarchy), 20), "the result screen's ads did not come up");

    /// <summary>Full-screen backdrops and debug overlays stand over everything by design; all else keeps apart.</summary>
    internal static void AssertNoOverlapAcrossLayers(List<(DrawLayer Layer, Rect Rect, string Name)> drawn, ScreenInfo screen)
    {
        float screenArea = screen.Width * screen.Height;
        // Anything covering nine tenths of the screen is taken as a backdrop. On 1000 by 600 the
        // limit is 540,000: a full-width item 550 high is skipped, one 500 high is checked.
        var checkedItems = drawn.Where(d => d.Layer != DrawLayer.Debug && d.Rect.Width * d.Rect.Height < 0.9f * screenArea).ToList();
        foreach (var a in checkedItems)
            foreach (var b in checkedItems)
            {
                // Takes each pair from different layers once, lower layer first, and drops pairs
                // within one layer, whose overlaps are not judged here.
                if (a.Layer >= b.Layer) continue;
                Assert.False(Overlap(a.Rect, b.Rect), $"{a.Layer} '{a.Name}' {a.Rect} overlaps {b.Layer} '{b.Name}' {b.Rect}");
            }
    }

    /// <summary>
    /// Strict comparisons let edges touch: spans 0 to 100 and 100 to 200 do not overlap. A
    /// rectangle of no width lying inside another still does.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>The screen rectangle of the wielded weapon's model, projected through the player's camera.</summary>
    private static Rect WeaponOnScreen(World world)
    {
        // Needs a live local player with a weapon in hand and a main camera, which is why it is
        // called only for the moments in open play.
        var weapon = LocalPlayer.Instance!.Weapons!.CurrentWeapon!;
        var camera = Camera.Main!;
        var view = Matrix4x4.CreateLookAt(camera.Transform.Position, camera.Transform.Position + camera.Transform.Forward, camera.Transform.Up);
        // The field of view is turned from degrees to radians and taken as the vertical angle; the
        // aspect ratio widens it to the screen.
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathF.PI / 180f, world.Screen.Width / (float)world.Screen.Height, camera.Near, camera.Far);
        // Starts with the limits reversed, so the first projected corner sets all four of them.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var r in weapon.Object.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Object.ActiveInHierarchy || r.Mesh is not { } mesh) continue;
            for (int c = 0; c < 8; c++)
            {
                // The three low bits of c choose minimum or maximum per axis, which gives all
                // eight corners of the box. For c = 5 that is maximum X, minimum Y, maximum Z.
                var local = new Vector3((c & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (c & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (c & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                var clip = Vector4.Transform(Vector4.Transform(new Vector4(Vector3.Transform(local, r.Object.Transform.WorldMatrix), 1), view), projection);
                // W is the depth in front of the camera. Corners at or behind it are dropped,
                // because dividing by a tiny or negative W would throw them far off or mirror
                // them.
                if (clip.W <= 0.01f) continue;
                // Maps -1 to 1 onto pixels and turns Y over, as screen Y grows downwards. On a
                // width of 1280, a ratio of 0.5 becomes 0.75 of the width, or 960.
                float x = (clip.X / clip.W * 0.5f + 0.5f) * world.Screen.Width, y = (0.5f - clip.Y / clip.W * 0.5f) * world.Screen.Height;
                (minX, maxX, minY, maxY) = (MathF.Min(minX, x), MathF.Max(maxX, x), MathF.Min(minY, y), MathF.Max(maxY, y));
            }
        }
        // Parts of the model beyond the screen edge are cut off, so only the visible stretch can
        // collide with the HUD.
        minX = Math.Clamp(minX, 0, world.Screen.Width);
        maxX = Math.Clamp(maxX, 0, world.Screen.Width);
        minY = Math.Clamp(minY, 0, world.Screen.Height);
        maxY = Math.Clamp(maxY, 0, world.Screen.Height);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
