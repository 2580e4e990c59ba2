using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The timed boosts and the flying offer made after every minute of play.</summary>
public sealed class ADRewardMgr : Singleton<ADRewardMgr>
{
    public readonly OrderedDictionary<ADRewardType, ADRewardInfo> infoDic = new();
    public bool showFly;
    /// <summary>Play time since the last flying offer ended.</summary>
    public float curTime;
    public float showFlyTime = 60f;

    readonly ADRewardType[] candidates = new ADRewardType[2];
    BroadcastCallBack? hideFlyReward;

    public void Init()
    {
        AddTimeReward(ADRewardType.FlySpeedUp, 300);
        AddTimeReward(ADRewardType.IncomeBoost, 300);
        hideFlyReward ??= HideFlyReward;
        Send.RegisterMsg(SendType.HideFlyReward, hideFlyReward);
    }

    public void AddTimeReward(ADRewardType type, int rewardTime)
    {
        if (!infoDic.ContainsKey(type)) infoDic[type] = new ADRewardInfo(type, rewardTime);
    }

    public ADRewardInfo? GetInfo(ADRewardType type) => infoDic.TryGetValue(type, out var info) ? info : null;

    /// <summary>Per-frame work; runs only in play, and the offer count only while no offer is shown.</summary>
    public void m_Update()
    {
        if (GameStateMgr.Instance.curState != GameState.Battle) return;
        foreach (var info in infoDic.Values) info.m_Update();
        if (showFly) return;
        // Developer shortcut: the offer comes at once.
        if (GameOptions.Current.DevKeys && Input.WasKeyPressed(Key.F)) curTime = showFlyTime;
        curTime += GameTime.DeltaTime;
        if (curTime < showFlyTime) return;
        curTime = 0;
        // No gift flies when no advertisement could pay for it.
        if (ZQAdMgr.Instance.IsRewardADReady()) ShowFly();
    }

    /// <summary>Offers free cash or the speed boost, never the speed boost while it runs.</summary>
    public void ShowFly()
    {
        showFly = true;
        int count = 0;
        candidates[count++] = ADRewardType.FlyCoin;
        if (GetInfo(ADRewardType.FlySpeedUp)?.state != ADRewardState.InUse) candidates[count++] = ADRewardType.FlySpeedUp;
        Send.SendMsg(SendType.ShowFlyReward, candidates[GameRandom.Range(0, count)]);
    }

    public void HideFlyReward(object[] objs) => showFly = false;

    /// <summary>Free cash: one minute of what customers pay.</summary>
    public double GetCashReward() => CustomerIncome.Instance.PerMinute;

    /// <summary>Cash the offers have paid since the game started.</summary>
    public double CashGiven { get; private set; }

    /// <summary>An offer paid out free cash.</summary>
    public void GaveCash(double amount) => CashGiven += amount;

    public void Clear() => ClearMsg();

    public void ClearMsg()
    {
        if (hideFlyReward != null) Send.UnregisterMsg(SendType.HideFlyReward, hideFlyReward);
    }
}
