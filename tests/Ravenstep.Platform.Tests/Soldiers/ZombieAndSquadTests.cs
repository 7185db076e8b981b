/*
 * Covers the zombie's chase and melee attack, and soldiers keeping formation behind a captain. The
 * zombie tests spawn one near the player, let it approach, and compare the player's lost health
 * with the zombie's own damage, range and interval values, so they still hold if the template is
 * retuned within reason. The squad test wires followers to a captain while the scene is built,
 * waits until the captain has walked its patrol, and then checks places and the response to an
 * alert.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Platform.Tests.Soldiers;

public class ZombieAndSquadTests
{
    [Fact]
    public void A_zombie_walks_round_a_wall_to_a_standing_player_and_strikes_it()
    {
        ZombieBrain? zombie = null;
        using var arena = new Arena(w =>
        {
            // Ten units wide and centred on x = 0, the wall blocks the straight line from the
            // zombie to the player, so reaching the player takes a path round one end.
            Arena.Wall(w, new Vector3(0, 1.5f, -8), new Vector3(10, 3, 0.5f));
            zombie = w.Instantiate(SoldierTemplates.Zombie, new Vector3(0, 0, -16), Quaternion.Identity).GetComponent<ZombieBrain>();
        });
        Assert.Equal("Zombie", zombie!.Object.Tag);
        Assert.NotNull(zombie.Object.GetComponent<RigidBody>());

        Assert.True(arena.RunUntil(() => arena.Damage > 0, 30f));
        // RunUntil stops at the first damage, so the loss equals exactly one blow.
        Assert.Equal(zombie.damage, arena.Damage);
        float distance = Vector3.Distance(zombie.Transform.Position, arena.Player.Transform.Position);
        Assert.True(distance <= zombie.attackRange, $"struck from {distance}");
        // One attack interval in frames, plus two to absorb rounding: an interval of 1.5 gives 92
        // frames. The total must then be two blows, neither one nor three.
        arena.World.Run((int)(zombie.attackInterval * 60) + 2);
        Assert.Equal(2 * zombie.damage, arena.Damage);
    }

    [Fact]
    public void A_zombie_whose_target_moves_out_of_reach_before_the_blow_lands_misses()
    {
        ZombieBrain? zombie = null;
        using var arena = new Arena(w => zombie = w.Instantiate(SoldierTemplates.Zombie, new Vector3(0, 0, -3), Quaternion.Identity).GetComponent<ZombieBrain>());
        // Stops after the attack has begun but before its damage is dealt, which is the gap this
        // test needs.
        Assert.True(arena.RunUntil(() => zombie!.IsAttacking, 5f));
        arena.Player.Transform.Position = new Vector3(0, 0, 10);
        // Long enough for the started blow to play out, while the player is now some ten units or
        // more away.
        arena.World.Run(40);
        Assert.Equal(0, arena.Damage);
    }

    [Fact]
    public void A_dead_zombie_stops()
    {
        ZombieBrain? zombie = null;
        using var arena = new Arena(w => zombie = w.Instantiate(SoldierTemplates.Zombie, new Vector3(0, 0, -10), Quaternion.Identity).GetComponent<ZombieBrain>());
        // Lets the zombie get moving first, so that standing still afterwards means something.
        arena.World.Run(30);
        zombie!.GetComponent<SoldierHealth>()!.Damage(1000);
        arena.World.Run(2);
        var at = zombie.Transform.Position;
        arena.World.Run(120);
        // Compared without a tolerance: the body may not drift at all once the two settling frames
        // have passed.
        Assert.Equal(at, zombie.Transform.Position);
        Assert.Equal(0, arena.Damage);
    }

    [Fact]
    public void Followers_keep_their_place_behind_the_captain_and_answer_its_call()
    {
        SoldierBrain? captain = null;
        var followers = new List<SoldierBrain>();
        using var arena = new Arena(w =>
        {
            captain = w.Instantiate(SoldierTemplates.Soldier, new Vector3(-20, 0, 20), Quaternion.Identity).GetComponent<SoldierBrain>();
            captain!.patrolPoints.Add(new Vector3(-20, 0, 0));
            var lead = captain.Object.AddComponent<SquadCaptain>();
            var members = new FormationFollower[2];
            for (int i = 0; i < 2; i++)
            {
                var f = w.Instantiate(SoldierTemplates.Soldier, new Vector3(-10 - i * 3, 0, 30), Quaternion.Identity);
                members[i] = f.AddComponent<FormationFollower>();
                // Filled in the same order as members, because the loop below uses the list index
                // as the slot index.
                followers.Add(f.GetComponent<SoldierBrain>()!);
            }
            lead.SetSquad(members);
        }, playerAt: new Vector3(40, 0, -40));
        // Keeps sight of the player from breaking up the formation.
        arena.Player.SetActive(false);

        Assert.True(arena.RunUntil(() => Vector3.Distance(captain!.Transform.Position, new Vector3(-20, 0, 0)) < 1f, 20f));
        // The captain has arrived at its only patrol point; the followers need these frames to
        // catch up and settle.
        arena.World.Run(240);
        var lead = captain!.GetComponent<SquadCaptain>()!;
        for (int i = 0; i < followers.Count; i++)
        {
            // The offset is in the captain's local space, so the slot turns with its heading as
            // well as moving with it.
            var slot = captain.Transform.TransformPoint(lead.SlotOffset(i));
            Assert.True(Vector3.Distance(followers[i].Transform.Position, slot) < 1.5f, $"follower {i} at {followers[i].Transform.Position}, slot {slot}");
        }

        lead.AlertSquad(new Vector3(0, 0, 0));
        // No step runs in between: the alert has to change the followers' states within the call.
        Assert.All(followers, f => Assert.Equal(SoldierState.Investigate, f.State));
    }
}
