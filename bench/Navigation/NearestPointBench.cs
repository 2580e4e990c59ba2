using System.Numerics;
using BenchmarkDotNet.Attributes;
using Steamhaven.Engine;

namespace Steamhaven.Bench.Navigation;

/// <summary>
/// The walkable point nearest to points off the walkable cells: inside walls, just off the floor,
/// and far off it, as places of a long waiting line running off the map are.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class NearestPointBench
{
    const int Points = 64;

    readonly Vector3[] points = new Vector3[Points];
    int next;

    [Params(0f, 1f, 20f, 150f)]
    public float OffTheFloor { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset(7);
        Log.ToConsole = false;
        Engine.Navigation.Build(BlockWorld.Build(), BlockWorld.Cell);
        var random = new Random(3);
        for (var i = 0; i < Points; i++)
        {
            var z = random.NextSingle() * BlockWorld.Depth;
            // None off the floor: in the walls between blocks.
            points[i] = OffTheFloor > 0f ? new Vector3(-OffTheFloor, 0f, z) : new Vector3(BlockWorld.Block, 0f, z);
        }
    }

    [Benchmark]
    public Vector3 NearestPoint()
    {
        Engine.Navigation.SamplePosition(points[next++ & (Points - 1)], out var onGrid);
        return onGrid;
    }
}
