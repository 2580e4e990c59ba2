using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Flies nodes along lifted arcs (money piles into their slots, paid coins to unlock points).</summary>
public sealed class BezierMgr : Singleton<BezierMgr>
{
    public List<BezierFlight> ListUse { get; } = new();
    public List<BezierFlight> ListUnUse { get; } = new();

    // The arcs of one update, so that arcs started or stopped by arrival callbacks do not disturb it.
    readonly List<BezierFlight> stepping = new();

    /// <summary>Flies <paramref name="item"/> to <paramref name="target"/>; a flight already moving it is cancelled without its callback.</summary>
    public void AddFollow(Node item, Vector3 target, float height, float time, Action? action, bool isLocal)
    {
        if (time <= 0f) Log.Error("BezierMgr.AddFollow: the flight time must be positive, got " + time);
        for (int i = ListUse.Count - 1; i >= 0; i--)
        {
            var running = ListUse[i];
            if (!running.InUse || running.Item != item) continue;
            running.Stop();
            ListUse.RemoveAt(i);
            ListUnUse.Add(running);
        }
        BezierFlight arc;
        if (ListUnUse.Count > 0)
        {
            arc = ListUnUse[0];
            ListUnUse.RemoveAt(0);
        }
        else
        {
            arc = new BezierFlight();
        }
        ListUse.Add(arc);
        arc.Start(item, target, height, time, action, isLocal);
    }

    /// <summary>Advances every flight once; run each frame of play.</summary>
    public void Update()
    {
        if (ListUse.Count == 0) return;
        stepping.Clear();
        stepping.AddRange(ListUse);
        float dt = GameTime.DeltaTime;
        foreach (var arc in stepping)
        {
            // An arc stopped by an earlier arrival this frame no longer belongs to this update.
            if (!ListUse.Contains(arc)) continue;
            if (arc.Advance(dt))
            {
                Finish(arc);
            }
            else if (!arc.InUse)
            {
                ListUse.Remove(arc);
                ListUnUse.Add(arc);
            }
        }
        stepping.Clear();
    }

    /// <summary>Every flight lands at once, its callback included; arrivals may start further flights, which land too.</summary>
    public void CompleteAll()
    {
        for (int guard = 0; guard < 1000 && ListUse.Count > 0; guard++)
        {
            var arc = ListUse[0];
            if (arc.Advance(arc.FlyTime)) Finish(arc);
            else
            {
                ListUse.Remove(arc);
                ListUnUse.Add(arc);
            }
        }
    }

    static void Finish(BezierFlight arc)
    {
        var arrived = arc.Action;
        arc.Action = null;
        var mgr = Instance;
        mgr.ListUse.Remove(arc);
        mgr.ListUnUse.Add(arc);
        arrived?.Invoke();
    }
}
