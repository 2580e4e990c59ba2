/*
 * Sends two agents against each other along the same bend and requires both to arrive within ten
 * seconds. The one entering heads for the very spot where the other started, so their ways must
 * cross.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.world;

/// <summary>Walkers meeting where the entry changing room's path bends toward the water points.</summary>
[Collection("Game")]
public sealed class CrossingWalkersTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Start position and delay in frames vary together, so the two meet at different points.
    /// </summary>
    [Theory]
    [InlineData(9f, 8)]
    [InlineData(9.6f, 20)]
    public void One_leaving_the_entry_room_and_one_walking_in_get_past_each_other(float fromX, int lateFrames)
    {
        var leaving = Walker(new Vector3(11f, 0f, -2.8f));
        var entering = Walker(new Vector3(fromX, 0f, -4.2f));
        leaving.SetDestination(new Vector3(4f, 0f, 1.4f));
        game.Host.Step(lateFrames);
        entering.SetDestination(new Vector3(11f, 0f, -2.8f));
        game.Host.StepSeconds(10f);

        // Checking both matters, since one could get through while the other stays blocked.
        foreach (var agent in new[] { leaving, entering })
            Assert.True(Vector3.Distance(agent.Node.Position, agent.Destination) < 0.2f, $"{agent.Node.Name} stuck at {agent.Node.Position}");
    }

    static NavAgent Walker(Vector3 at)
    {
        var agent = new Node("walker" + at.X).AddComponent<NavAgent>();
        agent.Radius = 0.3f;
        agent.Warp(at);
        return agent;
    }
}
