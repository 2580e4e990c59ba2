using System.Numerics;

namespace Steamhaven.Game;

/// <summary>Catmull-Rom tracks for the arc flights: sampling a track and evaluating it.</summary>
public static class Bezier
{
    /// <summary>Samples per control point of a track.</summary>
    public const int BaseCount = 10;

    /// <summary>The track sampled densely: n × <see cref="BaseCount"/> + 1 points from its first to its last point.</summary>
    public static Vector3[] GetTrackPoint(Vector3[] track)
    {
        var points = new Vector3[track.Length * BaseCount + 1];
        GetTrackPoint(track, new Vector3[track.Length + 2], points);
        return points;
    }

    /// <summary>As above, into <paramref name="points"/> (n × <see cref="BaseCount"/> + 1 long), with <paramref name="controls"/> (n + 2 long) to work in.</summary>
    public static void GetTrackPoint(Vector3[] track, Vector3[] controls, Vector3[] points)
    {
        PathControlPointGenerator(track, controls);
        int n = track.Length * BaseCount;
        points[0] = track[0];
        points[n] = track[^1];
        for (int i = 1; i < n; i++) points[i] = Interp(controls, (float)i / n);
    }

    /// <summary>The path with one extrapolated point at either end, or wrapped around when it is closed.</summary>
    public static Vector3[] PathControlPointGenerator(Vector3[] path)
    {
        var points = new Vector3[path.Length + 2];
        PathControlPointGenerator(path, points);
        return points;
    }

    /// <summary>As above, into <paramref name="points"/> (n + 2 long).</summary>
    public static void PathControlPointGenerator(Vector3[] path, Vector3[] points)
    {
        int n = path.Length;
        Array.Copy(path, 0, points, 1, n);
        points[0] = path[0] + (path[0] - path[1]);
        points[n + 1] = path[n - 1] + (path[n - 1] - path[n - 2]);
        if (Vector3.DistanceSquared(points[1], points[n]) < 1e-10f)
        {
            points[0] = points[n - 1];
            points[n + 1] = points[2];
        }
    }

    /// <summary>Uniform Catmull-Rom through the interior points at t in [0, 1].</summary>
    public static Vector3 Interp(Vector3[] pts, float t)
    {
        int sections = pts.Length - 3;
        int i = Math.Min((int)MathF.Floor(t * sections), sections - 1);
        float s = t * sections - i;
        var a = pts[i];
        var b = pts[i + 1];
        var c = pts[i + 2];
        var e = pts[i + 3];
        return 0.5f * ((-a + 3f * b - 3f * c + e) * (s * s * s) + (2f * a - 5f * b + 4f * c - e) * (s * s) + (-a + c) * s + 2f * b);
    }
}
