using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// The walkable grid: square cells over the floors' footprint, blocked where an obstacle grown by
/// the agents' clearance covers the cell centre. Each cell keeps its floor height and the id of
/// the connected region it belongs to (0 for blocked cells).
/// </summary>
public sealed class NavGrid
{
    // An obstacle blocks a cell when it rises above a step and starts below head height.
    const float StepHeight = 0.05f, AgentHeight = 1.8f;
    // Points placed in a cell stay this far inside it, so rounding never puts them next door.
    const float Inset = 1e-3f;
    // The nearest-cell search's stopping bound is shrunk by this share, so that rounding in the
    // distances never ends the search before the nearest cell.
    const float BoundSlack = 0.99999f;

    readonly bool[] walkable;
    readonly float[] height;
    readonly int[] region;
    // Per region (0: any walkable cell), how many rings out from each cell the nearest cell of
    // that region lies; made the first time a nearest cell is asked for.
    int[]?[] ringsTo = Array.Empty<int[]?>();

    public float CellSize { get; }
    public float Clearance { get; }
    public float OriginX { get; }
    public float OriginZ { get; }
    public int Width { get; }
    public int Depth { get; }
    public int WalkableCount { get; }

    internal NavGrid(List<OrientedBox> floors, List<OrientedBox> obstacles, float cellSize, float clearance)
    {
        var minX = float.PositiveInfinity;
        var minZ = float.PositiveInfinity;
        var maxX = float.NegativeInfinity;
        var maxZ = float.NegativeInfinity;
        foreach (var f in floors)
        {
            minX = MathF.Min(minX, f.Min.X);
            minZ = MathF.Min(minZ, f.Min.Z);
            maxX = MathF.Max(maxX, f.Max.X);
            maxZ = MathF.Max(maxZ, f.Max.Z);
        }
        CellSize = cellSize;
        Clearance = clearance;
        OriginX = minX;
        OriginZ = minZ;
        Width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cellSize));
        walkable = new bool[Width * Depth];
        height = new float[Width * Depth];
        region = new int[Width * Depth];
        Array.Fill(height, float.NegativeInfinity);

        foreach (var f in floors)
        {
            CellRange(f, 0f, out var x0, out var x1, out var z0, out var z1);
            for (var iz = z0; iz <= z1; iz++)
            for (var ix = x0; ix <= x1; ix++)
            {
                if (!f.FootprintContains(CenterX(ix), CenterZ(iz), 0f)) continue;
                var cell = iz * Width + ix;
                walkable[cell] = true;
                height[cell] = MathF.Max(height[cell], f.Max.Y);
            }
        }
        foreach (var o in obstacles)
        {
            CellRange(o, clearance, out var x0, out var x1, out var z0, out var z1);
            for (var iz = z0; iz <= z1; iz++)
            for (var ix = x0; ix <= x1; ix++)
            {
                var cell = iz * Width + ix;
                if (!walkable[cell] || !o.FootprintContains(CenterX(ix), CenterZ(iz), clearance)) continue;
                if (o.Max.Y > height[cell] + StepHeight && o.Min.Y < height[cell] + AgentHeight) walkable[cell] = false;
            }
        }
        for (var i = 0; i < height.Length; i++) if (!walkable[i]) height[i] = 0f;
        WalkableCount = LabelRegions(out var regions);
        ringsTo = new int[]?[regions + 1];
    }

    void CellRange(in OrientedBox box, float margin, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = Math.Max(0, (int)MathF.Floor((box.Min.X - margin - OriginX) / CellSize));
        x1 = Math.Min(Width - 1, (int)MathF.Floor((box.Max.X + margin - OriginX) / CellSize));
        z0 = Math.Max(0, (int)MathF.Floor((box.Min.Z - margin - OriginZ) / CellSize));
        z1 = Math.Min(Depth - 1, (int)MathF.Floor((box.Max.Z + margin - OriginZ) / CellSize));
    }

    /// <summary>Numbers the 4-connected groups of walkable cells from 1; returns the walkable count.</summary>
    int LabelRegions(out int regions)
    {
        var queue = new int[walkable.Length];
        var next = 0;
        var total = 0;
        for (var seed = 0; seed < walkable.Length; seed++)
        {
            if (!walkable[seed] || region[seed] != 0) continue;
            next++;
            var head = 0;
            var tail = 0;
            queue[tail++] = seed;
            region[seed] = next;
            while (head < tail)
            {
                var c = queue[head++];
                total++;
                var x = c % Width;
                var z = c / Width;
                if (x > 0) Visit(c - 1);
                if (x < Width - 1) Visit(c + 1);
                if (z > 0) Visit(c - Width);
                if (z < Depth - 1) Visit(c + Width);
            }

            void Visit(int n)
            {
                if (!walkable[n] || region[n] != 0) return;
                region[n] = next;
                queue[tail++] = n;
            }
        }
        regions = next;
        return total;
    }

    // ---- cells ----

    internal int CellCount => walkable.Length;
    internal float CenterX(int ix) => OriginX + (ix + 0.5f) * CellSize;
    internal float CenterZ(int iz) => OriginZ + (iz + 0.5f) * CellSize;
    internal bool IsWalkableCell(int cell) => walkable[cell];
    internal int RegionOf(int cell) => region[cell];

    internal bool Walkable(int ix, int iz) => ix >= 0 && iz >= 0 && ix < Width && iz < Depth && walkable[iz * Width + ix];

    /// <summary>The cell under a point, or -1 outside the grid.</summary>
    internal int CellAt(float x, float z)
    {
        var ix = (int)MathF.Floor((x - OriginX) / CellSize);
        var iz = (int)MathF.Floor((z - OriginZ) / CellSize);
        return ix >= 0 && iz >= 0 && ix < Width && iz < Depth ? iz * Width + ix : -1;
    }

    internal Vector3 CellCenter(int cell)
    {
        var ix = cell % Width;
        var iz = cell / Width;
        return new Vector3(CenterX(ix), height[cell], CenterZ(iz));
    }

    /// <summary>The point of a cell nearest to p, at the cell's floor height.</summary>
    internal Vector3 ClosestPointInCell(int cell, Vector3 p)
    {
        var c = CellCenter(cell);
        var half = CellSize * 0.5f - Inset;
        return new Vector3(Math.Clamp(p.X, c.X - half, c.X + half), c.Y, Math.Clamp(p.Z, c.Z - half, c.Z + half));
    }

    public bool IsWalkable(Vector3 p)
    {
        var cell = CellAt(p.X, p.Z);
        return cell >= 0 && walkable[cell];
    }

    /// <summary>Floor height under a walkable point; <paramref name="fallback"/> elsewhere.</summary>
    public float HeightAt(Vector3 p, float fallback)
    {
        var cell = CellAt(p.X, p.Z);
        return cell >= 0 && walkable[cell] ? height[cell] : fallback;
    }

    /// <summary>
    /// The walkable cell nearest to p, limited to one region when <paramref name="inRegion"/> is not 0;
    /// -1 when there is none. Of cells equally near, the first in the ring order below wins.
    /// </summary>
    internal int NearestCell(Vector3 p, int inRegion)
    {
        if (inRegion < 0 || inRegion >= ringsTo.Length) return -1;
        // Rings around the cell under p (clamped into the grid), from the first ring holding a cell
        // of the region. Clamping never brings a point closer to a cell, so the ring bound measured
        // from the clamped point is safe to stop on; a point off the grid is further still from
        // every cell by its distance to the grid.
        var gx = Math.Clamp((int)MathF.Floor((p.X - OriginX) / CellSize), 0, Width - 1);
        var gz = Math.Clamp((int)MathF.Floor((p.Z - OriginZ) / CellSize), 0, Depth - 1);
        var maxRing = Math.Max(Width, Depth);
        var first = RingsTo(inRegion)[gz * Width + gx];
        if (first > maxRing) return -1;
        var outX = MathF.Max(0f, MathF.Max(OriginX - p.X, p.X - (OriginX + Width * CellSize)));
        var outZ = MathF.Max(0f, MathF.Max(OriginZ - p.Z, p.Z - (OriginZ + Depth * CellSize)));
        var outside = outX * outX + outZ * outZ;
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var ring = first; ring <= maxRing; ring++)
        {
            var bound = (ring - 1) * CellSize;
            if (best >= 0 && (outside + bound * bound) * BoundSlack > bestDistance) break;
            // Row by row, each from the left; only the part of the ring inside the grid.
            var left = Math.Max(-ring, -gx);
            var right = Math.Min(ring, Width - 1 - gx);
            for (var dz = Math.Max(-ring, -gz); dz <= Math.Min(ring, Depth - 1 - gz); dz++)
            {
                var row = (gz + dz) * Width + gx;
                if (dz == -ring || dz == ring)
                {
                    for (var dx = left; dx <= right; dx++) Consider(row + dx);
                    continue;
                }
                if (left == -ring) Consider(row - ring);
                if (right == ring) Consider(row + ring);
            }
        }
        return best;

        void Consider(int cell)
        {
            if (!walkable[cell] || (inRegion != 0 && region[cell] != inRegion)) return;
            var q = ClosestPointInCell(cell, p);
            var d = (q.X - p.X) * (q.X - p.X) + (q.Z - p.Z) * (q.Z - p.Z);
            if (d < bestDistance) { bestDistance = d; best = cell; }
        }
    }

    /// <summary>
    /// For every cell, the chessboard distance in cells to the nearest cell of the region (0: any
    /// walkable cell), or more than the grid's side when there is none: two sweeps over the grid.
    /// </summary>
    int[] RingsTo(int inRegion)
    {
        var table = ringsTo[inRegion];
        if (table != null) return table;
        table = new int[walkable.Length];
        var none = Math.Max(Width, Depth) + 1;
        for (var c = 0; c < table.Length; c++)
            table[c] = walkable[c] && (inRegion == 0 || region[c] == inRegion) ? 0 : none;
        for (var iz = 0; iz < Depth; iz++)
        for (var ix = 0; ix < Width; ix++)
        {
            var c = iz * Width + ix;
            var v = table[c];
            if (ix > 0) v = Math.Min(v, table[c - 1] + 1);
            if (iz > 0)
            {
                var up = c - Width;
                v = Math.Min(v, table[up] + 1);
                if (ix > 0) v = Math.Min(v, table[up - 1] + 1);
                if (ix < Width - 1) v = Math.Min(v, table[up + 1] + 1);
            }
            table[c] = v;
        }
        for (var iz = Depth - 1; iz >= 0; iz--)
        for (var ix = Width - 1; ix >= 0; ix--)
        {
            var c = iz * Width + ix;
            var v = table[c];
            if (ix < Width - 1) v = Math.Min(v, table[c + 1] + 1);
            if (iz < Depth - 1)
            {
                var down = c + Width;
                v = Math.Min(v, table[down] + 1);
                if (ix > 0) v = Math.Min(v, table[down - 1] + 1);
                if (ix < Width - 1) v = Math.Min(v, table[down + 1] + 1);
            }
            table[c] = v;
        }
        ringsTo[inRegion] = table;
        return table;
    }

    /// <summary>The walkable point nearest to p, at its floor height.</summary>
    public bool TryNearestPoint(Vector3 p, out Vector3 point)
    {
        var cell = CellAt(p.X, p.Z);
        if (cell >= 0 && walkable[cell])
        {
            point = new Vector3(p.X, height[cell], p.Z);
            return true;
        }
        cell = NearestCell(p, 0);
        point = cell >= 0 ? ClosestPointInCell(cell, p) : p;
        return cell >= 0;
    }

    /// <summary>Whether the straight ground line from a to b crosses only walkable cells.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        var ax = (a.X - OriginX) / CellSize;
        var az = (a.Z - OriginZ) / CellSize;
        var bx = (b.X - OriginX) / CellSize;
        var bz = (b.Z - OriginZ) / CellSize;
        var ix = (int)MathF.Floor(ax);
        var iz = (int)MathF.Floor(az);
        var ex = (int)MathF.Floor(bx);
        var ez = (int)MathF.Floor(bz);
        if (!Walkable(ix, iz)) return false;
        var dx = bx - ax;
        var dz = bz - az;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var deltaX = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var deltaZ = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var nextX = dx != 0 ? (dx > 0 ? ix + 1 - ax : ax - ix) * deltaX : float.PositiveInfinity;
        var nextZ = dz != 0 ? (dz > 0 ? iz + 1 - az : az - iz) * deltaZ : float.PositiveInfinity;
        var steps = Math.Abs(ex - ix) + Math.Abs(ez - iz);
        for (var n = 0; n < steps; n++)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                // Through a cell corner: both cells beside it must be open.
                if (!Walkable(ix, iz + stepZ)) return false;
            }
            if (nextX < nextZ)
            {
                ix += stepX;
                nextX += deltaX;
            }
            else
            {
                iz += stepZ;
                nextZ += deltaZ;
            }
            if (!Walkable(ix, iz)) return false;
        }
        return true;
    }

    /// <summary>
    /// Moves from a walkable point by a ground offset without entering blocked cells: a blocked
    /// step keeps whichever axis of it stays open, so motion slides along walls.
    /// </summary>
    internal Vector3 Slide(Vector3 from, float dx, float dz)
    {
        var length = MathF.Sqrt(dx * dx + dz * dz);
        var count = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.4f)));
        var sx = dx / count;
        var sz = dz / count;
        var x = from.X;
        var z = from.Z;
        for (var i = 0; i < count; i++)
        {
            if (Open(x + sx, z + sz)) { x += sx; z += sz; }
            else if (sx != 0 && Open(x + sx, z)) x += sx;
            else if (sz != 0 && Open(x, z + sz)) z += sz;
            else break;
        }
        var cell = CellAt(x, z);
        return new Vector3(x, cell >= 0 ? height[cell] : from.Y, z);
    }

    bool Open(float x, float z)
    {
        var cell = CellAt(x, z);
        return cell >= 0 && walkable[cell];
    }
}
