/*
 * Times one path search per call over 64 start and goal pairs, all drawn in setup so that neither
 * the grid build nor the random draws fall inside the measured time.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Steamhaven.Engine;

namespace Steamhaven.Bench.Navigation;

/// <summary>Path requests between random blocks of the world: A* at 0.25-unit cells and string pulling.</summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class PathRequestBench
{
    const int Pairs = 64;

    readonly List<Vector3> corners = new();
    readonly Vector3[] from = new Vector3[Pairs];
    readonly Vector3[] to = new Vector3[Pairs];
    int pair;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset(7);
        Log.ToConsole = false;
        Engine.Navigation.Build(BlockWorld.Build(), BlockWorld.Cell);
        var random = new Random(7);
        for (var i = 0; i < Pairs; i++)
        {
            from[i] = BlockWorld.RandomPoint(random);
            to[i] = BlockWorld.RandomPoint(random);
        }
    }

    [Benchmark]
    public int PathRequest()
    {
        // The mask needs Pairs to be a power of two: 63 gives 63, 64 gives 0, and the index stays
        // in range even after the counter overflows.
        var i = pair++ & (Pairs - 1);
        Engine.Navigation.FindPath(from[i], to[i], corners);
        return corners.Count;
    }
}
