using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// Trigger contacts. Each frame, before the component ticks, every enabled body collider is tested
/// against every enabled trigger; entries and exits go to the components of both nodes. A collider
/// that is disabled or deactivated drops its contacts silently, so enabling it again inside a
/// volume reports a fresh entry.
/// </summary>
public static partial class Triggers
{
    struct Contact
    {
        public Collider Trigger, Body;
        public int TriggerStamp, BodyStamp;

        public readonly bool IsCurrent =>
            Trigger.Registered && Body.Registered && Trigger.Stamp == TriggerStamp && Body.Stamp == BodyStamp;
    }

    struct Report
    {
        public Contact Contact;
        public bool Enter;
    }

    // Kept sorted by the low x of the bounds for the sweep; nearly sorted from frame to frame.
    static readonly List<Collider> active = new();
    static Dictionary<long, Contact> contacts = new();
    static Dictionary<long, Contact> found = new();
    static readonly List<Report> reports = new();

    internal static void Add(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        active.Add(c);
    }

    internal static void Remove(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        active.Remove(c);
    }

    internal static void Step()
    {
        var count = active.Count;
        for (var i = 0; i < count; i++) active[i].UpdateWorld();
        SortByLowX();
        found.Clear();
        for (var i = 0; i < count; i++)
        {
            var a = active[i];
            for (var j = i + 1; j < count; j++)
            {
                var b = active[j];
                if (b.BoundsMin.X > a.BoundsMax.X) break;
                if (a.IsTrigger == b.IsTrigger || a.Node == b.Node) continue;
                if (b.BoundsMin.Y > a.BoundsMax.Y || a.BoundsMin.Y > b.BoundsMax.Y) continue;
                if (b.BoundsMin.Z > a.BoundsMax.Z || a.BoundsMin.Z > b.BoundsMax.Z) continue;
                if (!Overlap.Test(a, b)) continue;
                var trigger = a.IsTrigger ? a : b;
                var body = a.IsTrigger ? b : a;
                found[Key(trigger, body)] = new Contact { Trigger = trigger, Body = body, TriggerStamp = trigger.Stamp, BodyStamp = body.Stamp };
            }
        }

        reports.Clear();
        foreach (var pair in contacts)
        {
            if (pair.Value.IsCurrent && !found.ContainsKey(pair.Key)) reports.Add(new Report { Contact = pair.Value, Enter = false });
        }
        foreach (var pair in found)
        {
            if (!contacts.TryGetValue(pair.Key, out var before) || !before.IsCurrent) reports.Add(new Report { Contact = pair.Value, Enter = true });
        }
        (contacts, found) = (found, contacts);

        // Handlers may switch colliders on and off; a report whose pair changed meanwhile is dropped.
        for (var i = 0; i < reports.Count; i++)
        {
            var r = reports[i];
            if (!r.Contact.IsCurrent) continue;
            Deliver(r.Contact.Trigger.Node, r.Contact.Body, r.Enter);
            if (!r.Contact.IsCurrent) continue;
            Deliver(r.Contact.Body.Node, r.Contact.Trigger, r.Enter);
        }
        reports.Clear();
    }

    static long Key(Collider trigger, Collider body) => ((long)trigger.Id << 32) | (uint)body.Id;

    // Trigger reports reach disabled components too, so a handler can switch its owner on.
    static void Deliver(Node node, Collider other, bool enter)
    {
        var list = node.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || !c.IsAwake) continue;
            if (enter) c.OnTriggerEnter(other); else c.OnTriggerExit(other);
        }
    }

    static void SortByLowX()
    {
        for (var i = 1; i < active.Count; i++)
        {
            var c = active[i];
            var x = c.BoundsMin.X;
            var j = i - 1;
            while (j >= 0 && active[j].BoundsMin.X > x)
            {
                active[j + 1] = active[j];
                j--;
            }
            active[j + 1] = c;
        }
    }

    /// <summary>Enabled colliders that contain the point, appended to <paramref name="results"/>.</summary>
    public static void OverlapPoint(Vector3 point, List<Collider> results, bool includeTriggers = true) =>
        OverlapSphere(point, 0f, results, includeTriggers);

    /// <summary>Enabled colliders that touch the sphere, appended to <paramref name="results"/>.</summary>
    public static void OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = true)
    {
        for (var i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (c.IsTrigger && !includeTriggers) continue;
            c.UpdateWorld();
            if (Overlap.SphereTouches(c, center, radius)) results.Add(c);
        }
    }

    internal static void Reset()
    {
        active.Clear();
        contacts.Clear();
        found.Clear();
        reports.Clear();
    }
}
