/*
 * Drives NavAgent over small built worlds and checks where it ends up, how fast it moves and what
 * its path reports. A test builds the static navigation grid from a node tree, places agents,
 * gives them a destination or a velocity, then lets simulated time pass with Run or Runtime.Frame.
 * Walls and floors must be in the tree before Nav.Build, since the grid is made from them. Checks
 * that must hold during the whole walk are gathered in a callback given to Run and asserted
 * afterwards.
 */
using System.Numerics;
using static Steamhaven.Engine.Tests.Navigation.NavWorld;
using Nav = Steamhaven.Engine.Navigation;

namespace Steamhaven.Engine.Tests.Navigation;

[Collection("Engine")]
public class NavAgentTests
{
    public NavAgentTests() => Runtime.Reset();

    [Fact]
    public void Agents_not_configured_otherwise_use_the_defaults()
    {
        var agent = new Node("a").AddComponent<NavAgent>();
        Assert.Equal(3.5f, agent.Speed);
        Assert.Equal(120f, agent.AngularSpeed);
        Assert.Equal(8f, agent.Acceleration);
        Assert.Equal(0.5f, agent.Radius);
        Assert.True(agent.UpdateRotation);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void An_agent_walks_around_an_L_shaped_wall_and_stops_within_its_stopping_distance(float stopping)
    {
        Nav.Build(WithLWall());
        var grid = Nav.Grid!;
        var agent = Agent(new Vector3(3f, 0f, 3f));
        agent.StoppingDistance = stopping;
        var goal = new Vector3(3f, 0f, -3f);
        Assert.True(agent.SetDestination(goal));
        var onGrid = true;
        // The flag can only go from true to false, so a single step off the grid fails the test
        // even if the agent returns.
        Run(15f, () => onGrid &= grid.IsWalkable(agent.Node.Position));

        Assert.True(onGrid);
        var left = Flat(agent.Node.Position, goal);
        // The agent may halt slightly inside the stopping distance but hardly outside it: for 1.5
        // the range is 1.4 to 1.55. For 0 the lower bound has no effect, as a distance is not
        // negative.
        Assert.InRange(left, stopping - 0.1f, stopping + 0.05f);
        Assert.InRange(agent.RemainingDistance, stopping - 0.1f, stopping + 0.05f);
        Assert.True(agent.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void Remaining_distance_is_the_length_left_along_the_path()
    {
        Nav.Build(WithLWall());
        var agent = Agent(new Vector3(3f, 0f, 3f));
        agent.SetDestination(new Vector3(3f, 0f, -3f));
        var corners = agent.PathCorners;
        var length = 0f;
        // Adds up the legs between neighbouring corners, hence the start at 1.
        for (var i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        Assert.True(corners.Count >= 3, "the path bends round the wall");
        // Start and goal are 6 apart in a straight line, so 12 demands a detour of at least twice
        // that.
        Assert.True(length > 12f, "the way round is longer than the straight line");
        Assert.Equal(length, agent.RemainingDistance, 3);

        Run(1f);
        // Reaching 3.5 at 8 per second squared takes 0.44 s and covers about 0.77. The other 0.56
        // s adds about 1.97, so roughly 2.73 of the path is used up.
        Assert.InRange(agent.RemainingDistance, length - 3.5f, length - 2.5f);
        // Without a path the remaining distance is 0, so callers cannot tell "arrived" from "never
        // sent" by this value alone.
        Assert.Equal(0f, new Node("idle").AddComponent<NavAgent>().RemainingDistance);
    }

    [Fact]
    public void An_agent_speeds_up_at_its_acceleration_to_its_speed()
    {
        Nav.Build(WithLWall());
        var agent = Agent(new Vector3(-8f, 0f, -8f));
        agent.SetDestination(new Vector3(8f, 0f, -8f));
        Run(0.25f);
        // From rest, 8 * 0.25 = 2, still below the top speed, so this measures the acceleration
        // and not the cap.
        Assert.Equal(2f, agent.Velocity.Length(), 1);
        Run(1f);
        Assert.Equal(3.5f, agent.Velocity.Length(), 2);
    }

    [Theory]
    [InlineData(true, 60f)]
    [InlineData(false, 0f)]
    public void Agents_turn_at_their_angular_speed_unless_rotation_is_off(bool updateRotation, float turned)
    {
        Nav.Build(WithLWall());
        var agent = Agent(new Vector3(-8f, 0f, -5f));
        agent.UpdateRotation = updateRotation;
        agent.SetDestination(new Vector3(-8f, 0f, -9f)); // straight behind it
        // At 120 degrees per second, half a second turns 60 of the 180 degrees needed, so the
        // agent is caught in the middle of its turn.
        Run(0.5f);
        Assert.Equal(turned, Euler.AngleBetween(Vector3.UnitZ, agent.Node.Forward), 0);
    }

    [Theory]
    [InlineData(15f, -3f, 9.9f, -3f)]   // beyond the floor's edge
    [InlineData(0f, 0f, 0f, -0.25f)]    // inside the wall, nearer its south face
    [InlineData(0f, 0.01f, 0f, -0.25f)] // nearer the north face, but the agent is south of the wall
    public void A_destination_off_the_walkable_cells_leads_to_the_nearest_reachable_point(float x, float z, float ex, float ez)
    {
        // The walls are added to the tree before Nav.Build. Without them the north side could be
        // reached and the third case would have a different nearest point.
        var root = WithLWall();
        // Close the north side off: only the floor south of the wall is reachable.
        Wall(root, -10f, 0f, -6f, 0f);
        Wall(root, 6f, 0f, 10f, 0f);
        Nav.Build(root);
        var agent = Agent(new Vector3(0f, 0f, -5f));
        Assert.True(agent.SetDestination(new Vector3(x, 0f, z)));
        // Destination reports the point the agent was really sent to, not the one asked for.
        Assert.True(Flat(agent.Destination, new Vector3(ex, 0f, ez)) < 0.15f, $"destination {agent.Destination}");
        // The longest case runs from (0, -5) to about (9.9, -3), some 10.1 units or 3 s at full
        // speed, so 6 s is ample.
        Run(6f);
        Assert.True(Flat(agent.Node.Position, agent.Destination) < 0.05f);
    }

    [Fact]
    public void An_unreachable_destination_leaves_the_agent_standing()
    {
        var root = WithDoor(1f);
        // Spans the whole gap of the 1-wide door, from -0.5 to 0.5, leaving no way through.
        var door = Wall(root, -0.5f, 0f, 0.5f, 0f); // the door is shut
        Nav.Build(root);
        var agent = Agent(new Vector3(0f, 0f, -3f));
        var start = agent.Node.Position;

        Assert.False(agent.SetDestination(new Vector3(0f, 0f, 3f)));
        Assert.False(agent.HasPath);
        Run(1f);
        // Compared exactly: a refused destination must not cause even a small drift.
        Assert.Equal(start, agent.Node.Position);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 2f)]
    [InlineData(0.2f, 1f)]
    public void A_velocity_pushed_into_a_wall_slides_along_it_on_walkable_cells(float vx, float vz)
    {
        Nav.Build(WithLWall());
        var grid = Nav.Grid!;
        var agent = Agent(new Vector3(0f, 0f, -1f));
        // Normalising makes each case push at full speed. For (0.2, 1) only about 0.69 of the 3.5
        // points along the wall, the weakest slide tested.
        var push = Vector3.Normalize(new Vector3(vx, 0f, vz)) * agent.Speed;
        var onGrid = true;
        Run(1f, () =>
        {
            // Set again in the callback because a set velocity lasts for one frame.
            agent.Velocity = push;
            onGrid &= grid.IsWalkable(agent.Node.Position);
        });
        var pos = agent.Node.Position;
        Assert.True(onGrid);
        Assert.InRange(pos.Z, -0.3f, -0.2f);                 // against the wall's grown face
        Assert.Equal(MathF.Sign(vx), MathF.Sign(pos.X));    // slid along it the way it pushed
        Assert.True(MathF.Abs(pos.X) > 0.1f);
    }

    [Theory]
    [InlineData(0.7f)]
    [InlineData(-0.7f)]
    [InlineData(1.2f)]
    public void A_velocity_pushed_at_a_wall_just_beside_a_doorway_edges_into_it_and_through(float offset)
    {
        Nav.Build(WithDoor(1.6f));
        var grid = Nav.Grid!;
        // The gap reaches 0.8 to each side of x = 0. So 0.7 starts just inside its edge, where the
        // agent still meets the wall, and 1.2 starts 0.4 beyond it.
        var agent = Agent(new Vector3(offset, 0f, -1.5f));
        var onGrid = true;
        Run(2f, () =>
        {
            // The push has no sideways part, so the shift in X needed to reach the opening has to
            // come from the agent's own movement.
            agent.Velocity = new Vector3(0f, 0f, agent.Speed);
            onGrid &= grid.IsWalkable(agent.Node.Position);
        });

        Assert.True(onGrid);
        Assert.True(agent.Node.Position.Z > 1f, "still at the wall: " + agent.Node.Position);
    }

    [Fact]
    public void A_set_velocity_overrides_the_path_for_that_frame_only()
    {
        Nav.Build(WithLWall());
        var agent = Agent(new Vector3(-8f, 0f, -8f));
        agent.SetDestination(new Vector3(-8f, 0f, -2f));
        // At right angles to the path, so the two cannot be confused: one frame must move X by 3 /
        // 60 = 0.05 and leave Z alone.
        agent.Velocity = new Vector3(3f, 0f, 0f);
        Runtime.Frame(1f / 60);
        Assert.Equal(-8f + 3f / 60, agent.Node.Position.X, 3);
        Assert.Equal(-8f, agent.Node.Position.Z, 3);

        Run(5f);
        Assert.True(Flat(agent.Node.Position, new Vector3(-8f, 0f, -2f)) < 0.05f);
    }

    [Fact]
    public void Warp_places_the_agent_at_once_and_drops_its_path()
    {
        Nav.Build(WithLWall());
        var agent = Agent(new Vector3(-8f, 0f, -8f));
        agent.SetDestination(new Vector3(8f, 0f, -8f));
        // The agent is moving when it is warped, so the zero velocity below shows that Warp clears
        // it.
        Run(0.5f);

        Assert.True(agent.Warp(new Vector3(2f, 0f, 5f)));
        Assert.Equal(new Vector3(2f, 0f, 5f), agent.Node.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // More time passes to show that the old path is not taken up again.
        Run(0.5f);
        Assert.Equal(new Vector3(2f, 0f, 5f), agent.Node.Position);

        Assert.True(agent.Warp(new Vector3(0f, 0f, -0.05f))); // into the wall: onto its edge
        Assert.True(Nav.Grid!.IsWalkable(agent.Node.Position));
        Assert.True(Flat(agent.Node.Position, new Vector3(0f, 0f, -0.25f)) < 0.05f);
    }

    [Theory]
    [InlineData("reset")]
    [InlineData("stop")]
    [InlineData("disable")]
    public void Reset_path_stopping_and_disabling_halt_a_walking_agent(string how)
    {
        Nav.Build(WithLWall());
        var agent = Agent(new Vector3(-8f, 0f, -8f));
        agent.SetDestination(new Vector3(8f, 0f, -8f));
        Run(1f);
        switch (how)
        {
            case "reset": agent.ResetPath(); break;
            case "stop": agent.IsStopped = true; break;
            default: agent.Enabled = false; break;
        }
        // Braking from 3.5 at 8 per second squared takes about 0.44 s, so the agent is at rest
        // before its place is recorded.
        Run(1f);
        var rest = agent.Node.Position;
        Run(1f);
        Assert.Equal(rest, agent.Node.Position);
        // Coming to rest takes at most the braking distance at full speed.
        Assert.InRange(rest.X, -8f + 3.5f * 0.75f, -8f + 3.5f + 3.5f * 3.5f / 16f + 0.1f);
        // Stopping only pauses the agent and keeps its path; resetting and disabling drop it.
        Assert.Equal(how == "stop", agent.HasPath);
    }

    [Fact]
    public void Agents_on_one_spot_spread_apart_and_a_queue_keeps_its_spacing()
    {
        Nav.Build(WithLWall());
        var agents = new List<NavAgent>();
        for (var i = 0; i < 6; i++)
        {
            // The centres start 0.01 apart while the radii ask for 0.6, so the agents overlap
            // almost fully.
            var a = Agent(new Vector3(-8f + i * 0.01f, 0f, -8f), "a" + i);
            a.Radius = 0.3f;
            agents.Add(a);
        }
        Run(2f);
        Assert.True(MinGap(agents) > 0.5f, $"closest pair {MinGap(agents)}");

        // Goals lie 0.65 apart, just over the 0.6 at which two agents touch, so each one can stand
        // on its own goal without being pushed off.
        for (var i = 0; i < agents.Count; i++) agents[i].SetDestination(new Vector3(0f, 0f, -2f - i * 0.65f));
        Run(8f);
        Assert.True(MinGap(agents) > 0.55f, $"closest pair {MinGap(agents)}");
        for (var i = 0; i < agents.Count; i++) Assert.True(Flat(agents[i].Node.Position, agents[i].Destination) < 0.1f);
    }

    [Fact]
    public void Crowds_meeting_in_a_door_get_through_both_ways()
    {
        Nav.Build(WithDoor(1f));
        var agents = new List<NavAgent>();
        // Columns head-on through the door: nothing pushes either side out of the other's way.
        for (var i = 0; i < 6; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Integer division pairs the agents: z runs -2, 2, -3, 3, -4, 4. Each goal is the
            // mirrored start, so both columns must cross in a door narrower than two agents (1
            // against 1.2).
            var z = side * (2f + i / 2);
            var a = Agent(new Vector3(0f, 0f, z), "a" + i);
            a.Radius = 0.3f;
            a.SetDestination(new Vector3(0f, 0f, -z));
            agents.Add(a);
        }
        // Once there an agent stands, and the others may push it aside as they arrive.
        var reached = new bool[agents.Count];
        Run(20f, () =>
        {
            // Remembers an arrival once it has happened, since a later push would undo a check
            // made only at the end.
            for (var i = 0; i < agents.Count; i++) reached[i] |= Flat(agents[i].Node.Position, agents[i].Destination) < 0.1f;
        });
        for (var i = 0; i < agents.Count; i++) Assert.True(reached[i], $"{agents[i].Node.Name} stuck at {agents[i].Node.Position}");
    }

    static float MinGap(List<NavAgent> agents)
    {
        // Infinity is the result for fewer than two agents, which passes a "greater than" check.
        var min = float.PositiveInfinity;
        for (var i = 0; i < agents.Count; i++)
        for (var j = i + 1; j < agents.Count; j++)
            min = MathF.Min(min, Flat(agents[i].Node.Position, agents[j].Node.Position));
        return min;
    }

    [Fact]
    public void Agents_follow_the_floor_height()
    {
        var root = new Node("world");
        Floor(root, 4f, 4f);
        Floor(root, 4f, 4f, new Vector3(4f, 0.3f, 0f));
        Nav.Build(root);
        var agent = Agent(new Vector3(0f, 0f, 0f));
        // The goal is given at height 0 although the floor there is at 0.3; the agent must take
        // its height from the floor.
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        Run(3f);
        Assert.Equal(0.3f, agent.Node.Position.Y, 4);
        Assert.Equal(5f, agent.Node.Position.X, 2);
    }

    [Fact]
    public void Walking_agents_allocate_nothing_per_frame()
    {
        Nav.Build(WithLWall());
        var agents = new List<NavAgent>();
        for (var i = 0; i < 20; i++)
        {
            var a = Agent(new Vector3(-8f + i * 0.8f, 0f, 3f), "a" + i);
            // Paths are set before the first reading, so what SetDestination itself allocates is
            // not counted. Starts and goals run in opposite order, which makes the agents cross
            // one another.
            a.SetDestination(new Vector3(8f - i * 0.8f, 0f, -3f));
            agents.Add(a);
        }
        Run(0.5f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) Runtime.Frame(1f / 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
