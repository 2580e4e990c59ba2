using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// The walkable grid of the loaded world and the agents on it. A world builder calls
/// <see cref="Build(Node, float, float)"/> once its floors and obstacles are in place; agents move
/// in <see cref="Step"/>, after the component ticks.
/// </summary>
public static partial class Navigation
{
    public const float DefaultCellSize = 0.2f;
    /// <summary>How far agents' centres keep from obstacles: half the width of a slim character.</summary>
    public const float DefaultClearance = 0.15f;
    // Share of the overlap of two agents removed per second; light enough that a crowd yields.
    const float SeparationRate = 10f;
    // Of the push between two walkers (2 in all), the share of the one later on the grid.
    const float LaterWalkerShare = 1.75f;
    // How hard a walker steps aside, against the push that separates it from the other.
    const float SidestepStrength = 2f;

    static readonly List<NavAgent> agents = new();
    static readonly List<NavSurface> surfaceScan = new();
    static readonly List<NavObstacle> obstacleScan = new();
    static Vector3[] pushes = new Vector3[64];
    static Vector3[] places = new Vector3[64];
    static float[] radii = new float[64];
    static int[] near = new int[64];
    static readonly AgentBuckets buckets = new();
    static PathFinder? finder;

    /// <summary>The grid in use; null until a world with floors is built.</summary>
    public static NavGrid? Grid { get; private set; }

    /// <summary>Rasterises the floors and obstacles found on active nodes under <paramref name="root"/>.</summary>
    public static NavGrid? Build(Node root, float cellSize = DefaultCellSize, float clearance = DefaultClearance)
    {
        surfaceScan.Clear();
        obstacleScan.Clear();
        Collect(root);
        return Build(surfaceScan, obstacleScan, cellSize, clearance);
    }

