/*
 * Checks how the purse of world 1 keeps, stores and announces cash and diamonds. Each test gets
 * its own ModelBoot save folder, acts through CurrencyMgr or the record that Purse looks up, and
 * compares the amount in memory, the text in LocalSave and the messages gathered by Sent.Record.
 * Recording has to begin before the change it is meant to catch. Fly money is credited only as its
 * coins land, so those tests step frames until no FxCoin is left before they read the final purse.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.model;

[Collection("Game")]
public sealed class CurrencyTests : IDisposable
{
    readonly ModelBoot boot = new();

    public void Dispose() => boot.Dispose();

    /// <summary>
    /// Looked up anew at each use, so that after boot.Restart the tests read the newly loaded
    /// record and not one held from before.
    /// </summary>
    static CurrencyInfo Purse => CurrencyMgr.Instance.GetInfo(1)!;

    /// <summary>
    /// Runs at most 300 frames of 1/60 s, five seconds of play. The assert after the loop turns a
    /// coin that never lands into a failure instead of an endless wait.
    /// </summary>
    static void StepUntilNoCoins(int maxFrames = 300)
    {
        for (int i = 0; i < maxFrames && Scene.FindFirst<FxCoin>() != null; i++) Runtime.Frame(1f / 60);
        Assert.Null(Scene.FindFirst<FxCoin>());
    }

    [Fact]
    public void A_fresh_store_starts_every_world_with_50_cash_and_no_diamonds()
    {
        Assert.Equal(50, CurrencyMgr.Instance.GetCash());
        Assert.Equal(0, CurrencyMgr.Instance.GetDiamond());
        // The key is still absent, so the 50 read above is a default. Adding 0 is enough to write
        // it out.
        Assert.False(LocalSave.HasKey("1_Cash"));

        CurrencyMgr.Instance.AddCash(0);

        Assert.Equal("50", LocalSave.GetString("1_Cash", ""));
    }

    [Theory]
    [InlineData(2.5, 2, "3")]
    [InlineData(3.5, 4, "4")]
    [InlineData(-2.5, -2, "-3")]
    [InlineData(1234.4, 1234, "1234")]
    [InlineData(0.5, 0, "1")]
    [InlineData(7, 7, "7")]
    public void Cash_rounds_halves_to_even_in_memory_and_away_from_zero_when_stored(double written, double kept, string stored)
    {
        var changes = Sent.Record(Msg.CashChange);

        Purse.Cash = written;

        Assert.Equal(kept, Purse.Cash);
        Assert.Equal(stored, LocalSave.GetString("1_Cash", ""));
        var change = Assert.Single(changes);
        // The delta is taken from the amount as written, before rounding: 2.5 over the opening 50
        // reports -47.5, while the total reports the kept 2.
        Assert.Equal(written - 50, change.Delta);
        Assert.Equal(kept, change.Total);
    }

    [Fact]
    public void Diamonds_are_kept_as_written_and_stored_whole()
    {
        var changes = Sent.Record(Msg.DiamondChange);

        Purse.Diamond = 2.5;

        Assert.Equal(2.5, Purse.Diamond);
        // Only the stored text is rounded, half away from zero; unlike cash, the amount in memory
        // keeps its fraction.
        Assert.Equal("3", LocalSave.GetString("1_Diamond", ""));
        Assert.Single(changes);
    }

    [Fact]
    public void Unreadable_stored_amounts_read_as_the_defaults_with_an_error_line()
    {
        // The action runs after the store is opened and before the managers' Init, so the bad
        // texts are in place when the purse is loaded.
        boot.Restart(() =>
        {
            LocalSave.SetString("1_Cash", "lots");
            LocalSave.SetString("1_Diamond", "");
        });

        Assert.Equal(50, Purse.Cash);
        Assert.Equal(0, Purse.Diamond);
        Assert.Contains(ModelBoot.Errors(), e => e.Contains("\"1_Cash\""));
    }

    [Fact]
    public void Stored_amounts_survive_a_restart()
    {
        Purse.Cash = 1234;
        Purse.Diamond = 17;

        boot.Restart();

        Assert.Equal(1234, Purse.Cash);
        Assert.Equal(17, Purse.Diamond);
    }

    [Fact]
    public void Fly_cash_is_credited_coin_by_coin_and_rounded_after_each_coin()
    {
        Purse.Cash = 2;
        var changes = Sent.Record(Msg.CashChange);

        // Each of the two coins carries 2.5. The first makes 2 + 2.5 = 4.5, rounded to the even 4,
        // and the second 4 + 2.5 = 6.5, rounded to 6, so the purse ends at 6 and not 7.
        CurrencyMgr.Instance.AddFlyCash(Vector3.Zero, 5, 2, CurrencyType.Cash);

        Assert.Equal(2, Purse.Cash);
        Assert.Empty(changes);
        StepUntilNoCoins();
        Assert.Equal(new[] { 4.0, 6.0 }, changes.Select(c => c.Total));
        Assert.Equal(6, Purse.Cash);
    }

    [Theory]
    [InlineData(CurrencyType.Cash)]
    [InlineData(CurrencyType.Diamond)]
    public void Money_taken_into_the_air_and_landed_in_the_purse_keeps_the_stored_sum_and_its_text(CurrencyType type)
    {
        var key = type == CurrencyType.Cash ? "1_Cash" : "1_Diamond";
        Purse.Cash = 120;
        Purse.Diamond = 30;
        var stored = LocalSave.GetString(key, "");
        var cashChanges = Sent.Record(Msg.CashChange);
        var diamondChanges = Sent.Record(Msg.DiamondChange);

        CurrencyMgr.Instance.TakeIntoAir(type, 20);
        Assert.Equal(20, Purse.InAir(type));
        Assert.Equal(type == CurrencyType.Cash ? 100 : 10, type == CurrencyType.Cash ? Purse.Cash : Purse.Diamond);
        // Same compares references, so even an equal text written again would fail. While 20 is in
        // the air the stored sum stays purse plus air: 100 + 20 = 120 for cash.
        Assert.Same(stored, LocalSave.GetString(key, ""));
        CurrencyMgr.Instance.LandFromAir(type, 20, true);

        Assert.Equal(0, Purse.InAir(type));
        Assert.Same(stored, LocalSave.GetString(key, ""));
        // Take-off and landing each send a message, although the stored sum does not move.
        Assert.Equal(2, type == CurrencyType.Cash ? cashChanges.Count : diamondChanges.Count);
        if (type == CurrencyType.Cash) Assert.Equal(new[] { new CashChange(-20, 100), new CashChange(20, 120) }, cashChanges);
    }

    /// <summary>
    /// Three diamonds over two coins are 1.5 each, cut to 1, so 2 are credited. The other rows
    /// divide evenly into one diamond a coin.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 7)]
    [InlineData(3, 2, 2)]
    [InlineData(5, 5, 5)]
    public void Fly_diamonds_truncate_each_coins_share(double price, int count, double credited)
    {
        CurrencyMgr.Instance.AddFlyCash(Vector3.Zero, price, count, CurrencyType.Diamond);
        StepUntilNoCoins();

        Assert.Equal(credited, Purse.Diamond);
    }

    [Fact]
    public void Fly_cash_of_an_unknown_kind_creates_no_coins_and_changes_nothing()
    {
        CurrencyMgr.Instance.AddFlyCash(Vector3.Zero, 5, 2, (CurrencyType)7);

        Assert.Null(Scene.FindFirst<FxCoin>());
        // One frame is run so that a credit put off until the next frame would show as well.
        Runtime.Frame(1f / 60);
        Assert.Equal(50, Purse.Cash);
        Assert.Equal(0, Purse.Diamond);
    }

    [Fact]
    public void Fly_cash_lands_on_the_counter_the_hud_names()
    {
        var counter = new Node("imgIcon") { LocalPosition = new Vector3(3, 4, 0) };
        CurrencyMgr.Instance.CashTarget = counter;

        CurrencyMgr.Instance.AddFlyCash(Vector3.Zero, 5, 1, CurrencyType.Cash);
        var coin = Scene.FindFirst<FxCoin>()!;

        // The counter is named before the launch, and the coin already carries its position when
        // AddFlyCash returns.
        Assert.Equal(counter.Position, coin.TargetPos);
        Assert.Equal(CurrencyMgr.CashIcon, coin.ImgCoin!.Sprite!.Name);
        Assert.Equal(CurrencyMgr.CoinSortLayer, coin.Node.GetComponent<Canvas>()!.SortOrder);
        StepUntilNoCoins();
        Assert.Equal(55, Purse.Cash);
    }
}
