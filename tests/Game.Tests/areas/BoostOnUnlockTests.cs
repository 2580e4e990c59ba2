
/*
 * Starts both boosts while area 2 is still locked, then unlocks the area and its porter in turn
 * and reads the multipliers and speeds that result.
 */
namespace Steamhaven.Game.Tests.areas;

/// <summary>Boosts running while something new opens: the new area works at the boosted rate from its first moment.</summary>
[Collection("Game")]
public sealed class BoostOnUnlockTests
{
    [Fact]
    public void An_area_opened_while_both_boosts_run_earns_double_and_its_new_porter_rides_at_double_speed()
    {
        using var game = new BootedGame(stored: BootedGame.AreaOneBought());
        BootedGame.Boost(ADRewardType.IncomeBoost).Use();
        BootedGame.Boost(ADRewardType.FlySpeedUp).Use();
        var info = WorldMgr.Instance.GetInfo(1)!.GetAreaInfoWithID(2)!;
        var area = WorldCtrl.Instance.GetAreaWithID(2)!;
        Assert.Equal((1, 1f), (area.GainMul, area.SpeedMul));

        info.Unlock();
        game.Host.Step();

        Assert.Equal((2, 2f), (area.GainMul, area.SpeedMul));
        info.PorterInfo.Unlock();
        // The porter is not expected at once after the unlock, so the game steps until he exists,
        // for 5 s at most.
        game.StepUntil(() => area.PorterView!.Porter != null, 5f);
        var porter = area.PorterView!.Porter!;
        // The product is 1.2, and the agent below runs at twice that, 2.4.
        Assert.Equal(2f * 0.3f * 2f, porter.MoveSpeed, 4);
        Assert.Equal(2f * porter.MoveSpeed, porter.Agent!.Speed, 4);
        Assert.True(porter.BalanceBike!.ActiveSelf);
    }
}
