using BenchmarkDotNet.Attributes;
using Steamhaven.Engine;

namespace Steamhaven.Bench.Navigation;

/// <summary>Frames of agents walking between random blocks; arrivals are sent on at once, so the frame includes their path requests.</summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class AgentStepBench
{
    NavAgent[] agents = Array.Empty<NavAgent>();
    readonly System.Numerics.Vector3[] goals = new System.Numerics.Vector3[1024];
    int nextGoal;

    [Params(60, 100)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset(7);
        Log.ToConsole = false;
        Engine.Navigation.Build(BlockWorld.Build(), BlockWorld.Cell);
        var random = new Random(11);
        for (var i = 0; i < goals.Length; i++) goals[i] = BlockWorld.RandomPoint(random);
        agents = new NavAgent[Agents];
        for (var i = 0; i < Agents; i++)
        {
            var agent = new Node("Customer").AddComponent<NavAgent>();
            agent.Radius = 0.3f;
            agent.Warp(BlockWorld.RandomPoint(random));
            agents[i] = agent;
        }
        // Walk for a while so that crowds at doors and replanning are under way.
        for (var i = 0; i < 300; i++) Frame();
    }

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
