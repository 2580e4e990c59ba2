using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A timed boost. Its end is a wall-clock time, so a boost keeps running while the game is closed.
/// </summary>
public sealed class ADRewardInfo
{
    public ADRewardType AdRewardType { get; }
    public int MaxRewardTime { get; }
    float curTime;
    readonly float refreshTime = 1f;
    public ADRewardState State { get; set; }
    public float Progress { get; set; }
    long curTimeStamp;

    readonly string rewardTimeKey;
    long m_adRewardTime;

    public ADRewardInfo(ADRewardType type, int rewardTime)
    {
        AdRewardType = type;
        MaxRewardTime = rewardTime;
        rewardTimeKey = string.Format(CultureInfo.InvariantCulture, LocalSave.AD_REWARD_TIME_KEY, type);
        m_adRewardTime = LocalSave.GetLong(rewardTimeKey);
        State = ADRewardState.Ready;
        curTimeStamp = Now();
        RefreshProgress();
        if (Progress > 0) State = ADRewardState.InUse;
    }

    /// <summary>Unix seconds at which the boost ends; 0 when none runs.</summary>
    public long ADRewardTime
    {
        get => m_adRewardTime;
        set
        {
            m_adRewardTime = value;
            LocalSave.SetLong(rewardTimeKey, m_adRewardTime);
        }
    }

    /// <summary>Starts the boost, or restarts a running one at the full duration.</summary>
    public void Use()
    {
        State = ADRewardState.InUse;
        ADRewardTime = Now() + MaxRewardTime;
        Send.SendMsg(Msg.ADRewardStateChange, new BoostChange(AdRewardType, true));
    }

    /// <summary>The remaining fraction now, for the timer display; the state is left as it is.</summary>
    public float GetTimeProgress()
    {
        curTimeStamp = Now();
        RefreshProgress();
        return Progress;
    }

    public void CheckState()
    {
        curTimeStamp = Now();
        RefreshProgress();
        State = Progress > 0 ? ADRewardState.InUse : ADRewardState.Ready;
    }

    /// <summary>Refreshes once a second while running and notices the end within about a second.</summary>
    public void Update()
    {
        if (State != ADRewardState.InUse) return;
        curTime += GameTime.DeltaTime;
        if (curTime < refreshTime) return;
        curTime = 0;
        curTimeStamp = Now();
        RefreshProgress();
        if (Progress > 0) return;
        State = ADRewardState.Ready;
        ADRewardTime = 0;
        Send.SendMsg(Msg.ADRewardStateChange, new BoostChange(AdRewardType, false));
    }

    void RefreshProgress()
    {
        if (m_adRewardTime > curTimeStamp + MaxRewardTime)
        {
            // No boost runs longer than its duration: a later end is a damaged save or a clock turned back.
            // The end is stored capped, so this is said once.
            Log.Error("ADRewardInfo: the stored end " + m_adRewardTime + " of " + AdRewardType + " lies beyond a full boost from now; it ends at " + (curTimeStamp + MaxRewardTime));
            ADRewardTime = curTimeStamp + MaxRewardTime;
        }
        Progress = Math.Clamp((float)(m_adRewardTime - curTimeStamp) / MaxRewardTime, 0f, 1f);
    }

    static long Now() => TimeMgr.Instance.UnixSeconds();
}
