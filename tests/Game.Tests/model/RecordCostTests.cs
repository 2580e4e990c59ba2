/*
 * Pins the prices in world 1 and the way payments towards them move a record. The price tests set
 * a level straight on a record from ModelBoot and read its cost methods. The payment tests go
 * through AddCash, which returns true once the cash gathered reaches the price, then raises Lv by
 * one and sets CurCash back to 0; short of the price it returns false and keeps the sum.
 */
namespace Steamhaven.Game.Tests.model;

[Collection("Game")]
public sealed class RecordCostTests : IDisposable
{
    readonly ModelBoot boot = new();

    public void Dispose() => boot.Dispose();

    /// <summary>
    /// The sum worked for area 1 holds for the others with their own number: area 2 gives 3 × (14 −
    /// 14) + 3 × 22 + 6 = 72, and area 8 with its two houses 2 × (56 − 14) + 2 × 22 + 6 = 134.
    /// </summary>
    [Theory]
    [InlineData(1, 51)]     // 3 houses: 3 × (7 − 14) + 3 × 22 + 6
    [InlineData(2, 72)]     // 3 houses
    [InlineData(3, 93)]     // 3 houses
    [InlineData(8, 134)]    // 2 houses
    public void Area_unlock_prices_grow_with_the_area_number_and_its_houses(int area, double price)
    {
        Assert.Equal(price, boot.Area(area).GetUnlockCost());
    }

    /// <summary>
    /// The three prices lie 460 an area apart: 90 + 460 = 550 and 90 + 5 × 460 = 2390.
    /// </summary>
    [Theory]
    [InlineData(1, 90)]
    [InlineData(2, 550)]
    [InlineData(6, 2390)]
    public void Service_room_prices(int area, double price)
    {
        Assert.Equal(price, boot.Area(area).GetAreaRoomUnlockCost());
    }

    [Theory]
    [InlineData(1, 1, 30)]
    [InlineData(1, 2, 30)]
    [InlineData(1, 3, 50)]
    [InlineData(2, 1, 390)]
    [InlineData(2, 3, 490)]
    [InlineData(3, 2, 880)]
    public void House_unlock_prices(int area, int house, double price)
    {
        Assert.Equal(price, boot.House(area, house).GetUnlockCost());
    }

    [Theory]
    [InlineData(1, 1, 1, 110)]
    [InlineData(1, 1, 4, 440)]
    [InlineData(1, 3, 2, 340)]
    [InlineData(2, 1, 1, 460)]
    [InlineData(2, 2, 2, 680)]
    [InlineData(3, 3, 1, 1030)]
    public void House_upgrade_prices_at_the_current_level(int area, int house, int level, double price)
    {
        var record = boot.House(area, house);
        record.Lv = level;

        // Passing -1 asks for the price at the record's current level, so it must agree with
        // naming that level.
        Assert.Equal(price, record.GetUpgradeCost(-1));
        Assert.Equal(price, record.GetUpgradeCost(level));
    }

    [Theory]
    [InlineData(1, 1, 80, 190)]
    [InlineData(1, 2, 80, 780)]
    [InlineData(2, 1, 500, 610)]
    [InlineData(2, 2, 500, 1620)]
    public void Area_porter_prices(int area, int level, double unlock, double upgrade)
    {
        var porter = boot.Area(area).PorterInfo;
        porter.Lv = level;

        Assert.Equal(unlock, porter.GetUnlockCost());
        // The argument is 7 in each row, yet the price changes with porter.Lv.
        Assert.Equal(upgrade, porter.GetUpgradeCost(7));
    }

    /// <summary>
    /// The upgrade price is 1100 × level − 250, which is below zero at level 0.
    /// </summary>
    [Theory]
    [InlineData(0, 250, -250)]
    [InlineData(1, 250, 850)]
    [InlineData(2, 250, 1950)]
    public void Reception_prices(int level, double unlock, double upgrade)
    {
        var reception = boot.World.ReceptionInfo;
        reception.Lv = level;

        Assert.Equal(unlock, reception.GetUnlockCost());
        Assert.Equal(upgrade, reception.GetUpgradeCost(-1));
        Assert.Equal(800, reception.PorterInfo.GetUnlockCost());
    }

    [Fact]
    public void Cash_paid_beyond_the_price_is_not_carried_over()
    {
        var house = boot.House(1, 2);
        house.CurCash = 10;

        // The price is 30 and 10 + 25 makes 35; the 5 left over is dropped.
        Assert.True(house.AddCash(25));

        Assert.Equal(1, house.Lv);
        Assert.Equal(0, house.CurCash);
        Assert.Equal("0", LocalSave.GetString("World_1_AREA_1_HOUSE_2_CurCash", ""));
    }

    [Fact]
    public void A_base_record_levels_up_when_the_last_unit_of_its_price_is_paid()
    {
        // The keys are set first because Lv and CurCash are stored under them. At level 2 this
        // record's price is 2000, hence 1999 / 2000 = 0.9995.
        var record = new BaseAreaData { LV_KEY = "lv", CUR_CASH_KEY = "cash" };
        record.Lv = 2;
        record.CurCash = 1999;

        Assert.Equal(0.9995f, record.GetProgress(-1), 4);
        Assert.True(record.AddCash(1));

        Assert.Equal(3, LocalSave.GetInt("lv", 0));
        Assert.Equal(0, record.CurCash);
    }

    [Fact]
    public void A_payment_short_of_the_price_is_kept_and_stored()
    {
        var house = boot.House(1, 3);

        Assert.False(house.AddCash(20.5));

        Assert.Equal(0, house.Lv);
        Assert.Equal(20.5, house.CurCash);
        // 20.5 of the 50 this house costs is 0.41.
        Assert.Equal(0.41f, house.GetProgress(-1), 4);
        boot.Restart();
        Assert.Equal(20.5, boot.House(1, 3).CurCash);
    }

    [Fact]
    public void A_house_at_level_5_is_at_its_top_and_earns_50()
    {
        var house = boot.House(1, 1);
        house.Lv = 4;
        Assert.False(house.IsMax());

        house.CurCash = 440;
        // The cash already equals the level 4 price, so a payment of 0 is enough to trigger the
        // level-up.
        Assert.True(house.AddCash(0));

        Assert.True(house.IsMax());
        Assert.Equal(50, WorldMgr.Instance.IncomePerSecond);
    }
}
