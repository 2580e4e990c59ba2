using System.Numerics;

namespace Steamhaven.Engine.Tests.Navigation;

/// <summary>
/// The buckets that keep agents apart: each agent's later neighbours, in list order, hold every agent
/// it overlaps, however the agents are spread, sized or lost.
/// </summary>
public class AgentBucketsTests
{
    /// <summary>Places and radii of a case; the share of all pairs the buckets may hand out, 1 for any.</summary>
    static (Vector3[] Places, float[] Radii, float MostPairs) Case(string name)
    {
        var random = new Random(name.Length);
        var count = name switch { "line" => 120, "lost" => 60, "one spot" => 30, _ => 300 };
        var places = new Vector3[count];
        var radii = new float[count];
        for (var i = 0; i < count; i++)
        {
            radii[i] = 0.3f + 0.2f * random.NextSingle();
            places[i] = name switch
            {
                "room" => new Vector3(10f * random.NextSingle(), 0f, 10f * random.NextSingle()),
                // Little groups far apart: the buckets grow to cover the spread.
                "spread" => new Vector3(4000f * (i / 5 % 12), 0f, -3000f * (i / 60)) + new Vector3(random.NextSingle(), 0f, random.NextSingle()),
                "line" => new Vector3(-20f + 0.9f * i, 1f, 3f),
                "one spot" => new Vector3(2f, 0f, 2f),
                _ => new Vector3(8f * random.NextSingle() - 4f, 0f, 8f * random.NextSingle() - 4f),
            };
            if (name == "sizes") radii[i] = (i % 4) switch { 0 => 0f, 1 => -0.4f, 2 => 0.3f, _ => i == 3 ? 6f : 0.5f };
            if (name == "one spot") radii[i] = 0f;
        }
        if (name == "lost")
        {
            places[3].X = float.NaN;
            places[10].Z = float.PositiveInfinity;
            places[11].Z = float.PositiveInfinity;
            places[20].X = float.NegativeInfinity;
            radii[30] = float.NaN;
            radii[40] = float.PositiveInfinity;
        }
        var mostPairs = name switch { "room" => 0.2f, "spread" => 0.05f, "line" => 0.1f, _ => 1f };
        return (places, radii, mostPairs);
    }

    [Fact]
    public void Every_agent_hears_of_all_later_ones_it_overlaps_in_list_order()
    {
        var buckets = new AgentBuckets();
        var near = new int[300];
        foreach (var name in new[] { "room", "spread", "line", "sizes", "lost", "one spot", "room" })
        {
            var (places, radii, mostPairs) = Case(name);
            var count = places.Length;
            buckets.Fill(places, radii, count);
            long handedOut = 0;
            for (var i = 0; i < count; i++)
            {
                var n = buckets.Later(i, near);
                handedOut += n;
                for (var k = 0; k < n; k++)
                {
                    Assert.InRange(near[k], i + 1, count - 1);
                    if (k > 0) Assert.True(near[k - 1] < near[k], $"{name}: agent {i}'s neighbours out of order");
                }
                for (var j = i + 1; j < count; j++)
                {
                    // The pair test of the push: a comparison that fails, as with NaN, counts as touching.
                    var reach = radii[i] + radii[j];
                    var dx = places[j].X - places[i].X;
                    var dz = places[j].Z - places[i].Z;
                    if (dx * dx + dz * dz >= reach * reach) continue;
                    Assert.True(Array.IndexOf(near, j, 0, n) >= 0, $"{name}: agent {i} does not hear of agent {j} it overlaps");
                }
            }
            var pairs = count * (count - 1) / 2;
            Assert.True(handedOut <= mostPairs * pairs, $"{name}: {handedOut} of {pairs} pairs handed out");
        }
    }
}
