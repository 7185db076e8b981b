/*
 * Drives the menu creature through its timed tongue attack in a headless world, without the rest
 * of the menu. Stage registers and loads a small scene holding the creature, its mouth and five
 * props, and hands back both world and creature. The tests then advance the world by fixed frames
 * and read the creature's public state, the objects left in the scene and the headless record of
 * played clips.
 */
using System.Numerics;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Game.Tests.Ui;

public class MainMenuCreatureTests
{
    /// <summary>The creature looks down -Z; three props stand in its tongue's line, one beyond its reach and one untagged beside it.</summary>
    private static World Stage(out MainMenu creature)
    {
        var world = World.CreateHeadless();
        // A lambda can't capture an out parameter, so the scene builder fills this local. It's set
        // only once LoadNow has run the builder, and is copied to the out parameter after that.
        MainMenu? made = null;
        world.Scenes.Add("MainMenu", w =>
        {
            var o = new SceneObject(w, "Creature");
            o.AddComponent<AudioSource>();
            made = o.AddComponent<MainMenu>();
            var mouth = new SceneObject(w, "TonguePos", o.Transform);
            mouth.Transform.LocalPosition = new Vector3(0, 1.5f, -1);
            made.TonguePos = mouth.Transform;
            made.LineMaterial = new Material("Tongue", new Color(0.8f, 0.2f, 0.3f));
            made.explodeSound = new AudioClip("Explode", new float[100], 44100);
            made.bahhh = new AudioClip("Bahhh", new float[100], 44100);
            made.ParticleCol = new Template("Blast", ww => new SceneObject(ww, "Blast"));
            // With the mouth at Z -1, the prop centres lie 4, 7, 10 and 18.5 units along its line.
            // The boxes are one unit wide, so the far prop's near face is 18 away. The crate at X
            // 3 spans 2.5 to 3.5, clear of the line.
            Prop(w, "Prop 1", new Vector3(0, 1.5f, -5), MainMenu.PropTag);
            Prop(w, "Prop 2", new Vector3(0, 1.5f, -8), MainMenu.PropTag);
            Prop(w, "Prop 3", new Vector3(0, 1.5f, -11), MainMenu.PropTag);
            Prop(w, "Far prop", new Vector3(0, 1.5f, -19.5f), MainMenu.PropTag);
            Prop(w, "Plain crate", new Vector3(3, 1.5f, -5), "Untagged");
        });
        world.Scenes.LoadNow("MainMenu");
        creature = made!;
        return world;
    }

    private static void Prop(World world, string name, Vector3 position, string tag)
    {
        var o = new SceneObject(world, name) { Tag = tag };
        o.Transform.LocalPosition = position;
        o.AddComponent<BoxCollider>().Size = Vector3.One;
        // Props start kinematic, so a later false shows that the creature's hit released them.
        o.AddComponent<RigidBody>().IsKinematic = true;
    }

    private static int Played(World world, string clip) => world.Audio.Headless.Played.Count(p => p.ClipName == clip);

    [Fact]
    public void The_tongue_window_opens_3_7_seconds_after_the_menu_opens_and_lasts_3_seconds()
    {
        using var world = Stage(out var creature);
        // At 60 frames a second, 3.7 s is 222 frames, bracketed by the checks after 221 and 223.
        // The close at 6.7 s is frame 402, bracketed by 401 and 404.
        world.Run(221, GameRun.Frame);
        Assert.False(creature.pull);
        Assert.Equal(1, Played(world, "Bahhh"));
        Assert.Equal(0, Played(world, "Explode"));
        world.Run(2, GameRun.Frame);
        Assert.True(creature.pull);
        world.Run(178, GameRun.Frame);
        Assert.True(creature.pull);
        world.Run(3, GameRun.Frame);
        Assert.False(creature.pull);
    }

    [Fact]
    public void Every_tagged_prop_in_reach_is_blasted_exactly_once_and_gone_two_seconds_later()
    {
        using var world = Stage(out _);
        world.Run(60 * 7, GameRun.Frame);
        // Three explosions for three props in reach: a second hit on one of them would raise the
        // count.
        Assert.Equal(3, Played(world, "Explode"));
        Assert.Null(world.FindByName("Prop 1"));
        Assert.Null(world.FindByName("Prop 3"));
        Assert.Null(world.FindByName("Blast"));
        Assert.Null(world.FindByName("Line"));
        // The far prop must keep both its tag and its kinematic state, as either change would mark
        // a hit.
        Assert.Equal(MainMenu.PropTag, world.FindByName("Far prop")!.Tag);
        Assert.True(world.FindByName("Far prop")!.GetComponent<RigidBody>()!.IsKinematic);
        Assert.NotNull(world.FindByName("Plain crate"));
    }

    [Fact]
    public void A_hit_prop_is_knocked_loose_and_the_tongue_line_reaches_it_at_mouth_height()
    {
        using var world = Stage(out var creature);
        Assert.True(world.RunUntil(() => creature.drawLine, 5, GameRun.Frame));
        var prop = world.FindByName("Prop 1")!;
        Assert.Equal(MainMenu.SpentTag, prop.Tag);
        Assert.False(prop.GetComponent<RigidBody>()!.IsKinematic);
        Assert.NotNull(world.FindByName("Blast"));
        // One more frame passes between the hit and reading the line's end points.
        world.Step(GameRun.Frame);
        var line = creature.line!;
        Assert.Equal(2, line.Positions.Length);
        Assert.Equal(0.1f, line.Width);
        Assert.Equal(1.5f, line.Positions[1].Y, 3);
        Assert.Equal(creature.TonguePos!.Position, line.Positions[0]);
    }
}
