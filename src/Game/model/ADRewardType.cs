/*
 * Tells rewards apart in messages and as keys of ADRewardMgr's boosts, where FlySpeedUp and
 * IncomeBoost run 300 seconds each.
 */
namespace Steamhaven.Game;

/// <summary>Rewards of rewarded advertisements; the game uses the first three.</summary>
public enum ADRewardType
{
    /// <summary>
    /// Has no timer from Init, so ShowFly can offer it at any time.
    /// </summary>
    FlyCoin = 0,
    FlySpeedUp = 1,
    IncomeBoost = 2,
    Revive = 3,
    DoubleReward = 4,
    FreeDiamond = 5,
    FreeSkin = 6,
    UnlockItem = 7,
    SignDouble = 8,
    TaskDouble = 9,
    OfflineDouble = 10,
    SkipLevel = 11,
    ExtraTime = 12,
    FreeSpin = 13,
    ShopRefresh = 14,
    FreeKey = 15,
    OpenChest = 16,
    Energy = 17,
    Hint = 18,
    Shield = 19,
    Magnet = 20,
    AutoCollect = 21,
    FreeUpgrade = 22,
    FreeWorker = 23,
    DoubleExp = 24,
    GiftBox = 25,
    DailyBonus = 26,
}
