using System.Numerics;

namespace Steamhaven.Engine.Tests.Navigation;

/// <summary>
/// The buckets that keep agents apart: each agent hears of exactly the later agents it overlaps, in
/// list order, however the agents are spread, sized or lost.
/// </summary>
public class AgentBucketsTests
{
    static (Vector3[] Places, float[] Radii) Case(string name)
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
                // Pairs all but out of reach, in every direction, far from other pairs.
                "pairs" when i % 2 == 1 => places[i - 1] + 0.999f * new Vector3(MathF.Cos(i), 0f, MathF.Sin(i)),
                "pairs" => new Vector3(3f * (i / 2 % 10) + random.NextSingle(), 0f, 3f * (i / 20) + random.NextSingle()),
                _ => new Vector3(8f * random.NextSingle() - 4f, 0f, 8f * random.NextSingle() - 4f),
            };
            if (name == "sizes") radii[i] = (i % 4) switch { 0 => 0f, 1 => -0.4f, 2 => 0.3f, _ => i == 3 ? 6f : 0.5f };
            if (name == "one spot") radii[i] = i % 2 == 0 ? 0f : 0.1f;
            if (name == "pairs") radii[i] = 0.5f;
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
        return (places, radii);
    }

    [Fact]
    public void Every_agent_hears_of_exactly_the_later_ones_it_overlaps_in_list_order()
    {
        var buckets = new AgentBuckets();
        var near = new int[300];
        var expected = new List<int>();
        // "room" twice: the arrays filled before must not leak into a later step.
        foreach (var name in new[] { "room", "spread", "line", "pairs", "sizes", "lost", "one spot", "room" })
        {
            var (places, radii) = Case(name);
            var count = places.Length;
            buckets.Fill(places, radii, count);
            var touching = 0;
            for (var i = 0; i < count; i++)
            {
                expected.Clear();
                for (var j = i + 1; j < count; j++)
                {
                    // A comparison that fails, as with NaN, counts as overlapping.
                    var reach = radii[i] + radii[j];
                    var dx = places[j].X - places[i].X;
                    var dz = places[j].Z - places[i].Z;
                    if (!(dx * dx + dz * dz >= reach * reach)) expected.Add(j);
                }
                var n = buckets.LaterTouching(i, near);
                Assert.True(expected.SequenceEqual(near.Take(n)), $"{name}, agent {i}: [{string.Join(' ', near.Take(n))}] instead of [{string.Join(' ', expected)}]");
                touching += n;
            }
            Assert.True(touching > 0, name + ": nobody overlaps");
        }
    }
}
