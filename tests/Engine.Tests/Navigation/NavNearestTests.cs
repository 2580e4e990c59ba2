using System.Numerics;
using static Steamhaven.Engine.Tests.Navigation.NavWorld;
using Nav = Steamhaven.Engine.Navigation;

namespace Steamhaven.Engine.Tests.Navigation;

/// <summary>
/// The walkable point nearest to a point off the walkable cells, against a search that compares
/// every cell: the same point, to the bit, wherever the point lies and whichever region it must be in.
/// </summary>
[Collection("Engine")]
public class NavNearestTests
{
    // Points placed in a cell stay this far inside it.
    const float Inset = 1e-3f;

    public NavNearestTests() => Runtime.Reset();

    /// <summary>
    /// A 12 × 10 floor with an L of walls, a pillar, a short wall, a walled-in room (a region of its
    /// own) and a raised platform apart from the floor (another one).
    /// </summary>
    static Node Rooms() => Rooms(out _);

    static Node Rooms(out Node roomSide)
    {
        var root = new Node("world");
        Floor(root, 12f, 10f);
        Wall(root, -4f, 0f, 2f, 0f);
        Wall(root, 2f, 0f, 2f, 3f);
        Wall(root, -2.5f, 2.5f, -1.5f, 3.5f);
        Wall(root, -4.9f, -4f, -4.9f, -2f); // centred on a column of cells
        Wall(root, 3f, -4f, 5f, -4f);
        roomSide = Wall(root, 3f, -1.5f, 5f, -1.5f);
        Wall(root, 3f, -4f, 3f, -1.5f);
        Wall(root, 5f, -4f, 5f, -1.5f);
        var platform = new Node("platform", root) { Position = new Vector3(9f, 0.4f, 0f) };
        platform.AddComponent(new NavSurface { Size = new Vector3(2f, 0f, 3f) });
        return root;
    }

    /// <summary>
    /// Query points over and around the grid, up to three times its size away and some far off:
    /// scattered, and on cell borders and corners, where two cells are equally near.
    /// </summary>
    static List<Vector3> Queries(NavGrid grid)
    {
        var random = new Random(3);
        var width = grid.Width * grid.CellSize;
        var depth = grid.Depth * grid.CellSize;
        var points = new List<Vector3>();
        for (var i = 0; i < 3000; i++)
        {
            var spread = i % 10 == 0 ? 40f : 3f;
            var x = grid.OriginX + width * (0.5f + (random.NextSingle() - 0.5f) * spread);
            var z = grid.OriginZ + depth * (0.5f + (random.NextSingle() - 0.5f) * spread);
            if (i % 3 == 1) x = grid.OriginX + MathF.Round((x - grid.OriginX) / grid.CellSize) * grid.CellSize;
            if (i % 5 == 2) z = grid.OriginZ + (MathF.Round((z - grid.OriginZ) / grid.CellSize) + 0.5f) * grid.CellSize;
            points.Add(new Vector3(x, 0f, z));
        }
        // Down the middle of the wall on a column: cells either side are equally near.
        var middle = grid.OriginX + 5.5f * grid.CellSize;
        for (var i = 0; i < 40; i++) points.Add(new Vector3(middle, 0f, -4f + 0.05f * i));
        return points;
    }

