using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Small constructors for template nodes: primitives, empty markers, trigger zones and navigation volumes.</summary>
internal static class Prims
{
    public static Node Empty(string name, Node? parent, Vector3 position, float yaw = 0f)
    {
        var node = new Node(name, parent) { LocalPosition = position };
        if (yaw != 0f) node.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return node;
    }

    /// <summary>A primitive of <paramref name="size"/> centred on <paramref name="position"/>; static pieces are merged by the renderer.</summary>
    public static Node Shape(PrimitiveMesh mesh, string name, Node parent, Vector3 position, Vector3 size, Material material, bool isStatic = false)
    {
        var node = new Node(name, parent) { LocalPosition = position, LocalScale = size };
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = isStatic;
        return node;
    }

    public static Node Box(string name, Node parent, Vector3 position, Vector3 size, Material material, bool isStatic = false) =>
        Shape(PrimitiveMesh.Box, name, parent, position, size, material, isStatic);

    public static Node Cylinder(string name, Node parent, Vector3 position, Vector3 size, Material material, bool isStatic = false) =>
        Shape(PrimitiveMesh.Cylinder, name, parent, position, size, material, isStatic);

    public static Node Sphere(string name, Node parent, Vector3 position, Vector3 size, Material material, bool isStatic = false) =>
        Shape(PrimitiveMesh.Sphere, name, parent, position, size, material, isStatic);

    public static Node Capsule(string name, Node parent, Vector3 position, Vector3 size, Material material, bool isStatic = false) =>
        Shape(PrimitiveMesh.Capsule, name, parent, position, size, material, isStatic);

    public static Node Cone(string name, Node parent, Vector3 position, Vector3 size, Material material, bool isStatic = false) =>
        Shape(PrimitiveMesh.Cone, name, parent, position, size, material, isStatic);

    /// <summary>Gives the piece a soft round shadow on the floor, which grounds furniture for the cost of one quad.</summary>
    public static Node Shadowed(Node piece)
    {
        piece.GetComponent<MeshRenderer>()!.CastsShadow = true;
        return piece;
    }

    /// <summary>A trigger box standing on the node's floor: <paramref name="size"/> wide and deep, 2 high.</summary>
    public static BoxCollider Zone(Node node, Vector2 size, float height = 2f)
    {
        var zone = node.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = new Vector3(0f, height * 0.5f, 0f);
        zone.Size = new Vector3(size.X, height, size.Y);
        return zone;
    }

    /// <summary>A marker node carrying a trigger zone.</summary>
    public static Node ZoneNode(string name, Node parent, Vector3 position, Vector2 size, float yaw = 0f)
    {
        var node = Empty(name, parent, position, yaw);
        Zone(node, size);
        return node;
    }

    /// <summary>A walkable floor slab: its top at the node's y.</summary>
    public static Node Floor(string name, Node parent, Vector3 center, Vector2 size, Material material)
    {
        var node = Box(name, parent, center - new Vector3(0f, 0.05f, 0f), new Vector3(size.X, 0.1f, size.Y), material, isStatic: true);
        var surface = node.AddComponent<NavSurface>();
        surface.Center = new Vector3(0f, 0.5f, 0f);
        surface.Size = new Vector3(1f, 0f, 1f);
        return node;
    }

    /// <summary>A static box that agents walk around.</summary>
    public static Node Solid(string name, Node parent, Vector3 position, Vector3 size, Material material)
    {
        var node = Box(name, parent, position, size, material, isStatic: true);
        node.AddComponent<NavObstacle>();
        return node;
    }

    /// <summary>A straight wall from <paramref name="a"/> to <paramref name="b"/> on the floor.</summary>
    public static Node Wall(string name, Node parent, Vector2 a, Vector2 b, float height, float thickness, Material material)
    {
        var mid = (a + b) * 0.5f;
        var d = b - a;
        var length = d.Length();
        var node = Solid(name, parent, new Vector3(mid.X, height * 0.5f, mid.Y), new Vector3(length + thickness, height, thickness), material);
        node.LocalEulerAngles = new Vector3(0f, MathF.Atan2(d.X, d.Y) * Euler.Rad2Deg - 90f, 0f);
        return node;
    }

    /// <summary>A one-shot or looping particle emitter on its own node.</summary>
    public static ParticleEmitter Emitter(string name, Node parent, Vector3 position, Color start, Color end, float duration, bool looping, bool playOnEnable)
    {
        var node = Empty(name, parent, position);
        var emitter = node.AddComponent<ParticleEmitter>();
        emitter.StartColor = start;
        emitter.EndColor = end;
        emitter.Duration = duration;
        emitter.Looping = looping;
        emitter.PlayOnEnable = playOnEnable;
        return emitter;
    }
}
