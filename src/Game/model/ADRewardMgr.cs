using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The timed boosts and the flying offer made after every minute of play.</summary>
public sealed class ADRewardMgr : Singleton<ADRewardMgr>
{
    public OrderedDictionary<ADRewardType, ADRewardInfo> InfoDic { get; } = new();
    public bool GiftFlying { get; set; }
    /// <summary>Play time since the last flying offer ended.</summary>
    public float CurTime { get; set; }
    /// <summary>Seconds of play between two flying gifts.</summary>
    public float GiftPeriod { get; } = 60f;

    readonly ADRewardType[] candidates = new ADRewardType[2];
    Action? hideFlyReward;

    public void Init()
    {
        AddTimeReward(ADRewardType.FlySpeedUp, 300);
        AddTimeReward(ADRewardType.IncomeBoost, 300);
        hideFlyReward ??= HideFlyReward;
        Send.RegisterMsg(Msg.HideFlyReward, hideFlyReward);
    }

    public void AddTimeReward(ADRewardType type, int rewardTime)
    {
        if (!InfoDic.ContainsKey(type)) InfoDic[type] = new ADRewardInfo(type, rewardTime);
    }

    public ADRewardInfo? GetInfo(ADRewardType type) => InfoDic.TryGetValue(type, out var info) ? info : null;

    /// <summary>Per-frame work; runs only in play, and the offer count only while no offer is shown.</summary>
    public void Update()
    {
        if (GameStateMgr.Instance.CurState != GameState.Play) return;
        foreach (var info in InfoDic.Values) info.Update();
        if (GiftFlying) return;
        // Developer shortcut: the offer comes at once.
        if (GameOptions.Current.DevKeys && Input.WasKeyPressed(Key.F)) CurTime = GiftPeriod;
        CurTime += GameTime.DeltaTime;
        if (CurTime < GiftPeriod) return;
        CurTime = 0;
        // No gift flies when no advertisement could pay for it.
        if (AdMgr.Instance.IsRewardADReady()) ShowFly();
    }

    /// <summary>Offers free cash or the speed boost, never the speed boost while it runs.</summary>
    public void ShowFly()
    {
        GiftFlying = true;
        int count = 0;
        candidates[count++] = ADRewardType.FlyCoin;
        if (GetInfo(ADRewardType.FlySpeedUp)?.State != ADRewardState.InUse) candidates[count++] = ADRewardType.FlySpeedUp;
        Send.SendMsg(Msg.ShowFlyReward, candidates[GameRandom.Range(0, count)]);
    }

    public void HideFlyReward() => GiftFlying = false;

    /// <summary>Free cash: one minute of what customers pay.</summary>
    public double GetCashReward() => CustomerIncome.Instance.PerMinute;

    /// <summary>Cash the offers have paid since the game started.</summary>
    public double CashGiven { get; private set; }

    /// <summary>An offer paid out free cash.</summary>
    public void GaveCash(double amount) => CashGiven += amount;

    public void Clear() => ClearMsg();

    public void ClearMsg()
    {
        if (hideFlyReward != null) Send.UnregisterMsg(Msg.HideFlyReward, hideFlyReward);
    }
}
