/*
 * Runs TipSpacing.Separate on hand-made positions and checks the outcome by geometry, without
 * booting a game. Separate changes the array it is given, so the tests read their results from the
 * array they passed in. The piles are judged by rules, gap and area, while the label cases have
 * one exact place to reach.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

public sealed class TipSpacingTests
{
    static readonly Vector2 Min = new(-300f, -400f), Max = new(300f, 400f);
    const float Gap = 120f;

    /// <summary>
    /// The piles include tips on the very same spot, which have no direction between them to be
    /// parted along, and a pair 119 apart, one short of the gap.
    /// </summary>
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
            // Clamp returns a position unchanged only if it lies inside the area, edges included.
            Assert.True(Vector2.Clamp(places[i], Min, Max) == places[i], pile + ": " + places[i] + " left the area");
            for (int j = i + 1; j < places.Length; j++)
                Assert.True(Vector2.Distance(places[i], places[j]) >= Gap - 0.01f, $"{pile}: {places[i]} and {places[j]}");
        }
    }

    /// <summary>
    /// The tip ends 60.5 from the label's edge. The right end is at -60 + 100 = 40, giving 100.5,
    /// and the top at -20 + 40 = 20, giving 80.5. In the last case, right would mean 310 + 60.5 =
    /// 370.5, beyond the area's 300, so the tip goes left to 250 - 60.5 = 189.5.
    /// </summary>
    public static TheoryData<string, Vector2, Rect, Vector2> Labels => new()
    {
        { "over a label's right end: steps right", new Vector2(40f, 0f), new Rect(-60f, -20f, 100f, 40f), new Vector2(100.5f, 0f) },
        { "over a label's top: steps up", new Vector2(0f, 30f), new Rect(-200f, -20f, 400f, 40f), new Vector2(0f, 80.5f) },
        { "at the right edge over a label's right end: steps left", new Vector2(300f, 0f), new Rect(250f, -100f, 60f, 200f), new Vector2(189.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_tip_steps_off_a_label_the_shortest_way_that_keeps_it_inside_the_area(string label, Vector2 at, Rect keepClear, Vector2 to)
    {
        var places = new[] { at };

        TipSpacing.Separate(places, Gap, Min, Max, new[] { keepClear }, 60f);

        Assert.True(Vector2.Distance(to, places[0]) < 0.01f, $"{label}: got {places[0]}");
    }

    [Fact]
    public void Tips_already_apart_do_not_move()
    {
        var places = new[] { new Vector2(-200f, 0f), new Vector2(200f, 0f), new Vector2(0f, 300f) };
        // A copy is needed because Separate works in place; a second reference to the same array
        // would equal it whatever happened.
        var before = (Vector2[])places.Clone();

        TipSpacing.Separate(places, Gap, Min, Max);

        Assert.Equal(before, places);
    }
}
