/*
 * Runs the clips of an undressed customer without a real seat and plays the seat's part in the
 * event handler. Bathe steps the engine until the handler ends the bath, and the two tests check
 * the order and number of events it collected. In these events 1 is a throw, 2 a splash and 0 a
 * tick.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.content;

/// <summary>The undressed customer's clips raise the bathing events that end a bath after five throws or seven ticks.</summary>
[Collection("Game")]
public sealed class BathingEventTests
{
    public BathingEventTests()
    {
        ProcessState.ResetAll(1);
        WorldTemplates.Register();
    }

    /// <summary>Seats a customer and follows the seat rules on its events (the stove always has coal); the events seen until it gets up.</summary>
    static (int throws, int ticks, List<int> events) Bathe(bool stoveSeat, int maxTimes)
    {
        var customer = Resources.Instantiate("Player/Char03")!;
        var undressed = customer.Find(CharacterTemplates.Skin)!.GetChild(1);
        customer.Find(CharacterTemplates.Skin)!.GetChild(0).SetActive(false);
        undressed.SetActive(true);
        var animator = undressed.GetComponent<Animator>()!;
        var events = new List<int>();
        // Counts throws on a stove seat and ticks on any other.
        var waterTimes = 0;
        var seated = true;
        undressed.GetComponent<AnimationEventRelay>()!.Raised += value =>
        {
            // Keeps events raised after the customer got up, even within the same frame, out of
            // the result.
            if (!seated) return;
            events.Add(value);
            if (stoveSeat)
            {
                // A throw only counts; leaving waits for a tick. With a limit of 5, the fifth 1
                // brings the count to 5, its splash passes, and the next 0 ends the bath. Sauna is
                // set at ticks, so the first throw needs a tick before it.
                if (value == 1) waterTimes++;
                if (value == 0)
                {
                    animator.SetBool("Sauna", true);
                    if (waterTimes >= maxTimes) seated = false;
                }
            }
            else if (value == 0 && ++waterTimes >= maxTimes) seated = false;
        };
        animator.SetBool("Idle", true);
        animator.SetBool("Sit", true);
        // Gives up after 3600 frames, one minute of game time, so a bath that never ends fails
        // below instead of hanging.
        for (var frame = 0; frame < 60 * 60 && seated; frame++) Runtime.Frame(1f / 60);
        Assert.False(seated, "the bath never ended");
        return (events.Count(e => e == 1), events.Count(e => e == 0), events);
    }

    [Fact]
    public void A_stove_seat_ends_at_the_tick_after_the_fifth_throw_each_followed_by_its_splash()
    {
        var (throws, _, events) = Bathe(stoveSeat: true, maxTimes: 5);
        Assert.Equal(5, throws);
        Assert.Equal(0, events[^1]);
        for (var i = 0; i < events.Count; i++)
        {
            // Take returns fewer than two values at the end of the list, so a throw cut off from
            // its splash or tick fails too.
            if (events[i] == 1) Assert.Equal(new[] { 2, 0 }, events.Skip(i + 1).Take(2));
        }
    }

    [Fact]
    public void Other_seats_bathe_seven_ticks_each_after_a_splash()
    {
        var (throws, ticks, events) = Bathe(stoveSeat: false, maxTimes: 7);
        Assert.Equal(0, throws);
        Assert.Equal(7, ticks);
        Assert.Equal(Enumerable.Range(0, 7).SelectMany(_ => new[] { 2, 0 }), events);
    }
}
