using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// A character that walks on the navigation grid: along a path to a destination, or by a velocity
/// set directly each frame. It moves in <see cref="Navigation"/>'s step, after the component ticks,
/// and stays on walkable cells, its height following the floor. Without a built grid the whole
/// plane is open and the agent walks straight to its destination.
/// </summary>
public sealed class NavAgent : Component
{
    // Within this ground distance of a corner the agent heads for the next one.
    const float CornerReach = 0.05f;
    // After losing sight of its next corner an agent plans again, at most this often.
    const float ReplanInterval = 0.5f;
    // How far sideways, and how far ahead past the wall, a velocity pushed head-on into a wall looks
    // for an opening; walls up to this deep are looked through.
    const float SidestepReach = 1f, SidestepProbe = 0.5f, WallDepthReach = 1f;

    readonly List<Vector3> corners = new();
    int nextCorner;
    Vector3 velocity;
    Vector3 forcedVelocity;
    bool velocityForced;
    float replanWait;
    // Came to rest at the end of its path: it stands there, and a push does not send it back.
    bool arrived;

    internal bool Registered;
    Vector3 walked;
    internal Vector3 Heading;
    /// <summary>Whether this step's heading came from following a path, not from a velocity set directly.</summary>
    internal bool Steers;

    public float Speed { get; set; } = 3.5f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float Acceleration { get; set; } = 8f;
    public float Radius { get; set; } = 0.5f;
    public float StoppingDistance { get; set; }
    /// <summary>Whether the agent turns its node toward the way it moves.</summary>
    public bool UpdateRotation { get; set; } = true;
    /// <summary>Holds the agent still on its path; the path is kept.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The point the agent walks to: the one asked for, moved onto the grid when it lay off it.</summary>
    public Vector3 Destination { get; private set; }
    public bool HasPath => corners.Count > 0;
    /// <summary>The planned path from where it started to the destination.</summary>
    public IReadOnlyList<Vector3> PathCorners => corners;

