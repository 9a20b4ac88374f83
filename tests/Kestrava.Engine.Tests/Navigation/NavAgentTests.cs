/*
 * Sends NavAgents across grids baked from small physics scenes and checks their paths, movement
 * and resting places. A test first puts up the ground and walls, then bakes Area through the
 * world's NavigationSystem, and only then creates an agent and gives it a destination; stepping
 * the scene moves it. The boxes must stand before the bake, which builds the grid from them.
 * WalledField supplies the scene except in the doorway test, which needs two walls with a gap.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Navigation;
using Kestrava.Engine.Tests.Physics;

namespace Kestrava.Engine.Tests.Navigation;

public sealed class NavAgentTests
{
    /// <summary>
    /// Covers x and z from -15 to 15 and y from -1 to 5, which takes in the ground surface and the
    /// full height of the walls.
    /// </summary>
    private static readonly Bounds Area = Bounds.FromCenterAndSize(new Vector3(0, 2, 0), new Vector3(30, 6, 30));

    /// <summary>Flat ground with a wall across x = 0 from z = -10 to z = 10; the way round is past either end.</summary>
    private static PhysicsScene WalledField(bool closed = false)
    {
        var scene = new PhysicsScene();
        // One metre thick and centred at -0.5, so the walking surface lies at y = 0, where the
        // agents are placed.
        scene.Box(new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30), name: "ground");
        // The wall fills x from -0.5 to 0.5. When closed it runs from z = -15 to 15, the full
        // width of the ground, and leaves no way round.
        scene.Box(new Vector3(0, 1, 0), new Vector3(1, 2, closed ? 30 : 20), name: "wall");
        return scene;
    }

    private static NavAgent Agent(PhysicsScene scene, Vector3 at, float speed = 4f)
    {
        var obj = new GameObject(scene.World, "agent");
        obj.Transform.Position = at;
        var agent = obj.AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }

    [Fact]
    public void Agent_walks_around_a_wall_to_its_destination_without_crossing_it()
    {
        using var scene = WalledField();
        var grid = NavigationSystem.Of(scene.World).Bake(Area);
        var agent = Agent(scene, new Vector3(-5, 0, 0));
        var goal = new Vector3(5, 0, 0);

        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.PathComplete);
        Assert.False(agent.PathPending);
        // The straight line is 10 m; passing the wall's end at z = 10 takes at least 2 * sqrt(5² +
        // 10²), about 22.4 m.
        Assert.True(agent.RemainingDistance > 20f, $"path of {agent.RemainingDistance} m cannot go round a 20 m wall");

        bool crossedWall = false;
        float previousX = agent.Transform.Position.X;
        // The cap of 1200 frames stops an agent that never arrives; the HasPath check after the
        // loop then fails.
        for (int frame = 0; frame < 60 * 20 && agent.HasPath; frame++)
        {
            scene.Step();
            var p = agent.Transform.Position;
            // A change of sign in x means the centre line was crossed. This catches a step that
            // jumps the whole wall between two frames, which the check on the next line cannot
            // see.
            if (MathF.Sign(p.X) != MathF.Sign(previousX) && MathF.Abs(p.Z) < 10.2f) crossedWall = true;
            Assert.False(MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Z) < 10f, $"agent inside the wall at {p}");
            previousX = p.X;
        }

        Assert.False(agent.HasPath);
        Assert.False(crossedWall);
        Assert.True(Vector3.Distance(goal, agent.Transform.Position) < 0.1f, $"agent stopped at {agent.Transform.Position}");
        Assert.True(grid.IsWalkable(goal));
        // The wall's face is at x = 0.5, so this point lies only 0.1 m outside it.
        Assert.False(grid.IsWalkable(new Vector3(0.6f, 0, 3)), "cells within the agent radius of the wall are blocked");
    }

    [Fact]
    public void Agent_faces_where_it_walks()
    {
        using var scene = WalledField();
        NavigationSystem.Of(scene.World).Bake(Area);
        // At z = 12 the route clears the wall's end at z = 10, so the way is straight along X. The
        // 10 m take 2.5 s at 4 m/s, and the agent is still walking when checked after one second.
        var agent = Agent(scene, new Vector3(-5, 0, 12));
        agent.SetDestination(new Vector3(5, 0, 12));

        scene.StepSeconds(1f);

        Assert.Equal(Vector3.UnitX, agent.Transform.Forward, new Vector3Comparer(0.05f));
        Assert.True(agent.Velocity.X > 3f);
    }

    [Theory]
    [InlineData(5f, 0f, 0f)]   // beyond a wall that closes the field
    [InlineData(0f, 0f, 3f)]   // inside the wall
    [InlineData(80f, 0f, 0f)]  // off the grid
    public void Unreachable_destination_leads_to_the_nearest_reachable_point(float x, float y, float z)
    {
        using var scene = WalledField(closed: true);
        NavigationSystem.Of(scene.World).Bake(Area);
        var agent = Agent(scene, new Vector3(-5, 0, 0));

        // SetDestination succeeds even though the goal cannot be reached; PathComplete is what
        // tells the caller that the path ends short of it.
        Assert.True(agent.SetDestination(new Vector3(x, y, z)));
        Assert.False(agent.PathComplete);
        scene.StepSeconds(8f);

        var p = agent.Transform.Position;
        Assert.True(p.X < -0.5f, $"agent passed the wall: {p}");
        // The wall's near face is at -0.5; the metre of room allows for the agent's radius and the
        // grid's cells.
        Assert.InRange(p.X, -1.5f, -0.5f);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void Two_agents_sent_to_the_same_point_end_apart()
    {
        using var scene = WalledField();
        NavigationSystem.Of(scene.World).Bake(Area);
        var a = Agent(scene, new Vector3(-6, 0, 12));
        var b = Agent(scene, new Vector3(-6, 0, 13));
        var goal = new Vector3(6, 0, 12.5f);
        a.SetDestination(goal);
        b.SetDestination(goal);

        scene.StepSeconds(8f);

        float apart = Vector3.Distance(a.Transform.Position, b.Transform.Position);
        // Centres may be no closer than the sum of the radii, less 5 percent of slack.
        Assert.True(apart >= (a.Radius + b.Radius) * 0.95f, $"agents {apart} m apart");
        Assert.True(Vector3.Distance(goal, a.Transform.Position) < 1.5f);
        Assert.True(Vector3.Distance(goal, b.Transform.Position) < 1.5f);
        // Only one agent can stand on the goal, so the other must also give up its path when it
        // has come near enough.
        Assert.False(a.HasPath);
        Assert.False(b.HasPath);
    }

    [Fact]
    public void Stop_holds_the_agent_resume_continues_and_reset_clears_the_path()
    {
        using var scene = WalledField();
        NavigationSystem.Of(scene.World).Bake(Area);
        var agent = Agent(scene, new Vector3(-8, 0, 12));
        agent.SetDestination(new Vector3(8, 0, 12));
        scene.StepSeconds(0.5f);

        agent.Stop();
        var held = agent.Transform.Position;
        scene.StepSeconds(1f);
        // Exact equality means Stop acts at once, with no gliding on. The path is kept, so Resume
        // needs no new destination.
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);

        agent.Resume();
        scene.StepSeconds(0.5f);
        // Full speed covers 2 m in half a second, so more than 1 m shows that the agent is really
        // walking again.
        Assert.True(agent.Transform.Position.X > held.X + 1f);

        agent.ResetPath();
        var reset = agent.Transform.Position;
        scene.StepSeconds(0.5f);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(reset, agent.Transform.Position);
    }

    [Fact]
    public void Agent_halts_at_its_stopping_distance()
    {
        using var scene = WalledField();
        NavigationSystem.Of(scene.World).Bake(Area);
        var agent = Agent(scene, new Vector3(-8, 0, 12));
        agent.StoppingDistance = 2f;
        agent.SetDestination(new Vector3(2, 0, 12));

        scene.StepSeconds(5f);

        // Stopping 2 m short of x = 2 leaves the agent at x = 0, compared to one decimal place.
        Assert.Equal(0f, agent.Transform.Position.X, 1);
        Assert.True(agent.RemainingDistance <= agent.StoppingDistance + 0.01f);
    }

    [Fact]
    public void Doorway_of_one_point_two_metres_stays_open_in_the_grid()
    {
        using var scene = new PhysicsScene();
        scene.Box(new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30), name: "ground");
        scene.Box(new Vector3(0, 1, 8.1f), new Vector3(1, 2, 15), name: "wall north");  // z from 0.6 to 15.6
        scene.Box(new Vector3(0, 1, -8.1f), new Vector3(1, 2, 15), name: "wall south"); // z from -15.6 to -0.6
        NavigationSystem.Of(scene.World).Bake(Area);
        var agent = Agent(scene, new Vector3(-5, 0, 0));

        agent.SetDestination(new Vector3(5, 0, 0));

        Assert.True(agent.PathComplete);
        // Through the door the path is about 10 m. The walls reach past the edge of the ground at
        // z = 15, so there is no other way.
        Assert.True(agent.RemainingDistance < 10.5f, $"path of {agent.RemainingDistance} m does not use the door");
    }

    [Fact]
    public void Replanning_once_warm_allocates_nothing()
    {
        using var scene = WalledField();
        NavigationSystem.Of(scene.World).Bake(Area);
        var agent = Agent(scene, new Vector3(-5, 0, 0));
        // Runs the same searches beforehand, so that first-use allocations fall outside the
        // measured rounds.
        Replan(agent, 40);

        // a replan that allocates does so in every round; only a one-off runtime event (a method's recompilation) lands in one
        long fewest = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Replan(agent, 20);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(agent.HasPath);
        Assert.Equal(0, fewest);
    }

    private static void Replan(NavAgent agent, int times)
    {
        // The goal alternates between z = 3 and z = -3, so no call repeats the one before it and
        // asks for a path the agent already has.
        for (int i = 0; i < times; i++) agent.SetDestination(new Vector3(5, 0, i % 2 == 0 ? 3 : -3));
    }
}
