using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// The sampled track of a path tween. The curve is sampled into a polyline (resolution samples per
/// segment) and travelled by length, so the speed along it is constant and every waypoint is passed.
/// </summary>
internal sealed class TweenPath
{
    readonly List<Vector3> waypoints = new();
    readonly List<Vector3> points = new();
    readonly List<Vector3> samples = new();
    readonly List<float> lengths = new();
    float total;

    internal PathType Type;
    internal int Resolution;
    internal bool Local;
    /// <summary>Fraction of the path ahead of the mover that it faces; negative when it keeps its rotation.</summary>
    internal float LookAhead = -1f;

    internal void Set(IReadOnlyList<Vector3> path, PathType type, int resolution, bool local)
    {
        waypoints.Clear();
        for (var i = 0; i < path.Count; i++) waypoints.Add(path[i]);
        Type = type;
        Resolution = Math.Max(1, resolution);
        Local = local;
        LookAhead = -1f;
    }

    internal void Clear()
    {
        waypoints.Clear();
        points.Clear();
        samples.Clear();
        lengths.Clear();
        total = 0f;
    }

    /// <summary>Builds the track from the mover's current position, which leads unless the first waypoint is already there.</summary>
    internal void Build(Vector3 start)
    {
        points.Clear();
        if (waypoints.Count == 0 || Vector3.DistanceSquared(start, waypoints[0]) > 1e-8f) points.Add(start);
        for (var i = 0; i < waypoints.Count; i++) points.Add(waypoints[i]);

        samples.Clear();
        lengths.Clear();
        var steps = Type == PathType.Linear ? 1 : Resolution;
        for (var seg = 0; seg < points.Count - 1; seg++)
        {
            for (var k = 0; k < steps; k++) samples.Add(Evaluate(seg, (float)k / steps));
        }
        samples.Add(points[^1]);

        total = 0f;
        lengths.Add(0f);
        for (var i = 1; i < samples.Count; i++)
        {
            total += Vector3.Distance(samples[i - 1], samples[i]);
            lengths.Add(total);
        }
    }

    Vector3 Evaluate(int seg, float s)
    {
        var b = points[seg];
        var c = points[seg + 1];
        if (Type == PathType.Linear) return Vector3.Lerp(b, c, s);
        // The ends are extended by mirroring, so the curve leaves the first point toward the second.
        var a = seg > 0 ? points[seg - 1] : b + (b - c);
        var e = seg + 2 < points.Count ? points[seg + 2] : c + (c - b);
        var s2 = s * s;
        var s3 = s2 * s;
        return 0.5f * (2f * b + (c - a) * s + (2f * a - 5f * b + 4f * c - e) * s2 + (3f * b - a - 3f * c + e) * s3);
    }

    /// <summary>The point at this fraction of the track's length.</summary>
    internal Vector3 PointAt(float fraction)
    {
        var last = samples.Count - 1;
        if (fraction >= 1f || total <= 0f) return samples[last];
        if (fraction <= 0f) return samples[0];
        var d = fraction * total;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] <= d) lo = mid; else hi = mid;
        }
        var span = lengths[hi] - lengths[lo];
        return span <= 0f ? samples[hi] : Vector3.Lerp(samples[lo], samples[hi], (d - lengths[lo]) / span);
    }

    /// <summary>Direction the mover faces at this fraction: toward the point LookAhead further on.</summary>
    internal Vector3 DirectionAt(float fraction, Vector3 at)
    {
        var ahead = PointAt(MathF.Min(1f, fraction + LookAhead)) - at;
        if (ahead.LengthSquared() > 1e-10f) return ahead;
        var last = samples.Count - 1;
        return last > 0 ? samples[last] - samples[last - 1] : Vector3.Zero;
    }
}