    /// <summary>
    /// Compares every allowed walkable cell: the point of it nearest to p, and of those equally near
    /// the one met first in rings round the cell under p (clamped into the grid), row by row.
    /// </summary>
    static Vector3? Reference(NavGrid grid, Vector3 p, Func<Vector3, bool> allowed)
    {
        var gx = Math.Clamp((int)MathF.Floor((p.X - grid.OriginX) / grid.CellSize), 0, grid.Width - 1);
        var gz = Math.Clamp((int)MathF.Floor((p.Z - grid.OriginZ) / grid.CellSize), 0, grid.Depth - 1);
        Vector3? best = null;
        var bestKey = (float.PositiveInfinity, 0, 0, 0);
        var half = grid.CellSize * 0.5f - Inset;
        for (var iz = 0; iz < grid.Depth; iz++)
        for (var ix = 0; ix < grid.Width; ix++)
        {
            var centre = new Vector3(grid.OriginX + (ix + 0.5f) * grid.CellSize, 0f, grid.OriginZ + (iz + 0.5f) * grid.CellSize);
            if (!grid.IsWalkable(centre) || !allowed(centre)) continue;
            var qx = Math.Clamp(p.X, centre.X - half, centre.X + half);
            var qz = Math.Clamp(p.Z, centre.Z - half, centre.Z + half);
            var d = (qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z);
            var key = (d, Math.Max(Math.Abs(ix - gx), Math.Abs(iz - gz)), iz - gz, ix - gx);
            if (best != null && key.CompareTo(bestKey) >= 0) continue;
            bestKey = key;
            best = new Vector3(qx, grid.HeightAt(centre, float.NaN), qz);
        }
        return best;
    }

    /// <summary>Every query off the walkable cells, sampled onto the grid, matches the reference.</summary>
    static int AssertSamplesMatch(NavGrid grid, List<Vector3> queries, List<Vector3?> answers)
    {
        var compared = 0;
        foreach (var p in queries)
        {
            var found = Nav.SamplePosition(p, out var point);
            answers.Add(found ? point : null);
            if (grid.IsWalkable(p)) continue;
            var expected = Reference(grid, p, _ => true);
            Assert.True(found);
            Assert.True(expected == point, $"{p}: {point} instead of {expected}");
            compared++;
        }
        return compared;
    }

    [Fact]
    public void The_nearest_walkable_point_is_the_one_a_search_of_every_cell_finds()
    {
        var grid = Nav.Build(Rooms())!;
        var compared = AssertSamplesMatch(grid, Queries(grid), new List<Vector3?>());
        Assert.True(compared > 2000, $"only {compared} points off the walkable cells");
    }

    [Theory]
    [InlineData(-5f, 4f)]   // on the floor
    [InlineData(4f, -2.75f)] // in the walled-in room
    [InlineData(9f, 0f)]    // on the platform
    public void A_goal_off_the_grid_is_replaced_by_the_nearest_point_the_start_can_reach(float x, float z)
    {
        var grid = Nav.Build(Rooms())!;
        var start = new Vector3(x, 0f, z);
        var corners = new List<Vector3>();
        var reached = new Dictionary<Vector3, bool>();
        bool Reachable(Vector3 centre)
        {
            if (!reached.TryGetValue(centre, out var yes)) reached[centre] = yes = Nav.FindPath(start, centre, new List<Vector3>());
            return yes;
        }
        var queries = Queries(grid);
        var compared = 0;
        for (var i = 0; i < queries.Count; i += 3)
        {
            var goal = queries[i];
            if (grid.IsWalkable(goal)) continue;
            Assert.True(Nav.FindPath(start, goal, corners));
            var expected = Reference(grid, goal, Reachable);
            Assert.True(expected == corners[^1], $"from {start} to {goal}: {corners[^1]} instead of {expected}");
            compared++;
        }
        Assert.True(compared > 500, $"only {compared} goals off the walkable cells");
    }

    [Fact]
    public void After_the_geometry_changes_the_nearest_points_follow_the_new_grid()
    {
        var root = Rooms(out var roomSide);
        var grid = Nav.Build(root)!;
        var queries = Queries(grid);
        var before = new List<Vector3?>();
        AssertSamplesMatch(grid, queries, before);

        // A wall along the left edge, and the room opened: other cells are nearest now.
        Wall(root, -6f, -5f, -5.4f, 5f);
        roomSide.SetActive(false);
        var rebuilt = Nav.Build(root)!;
        Assert.Same(rebuilt, Nav.Grid);
        var after = new List<Vector3?>();
        AssertSamplesMatch(rebuilt, queries, after);
        var changed = 0;
        for (var i = 0; i < queries.Count; i++) if (before[i] != after[i]) changed++;
        Assert.True(changed > 100, $"only {changed} answers changed");
    }
}
