using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Offers the rating prompt once per installation.</summary>
public sealed class RateMgr : Singleton<RateMgr>
{
    int m_rateCount;

    /// <summary>Opens the rating window; set by the window layer.</summary>
    public Action? OpenRateWindow { get; set; }

    public int RateCount
    {
        get => m_rateCount;
        set
        {
            m_rateCount = value;
            LocalSave.SetInt(LocalSave.RATE_COUNT_KEY, m_rateCount);
        }
    }

    public void Init() => m_rateCount = LocalSave.GetCount(LocalSave.RATE_COUNT_KEY, 0);

    public void ShowRateWindow()
    {
        if (RateCount > 0) return;
        RateCount = RateCount + 1;
        OpenRateWindow?.Invoke();
    }

    /// <summary>The desktop has no store rating dialog; the request is logged.</summary>
    public void ShowRate() => Log.Info("Show Rate");
}
