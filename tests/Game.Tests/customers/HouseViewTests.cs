/*
 * Covers what a house does as it is unlocked, upgraded and entered: seats, level models, diamond
 * rewards, effects, stoves, the rating prompt and the door camera. Most tests raise the level
 * through BootedGame.LevelUp and then let LevelShowTime pass, because rewards arrive only after
 * the level has been shown. Seat lists are keyed by level, so an upgrade swaps the whole list and
 * its customers have to be carried over.
 */
using System.Numerics;

namespace Steamhaven.Game.Tests.customers;

[Collection("Game")]
public sealed class HouseViewTests : IDisposable
{
    // Camera shot before the reward, then the diamonds' flight.
    const float LevelShowTime = 4f;

    readonly BootedGame game = new();

    /// <summary>Past the tutorial, where the houses are the player's.</summary>
    public HouseViewTests() => TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_locked_house_offers_no_seat_and_an_unlocked_one_offers_a_seat_of_its_level()
    {
        var house = BootedGame.House(2);
        // The level 1 seats already exist while the house is locked, so the null below comes from
        // the lock and not from an empty list.
        Assert.NotEmpty(house.SaunaListDic[1]);
        Assert.Null(house.GetCanUseSaunaView());

        BootedGame.LevelUp(house);

        Assert.Contains(house.GetCanUseSaunaView(), house.SaunaListDic[1]);
        BootedGame.Seat(house.SaunaListDic[1][0]);
        // One customer fills level 1; a seat in use is not offered again.
        Assert.Null(house.GetCanUseSaunaView());
    }

    [Fact]
    public void Each_new_level_shows_its_model_and_pays_three_five_then_seven_diamonds()
    {
        var house = BootedGame.House(2);
        var levels = house.StepListDic[house.Node.Find(HousePaths.Types + "/1")!];
        var rewards = new List<double>();
        // Index 0 is the locked look and index lv the look of that level, so the list needs more
        // than MaxLv entries.
        Assert.True(levels.Count > HouseInfo.MaxLv, levels.Count + " level models");
        for (int lv = 1; lv <= HouseInfo.MaxLv; lv++)
        {
            double before = CurrencyMgr.Instance.GetDiamond();
            BootedGame.LevelUp(house);
            // The balance is read after the wait, since reading it straight after LevelUp would
            // miss diamonds still in flight.
            game.Host.StepSeconds(LevelShowTime);
            rewards.Add(CurrencyMgr.Instance.GetDiamond() - before);
            // At level 2 only levels[2] may be active; an old model left on fails here.
            for (int i = 0; i < levels.Count; i++) Assert.Equal(i == lv, levels[i].ActiveSelf);
        }
        // Five entries pin MaxLv to 5 as well, and the reward stays at 7 from level 3 on.
        Assert.Equal(new double[] { 3, 5, 7, 7, 7 }, rewards);
    }

    [Fact]
    public void Upgrading_moves_the_customers_to_the_new_seats_and_plays_the_added_seats_effect()
    {
        var house = BootedGame.House(1);
        BootedGame.LevelUp(house);
        game.Host.StepSeconds(LevelShowTime);
        var first = BootedGame.Seat(house.SaunaListDic[2][0]);
        var second = BootedGame.Seat(house.SaunaListDic[2][1]);

        BootedGame.LevelUp(house);
        var seats = house.SaunaListDic[3];
        // Customers keep their seat index, and the link is checked from both sides: the seat's
        // customer and the customer's target.
        Assert.Same(first, seats[0].Customer);
        Assert.Same(second, seats[1].Customer);
        Assert.Same(seats[0], first.TargetSauna);
        Assert.Same(seats[1], second.TargetSauna);
        Assert.False(seats[2].InUse);

        game.Host.StepSeconds(1.1f);
        // Level 3 adds the seat at index 2, and an upgrade below the top plays the effect there
        // alone.
        Assert.Equal(new[] { false, false, true }, seats.Select(s => s.UpgradePS!.IsPlaying));
    }

    [Fact]
    public void Reaching_the_top_level_plays_the_effect_of_every_seat()
    {
        var house = BootedGame.House(1);
        // House 1 starts at level 1, so this loop stops one level short of the top and the call
        // after it makes the last step.
        for (int lv = 2; lv < HouseInfo.MaxLv; lv++)
        {
            BootedGame.LevelUp(house);
            game.Host.StepSeconds(LevelShowTime);
        }
        BootedGame.LevelUp(house);
        game.Host.StepSeconds(1.1f);
        Assert.All(house.SaunaListDic[HouseInfo.MaxLv], seat => Assert.True(seat.UpgradePS!.IsPlaying));
    }

