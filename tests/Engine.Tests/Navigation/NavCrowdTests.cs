/*
 * Sets agents against each other in open floor, doors and a narrow corridor, and checks that those
 * walking arrive and those pushed aside stay put. Each test builds the shared grid, makes agents
 * with Walker or Agent, sends them off and lets time pass with Run. The final test covers
 * switching an agent off and on, which drops its destination and puts it back on walkable ground.
 */
using System.Numerics;
using static Steamhaven.Engine.Tests.Navigation.NavWorld;
using Nav = Steamhaven.Engine.Navigation;

namespace Steamhaven.Engine.Tests.Navigation;

/// <summary>Agents meeting each other: who stands, who gives way, and that nobody is held for good.</summary>
[Collection("Engine")]
public class NavCrowdTests
{
    public NavCrowdTests() => Runtime.Reset();

    // The characters' sizes, and speeds from a slow porter to a customer.
    static NavAgent Walker(Vector3 at, string name, float speed)
    {
        var agent = Agent(at, name);
        agent.Radius = 0.3f;
        agent.Speed = speed;
        agent.Acceleration = 12f;
        return agent;
    }

    static Node Corridor(float width)
    {
        var root = new Node("world");
        Floor(root, 20f, 20f);
        // Each wall stands 0.1 further out than half the width. For 0.7 the faces are at -0.45 and
        // 0.45, a gap of 0.9, while two walkers side by side need 1.2.
        Wall(root, -10f, -2f, -width / 2f - 0.1f, 2f);
        Wall(root, width / 2f + 0.1f, -2f, 10f, 2f);
        return root;
    }

    [Theory]
    [InlineData("open", 0f, 1.2f)]
    [InlineData("door", 0f, 1.2f)]
    [InlineData("door", 0f, 2.5f)]
    [InlineData("door", 0.4f, 1.2f)]    // waiting just past the door, as a line does
    [InlineData("door", 0.4f, 2.5f)]
    public void A_walker_gets_past_an_agent_standing_in_its_way_and_the_one_pushed_aside_stays_aside(string world, float standAt, float speed)
    {
        Nav.Build(world == "door" ? WithDoor(1f) : WithLWall());
        var spot = new Vector3(0f, 0f, world == "door" ? standAt : -5f);
        // Walks to its spot instead of being created there, so the test covers an agent that has
        // arrived at a destination.
        var standing = Walker(spot + new Vector3(0f, 0f, 2.5f), "standing", 2.5f);
        standing.SetDestination(spot);
        Run(4f);
        Assert.True(Flat(standing.Node.Position, spot) < 0.01f);

        var start = spot - new Vector3(0f, 0f, 4f);
        var goal = spot + new Vector3(0f, 0f, 4f);
        var walker = Walker(start, "walker", speed);
        walker.SetDestination(goal);
        // Time for the 8 units at this speed plus 4 s for getting past: about 10.7 s at 1.2 and
        // 7.2 s at 2.5.
        Run(8f / speed + 4f);
        Assert.True(Flat(walker.Node.Position, goal) < 0.1f, $"the walker is held at {walker.Node.Position}");

        var pushedTo = standing.Node.Position;
        Assert.True(Flat(pushedTo, spot) > 0.05f, "the walker went through without touching it");
        Run(2f);
        // Exact equality shows that the pushed agent does not creep back to its former
        // destination.
        Assert.Equal(pushedTo, standing.Node.Position);
        Assert.Equal(Vector3.Zero, standing.Velocity);
    }

    [Theory]
    [InlineData("open", 2.5f, 2.5f)]
    [InlineData("open", 1.2f, 1.2f)]
    [InlineData("open", 1.2f, 2.5f)]
    [InlineData("door", 1.2f, 2.5f)]
    [InlineData("narrow", 2.5f, 2.5f)]  // no room to pass side by side: one backs out
    [InlineData("narrow", 1.2f, 2.5f)]
    public void Two_walkers_meeting_head_on_both_get_where_they_are_going(string world, float speedA, float speedB)
    {
        Nav.Build(world switch { "door" => WithDoor(1f), "narrow" => Corridor(0.7f), _ => WithLWall() });
        // The open case moves to z = -5, clear of the wall around z = 0; the others are centred on
        // the door or corridor.
        var z = world == "open" ? -5f : 0f;
        // Despite the names, both ends lie along Z with x at 0, so the walkers meet exactly
        // head-on.
        var west = new Vector3(0f, 0f, z - 4f);
        var east = new Vector3(0f, 0f, z + 4f);
        var a = Walker(west, "a", speedA);
        var b = Walker(east, "b", speedB);
        a.SetDestination(east);
        b.SetDestination(west);
        var reached = new bool[2];
        Run(30f, () =>
        {
            // Latched, because an agent that has arrived can still be pushed off its goal by the
            // other.
            reached[0] |= Flat(a.Node.Position, east) < 0.1f;
            reached[1] |= Flat(b.Node.Position, west) < 0.1f;
        });
        Assert.True(reached[0], $"a held at {a.Node.Position}, b at {b.Node.Position}");
        Assert.True(reached[1], $"b held at {b.Node.Position}, a at {a.Node.Position}");
    }

    [Theory]
    [InlineData("node")]
    [InlineData("agent")]
    public void Switched_off_and_on_again_an_agent_stands_on_the_nearest_walkable_point_with_no_destination(string how)
    {
        Nav.Build(WithLWall());
        var agent = Agent(new Vector3(-8f, 0f, -8f));
        agent.SetDestination(new Vector3(8f, 0f, -8f));
        Run(1f);
        if (how == "node") agent.Node.SetActive(false); else agent.Enabled = false;
        // No frame has run since the switch, so the path must be dropped at once.
        Assert.False(agent.HasPath);
        agent.Node.Position = new Vector3(0f, 0f, -0.05f); // inside the wall

        if (how == "node") agent.Node.SetActive(true); else agent.Enabled = true;
        // Read before a frame runs: switching on must itself move the agent out of the wall.
        var stands = agent.Node.Position;
        Assert.True(Nav.Grid!.IsWalkable(stands));
        Assert.True(Flat(stands, new Vector3(0f, 0f, -0.25f)) < 0.05f, $"placed at {stands}");
        Assert.Equal(stands, agent.Destination);
        // Time passes to show that the old goal at (8, -8) is forgotten.
        Run(1f);
        Assert.Equal(stands, agent.Node.Position);
    }
}
