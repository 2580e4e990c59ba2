using System.Numerics;

namespace Steamhaven.Engine.Tests.Navigation;

/// <summary>Small worlds of floors and walls for navigation tests.</summary>
static class NavWorld
{
    public static Node Floor(Node root, float width, float depth, Vector3 center = default)
    {
        var node = new Node("floor", root) { Position = center };
        node.AddComponent(new NavSurface { Size = new Vector3(width, 0f, depth) });
        return node;
    }

    /// <summary>A wall 2 high from (x0, z0) to (x1, z1) on the ground, 0.2 thick.</summary>
    public static Node Wall(Node root, float x0, float z0, float x1, float z1)
    {
        var sizeX = MathF.Max(MathF.Abs(x1 - x0), 0.2f);
        var sizeZ = MathF.Max(MathF.Abs(z1 - z0), 0.2f);
        var node = new Node("wall", root) { Position = new Vector3((x0 + x1) * 0.5f, 1f, (z0 + z1) * 0.5f) };
        node.AddComponent(new NavObstacle { Size = new Vector3(sizeX, 2f, sizeZ) });
        return node;
    }

    /// <summary>A 20 × 20 floor split at z = 0 by a wall with a door of the given width centred on x = 0.</summary>
    public static Node WithDoor(float door)
    {
        var root = new Node("world");
        Floor(root, 20f, 20f);
        Wall(root, -10f, 0f, -door / 2f, 0f);
        Wall(root, door / 2f, 0f, 10f, 0f);
        return root;
    }

    /// <summary>A 20 × 20 floor with an L of walls: along z = 0 from x = −6 to 6, then up x = 6 to z = 6.</summary>
    public static Node WithLWall()
    {
        var root = new Node("world");
        Floor(root, 20f, 20f);
        Wall(root, -6f, 0f, 6.1f, 0f);
        Wall(root, 6f, 0f, 6f, 6f);
        return root;
    }

    public static NavAgent Agent(Vector3 at, string name = "agent")
    {
        var agent = new Node(name) { Position = at }.AddComponent<NavAgent>();
        agent.Warp(at);
        return agent;
    }

    public static void Run(float seconds, Action? eachFrame = null)
    {
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(1f / 60);
            eachFrame?.Invoke();
        }
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