    [Fact]
    public void A_level_change_resets_every_stove()
    {
        var house = BootedGame.House(1);
        var stove = house.GetStove(-1)!;
        // The bound is inclusive, so the stove is watered once more than MaxWateringTimes; with a
        // maximum of 3 that makes 4 times, after which coal is needed.
        for (int i = 0; i <= stove.MaxWateringTimes; i++) stove.Watering();
        Assert.True(house.HasNeedCoal());

        BootedGame.LevelUp(house);

        Assert.Equal(0, stove.CurWateringTimes);
        Assert.False(house.HasNeedCoal());
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void Only_the_third_house_of_the_first_area_offers_the_rating(int houseID, int rateCount)
    {
        // Houses are opened in order, so the second row unlocks house 2 and then house 3, and a
        // count of 1 also shows that house 2 added none.
        for (int id = 2; id <= houseID; id++)
        {
            BootedGame.LevelUp(BootedGame.House(id));
            game.Host.StepSeconds(LevelShowTime);
        }
        // Owning the last house also shows the service room's panel, and the rating waits for that shot.
        game.Host.StepSeconds(LevelShowTime);
        Assert.Equal(rateCount, RateMgr.Instance.RateCount);
    }

    /// <summary>
    /// Inside is +z of the door for Top, +x for Right and -x for Left. Down never turns the camera,
    /// whichever side the player is on.
    /// </summary>
    [Theory]
    [InlineData(HouseToward.Top, 0f, 1f, true)]
    [InlineData(HouseToward.Top, 0f, -1f, false)]
    [InlineData(HouseToward.Right, 1f, 0f, true)]
    [InlineData(HouseToward.Right, -1f, 0f, false)]
    [InlineData(HouseToward.Left, -1f, 0f, true)]
    [InlineData(HouseToward.Left, 1f, 0f, false)]
    [InlineData(HouseToward.Down, 0f, 1f, false)]
    [InlineData(HouseToward.Down, 0f, -1f, false)]
    public void Leaving_the_door_inside_turns_the_camera_and_outside_turns_it_back(HouseToward toward, float dx, float dz, bool inside)
    {
        var house = BootedGame.House(1);
        house.HouseToward = toward;
        var camera = CameraCtrl.Instance;
        // Starting from a turned camera lets the outside rows show that the angle goes back to
        // zero.
        camera.SetRotate(new Vector3(-4f, 42f, 0f));
        var door = house.DoorTrigger!.Node.Position;
        var player = game.Player.Node;
        player.Position = door + new Vector3(dx, 0f, dz);

        // The player does not move between the two events, so its side of the door on leaving
        // decides the outcome.
        house.DoorAreaEvent(AreaTriggerType.In, player, null);
        house.DoorAreaEvent(AreaTriggerType.Out, player, null);

        Assert.Same(game.Player, house.InsidePlayer);
        Assert.Equal(inside, camera.InChange);
        Assert.Equal(inside, camera.AngleCam != Vector3.Zero);
    }

    [Fact]
    public void Standing_on_a_locked_houses_pad_pays_its_price_in_instalments_and_opens_it()
    {
        var house = BootedGame.House(2);
        CurrencyMgr.Instance.AddCash(1000);
        // The balance is read after the gift, so the later difference is the price alone.
        double cash = CurrencyMgr.Instance.GetCash();
        game.Player.Node.Position = house.UpgradePanel!.Node.Position;

        game.StepUntil(() => house.HouseInfo!.IsUnlock(), 10f);

        Assert.Equal(1, house.HouseInfo!.Lv);
        Assert.Equal(cash - house.HouseInfo.GetUnlockCost(), CurrencyMgr.Instance.GetCash());
        Assert.Null(house.CurPlayer);
        Assert.True(house.DoorTrigger!.Collider!.Enabled);
        // The player is still on the pad; another second must not start paying for the next level.
        game.Host.StepSeconds(1f);
        Assert.Equal(cash - house.HouseInfo.GetUnlockCost(), CurrencyMgr.Instance.GetCash());
    }
}
