using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Bench.Navigation;

/// <summary>
/// A world-sized floor, 60 × 80 units, split into walled blocks of 10 × 10 with a 1-unit door in
/// the middle of every wall, so most walks pass several doors.
/// </summary>
static class BlockWorld
{
    public const float Width = 60f, Depth = 80f, Block = 10f, Door = 1f, Cell = 0.25f;

    public static Node Build()
    {
        var root = new Node("World");
        new Node("Floor", root).AddComponent(new NavSurface
        {
            Center = new Vector3(Width / 2f, 0f, Depth / 2f),
            Size = new Vector3(Width, 0f, Depth),
        });
        for (var x = Block; x < Width; x += Block)
        for (var z = 0f; z < Depth; z += Block)
            WallWithDoor(root, new Vector3(x, 1f, z + Block / 2f), alongZ: true);
        for (var z = Block; z < Depth; z += Block)
        for (var x = 0f; x < Width; x += Block)
            WallWithDoor(root, new Vector3(x + Block / 2f, 1f, z), alongZ: false);
        return root;
    }

    // Two wall halves either side of a door centred on the block's side.
    static void WallWithDoor(Node root, Vector3 middle, bool alongZ)
    {
        var half = (Block - Door) / 2f;
        var offset = (Door + half) / 2f;
        for (var side = -1; side <= 1; side += 2)
        {
            var shift = alongZ ? new Vector3(0f, 0f, side * offset) : new Vector3(side * offset, 0f, 0f);
            var size = alongZ ? new Vector3(0.2f, 2f, half) : new Vector3(half, 2f, 0.2f);
            new Node("Wall", root) { Position = middle + shift }.AddComponent(new NavObstacle { Size = size });
        }
    }

    /// <summary>A point inside a random block, clear of its walls.</summary>
    public static Vector3 RandomPoint(Random random) => new(
        (random.Next(6) + 0.2f + random.NextSingle() * 0.6f) * Block,
        0f,
        (random.Next(8) + 0.2f + random.NextSingle() * 0.6f) * Block);
}
