/*
 * Moves one node along a lifted arc that is sampled once at the start. BezierMgr calls Start, then
 * Advance on each update. A true result means arrival, and the manager then runs Action; false
 * with InUse cleared means the flight ended without arriving.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>One arc flight of a node along a sampled curve; reused by <see cref="BezierMgr"/>.</summary>
public sealed class BezierFlight
{
    public bool InUse { get; set; }
    float curTime;
    public Node? Item { get; set; }
    Vector3 target;
    float height;
    public float FlyTime { get; set; }
    public Action? Action { get; set; }
    readonly Vector3[] path = new Vector3[3 * Bezier.BaseCount + 1];
    bool isLocal;
    Vector3 firstPos;

    // Reused for every start: the three control points of the arc.
    readonly Vector3[] track = new Vector3[3];
    readonly Vector3[] controls = new Vector3[5];

    public void Start(Node node, Vector3 end, float lift, float time, Action? onArrive, bool local)
    {
        Item = node;
        target = end;
        height = lift;
        FlyTime = time;
        Action = onArrive;
        isLocal = local;
        firstPos = local ? node.LocalPosition : node.Position;
        curTime = 0f;
        // A time of zero or less leaves the flight idle, so Advance returns false and the callback
        // does not run.
        InUse = time > 0f;
        var d = target - firstPos;
        float length = d.Length();
        var u = length <= 0.00001f ? Vector3.Zero : d / length;
        track[0] = firstPos;
        // From (0,0,0) to (4,0,0) with lift 2, the middle point is (2,2,0).
        track[1] = firstPos + u * (length / 2f) + new Vector3(0f, height, 0f);
        track[2] = target;
        Bezier.GetTrackPoint(track, controls, path);
    }

    /// <summary>Advances the flight; true when it arrived in this step.</summary>
    public bool Advance(float dt)
    {
        if (!InUse) return false;
        if (Item == null || Item.IsDestroyed)
        {
            Stop();
            return false;
        }
        curTime += dt;
        Place(Bezier.Interp(path, Math.Min(curTime / FlyTime, 1f)));
        if (curTime < FlyTime) return false;
        InUse = false;
        curTime = 0f;
        // At t = 1 Interp returns path[29], the sample before the last, so this step puts the node
        // exactly on the target.
        Place(target);
        return true;
    }

    public void Stop()
    {
        InUse = false;
        Action = null;
    }

    void Place(Vector3 p)
    {
        if (isLocal) Item!.LocalPosition = p;
        else Item!.Position = p;
    }
}
