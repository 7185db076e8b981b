/*
 * Sets a threat at a known place around the player, runs two frames and reads where its cue was
 * drawn from the composed screen. Drawn finds the cue by its texture name and Centre reduces its
 * rectangle to a point, which is compared with the screen's middle or edge. The level and the
 * placing of dogs and attackers come from ThreatCuesTests.
 */
using System.Numerics;
using Ravenstep.Game.Tests.Actors;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>Zombie level 2 on the HUD: hits point at their attacker round the crosshair, an enemy close behind gets an edge arrow, a growl and a caption.</summary>
public class ThreatIndicatorTests
{
    /// <summary>
    /// Comparing with true also drops items that have no command or no texture, where the chain
    /// gives null.
    /// </summary>
    private static List<Rect> Drawn(GameRun run, string image) =>
        run.World.Ui.ComposeScreen().Where(i => i.Command?.Texture?.Name.StartsWith(image) == true).Select(i => i.Command!.Value.Area).ToList();

    private static Vector2 Centre(Rect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    [Fact]
    public void A_dog_close_behind_shows_an_edge_arrow_at_the_bottom_for_a_while_and_is_heard()
    {
        using var run = ThreatCuesTests.Level2();
        run.World.PlayerOptions.Captions = true;
        // Forgets what was played while the level started, so a growl found later comes from after
        // this point.
        run.World.Audio.Headless.ClearPlayed();
        ThreatCuesTests.StillDog(run, -3, 0);
        run.World.Step(GameRun.Frame);
        run.World.Step(GameRun.Frame);
        var arrow = Centre(Assert.Single(Drawn(run, "EdgeArrow")));
        var screen = run.World.Screen;
        // Straight behind means the middle of the bottom edge: within 8 pixels sideways and in the
        // lowest 100 pixels.
        Assert.InRange(arrow.X, screen.Width / 2f - 8, screen.Width / 2f + 8);
        Assert.True(arrow.Y > screen.Height - 100, $"arrow at {arrow}");
        Assert.Contains(run.World.Audio.Headless.Played, p => p.ClipName == "DogGrowl");
        Assert.Contains("A dog growls (behind)", run.World.FindByName("txtCaptions")!.GetComponent<Text>()!.Content);

        // Brief: the arrow goes while the dog stays.
        run.Seconds(3);
        Assert.Empty(Drawn(run, "EdgeArrow"));
    }

    /// <summary>
    /// Screen Y grows downwards, so an attacker ahead expects y = -1 and one behind y = 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 1, 0)]
    [InlineData(0f, -10f, -1, 0)]
    [InlineData(10f, 0f, 0, -1)]
    [InlineData(-10f, 0f, 0, 1)]
    public void A_hit_points_round_the_crosshair_at_whoever_dealt_it(float ahead, float right, int x, int y)
    {
        using var run = ThreatCuesTests.Level2();
        // A bare object with a transform is enough as an attacker, as only its position matters to
        // the expected direction.
        var shooter = new SceneObject(run.World, "Shooter").Transform;
        ThreatCuesTests.Place(shooter, ahead, right);
        LocalPlayer.Instance!.Health!.ReceiveDamage(new DamageInfo(2, shooter));
        run.World.Step(GameRun.Frame);
        run.World.Step(GameRun.Frame);
        var screen = run.World.Screen;
        // Measures from the screen's centre in units of 150 pixels. A chevron 140 pixels to the
        // right gives 0.93, which rounds to x = 1, and y stays 0.
        var offset = (Centre(Assert.Single(Drawn(run, "HitChevron"))) - new Vector2(screen.Width / 2f, screen.Height / 2f)) / 150f;
        Assert.Equal(x, MathF.Round(offset.X));
        Assert.Equal(y, MathF.Round(offset.Y));
    }
}
