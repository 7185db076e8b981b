/*
 * Checks how held keys and button methods turn into weapon switches. Each test sets up the armed
 * player, wields a weapon, holds keys or calls the controller, and compares the switch log with
 * the expected target indices. Index 0 puts the weapon away, 1 is the pistol and 2 the heavy
 * pistol. A request made while a switch is running is refused, and the tests use this to reveal
 * the order in which keys are read.
 */
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Tests.Weapons;

public class PlayerControllerTests
{
    private const string Pistol = WeaponTable.Pistol;
    private const string Heavy = WeaponTable.HeavyPistol;

    /// <summary>
    /// Each row holds the wielded weapon, the held keys, the switches expected and the "True" or
    /// "False" lines expected. Take U with J: the result is 2 alone, so J was read first and U then
    /// met the running switch. Had U come first, the row would give 0.
    /// </summary>
    public static TheoryData<string, Key[], int[], string[]> OneFrame => new()
    {
        { Pistol, Array.Empty<Key>(), Array.Empty<int>(), Array.Empty<string>() },
        { Pistol, new[] { Key.J }, new[] { 2 }, Array.Empty<string>() },
        { Pistol, new[] { Key.K }, new[] { 2 }, Array.Empty<string>() },
        { Pistol, new[] { Key.L }, new[] { 2 }, new[] { "True" } },
        { Heavy, new[] { Key.L }, Array.Empty<int>(), new[] { "False" } },
        { Pistol, new[] { Key.U }, new[] { 0 }, Array.Empty<string>() },
        { Pistol, new[] { Key.I }, new[] { 0 }, Array.Empty<string>() },
        { Heavy, new[] { Key.N }, new[] { 1 }, Array.Empty<string>() },
        // The first weapon already wielded: refused.
        { Pistol, new[] { Key.N }, Array.Empty<int>(), Array.Empty<string>() },
        // Held together, the second unwield meets a switch already running.
        { Pistol, new[] { Key.U, Key.I }, new[] { 0 }, Array.Empty<string>() },
        // Pairs whose outcome shows the order: J, K, L, U, I, N.
        { Pistol, new[] { Key.U, Key.J }, new[] { 2 }, Array.Empty<string>() },
        { Pistol, new[] { Key.U, Key.K }, new[] { 2 }, Array.Empty<string>() },
        { Pistol, new[] { Key.U, Key.L }, new[] { 2 }, new[] { "True" } },
        { Heavy, new[] { Key.N, Key.I }, new[] { 0 }, Array.Empty<string>() },
        { Heavy, new[] { Key.N, Key.U }, new[] { 0 }, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(OneFrame))]
    public void The_held_keys_of_one_frame_ask_in_order(string wielded, Key[] held, int[] switches, string[] lines)
    {
        using var armoury = new Armoury();
        armoury.Wield(wielded);
        // Counted after wielding, so lines logged during setup are skipped in the comparison.
        int logged = armoury.World.Logger.Lines.Count();
        armoury.Hold(held);
        armoury.Step();
        Assert.Equal(switches, armoury.Switches);
        Assert.Equal(lines, armoury.World.Logger.Lines.Skip(logged).Where(l => l is "True" or "False"));
    }

    [Fact]
    public void A_held_key_repeats_its_request_every_frame()
    {
        using var armoury = new Armoury();
        armoury.Hold(Key.J);
        armoury.Seconds(2f);
        Assert.True(armoury.Switches.Count >= 3, $"{armoury.Switches.Count} switches");
        // Every accepted request asks for the next weapon, so the log climbs by one from 2 (2, 3,
        // 4 and so on); the frames in between are refused while a switch runs.
        Assert.Equal(Enumerable.Range(2, armoury.Switches.Count), armoury.Switches);

        armoury.Release(Key.J);
        // The last switch has to end first, or the request for the heavy pistol would be refused.
        armoury.World.RunUntil(() => !armoury.Handler.IsSwitching, 3f, Armoury.Dt);
        armoury.Wield(Heavy);
        int logged = armoury.World.Logger.Lines.Count();
        armoury.Hold(Key.L, Key.N);
        armoury.Step(30);
        // L is refused every frame while 1Pistol is out; N switches once to the first weapon, then meets it wielded.
        Assert.Equal(Enumerable.Repeat("False", 30), armoury.World.Logger.Lines.Skip(logged).Where(l => l is "True" or "False").Take(30));
        Assert.Equal(new[] { 1 }, armoury.Switches.Take(1));
    }

    [Fact]
    public void The_buttons_ask_for_the_next_weapon_or_the_pistol()
    {
        using var armoury = new Armoury();
        var controller = armoury.Player.GetComponent<PlayerController>()!;
        controller.ChangeWeapon();
        // Each button call waits for the switch before it, since a running switch would refuse the
        // next request.
        armoury.World.RunUntil(() => !armoury.Handler.IsSwitching, 3f, Armoury.Dt);
        controller.SetWeaponInSequence();
        armoury.World.RunUntil(() => !armoury.Handler.IsSwitching, 3f, Armoury.Dt);
        // Starting from index 1, the two calls move on one weapon each: 1 to 2, then 2 to 3.
        Assert.Equal(3, armoury.Handler.CurrentIndex);
        controller.SetSpecificWeapon();
        armoury.World.RunUntil(() => !armoury.Handler.IsSwitching, 3f, Armoury.Dt);
        Assert.Equal(Pistol, armoury.Weapon.Name);
        Assert.Equal(new[] { 2, 3, 1 }, armoury.Switches);
    }
}
