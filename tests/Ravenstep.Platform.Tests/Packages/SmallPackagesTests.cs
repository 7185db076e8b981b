/*
 * Covers three small, unrelated components, each in its own headless world: the analytics
 * start-up, the rating button and the scripted camera path. Each test triggers the component and
 * reads the effect from the world's log, opened addresses, preferences or object positions.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Platform.Tests.Packages;

public class SmallPackagesTests
{
    [Fact]
    public void Analytics_initialises_once_per_game_with_one_line()
    {
        using var w = World.CreateHeadless();
        Assert.False(Analytics.IsInitialized);
        Analytics.Initialize();
        Analytics.Initialize();
        Assert.True(Analytics.IsInitialized);
        Assert.Equal(1, w.Logger.Count("Analytics initialised"));
    }

    /// <summary>
    /// An address that is not accepted must have no effect at all: nothing is opened and the rated
    /// mark stays at 0, so the player does not count as having rated.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.com/app?id=1", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Rate_button_opens_the_store_address_and_stores_the_mark(string url, bool opened)
    {
        using var w = World.CreateHeadless();
        var rate = new SceneObject("btnRate").AddComponent<RateUsButton>();
        rate.storeUrl = url;
        rate.Rate();
        Assert.Equal(opened ? 1 : 0, w.App.OpenedUrls.Count);
        Assert.Equal(opened ? 1 : 0, Prefs.GetInt(RateUsButton.RatedKey));
    }

    [Fact]
    public void Camera_path_runs_through_its_waypoints_over_the_duration_then_stops()
    {
        using var w = World.CreateHeadless();
        CameraPath? path = null;
        w.Scenes.Add("Cut", _ =>
        {
            var a = new SceneObject("a");
            var b = new SceneObject("b");
            var c = new SceneObject("c");
            b.Transform.Position = new Vector3(10, 0, 0);
            c.Transform.Position = new Vector3(10, 0, 10);
            path = new SceneObject("CutCamera").AddComponent<CameraPath>();
            // The waypoints and duration are set while the scene is being built, before the path's
            // first frame.
            path.waypoints = new List<Transform> { a.Transform, b.Transform, c.Transform };
            path.duration = 2f;
        });
        w.Scenes.LoadNow("Cut");
        w.Step(1f / 60);
        Assert.True(path!.IsPlaying);
        // Together with the step above this makes 60 frames, or 1 s of 2. The two legs are equally
        // long, so the camera should be near the middle waypoint at x = 10, within 0.5.
        w.Run(59);
        Assert.True(path.IsPlaying);
        Assert.Equal(10f, path.Transform.Position.X, 0.5f);
        // That brings the total to 121 frames, one more than the 120 that last 2 s. The path must
        // have stopped exactly on the last waypoint, without overshoot.
        w.Run(61);
        Assert.False(path.IsPlaying);
        Assert.Equal(new Vector3(10, 0, 10), path.Transform.Position);
    }
}