    /// <summary>Distance left along the path; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var d = Vector3.Distance(Node.Position, corners[nextCorner]);
            for (var i = nextCorner + 1; i < corners.Count; i++) d += Vector3.Distance(corners[i - 1], corners[i]);
            return d;
        }
    }

    /// <summary>
    /// The agent's motion over the last step. Setting it moves the agent at that velocity in the
    /// coming step instead of following its path; it keeps to walkable cells, sliding along edges.
    /// </summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            forcedVelocity = value;
            velocityForced = true;
        }
    }

    /// <summary>Plans a path to <paramref name="target"/>. False, with the agent left standing, when it cannot be reached.</summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"agent on '{Node.Name}' was given a destination while it is not active and enabled");
            return false;
        }
        return Plan(target);
    }

    bool Plan(Vector3 target)
    {
        nextCorner = 0;
        if (!Navigation.FindPath(Node.Position, target, corners))
        {
            corners.Clear();
            return false;
        }
        Destination = corners[^1];
        nextCorner = corners.Count > 1 ? 1 : 0;
        replanWait = 0f;
        arrived = false;
        return true;
    }

    /// <summary>Drops the path; the agent comes to rest.</summary>
    public void ResetPath()
    {
        corners.Clear();
        nextCorner = 0;
        arrived = false;
    }

    /// <summary>Places the agent at once (on the nearest walkable point), dropping its path and motion.</summary>
    public bool Warp(Vector3 position)
    {
        var placed = Navigation.PlaceOnGrid(position, out var point);
        Node.Position = point;
        ResetPath();
        velocity = Vector3.Zero;
        velocityForced = false;
        return placed;
    }

    /// <summary>Enabled again, the agent stands where it is, on the nearest walkable point, with no destination.</summary>
    protected internal override void OnEnable()
    {
        Navigation.Add(this);
        if (Navigation.PlaceOnGrid(Node.Position, out var point)) Node.Position = point;
        Destination = Node.Position;
    }

    protected internal override void OnDisable()
    {
        Navigation.Remove(this);
        ResetPath();
        velocity = Vector3.Zero;
        velocityForced = false;
    }

    /// <summary>First half of a step: path following or the set velocity, kept on the grid.</summary>
    internal void Move(NavGrid? grid, float dt)
    {
        var pos = Node.Position;
        if (grid != null && !grid.IsWalkable(pos) && grid.TryNearestPoint(pos, out var onGrid)) pos = onGrid;
        Heading = Vector3.Zero;
        Steers = false;
        Vector3 delta;
        var steered = velocityForced;
        if (velocityForced)
        {
            velocityForced = false;
            velocity = forcedVelocity;
            Heading = forcedVelocity;
            delta = forcedVelocity * dt;
        }
        else if (HasPath && !IsStopped && !arrived)
        {
            delta = FollowPath(grid, pos, dt);
        }
        else
        {
            velocity = MoveTowards(velocity, Vector3.Zero, Acceleration * dt);
            delta = velocity * dt;
        }
        var next = grid != null ? grid.Slide(pos, delta.X, delta.Z) : pos + delta;
        if (steered && grid != null) next = Sidestep(grid, pos, delta, next);
        walked = next - pos;
        Node.Position = next;
    }

    /// <summary>
    /// A push that the grid mostly stops, with an opening just beside it (a doorway entered a little
    /// off its middle, the end of a wall), edges sideways toward the opening instead of standing
    /// against the post. The way through must be open past whatever blocks the push, so a thick wall
    /// leads to its doorway and not to a niche in its face.
    /// </summary>
    static Vector3 Sidestep(NavGrid grid, Vector3 pos, Vector3 delta, Vector3 next)
    {
        var push = Ground(delta);
        var step = push.Length();
        if (step < 1e-6f || Ground(next - pos).Length() > step * 0.5f) return next;
        var dir = push / step;
        var side = new Vector3(dir.Z, 0f, -dir.X);
        // Lanes are looked along half a cell back from the wall: a push a little askew must not
        // have them graze the wall's first cells.
        var back = pos - dir * (grid.CellSize * 0.5f);
        if (!grid.IsWalkable(back)) back = pos;
        var probe = SidestepProbe + BlockedDepth(grid, back, dir);
        var lanes = (int)MathF.Round(SidestepReach / grid.CellSize);
        for (var k = 1; k <= lanes; k++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var lane = back + side * (k * grid.CellSize * sign);
                if (!grid.IsWalkable(lane) || !grid.LineOfSight(back, lane) || !grid.LineOfSight(lane, lane + dir * probe)) continue;
                var edge = side * (sign * step);
                return grid.Slide(pos, edge.X, edge.Z);
            }
        }
        return next;
    }

    /// <summary>How far ahead the floor opens again past what blocks the way: a wall's depth; 0 for a solid deeper than the reach.</summary>
    static float BlockedDepth(NavGrid grid, Vector3 pos, Vector3 dir)
    {
        var blocked = false;
        var cells = (int)MathF.Round(WallDepthReach / grid.CellSize);
        for (var k = 1; k <= cells; k++)
        {
            var d = k * grid.CellSize;
            var open = grid.IsWalkable(pos + dir * d);
            if (!open) blocked = true;
            else if (blocked) return d;
        }
        return 0f;
    }

    Vector3 FollowPath(NavGrid? grid, Vector3 pos, float dt)
    {
        var reach = MathF.Max(CornerReach, velocity.Length() * dt);
        while (nextCorner < corners.Count - 1 && Ground(corners[nextCorner] - pos).Length() <= reach) nextCorner++;
        // Held off a corner by an agent coming the other way: close to it with the corner after it in
        // sight, it counts as reached, or the two would push each other back from it for ever.
        if (grid != null && nextCorner < corners.Count - 1 && Ground(corners[nextCorner] - pos).Length() <= Radius
            && grid.LineOfSight(pos, corners[nextCorner + 1])) nextCorner++;

        replanWait -= dt;
        if (grid != null && replanWait <= 0f && !grid.LineOfSight(pos, corners[nextCorner]))
        {
            // Pushed out of sight of the next corner: plan again from here.
            replanWait = ReplanInterval;
            var destination = Destination;
            if (!Navigation.FindPath(pos, destination, corners)) { ResetPath(); return Vector3.Zero; }
            nextCorner = corners.Count > 1 ? 1 : 0;
        }

        var remaining = Vector3.Distance(pos, corners[nextCorner]);
        for (var i = nextCorner + 1; i < corners.Count; i++) remaining += Vector3.Distance(corners[i - 1], corners[i]);
        var left = remaining - StoppingDistance;
        if (left <= 1e-3f)
        {
            arrived = true;
            velocity = Vector3.Zero;
            return Vector3.Zero;
        }

        var toCorner = corners[nextCorner] - pos;
        if (grid != null) toCorner = Ground(toCorner);
        var distance = toCorner.Length();
        var direction = distance > 1e-6f ? toCorner / distance : Vector3.Zero;
        // Brake so as to come to rest where the path ends, short of it by the stopping distance.
        var speed = MathF.Min(Speed, MathF.Sqrt(2f * Acceleration * left));
        var desired = direction * speed;
        Heading = desired;
        Steers = true;
        velocity = MoveTowards(velocity, desired, Acceleration * dt);
        var delta = velocity * dt;
        var step = delta.Length();
        if (nextCorner == corners.Count - 1 && step > left)
        {
            delta = direction * left;
        }
        return delta;
    }

    /// <summary>
    /// Second half of a step, after agents were pushed apart: the velocity walked, and facing.
    /// Pushes from other agents are left out of the velocity, so an agent held up in a crowd keeps
    /// its pace and squeezes past instead of being stalled by the agent it meets.
    /// </summary>
    internal void Finish(NavGrid? grid, float dt)
    {
        velocity = (grid != null ? Ground(walked) : walked) / dt;
        if (!UpdateRotation) return;
        var look = Ground(Heading);
        if (look.LengthSquared() < 1e-8f) return;
        Node.Rotation = Euler.RotateTowards(Node.Rotation, Euler.LookRotation(look), AngularSpeed * dt);
    }

    static Vector3 Ground(Vector3 v) => new(v.X, 0f, v.Z);

    static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var d = target - current;
        var len = d.Length();
        return len <= maxStep || len < 1e-9f ? target : current + d / len * maxStep;
    }
}
