/*
 * Checks when components get their hooks and how frame time adds up, by driving Runtime.Frame by
 * hand with chosen steps. Small probe components append each hook call to a list, and the tests
 * compare that list with the expected order. Runtime and GameTime are static and shared, so the
 * state is reset before each test and the class belongs to a named collection, whose tests xUnit
 * does not run in parallel with each other.
 */
namespace Steamhaven.Engine.Tests.Scene;

[Collection("Engine")]
public class LifecycleTests
{
    public LifecycleTests() => Runtime.Reset();

    sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Stays null if the child did not exist yet when Awake ran.
        /// </summary>
        public string? ChildSeenInAwake;
        protected override void Awake()
        {
            Calls.Add("awake");
            ChildSeenInAwake = Node.Find("child")?.Name;
        }
        protected override void OnEnable() => Calls.Add("enable");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void Start() => Calls.Add("start");
        protected override void Update() => Calls.Add("tick");
        protected override void LateUpdate() => Calls.Add("late");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Hooks_run_in_order_and_follow_activation()
    {
        var node = new Node("n");
        var probe = node.AddComponent<Probe>();
        Runtime.Frame(0.016f);
        node.SetActive(false);
        Runtime.Frame(0.016f);
        node.SetActive(true);
        probe.Enabled = false;
        probe.Enabled = true;
        node.Destroy();
        Runtime.Frame(0.016f);
        // The first frame gives start, tick and late; the second adds nothing because the node is
        // inactive. Start does not repeat on enabling again, and destroying disables first.
        Assert.Equal(new[] { "awake", "enable", "start", "tick", "late", "disable", "enable", "disable", "enable", "disable", "destroy" }, probe.Calls);
    }

    sealed class StartOnly : Component
    {
        public readonly List<string> Calls = new();
        protected override void Start() => Calls.Add("start");
    }

    sealed class LateOnly : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Recording IsStarted shows that a component without a Start hook still counts as started
        /// by its first late tick.
        /// </summary>
        protected override void LateUpdate() => Calls.Add("late " + IsStarted);
    }

    // Types with none of these hooks are left out of the frame's loops; the hooks they have still run.
    [Fact]
    public void A_component_with_only_a_start_or_only_a_late_tick_still_gets_it()
    {
        var node = new Node("n");
        var start = node.AddComponent<StartOnly>();
        var late = node.AddComponent<LateOnly>();
        node.AddComponent<BoxCollider>();
        Runtime.Frame(0.016f);
        Runtime.Frame(0.016f);
        Assert.Equal(new[] { "start" }, start.Calls);
        Assert.Equal(new[] { "late True", "late True" }, late.Calls);
        Assert.True(late.IsStarted);
    }

    [Fact]
    public void Inactive_node_awakes_on_first_activation_and_built_trees_awake_after_construction()
    {
        var node = new Node("n");
        node.SetActive(false);
        var probe = node.AddComponent<Probe>();
        Assert.Empty(probe.Calls);
        node.SetActive(true);
        Assert.Equal(new[] { "awake", "enable" }, probe.Calls);

        Probe? built = null;
        Engine.Scene.Build(() =>
        {
            var root = new Node("root");
            // The child is created after this call, so Awake can find it only if Build holds Awake
            // back until the tree is complete.
            built = root.AddComponent<Probe>();
            new Node("child", root);
            return root;
        });
        Assert.Equal("child", built!.ChildSeenInAwake);
    }

    [Fact]
    public void Frame_clamps_game_time_and_scales_it()
    {
        // Half a second is cut to 0.1; below, a scale of 0 stops game time while unscaled time
        // keeps its 0.05.
        Runtime.Frame(0.5f);
        Assert.Equal(0.1f, GameTime.DeltaTime, 5);
        GameTime.TimeScale = 0f;
        Runtime.Frame(0.05f);
        Assert.Equal(0f, GameTime.DeltaTime);
        Assert.Equal(0.05f, GameTime.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void Eight_hours_of_sixtieth_steps_are_eight_hours_to_the_second()
    {
        // 1,728,000 frames. Near 28,800 a float moves in steps of about 0.002, so adding 1/60 in
        // single precision would round every step and drift far past the 0.01 allowed.
        const int frames = 8 * 3600 * 60;
        for (int i = 0; i < frames; i++) Runtime.Frame(1f / 60);

        Assert.Equal(8 * 3600d, GameTime.TimeAsDouble, 0.01);
        Assert.Equal(8 * 3600f, GameTime.Time, 0.01f);
        Assert.Equal(8 * 3600d, GameTime.UnscaledTimeAsDouble, 0.01);
    }
}
