/*
 * Loads the tutorial scene, brings out the practice soldier and casts the trigger's own ray at
 * points on its drawn body, so that what a player aims at also counts as a target.
 */
using System.Numerics;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Game.Tests.Weapons;

/// <summary>The auto-fire trigger's ray from the player's eye, aimed where a player aims at the tutorial's practice soldier.</summary>
public class PracticeSoldierAimTests
{
    [Theory]
    [InlineData("Neck", 0f)]
    [InlineData("Torso", 0.24f)]
    [InlineData("Vest", 0.18f)]
    [InlineData("Torso", 0f)]
    [InlineData("Face", 0f)]
    public void The_trigger_takes_the_drawn_neck_chest_and_head_for_the_soldier(string part, float above)
    {
        using var run = new GameRun((TutorialScene.Name, TutorialScene.Build));
        run.World.Scenes.Load(TutorialScene.Name);
        run.Seconds(1);
        var soldier = run.World.Objects.First(o => o.Name == "Practice soldier");
        // The soldier is switched on by hand, and a second passes before its parts are measured.
        soldier.SetActive(true);
        run.Seconds(1);
        var trigger = run.World.FindFirst<TriggerBot>()!;
        var eye = trigger.Transform.Position;
        // The offset raises the aim point above the named part, so "Torso" is tried at its own
        // position and again 0.24 m higher.
        var aim = soldier.Transform.FindDeep(part)!.Position + new Vector3(0, above, 0);

        // Uses the trigger's range and layer mask, so the test ray can meet only what the trigger
        // itself could.
        Assert.True(run.World.Physics.Raycast(eye, Vector3.Normalize(aim - eye), out var hit, trigger.Range, trigger.layerMask), $"the ray at the {part} hit nothing");
        Assert.True(TriggerBot.IsTarget(hit, soldierRules: true), $"the ray at the {part} +{above} m hit '{hit.Collider!.Name}', not a hit zone");
    }
}
