/*
 * Builds small worlds of floors and walls, bakes each into a navigation grid with Nav.Build, and
 * checks which cells are walkable, what height they have and how paths run. The last built grid is
 * shared static state that Nav.FindPath and Nav.SamplePosition read, so a world must be built
 * before it is queried. The constructor resets the runtime before each case, and the shared xUnit
 * collection keeps these tests from running beside others that use the same state.
 */
using System.Numerics;
using static Steamhaven.Engine.Tests.Navigation.NavWorld;
using Nav = Steamhaven.Engine.Navigation;

namespace Steamhaven.Engine.Tests.Navigation;

[Collection("Engine")]
public class NavGridTests
{
    public NavGridTests() => Runtime.Reset();

    [Theory]
    [InlineData(0.2f, 1f, true)]
    [InlineData(0.25f, 1f, true)]
    [InlineData(0.2f, 0.6f, true)]
    [InlineData(0.2f, 0.25f, false)]  // narrower than a slim character
    [InlineData(0.25f, 0.25f, false)]
    public void A_door_lets_agents_through_when_wide_enough(float cell, float door, bool passes)
    {
        var world = WithDoor(door);
        Assert.NotNull(Nav.Build(world, cell));
        var corners = new List<Vector3>();
        var found = Nav.FindPath(new Vector3(5f, 0f, -5f), new Vector3(5f, 0f, 5f), corners);
        Assert.Equal(passes, found);
        if (!passes) return;
        Assert.Equal(new Vector3(5f, 0f, 5f), corners[^1]);
        for (var i = 1; i < corners.Count; i++) Assert.True(Nav.Grid!.LineOfSight(corners[i - 1], corners[i]));
        // String pulled: one bend on each side of the door at most.
        Assert.InRange(corners.Count, 3, 4);
        // Start and goal both lie at x = 5 and the widest door spans x = -0.5 to 0.5, so a bend
        // below -0.5 would mean the path swings past the far door post.
        foreach (var c in corners) Assert.InRange(c.X, -0.5f, 5f);
    }

    /// <summary>
    /// The wall is 0.2 thick, so its face is at z = 0.1: z = 0.15 is only 0.05 away and blocked, z
    /// = ±0.4 is 0.3 away and open. The floor ends at z = 10 and is not shrunk by the clearance, so
    /// 9.9 still counts.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]      // inside the wall
    [InlineData(3f, 0.15f, false)]   // beside it, within the clearance
    [InlineData(3f, 0.4f, true)]
    [InlineData(3f, -0.4f, true)]
    [InlineData(0f, 9.9f, true)]     // floor edge
    [InlineData(0f, 10.1f, false)]   // off the floor
    public void Walls_grown_by_the_clearance_block_cells(float x, float z, bool walkable)
    {
        Nav.Build(WithLWall());
        Assert.Equal(walkable, Nav.Grid!.IsWalkable(new Vector3(x, 0f, z)));
    }

    [Fact]
    public void Low_obstacles_overhead_obstacles_and_inactive_ones_do_not_block()
    {
        var root = new Node("world");
        Floor(root, 10f, 10f);
        var rug = new Node("rug", root) { Position = new Vector3(-3f, 0.01f, 0f) };
        rug.AddComponent(new NavObstacle { Size = new Vector3(1f, 0.02f, 1f) });
        // Its underside is at 3 - 0.25 = 2.75, high enough to walk under.
        var sign = new Node("sign", root) { Position = new Vector3(0f, 3f, 0f) };
        sign.AddComponent(new NavObstacle { Size = new Vector3(1f, 0.5f, 1f) });
        var hidden = Wall(root, 2f, -1f, 2f, 1f);
        hidden.SetActive(false);
        // This box spans heights 0 to 1 and must block, which shows that obstacles are read at all
        // in this world.
        var counter = new Node("counter", root) { Position = new Vector3(0f, 0.5f, 3f) };
        counter.AddComponent(new NavObstacle { Size = new Vector3(1f, 1f, 1f) });

        var grid = Nav.Build(root)!;
        Assert.True(grid.IsWalkable(new Vector3(-3f, 0f, 0f)));
        Assert.True(grid.IsWalkable(Vector3.Zero));
        Assert.True(grid.IsWalkable(new Vector3(2f, 0f, 0f)));
        Assert.False(grid.IsWalkable(new Vector3(0f, 0f, 3f)));
    }

    [Fact]
    public void Raised_floors_carry_their_height_and_turned_floors_their_footprint()
    {
        var root = new Node("world");
        Floor(root, 4f, 4f);
        // Turned by 45°, the 2 × 2 square reaches √2 ≈ 1.41 along x and z, and a point is inside
        // while |dx| + |dz| stays below that: 1.3 is in, 0.95 + 0.95 = 1.9 is out.
        var stage = new Node("stage", root) { Position = new Vector3(5f, 0.5f, 0f), LocalEulerAngles = new Vector3(0f, 45f, 0f) };
        stage.AddComponent(new NavSurface { Size = new Vector3(2f, 0f, 2f) });

        var grid = Nav.Build(root)!;
        Assert.Equal(0.5f, grid.HeightAt(new Vector3(5f, 0f, 0f), -1f), 4);
        Assert.Equal(0.5f, grid.HeightAt(new Vector3(5f, 0f, 1.3f), -1f), 4); // inside the turned square's corner
        Assert.False(grid.IsWalkable(new Vector3(5.95f, 0f, 0.95f)));          // outside it, though inside its bounds
        Assert.Equal(0f, grid.HeightAt(Vector3.Zero, -1f));
    }

    [Fact]
    public void Bad_builds_log_errors_and_leave_the_game_running()
    {
        Log.ClearCapture();
        Assert.Null(Nav.Build(new Node("empty")));
        Assert.Null(Nav.Grid);
        var grid = Nav.Build(WithLWall(), cellSize: 0f);
        Assert.NotNull(grid);
        Assert.Equal(Nav.DefaultCellSize, grid!.CellSize);
        // One error for the world without floors, one for the zero cell size, which falls back to
        // the default and still builds.
        Assert.Equal(2, Log.Lines.Count);
        Assert.All(Log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
    }

    [Fact]
    public void Without_a_grid_paths_are_straight_and_positions_unsampled()
    {
        var corners = new List<Vector3>();
        Assert.True(Nav.FindPath(Vector3.Zero, new Vector3(4f, 0f, 4f), corners));
        Assert.Equal(new[] { Vector3.Zero, new Vector3(4f, 0f, 4f) }, corners);
        Assert.False(Nav.SamplePosition(Vector3.One, out _));
    }
}
