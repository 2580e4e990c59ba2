using System.Numerics;
using BenchmarkDotNet.Attributes;
using Steamhaven.Engine;

namespace Steamhaven.Bench.Navigation;

/// <summary>
/// Frames of agents walking between random blocks, or crossing both ways at once through the one
/// door between two neighbouring blocks, pressing together there as customers do in a full
/// bathhouse. Arrivals are sent on at once, so the frame includes their path requests.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class AgentStepBench
{
    NavAgent[] agents = Array.Empty<NavAgent>();
    readonly Vector3[] goals = new Vector3[1024];
    int nextGoal;

    [Params(60, 100, 150)]
    public int Agents { get; set; }

    [Params(false, true)]
    public bool OneDoor { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset(7);
        Log.ToConsole = false;
        Engine.Navigation.Build(BlockWorld.Build(), BlockWorld.Cell);
        var random = new Random(11);
        for (var i = 0; i < goals.Length; i++) goals[i] = Point(random, i);
        agents = new NavAgent[Agents];
        for (var i = 0; i < Agents; i++)
        {
            var agent = new Node("Customer").AddComponent<NavAgent>();
            agent.Radius = 0.3f;
            agent.Warp(Point(random, i));
            agents[i] = agent;
        }
        // Walk for a while so that crowds at doors and replanning are under way.
        for (var i = 0; i < 300; i++) Frame();
    }

    /// <summary>A point in a random block, or by turns in the first and the second block along x, clear of the walls.</summary>
    Vector3 Point(Random random, int turn) => OneDoor
        ? new Vector3(((turn & 1) + 0.2f + random.NextSingle() * 0.6f) * BlockWorld.Block, 0f, (0.2f + random.NextSingle() * 0.6f) * BlockWorld.Block)
        : BlockWorld.RandomPoint(random);

    [Benchmark]
    public void AgentsFrame() => Frame();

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
