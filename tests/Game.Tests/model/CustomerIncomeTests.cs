/*
 * Checks the income per minute reckoned from a sliding window of payments. Paid adds a payment,
 * Tick ages those held, and PerMinute divides what is left by five, with 50 as its floor. The
 * window outlives a restart, while PaidSinceStart begins again at 0.
 */
namespace Steamhaven.Game.Tests.model;

/// <summary>The real income: what customers paid in the last five minutes of play, a minute's worth.</summary>
[Collection("Game")]
public sealed class CustomerIncomeTests : IDisposable
{
    readonly ModelBoot boot = new();

    public void Dispose() => boot.Dispose();

    static CustomerIncome Income => CustomerIncome.Instance;

    /// <summary>
    /// 1000 / 5 gives 200, while 100 / 5 gives only 20 and is lifted to 50.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 50)]          // nothing paid yet: the least a minute is reckoned at
    [InlineData(100, 0f, 50)]
    [InlineData(1000, 0f, 200)]
    [InlineData(1000, 285f, 200)]    // still inside the five minutes
    [InlineData(1000, 310f, 50)]     // fallen out of them
    public void A_minute_of_income_is_a_fifth_of_the_last_five_minutes_and_at_least_50(double paid, float later, double perMinute)
    {
        Income.Paid(paid);
        for (float t = 0; t < later; t += 1f) Income.Tick(1f);

        Assert.Equal(perMinute, Income.PerMinute, 6);
        Assert.Equal(perMinute, ADRewardMgr.Instance.GetCashReward(), 6);
    }

    [Fact]
    public void Payments_slide_out_of_the_window_oldest_first()
    {
        Income.Paid(1000);
        Income.Tick(150f);
        Income.Paid(500);
        Income.Tick(160f);

        // The 1000 is now 150 + 160 = 310 s old and gone; the 500 is 160 s old and counts as 500 /
        // 5 = 100.
        Assert.Equal(100, Income.PerMinute, 6);
        Assert.Equal(1500, Income.PaidSinceStart);
    }

    [Fact]
    public void A_restart_resumes_with_the_minutes_the_player_left_with()
    {
        Income.Paid(1500);
        Income.Tick(30f);
        boot.Restart();

        Assert.Equal(300, Income.PerMinute, 6);
        Assert.Equal(0, Income.PaidSinceStart);
        // 30 s before the restart and 280 s after make 310 s. Had the payment's age begun again at
        // 0, it would still count here.
        Income.Tick(280f);
        Assert.Equal(50, Income.PerMinute, 6);
    }

    [Fact]
    public void An_unreadable_record_starts_the_minutes_afresh_and_says_so()
    {
        boot.Restart(() => LocalSave.SetString(LocalSave.CUSTOMER_INCOME_KEY, "{not json"));

        Assert.Equal(50, Income.PerMinute);
        Assert.Contains(ModelBoot.Errors(), e => e.Contains(LocalSave.CUSTOMER_INCOME_KEY));
    }
}
