using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// Agents sorted into square buckets on the ground, each bucket wider than any two agents reach,
/// so that whoever an agent touches stands in the 3 × 3 buckets round its own. Filled again every
/// step into the same arrays.
/// </summary>
public sealed class AgentBuckets
{
    // At most this many buckets along a side: agents spread wider get wider buckets.
    const int MaxSide = 64;
    const float BucketsPerAgent = 8f;
    // Buckets this much wider than the widest reach, so that rounding never puts two agents that
    // touch two buckets apart.
    const float Margin = 1.01f;

    // Bucket b holds members[start[b]] up to, not including, members[start[b + 1]].
    int[] start = new int[1];
    int[] members = new int[64];
    // Each agent's bucket; -1 for an agent without a finite place or radius, which may touch anyone.
    int[] bucketOf = new int[64];
    int[] loose = new int[64];
    int looseCount;
    Vector3[] places = Array.Empty<Vector3>();
    float[] sizes = Array.Empty<float>();
    int count;
    int columns;
    int rows;

    /// <summary>Sorts the first <paramref name="agents"/> places, each with the radius beside it, into buckets.</summary>
    public void Fill(Vector3[] positions, float[] radii, int agents)
    {
        places = positions;
        sizes = radii;
        count = agents;
        if (bucketOf.Length < agents)
        {
            bucketOf = new int[Math.Max(agents, bucketOf.Length * 2)];
            members = new int[bucketOf.Length];
            loose = new int[bucketOf.Length];
        }
        var minX = float.PositiveInfinity;
        var minZ = float.PositiveInfinity;
        var maxX = float.NegativeInfinity;
        var maxZ = float.NegativeInfinity;
        var widest = 0f;
        looseCount = 0;
        for (var i = 0; i < agents; i++)
        {
            var p = positions[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Z) || !float.IsFinite(radii[i]))
            {
                bucketOf[i] = -1;
                loose[looseCount++] = i;
                continue;
            }
            bucketOf[i] = 0; // placed below, once the buckets are known
            minX = MathF.Min(minX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxX = MathF.Max(maxX, p.X);
            maxZ = MathF.Max(maxZ, p.Z);
            widest = MathF.Max(widest, MathF.Abs(radii[i]));
        }
        var extentX = maxX - minX;
        var extentZ = maxZ - minZ;
        var size = MathF.Max(2f * widest * Margin, MathF.Max(extentX, extentZ) / (MaxSide - 1));
        // A few buckets an agent at most: clearing and adding up empty buckets costs more than the
        // comparisons they would save a handful of agents spread over the whole floor.
        size = MathF.Max(size, MathF.Sqrt(extentX * extentZ / (BucketsPerAgent * Math.Max(1, agents - looseCount))));
        // Nobody to keep apart, or a spread too wide for floats: one bucket holds everyone.
        var single = !(size > 0f) || !float.IsFinite(size);
        if (single) size = float.MaxValue;
        columns = single ? 1 : (int)MathF.Min(MaxSide - 1, extentX / size) + 1;
        rows = single ? 1 : (int)MathF.Min(MaxSide - 1, extentZ / size) + 1;
        var buckets = columns * rows;
        if (start.Length < buckets + 1) start = new int[MaxSide * MaxSide + 1];
        Array.Clear(start, 0, buckets + 1);
        for (var i = 0; i < agents; i++)
        {
            if (bucketOf[i] < 0) continue;
            var p = positions[i];
            var b = (int)MathF.Min(rows - 1, (p.Z - minZ) / size) * columns + (int)MathF.Min(columns - 1, (p.X - minX) / size);
            bucketOf[i] = b;
            start[b]++;
        }
        // Counted, then summed up to each bucket's end and filled back to front, so that every
        // bucket keeps list order and start[b] ends up where bucket b begins.
        for (var b = 1; b < buckets; b++) start[b] += start[b - 1];
        start[buckets] = agents - looseCount;
        for (var i = agents - 1; i >= 0; i--)
        {
            var b = bucketOf[i];
            if (b >= 0) members[--start[b]] = i;
        }
    }

    /// <summary>
    /// Writes into <paramref name="into"/> the agents after <paramref name="agent"/> in the list that
    /// overlap it, their centres on the ground nearer than their radii together, in list order;
    /// returns how many. Places or radii that are not numbers count as overlapping. The array must
    /// have room for every agent.
    /// </summary>
    public int LaterTouching(int agent, int[] into)
    {
        var n = 0;
        var a = places[agent];
        var ra = sizes[agent];
        var b = bucketOf[agent];
        if (b < 0)
        {
            for (var j = agent + 1; j < count; j++) if (Touch(a, ra, j)) into[n++] = j;
            return n;
        }
        var bx = b % columns;
        var bz = b / columns;
        var x0 = Math.Max(0, bx - 1);
        var x1 = Math.Min(columns - 1, bx + 1);
        for (var z = Math.Max(0, bz - 1); z <= Math.Min(rows - 1, bz + 1); z++)
        {
            // The buckets side by side in a row are side by side in the members too. Counting
            // instead of branching: whether a member touches is hard to foresee.
            var end = start[z * columns + x1 + 1];
            for (var m = start[z * columns + x0]; m < end; m++)
            {
                var j = members[m];
                into[n] = j;
                n += j > agent & Touch(a, ra, j) ? 1 : 0;
            }
        }
        for (var l = 0; l < looseCount; l++)
            if (loose[l] > agent && Touch(a, ra, loose[l])) into[n++] = loose[l];
        for (var k = 1; k < n; k++)
        {
            var j = into[k];
            var t = k - 1;
            for (; t >= 0 && into[t] > j; t--) into[t + 1] = into[t];
            into[t + 1] = j;
        }
        return n;
    }

    bool Touch(Vector3 a, float ra, int j)
    {
        var b = places[j];
        var reach = ra + sizes[j];
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return !(dx * dx + dz * dz >= reach * reach);
    }
}
