/*
 * Sets up zombie levels with chosen ammunition and reads what the HUD tells the player. Level
 * starts the run, Load sets the guns' rounds, and the tests then wait half a second before they
 * compare the notice lines, txtOutOfAmmo and txtAmmoWhere. A reward box may be placed at a known
 * distance, and the dogs are switched off so that they cannot disturb the scene.
 */
using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tests.Actors;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>Zombie levels on the HUD: the player is told when the gun is out and where more rounds are.</summary>
public class AmmoNoticeTests
{
    /// <summary>
    /// Low and Empty touch only the gun in hand, AllEmpty drains every gun, and Full changes
    /// nothing.
    /// </summary>
    public enum Rounds { Full, Low, Empty, AllEmpty }

    private static GameRun Level(int level)
    {
        var run = new GameRun((ZombieScene.Name, w => ZombieScene.Build(w)));
        run.Play(level, ZombieScene.Name, ModType.ZombieMod);
        run.Click("btnOk");
        run.Seconds(0.3f);
        return run;
    }

    private static void Load(LocalPlayer player, Rounds rounds)
    {
        foreach (var weapon in player.Weapons!.Weapons)
        {
            var gun = weapon.GetComponent<FirstPersonShooter>()!;
            bool inHand = weapon == player.Weapons.CurrentWeapon;
            if (rounds == Rounds.AllEmpty || (inHand && rounds == Rounds.Empty)) (gun.Ammo, gun.ReserveAmmo) = (0, 0);
            else if (inHand && rounds == Rounds.Low) (gun.Ammo, gun.ReserveAmmo) = (2, 1);
        }
    }

    /// <summary>
    /// Hidden and missing texts both read as an empty string, so an empty expected value means no
    /// notice.
    /// </summary>
    private static string Shown(GameRun run, string name) =>
        run.World.FindByName(name) is { ActiveInHierarchy: true } o ? o.GetComponent<Text>()!.Content : "";

    /// <summary>
    /// A box is pointed to once rounds are low or out, but not while the gun is full. Without a
    /// box, an empty gun suggests the other guns; with all of them empty, level 3 promises rounds
    /// with the next wave and level 2 leaves the second line blank.
    /// </summary>
    [Theory]
    [InlineData(2, Rounds.Full, true, "", "")]
    [InlineData(2, Rounds.Low, false, "", "")]
    [InlineData(2, Rounds.Low, true, "", "ROUNDS 10 m AWAY")]
    [InlineData(2, Rounds.Empty, true, "OUT OF AMMO", "ROUNDS 10 m AWAY")]
    [InlineData(2, Rounds.Empty, false, "OUT OF AMMO", "SWITCH GUNS")]
    [InlineData(3, Rounds.AllEmpty, false, "OUT OF AMMO", "NEXT WAVE BRINGS ROUNDS")]
    [InlineData(2, Rounds.AllEmpty, false, "OUT OF AMMO", "")]
    public void The_hud_says_when_the_gun_is_out_and_where_rounds_are(int level, Rounds rounds, bool box, string outLine, string whereLine)
    {
        using var run = Level(level);
        var player = LocalPlayer.Instance!;
        foreach (var dog in run.World.FindAll<Ravenstep.Game.Actors.ZmbieDog>()) dog.Object.SetActive(false);
        if (box) ThreatCuesTests.Place(run.World.Instantiate(DogTemplate.KillReward, Vector3.Zero, Quaternion.Identity).Transform, 10, 0);
        Load(player, rounds);
        run.Seconds(0.5f);
        Assert.Equal(outLine, Shown(run, "txtOutOfAmmo"));
        // The null checks pass over drawn items that carry no command or texture.
        Assert.Equal(whereLine, Shown(run, "txtAmmoWhere"));
        // The arrow to the box goes with its line.
        Assert.Equal(whereLine.StartsWith("ROUNDS"), run.World.Ui.ComposeScreen().Any(i => i.Command?.Texture?.Name.StartsWith("EdgeArrow0") == true));
    }

    [Fact]
    public void Walking_over_the_box_takes_the_rounds_and_the_notice_goes()
    {
        using var run = Level(2);
        var player = LocalPlayer.Instance!;
        foreach (var dog in run.World.FindAll<Ravenstep.Game.Actors.ZmbieDog>()) dog.Object.SetActive(false);
        Load(player, Rounds.Empty);
        var box = run.World.Instantiate(DogTemplate.KillReward, Vector3.Zero, Quaternion.Identity);
        ThreatCuesTests.Place(box.Transform, 5, 0);
        run.Seconds(0.5f);
        Assert.Equal("OUT OF AMMO", Shown(run, "txtOutOfAmmo"));
        // Moves the box onto the player rather than walking the player to it.
        box.Transform.Position = player.Transform.Position;
        run.Seconds(0.5f);
        Assert.Equal("", Shown(run, "txtOutOfAmmo"));
    }
}