    /// <summary>Rasterises the floors and obstacles of every active node in the scene.</summary>
    public static NavGrid? Build(float cellSize = DefaultCellSize, float clearance = DefaultClearance)
    {
        surfaceScan.Clear();
        obstacleScan.Clear();
        var roots = Scene.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i]);
        return Build(surfaceScan, obstacleScan, cellSize, clearance);
    }

    static void Collect(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        node.GetComponents(surfaceScan);
        node.GetComponents(obstacleScan);
        for (var i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i));
    }

    static NavGrid? Build(List<NavSurface> surfaces, List<NavObstacle> obstacles, float cellSize, float clearance)
    {
        if (!(cellSize > 0f))
        {
            Log.Error($"navigation cell size {cellSize} is not positive; using {DefaultCellSize}");
            cellSize = DefaultCellSize;
        }
        clearance = MathF.Max(0f, clearance);
        var floors = new List<OrientedBox>();
        var blocks = new List<OrientedBox>();
        foreach (var s in surfaces) if (s.Enabled) floors.Add(new OrientedBox(s.Node, s.Center, s.Size));
        foreach (var o in obstacles) if (o.Enabled) blocks.Add(new OrientedBox(o.Node, o.Center, o.Size));
        if (floors.Count == 0)
        {
            Log.Error("navigation grid built without any walkable surface; agents walk freely");
            Grid = null;
            finder = null;
            return null;
        }
        Grid = new NavGrid(floors, blocks, cellSize, clearance);
        finder = new PathFinder(Grid);
        return Grid;
    }

    /// <summary>
    /// Corners of a walk between two points, the first being the start moved onto the grid.
    /// A goal off the walkable cells is replaced by the nearest reachable point; false when the
    /// goal lies on cells the start cannot reach.
    /// </summary>
    public static bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (finder != null) return finder.Find(from, to, corners);
        corners.Clear();
        corners.Add(from);
        corners.Add(to);
        return true;
    }

    /// <summary>The walkable point nearest to <paramref name="position"/>; false when there is none or no grid.</summary>
    public static bool SamplePosition(Vector3 position, out Vector3 onGrid)
    {
        if (Grid != null) return Grid.TryNearestPoint(position, out onGrid);
        onGrid = position;
        return false;
    }

    internal static bool PlaceOnGrid(Vector3 position, out Vector3 point)
    {
        if (Grid == null)
        {
            point = position;
            return true;
        }
        return Grid.TryNearestPoint(position, out point);
    }

    internal static void Add(NavAgent agent)
    {
        if (agent.Registered) return;
        agent.Registered = true;
        agents.Add(agent);
    }

    internal static void Remove(NavAgent agent)
    {
        if (!agent.Registered) return;
        agent.Registered = false;
        agents.Remove(agent);
    }

    internal static void Step()
    {
        var dt = GameTime.DeltaTime;
        if (dt <= 0f || agents.Count == 0) return;
        var grid = Grid;
        for (var i = 0; i < agents.Count; i++) agents[i].Move(grid, dt);
        Separate(grid, dt);
        for (var i = 0; i < agents.Count; i++) agents[i].Finish(grid, dt);
    }

    /// <summary>
    /// Pushes overlapping agents apart on the ground by the overlap times the rate. Between a walking
    /// and a standing agent all of it goes to the one standing, so nobody waiting in a door holds up
    /// those passing it; two standing agents share it evenly. Two walking agents share it unevenly —
    /// the one that came onto the grid later gives way — so that pushes against each other never
    /// cancel out and leave both stuck. A walker heading into another also steps to its right: two
    /// meeting head-on pass each other, and one walking up to someone standing goes round them.
    /// </summary>
    static void Separate(NavGrid? grid, float dt)
    {
        var count = agents.Count;
        if (pushes.Length < count)
        {
            var size = Math.Max(count, pushes.Length * 2);
            pushes = new Vector3[size];
            places = new Vector3[size];
            radii = new float[size];
            near = new int[size];
        }
        Array.Clear(pushes, 0, count);
        for (var i = 0; i < count; i++)
        {
            places[i] = agents[i].Node.Position;
            radii[i] = agents[i].Radius;
        }
        buckets.Fill(places, radii, count);
        var share = 0.5f * MathF.Min(1f, SeparationRate * dt);
        for (var i = 0; i < count; i++)
        {
            var a = places[i];
            var ra = radii[i];
            var walks = agents[i].Heading != Vector3.Zero;
            // Only those it may touch, in list order, so that the pushes on each agent always add
            // up in the same order.
            var nearCount = buckets.Later(i, near);
            for (var k = 0; k < nearCount; k++)
            {
                var j = near[k];
                var b = places[j];
                var reach = ra + radii[j];
                var dx = b.X - a.X;
                var dz = b.Z - a.Z;
                var d2 = dx * dx + dz * dz;
                if (d2 >= reach * reach) continue;
                var d = MathF.Sqrt(d2);
                Vector3 away;
                if (d > 1e-5f) away = new Vector3(dx / d, 0f, dz / d);
                else away = Vector3.UnitX; // exactly on top of each other: split along x
                var overlap = (reach - d) * share;
                var push = away * overlap;
                var otherWalks = agents[j].Heading != Vector3.Zero;
                if (walks && otherWalks)
                {
                    pushes[i] -= push * (2f - LaterWalkerShare);
                    pushes[j] += push * LaterWalkerShare;
                }
                else if (walks) pushes[j] += push * 2f;
                else if (otherWalks) pushes[i] -= push * 2f;
                else
                {
                    pushes[i] -= push;
                    pushes[j] += push;
                }
                if (agents[i].Steers) pushes[i] += Sidestep(agents[i].Heading, away, overlap);
                if (agents[j].Steers) pushes[j] += Sidestep(agents[j].Heading, -away, overlap);
            }
        }
        for (var i = 0; i < count; i++)
        {
            var p = pushes[i];
            if (p.X == 0f && p.Z == 0f) continue;
            var node = agents[i].Node;
            var pos = node.Position;
            node.Position = grid != null ? grid.Slide(pos, p.X, p.Z) : pos + p;
        }
    }

    /// <summary>A step to the walker's right, the more the more it heads into the other.</summary>
    static Vector3 Sidestep(Vector3 heading, Vector3 towardOther, float overlap)
    {
        var length = MathF.Sqrt(heading.X * heading.X + heading.Z * heading.Z);
        if (length < 1e-6f) return Vector3.Zero;
        var into = (heading.X * towardOther.X + heading.Z * towardOther.Z) / length;
        if (into <= 0f) return Vector3.Zero;
        var step = overlap * into * SidestepStrength / length;
        return new Vector3(heading.Z * step, 0f, -heading.X * step);
    }

    internal static void Reset()
    {
        agents.Clear();
        surfaceScan.Clear();
        obstacleScan.Clear();
        Grid = null;
        finder = null;
    }
}
