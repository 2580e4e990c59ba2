using System.Numerics;
using BenchmarkDotNet.Attributes;
using Steamhaven.Engine;

namespace Steamhaven.Bench.Navigation;

/// <summary>
/// Frames of a crowd crossing between two neighbouring blocks through the one door between them,
/// both ways at once, so agents press together at the door as customers do in a full bathhouse.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class CrowdStepBench
{
    NavAgent[] agents = Array.Empty<NavAgent>();
    readonly Vector3[] goals = new Vector3[1024];
    int nextGoal;

    [Params(50, 150)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset(7);
        Log.ToConsole = false;
        Engine.Navigation.Build(BlockWorld.Build(), BlockWorld.Cell);
        var random = new Random(5);
        for (var i = 0; i < goals.Length; i++) goals[i] = InBlock(random, i & 1);
        agents = new NavAgent[Agents];
        for (var i = 0; i < Agents; i++)
        {
            var agent = new Node("Customer").AddComponent<NavAgent>();
            agent.Radius = 0.3f;
            agent.Warp(InBlock(random, i & 1));
            agents[i] = agent;
        }
        for (var i = 0; i < 300; i++) Frame();
    }

    /// <summary>A point of the first or the second block along x, clear of its walls.</summary>
    static Vector3 InBlock(Random random, int block) => new(
        (block + 0.2f + random.NextSingle() * 0.6f) * BlockWorld.Block,
        0f,
        (0.2f + random.NextSingle() * 0.6f) * BlockWorld.Block);

    [Benchmark]
    public void CrowdFrame() => Frame();

    void Frame()
    {
        Runtime.Frame(1f / 60);
        for (var i = 0; i < agents.Length; i++)
        {
            var agent = agents[i];
            if (!agent.HasPath || agent.RemainingDistance < 0.1f) agent.SetDestination(goals[nextGoal++ & (goals.Length - 1)]);
        }
    }
}
