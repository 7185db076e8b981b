using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Tests.Weapons;

/// <summary>The models in hand: detailed enough to read as guns, cheap enough for the frame, and every reload motion on a real part.</summary>
public class WeaponModelTests
{
    [Fact]
    public void Each_weapon_is_a_few_hundred_to_1500_triangles_and_its_reload_moves_its_own_parts()
    {
        using var world = World.CreateHeadless(1);
        foreach (var row in WeaponTable.Rows)
        {
            var holder = new SceneObject(world, row.Name);
            var parts = row.Model(holder.Transform);
            int triangles = holder.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .Where(r => r.Object != parts.MuzzleFlash).Sum(r => r.Mesh!.Indices.Length / 3);
            Assert.InRange(triangles, 300, 1500);
            Assert.NotEmpty(parts.Reload);
            Assert.All(parts.Reload, m => Assert.True(holder.Transform.FindDeep(m.Part)?.Object.GetComponent<MeshRenderer>() is not null, $"{row.Name}: no drawn part '{m.Part}'"));
            Assert.False(parts.MuzzleFlash.ActiveSelf);
        }
    }
}
