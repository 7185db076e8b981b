/*
 * Walks a NavAgent over a small flat mesh in a headless world and checks its path, motion and
 * reported distances. Field builds the common scene; a test then sets a destination, steps the
 * world and compares positions and path state. The last test adds three more agents to see how
 * their searches are spread over the frames.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Tests.Navigation;

public class NavAgentTests
{
    private static (World World, NavAgent Agent) Field()
    {
        var w = World.CreateHeadless();
        // The floor covers x 0 to 20 and z 0 to 10, and the wall blocks x 4.5 to 5.5 up to z 8.
        // The only way across is the gap beyond z 8, so a walk from (1, 0, 1) to (15, 0, 1) has to
        // go round.
        var wall = new Bounds(new Vector3(4.5f, 0, -1), new Vector3(5.5f, 2, 8));
        w.Navigation.Mesh = NavMesh.Build(new[] { NavArea.Rect(0, 0, 20, 10) }, new[] { wall });
        var dog = new SceneObject(w, "dog");
        dog.Transform.Position = new Vector3(1, 0, 1);
        var agent = dog.AddComponent<NavAgent>();
        agent.Speed = 4;
        w.Step(1 / 60f);
        return (w, agent);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void Stops_within_its_stopping_distance_and_reports_what_remains(float stopping)
    {
        var (w, agent) = Field();
        // A variable from a deconstruction cannot be declared with using, so this second one
        // disposes the world.
        using var _w = w;
        agent.StoppingDistance = stopping;
        // Brings the agent to full speed almost at once, so that the distance covered below is
        // close to speed times time.
        agent.Acceleration = 1000;
        Assert.True(agent.SetDestination(new Vector3(15, 0, 1)));
        Assert.True(agent.HasPath);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // The straight line is 15 - 1 = 14 long, so more than that proves a detour.
        float total = agent.RemainingDistance;
        Assert.True(total > 14f, "the path goes round the wall");
        w.Run(30);
        // Thirty frames are half a second, in which an agent at speed 4 covers 2 units.
        Assert.InRange(agent.RemainingDistance, total - 2.1f, total - 1.9f);
        Assert.True(agent.Velocity.Length() > 3.5f);
        w.RunUntil(() => agent.Velocity == Vector3.Zero, 20f);
        Assert.InRange(agent.RemainingDistance, stopping - 0.01f, stopping + 0.01f);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(15, 0, 1)), stopping - 0.01f, stopping + 0.3f);
    }

    [Fact]
    public void Turns_to_face_its_motion_and_moves_in_scaled_time()
    {
        var (w, agent) = Field();
        using var _w = w;
        // The target lies straight along z on the near side of the wall, so the agent should face
        // UnitZ. At speed 4 the 8 units take two seconds, so it is still on its way when the clock
        // is stopped.
        agent.SetDestination(new Vector3(1, 0, 9));
        w.Run(30);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitZ) > 0.95f);
        var before = agent.Transform.Position;
        w.Clock.Scale = 0;
        w.Run(10);
        Assert.Equal(before, agent.Transform.Position);
    }

    [Fact]
    public void Stopped_speedless_and_disabled_agents_keep_still_but_keep_their_path()
    {
        var (w, agent) = Field();
        using var _w = w;
        agent.SetDestination(new Vector3(1, 0, 9));
        var start = agent.Transform.Position;
        agent.IsStopped = true;
        w.Run(10);
        // Each cause of standing still is lifted before the next is tried, so each must hold the
        // agent by itself.
        agent.IsStopped = false;
        agent.Speed = 0;
        w.Run(10);
        agent.Speed = 4;
        agent.Enabled = false;
        w.Run(10);
        Assert.Equal(start, agent.Transform.Position);
        Assert.True(agent.HasPath);
        // No new destination is set: the agent must go on along the path it kept.
        agent.Enabled = true;
        w.Run(10);
        Assert.NotEqual(start, agent.Transform.Position);
    }

    [Fact]
    public void An_unreachable_destination_gives_a_partial_path_that_is_followed_to_its_end()
    {
        var (w, agent) = Field();
        using var _w = w;
        // The point lies 20 units beyond the edge of the floor at x 20, so the path can only lead
        // to that edge.
        agent.SetDestination(new Vector3(40, 0, 5));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        w.Run(10);
        var probe = new NavPath();
        // True is returned for a partial path as well; only the status in the caller's NavPath
        // tells it from a complete one.
        Assert.True(agent.CalculatePath(new Vector3(40, 0, 5), probe));
        Assert.Equal(NavPathStatus.Partial, probe.Status);
        w.RunUntil(() => agent.Velocity == Vector3.Zero, 20f);
        Assert.InRange(agent.Transform.Position.X, 19.5f, 20f);
    }

    [Fact]
    public void A_destination_set_every_frame_is_followed_as_it_moves()
    {
        var (w, agent) = Field();
        using var _w = w;
        var target = new Vector3(15, 0, 1);
        for (int frame = 0; frame < 600; frame++)
        {
            // The target moves 0.02 a frame, or 1.2 units a second, and reaches z 9 at frame 400.
            // The remaining 200 frames let the faster agent arrive.
            target.Z = MathF.Min(9, 1 + frame * 0.02f);
            agent.SetDestination(target);
            w.Step(1 / 60f);
        }
        Assert.Equal(target, agent.Destination);
        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 0.05f);
        Assert.Equal(0f, agent.RemainingDistance, 2);
    }

    [Fact]
    public void Warp_moves_onto_the_mesh_and_drops_the_path()
    {
        var (w, agent) = Field();
        using var _w = w;
        agent.SetDestination(new Vector3(15, 0, 1));
        // The height asked for is 1, but the agent must land on the mesh at height 0.
        Assert.True(agent.Warp(new Vector3(12, 1, 5)));
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.True(Vector3.Distance(new Vector3(12, 0, 5), agent.Transform.Position) < 0.01f);
        Assert.True(agent.IsOnNavMesh);
    }

    /// <summary>
    /// A pack that all needs new paths in one frame gets them one frame after another, not all at once, and in
    /// play-id order whoever asks first: the pack asks in reverse order here.
    /// </summary>
    [Fact]
    public void Replans_beyond_the_frames_share_wait_for_the_next_frames_in_play_id_order()
    {
        var (w, first) = Field();
        using var _w = w;
        var agents = new List<NavAgent> { first };
        first.Object.PlayId = PlayId.Named("dog 0");
        for (int i = 1; i < 4; i++)
        {
            var o = new SceneObject(w, $"dog {i}") { PlayId = PlayId.Named($"dog {i}") };
            o.Transform.Position = new Vector3(1, 0, 1 + i);
            agents.Add(o.AddComponent<NavAgent>());
        }
        w.Step(1 / 60f);
        // Gives every agent a short path on the near side first, so that the last corner read
        // below exists and differs from the new target.
        foreach (var a in agents) Assert.True(a.SetDestination(new Vector3(3, 0, 5)));
        // Round the wall: no straight last leg, so each needs a new search.
        var far = new Vector3(15, 0, 1);
        var served = new List<NavAgent>();
        var done = new List<int>();
        for (int frame = 0; frame < 6; frame++)
        {
            // Asking again on every frame must neither lose an agent its turn nor move it ahead.
            for (int i = agents.Count - 1; i >= 0; i--) agents[i].SetDestination(far);
            foreach (var a in agents)
                if (!served.Contains(a) && Vector3.Distance(a.Path.Corners[^1], far) < 0.5f) served.Add(a);
            // Recorded before the step, so the first entry is 0 and each later one shows what the
            // step before it served: one new path a frame until all four have theirs.
            done.Add(served.Count);
            w.Step(1 / 60f);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 4 }, done);
        // Sorted by PlayId itself, not by the dog's number, because that is the order the searches
        // must follow.
        Assert.Equal(agents.OrderBy(a => a.PlayId).ToList(), served);
    }
}
