using System.Numerics;

namespace Steamhaven.Game.Tests.ui;

public sealed class TipSpacingTests
{
    static readonly Vector2 Min = new(-300f, -400f), Max = new(300f, 400f);
    const float Gap = 120f;

    public static TheoryData<string, Vector2[]> Piles => new()
    {
        { "two on one spot", new[] { new Vector2(200f, 100f), new Vector2(200f, 100f) } },
        { "two on the centre", new[] { Vector2.Zero, Vector2.Zero } },
        { "four in the top-right corner", new[] { Max, Max, Max - new Vector2(5f, 0f), Max - new Vector2(0f, 5f) } },
        { "three along the right edge", new[] { new Vector2(300f, 0f), new Vector2(300f, 30f), new Vector2(300f, -30f) } },
        { "two touching", new[] { new Vector2(0f, 0f), new Vector2(119f, 0f) } },
    };

    [Theory]
    [MemberData(nameof(Piles))]
    public void Tips_are_parted_by_the_gap_and_stay_inside_the_area(string pile, Vector2[] places)
    {
        TipSpacing.Separate(places, Gap, Min, Max);

        for (int i = 0; i < places.Length; i++)
        {
            Assert.True(Vector2.Clamp(places[i], Min, Max) == places[i], pile + ": " + places[i] + " left the area");
            for (int j = i + 1; j < places.Length; j++)
                Assert.True(Vector2.Distance(places[i], places[j]) >= Gap - 0.01f, $"{pile}: {places[i]} and {places[j]}");
        }
    }

    [Fact]
    public void Tips_already_apart_do_not_move()
    {
        var places = new[] { new Vector2(-200f, 0f), new Vector2(200f, 0f), new Vector2(0f, 300f) };
        var before = (Vector2[])places.Clone();

        TipSpacing.Separate(places, Gap, Min, Max);

        Assert.Equal(before, places);
    }
}
