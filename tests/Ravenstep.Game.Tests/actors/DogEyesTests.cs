using Ravenstep.Game.Actors;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Tests.Actors;

/// <summary>At night a dog reads by its glowing eyes while it lives; once it is down they go dark, so a body is not taken for a threat.</summary>
public class DogEyesTests
{
    [Fact]
    public void A_dogs_eyes_glow_while_it_lives_and_go_dark_when_it_dies()
    {
        using var field = new DogField();
        var dog = field.Dog(DogField.FarAway + new System.Numerics.Vector3(10, 0, 0));
        var eyes = dog.Object.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Object.Name == "Eye").ToList();
        Assert.NotEmpty(eyes);
        Assert.All(eyes, e => Assert.True(e.Material!.Emission > 0));
        dog.GetComponent<EnemyHealth>()!.Kill();
        field.World.Step(GameRun.Frame);
        Assert.All(eyes, e => Assert.Equal(0, e.Material!.Emission));
    }
}
