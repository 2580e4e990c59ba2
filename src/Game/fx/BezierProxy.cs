/*
 * Moves one node along an arc sampled once at the start. Start stores the flight and fills path;
 * BezierMgr then calls Advance each frame until it returns true, and takes and runs action itself.
 * Stop ends a flight without running the callback.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>One arc flight of a node along a sampled curve; reused by <see cref="BezierMgr"/>.</summary>
public sealed class BezierProxy
{
    public bool inUse;
    public float curTime;
    public Node? item;
    public Vector3 target;
    public float height;
    public float flyTime;
    public Action? action;
    public readonly Vector3[] path = new Vector3[3 * Bezier.baseCount + 1];
    public bool isLocal;
    public Vector3 firstPos;

    // Reused for every start: the three control points of the arc.
    readonly Vector3[] track = new Vector3[3];
    readonly Vector3[] controls = new Vector3[5];

    public void Start(Node node, Vector3 end, float lift, float time, Action? onArrive, bool local)
    {
        item = node;
        target = end;
        height = lift;
        flyTime = time;
        action = onArrive;
        isLocal = local;
        firstPos = local ? node.LocalPosition : node.Position;
        curTime = 0f;
        // A time of zero or less leaves the arc idle, so Advance returns false and BezierMgr pools
        // it without a callback.
        inUse = time > 0f;
        var d = target - firstPos;
        float length = d.Length();
        var u = length <= 0.00001f ? Vector3.Zero : d / length;
        track[0] = firstPos;
        // The midpoint raised by height: from (0,0,0) to (4,0,0) with height 3 it is (2,3,0).
        track[1] = firstPos + u * (length / 2f) + new Vector3(0f, height, 0f);
        track[2] = target;
        Bezier.GetTrackPoint(track, controls, path);
    }

    /// <summary>Advances the flight; true when it arrived in this step.</summary>
    public bool Advance(float dt)
    {
        if (!inUse) return false;
        if (item == null || item.IsDestroyed)
        {
            Stop();
            return false;
        }
        curTime += dt;
        Place(Bezier.Interp(path, Math.Min(curTime / flyTime, 1f)));
        if (curTime < flyTime) return false;
        inUse = false;
        curTime = 0f;
        // Interp treats the outermost samples as control points and ends one sample short, so the
        // node is set exactly on target.
        Place(target);
        return true;
    }

    public void Stop()
    {
        inUse = false;
        action = null;
    }

    void Place(Vector3 p)
    {
        if (isLocal) item!.LocalPosition = p;
        else item!.Position = p;
    }
}
