/*
 * Pins TimeMgr.UnixSeconds and UnixMilliseconds to the Unix epoch by putting a fixed time in
 * TimeMgr's Clock, then compares the default clock with the system's. The constructor resets the
 * process state before each test, so a replaced Clock does not leak into the next one.
 */
namespace Steamhaven.Game.Tests.frame;

[Collection("Game")]
public class TimeMgrTests
{
    public TimeMgrTests() => ProcessState.ResetAll(1);

    [Theory]
    [InlineData("2020-01-01T00:00:00.400Z", true, 1577836800L)]
    [InlineData("2020-01-01T00:00:00.600Z", true, 1577836801L)]
    [InlineData("2020-01-01T00:00:00.400Z", false, 1577836800400L)]
    [InlineData("1970-01-01T00:00:00Z", true, 0L)]
    public void Time_stamps_count_from_1970_in_seconds_or_milliseconds(string utc, bool seconds, long expected)
    {
        var now = DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal);
        TimeMgr.Instance.Clock = () => now;

        Assert.Equal(expected, seconds ? TimeMgr.Instance.UnixSeconds() : TimeMgr.Instance.UnixMilliseconds());
    }

    [Fact]
    public void The_real_clock_is_the_current_unix_time()
    {
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var stamp = TimeMgr.Instance.UnixSeconds();
        // UnixSeconds rounds to the nearest second while ToUnixTimeSeconds rounds down, so a stamp
        // may be one ahead.
        var after = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 1;

        Assert.InRange(stamp, before, after);
    }
}
