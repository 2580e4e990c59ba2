/*
 * Checks that trigger colliders report bodies entering and leaving, and that direct overlap
 * queries find the right colliders. Most tests place a trigger with a Recorder and one or more
 * bodies, move or switch them, run Runtime.Frame and then compare the recorded texts, because
 * entries and exits are delivered during a frame. The overlap queries at the end need no frame.
 * Colliders live in the shared runtime, so it is reset before each case.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.Physics;

[Collection("Engine")]
public class TriggerTests
{
    public TriggerTests() => Runtime.Reset();

    /// <summary>
    /// Writes each callback as "enter" or "exit" plus the other collider's name, in order of
    /// arrival. The report is added before OnEnter runs, so a handler that switches colliders off
    /// still leaves its own entry in the list.
    /// </summary>
    sealed class Recorder : Component
    {
        public readonly List<string> Reports = new();
        public Action<Collider>? OnEnter;
        protected override void OnTriggerEnter(Collider other)
        {
            Reports.Add("enter " + other.Name);
            OnEnter?.Invoke(other);
        }
        protected override void OnTriggerExit(Collider other) => Reports.Add("exit " + other.Name);
    }

    /// <summary>
    /// The box is centred on the origin and spans -1 to 1 on each axis. The Recorder sits on the
    /// same node and so hears the trigger's side of each contact.
    /// </summary>
    static (Node Node, BoxCollider Box, Recorder Recorder) MakeTrigger(string name = "zone")
    {
        var node = new Node(name);
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 2f, 2f);
        return (node, box, node.AddComponent<Recorder>());
    }

    /// <summary>
    /// IsTrigger is left alone, which makes the sphere a body that triggers report.
    /// </summary>
    static (Node Node, SphereCollider Sphere) MakeBody(string name, Vector3 at)
    {
        var node = new Node(name) { Position = at };
        var sphere = node.AddComponent<SphereCollider>();
        sphere.Radius = 0.25f;
        return (node, sphere);
    }

    static readonly Vector3 Inside = Vector3.Zero;
    static readonly Vector3 Outside = new(5f, 0f, 0f);

    // Each step acts and then runs one frame; the trigger's reports are listed in order.
    [Theory]
    [InlineData("in", "enter")]
    [InlineData("in stay stay", "enter")]
    [InlineData("in out", "enter exit")]
    [InlineData("in out in", "enter exit enter")]
    [InlineData("in triggerOff triggerOn", "enter enter")]
    [InlineData("in triggerOff out triggerOn", "enter")]
    [InlineData("triggerOff in out", "")]
    [InlineData("triggerOff in triggerOn", "enter")]
    [InlineData("in zoneInactive zoneActive", "enter enter")]
    [InlineData("in zoneInactive out zoneActive", "enter")]
    [InlineData("in bodyOff bodyOn", "enter enter")]
    [InlineData("in bodyOff out bodyOn", "enter")]
    [InlineData("in bodyInactive bodyActive", "enter enter")]
    [InlineData("in bodyInactive out bodyActive in", "enter enter")]
    [InlineData("in bodyFlicker", "enter enter")]
    [InlineData("in triggerFlicker", "enter enter")]
    [InlineData("in bodyDestroyed", "enter")]
    public void Reports_follow_entries_exits_and_switching(string steps, string expected)
    {
        // An exit is reported only when the body moves out while both sides are on. Switching
        // either side off drops the contact silently, and switching it back on with the body still
        // inside reports a new entry: "in triggerOff triggerOn" gives enter, nothing, enter. If
        // the body left in the meantime, nothing more is reported.
        var zone = MakeTrigger();
        var body = MakeBody("body", Outside);
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "in": body.Node.Position = Inside; break;
                case "out": body.Node.Position = Outside; break;
                case "stay": break;
                case "triggerOff": zone.Box.Enabled = false; break;
                case "triggerOn": zone.Box.Enabled = true; break;
                // Off and on again between two frames still ends the old contact, so the next
                // frame reports a second entry. Comparing only the state at each frame would miss
                // this.
                case "triggerFlicker": zone.Box.Enabled = false; zone.Box.Enabled = true; break;
                case "zoneInactive": zone.Node.SetActive(false); break;
                case "zoneActive": zone.Node.SetActive(true); break;
                case "bodyOff": body.Sphere.Enabled = false; break;
                case "bodyOn": body.Sphere.Enabled = true; break;
                case "bodyFlicker": body.Sphere.Enabled = false; body.Sphere.Enabled = true; break;
                case "bodyInactive": body.Node.SetActive(false); break;
                case "bodyActive": body.Node.SetActive(true); break;
                // Destroying the body ends the contact without an exit, like switching it off.
                case "bodyDestroyed": body.Node.Destroy(); break;
                // A misspelt step fails the case instead of passing as a step that does nothing.
                default: throw new ArgumentException(step);
            }
            Runtime.Frame(0.02f);
        }
        var words = new List<string>();
        // Keeps the first word of each report. With no reports the joined text is empty, which
        // matches the row that expects nothing.
        foreach (var r in zone.Recorder.Reports) words.Add(r.Split(' ')[0]);
        Assert.Equal(expected, string.Join(' ', words));
    }

    [Fact]
    public void The_body_hears_of_the_trigger_too()
    {
        var zone = MakeTrigger();
        var body = MakeBody("body", Inside);
        // A Recorder on the body's node gets the same contact from the other side, so it names the
        // zone where the zone's own names the body.
        var heard = body.Node.AddComponent<Recorder>();
        Runtime.Frame(0.02f);
        body.Node.Position = Outside;
        Runtime.Frame(0.02f);
        Assert.Equal(new[] { "enter body", "exit body" }, zone.Recorder.Reports);
        Assert.Equal(new[] { "enter zone", "exit zone" }, heard.Reports);
    }

    sealed class TickRecorder : Component
    {
        public List<string>? Into;
        protected override void Update() => Into!.Add("tick");
    }

    [Fact]
    public void Entries_and_exits_come_before_the_ticks_of_their_frame()
    {
        var zone = MakeTrigger();
        var ticks = zone.Node.AddComponent<TickRecorder>();
        // Ticks go into the same list as the trigger's reports, so one list shows their order
        // within a frame. It must be set before the first frame, as Update uses it unchecked.
        ticks.Into = zone.Recorder.Reports;
        var body = MakeBody("body", Outside);
        Runtime.Frame(0.02f);
        body.Node.Position = Inside;
        Runtime.Frame(0.02f);
        body.Node.Position = Outside;
        Runtime.Frame(0.02f);
        // The first frame only ticks, as the body is outside. In the second and third the report
        // comes before that frame's tick.
        Assert.Equal(new[] { "tick", "enter body", "tick", "exit body", "tick" }, zone.Recorder.Reports);
    }

    [Fact]
    public void Two_triggers_and_two_bodies_never_report_to_each_other()
    {
        // Both triggers and both bodies overlap at the origin, yet each trigger may list only p
        // and q, not the other trigger. The lists are sorted because the order of entries within a
        // frame is not part of the check.
        var a = MakeTrigger("a");
        var b = MakeTrigger("b");
        MakeBody("p", Inside);
        MakeBody("q", Inside);
        Runtime.Frame(0.02f);
        Assert.Equal(new[] { "enter p", "enter q" }, Sorted(a.Recorder.Reports));
        Assert.Equal(new[] { "enter p", "enter q" }, Sorted(b.Recorder.Reports));
    }

    [Fact]
    public void A_handler_that_switches_its_trigger_off_stops_the_remaining_reports()
    {
        var zone = MakeTrigger();
        MakeBody("p", Inside);
        MakeBody("q", Inside);
        zone.Recorder.OnEnter = _ => zone.Box.Enabled = false;
        Runtime.Frame(0.02f);
        // Either p or q may come first, so only the number is checked: the handler switched the
        // box off during the first report, and the second was dropped.
        Assert.Single(zone.Recorder.Reports);

        zone.Recorder.OnEnter = null;
        zone.Box.Enabled = true;
        Runtime.Frame(0.02f);
        // Skips the report from the first frame. Switching on again makes both bodies enter anew,
        // including the one already reported.
        Assert.Equal(new[] { "enter p", "enter q" }, Sorted(zone.Recorder.Reports.GetRange(1, 2)));
    }

    /// <summary>
    /// Sorts a copy, so the recorder's own list keeps its order of arrival.
    /// </summary>
    static List<string> Sorted(List<string> list)
    {
        var copy = new List<string>(list);
        copy.Sort(StringComparer.Ordinal);
        return copy;
    }

    // Trigger shape (optionally turned by yaw degrees and scaled) against a small body at a point.
    [Theory]
    [InlineData("box", 0f, 1f, 1.2f, 0f, 0f, false)]
    [InlineData("box", 45f, 1f, 1.2f, 0f, 0f, true)]    // the turned box's corner reaches √2
    [InlineData("box", 45f, 1f, 1.6f, 0f, 0f, false)]
    [InlineData("box", 0f, 2f, 1.9f, 0f, 0f, true)]     // scale doubles the box
    [InlineData("sphere", 0f, 1f, 0f, 0f, 1.05f, true)]
    [InlineData("sphere", 0f, 1f, 0f, 0f, 1.3f, false)]
    [InlineData("sphereTall", 0f, 1f, 0f, 0f, 2.5f, true)] // grown by its largest scale axis
    [InlineData("capsuleX", 0f, 1f, 2.05f, 0f, 0f, true)]
    [InlineData("capsuleX", 0f, 1f, 0f, 0.9f, 0f, false)]
    [InlineData("capsuleX", 90f, 1f, 0f, 0f, 2.05f, true)]  // turned to lie along z
    [InlineData("capsuleX", 90f, 1f, 2.05f, 0f, 0f, false)]
    public void Shapes_honour_position_rotation_and_scale(string shape, float yaw, float scale, float x, float y, float z, bool expected)
    {
        // The body has radius 0.1, so a hit needs the trigger to reach within 0.1 of the point.
        // The unturned box ends at 1 and misses a body at 1.2, whose near side is at 1.1. Turned
        // by 45° its corner reaches 1.41 and hits, but misses at 1.6. The capsule ends at x = 2,
        // so 2.05 is a hit.
        var node = new Node("zone") { LocalEulerAngles = new Vector3(0f, yaw, 0f), LocalScale = new Vector3(scale) };
        Collider trigger = shape switch
        {
            "box" => node.AddComponent(new BoxCollider { Size = new Vector3(2f) }),
            "sphere" => node.AddComponent(new SphereCollider { Radius = 1f }),
            "capsuleX" => node.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 4f, Axis = CapsuleAxis.X }),
            _ => node.AddComponent(new SphereCollider { Radius = 1f }),
        };
        // Only y is stretched, yet the body lies along z at 2.5. It is hit because the largest
        // axis scale applies to the radius in all directions.
        if (shape == "sphereTall") node.LocalScale = new Vector3(1f, 2.5f, 1f);
        trigger.IsTrigger = true;
        var recorder = node.AddComponent<Recorder>();
        var body = new Node("body") { Position = new Vector3(x, y, z) };
        body.AddComponent(new SphereCollider { Radius = 0.1f });
        Runtime.Frame(0.02f);
        // With one body and one frame, a hit is exactly one entry.
        Assert.Equal(expected, recorder.Reports.Count == 1);
    }

    // A body of another shape against the 2 × 2 × 2 box trigger, optionally turned by yaw degrees.
    [Theory]
    [InlineData("capsule", 0f, 1.15f, 0f, true)]   // side on
    [InlineData("capsule", 0f, 1.35f, 0f, false)]
    [InlineData("capsule", 0f, 0f, 1.85f, true)]   // from above, the capsule's lower cap dips in
    [InlineData("capsule", 0f, 0f, 2.0f, false)]
    [InlineData("box", 45f, 1.45f, 0f, true)]
    [InlineData("box", 45f, 1.6f, 0f, false)]
    public void Box_triggers_find_bodies_of_other_shapes(string body, float yaw, float x, float y, bool expected)
    {
        var zone = MakeTrigger();
        // Only the zone turns. At 45° its corner reaches 1.41: the small box at 1.45 starts at
        // 1.35 and overlaps, the one at 1.6 starts at 1.5 and does not.
        zone.Node.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var node = new Node("body") { Position = new Vector3(x, y, 0f) };
        // Height includes the caps, so the capsule reaches 0.9 below its centre: at y = 1.85 its
        // tip is at 0.95, under the box top at 1, and at y = 2 it is at 1.1.
        if (body == "capsule") node.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f });
        else node.AddComponent(new BoxCollider { Size = new Vector3(0.2f) });
        Runtime.Frame(0.02f);
        Assert.Equal(expected, zone.Recorder.Reports.Count == 1);
    }

    [Fact]
    public void Many_bodies_and_triggers_give_exactly_the_overlapping_pairs()
    {
        // The fixed seed gives the same layout on each run, so a failure can be repeated.
        var rng = new Random(7);
        var triggers = new List<(Node Node, Recorder Recorder)>();
        var bodies = new List<Node>();
        for (var i = 0; i < 120; i++)
        {
            var t = new Node("t" + i) { Position = new Vector3(rng.NextSingle() * 30f, 0f, rng.NextSingle() * 30f) };
            t.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = true });
            triggers.Add((t, t.AddComponent<Recorder>()));
            var b = new Node("b" + i) { Position = new Vector3(rng.NextSingle() * 30f, 0f, rng.NextSingle() * 30f) };
            b.AddComponent(new SphereCollider { Radius = 0.5f });
            bodies.Add(b);
        }
        Runtime.Frame(0.02f);
        var pairs = 0;
        foreach (var (node, recorder) in triggers)
        {
            var expected = 0;
            // Compares every pair directly as the reference: two spheres overlap when their
            // centres are no further apart than 1 + 0.5 = 1.5.
            foreach (var b in bodies) if (Vector3.Distance(node.Position, b.Position) <= 1.5f) expected++;
            Assert.Equal(expected, recorder.Reports.Count);
            pairs += expected;
        }
        // Guards against a layout so sparse that zero would match zero nearly everywhere and prove
        // little.
        Assert.True(pairs > 10, "the fixture should hold a fair number of overlaps");
    }

    [Fact]
    public void Overlap_queries_find_enabled_colliders()
    {
        var zone = MakeTrigger();
        var body = MakeBody("body", new Vector3(1.5f, 0f, 0f));
        var found = new List<Collider>();

        // The point is inside the box, while the body only begins at x = 1.25.
        Triggers.OverlapPoint(new Vector3(0.5f, 0f, 0f), found);
        Assert.Equal(new Collider[] { zone.Box }, found);

        found.Clear();
        // The query sphere spans x = 1.2 to 1.4, which meets the body but lies beyond the box face
        // at 1.
        Triggers.OverlapSphere(new Vector3(1.3f, 0f, 0f), 0.1f, found, includeTriggers: false);
        Assert.Equal(new Collider[] { body.Sphere }, found);

        found.Clear();
        zone.Box.Enabled = false;
        // The same point as in the first query now finds nothing: a disabled collider drops out of
        // queries at once, without a frame in between.
        Triggers.OverlapPoint(new Vector3(0.5f, 0f, 0f), found);
        Assert.Empty(found);
    }
}
