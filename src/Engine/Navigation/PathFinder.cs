/*
 * Turns a start and an end point on a NavGrid into the corners of a walk. Find moves points that
 * are off the walkable cells onto them, refuses a goal in another region, and answers at once when
 * a straight line will do. Otherwise Search runs a weighted A* and leaves its chain of cells in
 * the cells list, which Pull thins to the corners needed. The arrays, heap and list are reused by
 * every call, so an instance can run only one search at a time.
 */
using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>A* over a grid's cells (8 ways, no cutting past blocked corners) and string pulling of the result.</summary>
internal sealed class PathFinder
{
    const float Diagonal = 1.41421356f;
    // Some greed toward the goal: across a world of walled blocks it halves the cells searched,
    // while the pulled paths come out a fraction of a percent longer.
    const float HeuristicWeight = 1.2f;

    readonly NavGrid grid;
    /// <summary>
    /// Like parent, holds a value of this search only where seen carries the current generation;
    /// elsewhere it is left over from an earlier one.
    /// </summary>
    readonly float[] cost;
    readonly int[] parent;
    /// <summary>
    /// Stamps rather than flags: a cell counts as reached when its entry equals generation, so a
    /// new search need not clear the arrays.
    /// </summary>
    readonly int[] seen;
    readonly int[] closed;
    readonly List<int> cells = new();
    (float F, int Cell)[] heap = new (float, int)[1024];
    int heapCount;
    int generation;

    public PathFinder(NavGrid grid)
    {
        this.grid = grid;
        cost = new float[grid.CellCount];
        parent = new int[grid.CellCount];
        seen = new int[grid.CellCount];
        closed = new int[grid.CellCount];
    }

    /// <summary>
    /// Corners of a walk from <paramref name="from"/> toward <paramref name="to"/>, first corner the start.
    /// A goal off the walkable cells is replaced by the nearest point reachable from the start;
    /// a goal on cells that cannot be reached gives false and no corners.
    /// </summary>
    public bool Find(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var start = grid.CellAt(from.X, from.Z);
        if (start < 0 || !grid.IsWalkableCell(start))
        {
            start = grid.NearestCell(from, 0);
            if (start < 0) return false;
            from = grid.ClosestPointInCell(start, from);
        }
        else
        {
            from.Y = grid.CellCenter(start).Y;
        }
        var area = grid.RegionOf(start);
        var goal = grid.CellAt(to.X, to.Z);
        if (goal >= 0 && grid.IsWalkableCell(goal))
        {
            // No corner has been added yet, so the list stays empty. Search relies on this check,
            // as it walks back from the goal without testing that it was reached.
            if (grid.RegionOf(goal) != area) return false;
            to.Y = grid.CellCenter(goal).Y;
        }
        else
        {
            goal = grid.NearestCell(to, area);
            if (goal < 0) return false;
            to = grid.ClosestPointInCell(goal, to);
        }

        corners.Add(from);
        if (start == goal || grid.LineOfSight(from, to))
        {
            corners.Add(to);
            return true;
        }
        Search(start, goal);
        Pull(from, to, corners);
        return true;
    }

    void Search(int start, int goal)
    {
        // Old stamps would match again once the count restarts, so both arrays are wiped first.
        // Counting resumes at 1 because 0 means untouched.
        if (++generation == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            generation = 1;
        }
        var width = grid.Width;
        var gx = goal % width;
        var gz = goal / width;
        heapCount = 0;
        cost[start] = 0f;
        parent[start] = -1;
        seen[start] = generation;
        Push(start, Heuristic(start % width, start / width, gx, gz));
        while (heapCount > 0)
        {
            var c = Pop();
            // Relax pushes a cell again when it finds a cheaper way instead of updating its entry,
            // so the dearer duplicates surface here later and are dropped.
            if (closed[c] == generation) continue;
            closed[c] = generation;
            if (c == goal) break;
            var x = c % width;
            var z = c / width;
            // In the last column c + 1 is the first cell of the next row, so this relies on
            // Walkable refusing coordinates outside the grid.
            var east = grid.Walkable(x + 1, z);
            var west = grid.Walkable(x - 1, z);
            var north = grid.Walkable(x, z + 1);
            var south = grid.Walkable(x, z - 1);
            if (east) Relax(c, c + 1, 1f, x + 1, z, gx, gz);
            if (west) Relax(c, c - 1, 1f, x - 1, z, gx, gz);
            if (north) Relax(c, c + width, 1f, x, z + 1, gx, gz);
            if (south) Relax(c, c - width, 1f, x, z - 1, gx, gz);
            if (east && north && grid.Walkable(x + 1, z + 1)) Relax(c, c + width + 1, Diagonal, x + 1, z + 1, gx, gz);
            if (west && north && grid.Walkable(x - 1, z + 1)) Relax(c, c + width - 1, Diagonal, x - 1, z + 1, gx, gz);
            if (east && south && grid.Walkable(x + 1, z - 1)) Relax(c, c - width + 1, Diagonal, x + 1, z - 1, gx, gz);
            if (west && south && grid.Walkable(x - 1, z - 1)) Relax(c, c - width - 1, Diagonal, x - 1, z - 1, gx, gz);
        }

        cells.Clear();
        // Parents lead from the goal back to the start, whose parent of -1 ends the loop.
        for (var c = goal; c >= 0; c = parent[c]) cells.Add(c);
        cells.Reverse();
    }

    void Relax(int from, int to, float step, int x, int z, int gx, int gz)
    {
        if (closed[to] == generation) return;
        var g = cost[from] + step;
        if (seen[to] == generation && g >= cost[to]) return;
        seen[to] = generation;
        cost[to] = g;
        parent[to] = from;
        Push(to, g + Heuristic(x, z, gx, gz));
    }

    /// <summary>
    /// Length of the shortest 8-way walk on an open grid, times the weight. Offsets of 3 and 1 give
    /// 4 - 0.586 = 3.414, weighted to about 4.10.
    /// </summary>
    static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return (dx + dz + (Diagonal - 2f) * Math.Min(dx, dz)) * HeuristicWeight;
    }

    /// <summary>Keeps a corner only where the straight line from the previous corner would leave the walkable cells.</summary>
    void Pull(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        var anchor = from;
        for (var i = 1; i < cells.Count; i++)
        {
            if (grid.LineOfSight(anchor, grid.CellCenter(cells[i]))) continue;
            // Cell i is not tested again from the new anchor: it neighbours cell i - 1, and Search
            // allowed the step between them.
            anchor = grid.CellCenter(cells[i - 1]);
            corners.Add(anchor);
        }
        // The loop looked only at cell centres, and the goal point may lie off-centre and out of
        // the anchor's view.
        if (!grid.LineOfSight(anchor, to)) corners.Add(grid.CellCenter(cells[^1]));
        corners.Add(to);
    }

    /// <summary>
    /// Min-heap on F: larger parents move down into the free slot until the new entry fits.
    /// </summary>
    void Push(int cell, float f)
    {
        if (heapCount == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        var i = heapCount++;
        while (i > 0)
        {
            var up = (i - 1) >> 1;
            if (heap[up].F <= f) break;
            heap[i] = heap[up];
            i = up;
        }
        heap[i] = (f, cell);
    }

    /// <summary>
    /// Needs a non-empty heap. The last entry refills the root and sinks while a child is smaller.
    /// </summary>
    int Pop()
    {
        var top = heap[0].Cell;
        var last = heap[--heapCount];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heap[child + 1].F < heap[child].F) child++;
            if (heap[child].F >= last.F) break;
            heap[i] = heap[child];
            i = child;
        }
        heap[i] = last;
        return top;
    }
}
