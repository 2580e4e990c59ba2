
/*
 * Runs the booted game from a save in which area 1 is bought, starts both boosts, and only then
 * opens area 2 and hires its porter. The factors must reach the view within one frame of the
 * unlock, and the porter, which appears some time later, must take its speed from them.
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
        // While locked, the area keeps factors of 1 even though both boosts already run.
        Assert.Equal((1, 1f), (area.gainMul, area.speedMul));

        info.Unlock();
        game.Host.Step();

        Assert.Equal((2, 2f), (area.gainMul, area.speedMul));
        info.PorterInfo.Unlock();
        game.StepUntil(() => area.PorterView!.porterProxy != null, 5f);
        var porter = area.PorterView!.porterProxy!;
        // The product is 1.2, and the agent below is driven at twice that, 2.4.
        Assert.Equal(2f * 0.3f * 2f, porter.moveSpeed, 4);
        Assert.Equal(2f * porter.moveSpeed, porter.m_agent!.Speed, 4);
        Assert.True(porter.balanceBike!.ActiveSelf);
    }
}
