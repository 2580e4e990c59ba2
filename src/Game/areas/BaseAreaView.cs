using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Base of every view with a pay pad: binds the pad's zone, runs the player's pay check every 0.08 s
/// while he stands still on it, and splits a cost into instalments.
/// </summary>
public class BaseAreaView : Component
{
    public const string UpgradeAreaPath = StationPaths.Pad;
    public const float PayInterval = 0.08f;

    int worldID;
    /// <summary>Paid toward <see cref="TotalCost"/>; raised at once whenever an instalment is sent.</summary>
    public double CurCash { get; set; }
    public double TotalCost { get; set; }
    public double PerAddCash { get; set; }
    /// <summary>Money bills a served customer leaves: 2 while the income boost is in use.</summary>
    public int GainMul { get; set; } = 1;
    /// <summary>Speed multiplier of the owner's porter: 2 while the speed boost is in use.</summary>
    public float SpeedMul { get; set; } = 1f;
    public AreaTrigger? UpgradePanel { get; set; }
    public PlayerMover? CurPlayer { get; set; }

    Action? upgradeCheck;

    public virtual void Init(int worldID)
    {
        this.worldID = worldID;
        if (UpgradePanel != null) return;
        var pad = Node.Find(UpgradeAreaPath);
        if (pad == null)
        {
            Log.Error(Node.Name + " has no " + UpgradeAreaPath);
            return;
        }
        UpgradePanel = pad.GetOrAddComponent<AreaTrigger>();
        UpgradePanel.Init(UpgradeEvent, null);
    }

    public virtual void Recycle() => CurPlayer = null;

    /// <summary>The panel over the pad, grown while something stands on the pad.</summary>
    protected virtual UpgradePanelUI? PayPanel => null;

    /// <summary>The pad's callback: only the player pays; any body on the pad grows the panel.</summary>
    public virtual void UpgradeEvent(AreaTriggerType type, Node other, object? obj)
    {
        if (other.Tag == Tags.Player)
        {
            if (type == AreaTriggerType.In)
            {
                CurPlayer = other.GetComponent<PlayerMover>();
                CurPlayer?.AreaCheck(upgradeCheck ??= UpgradeCheck, PayInterval, true, false);
            }
            else
            {
                if (upgradeCheck != null) CurPlayer?.StopAreaCheck(upgradeCheck);
                CurPlayer = null;
                WorldCtrl.Instance.SaveData();
            }
        }
        PayPanel?.UseUpgrade(type == AreaTriggerType.In, false);
    }

    /// <summary>Pays one instalment; each view with a pad decides what and how.</summary>
    public virtual void UpgradeCheck()
    {
    }

    /// <summary>
    /// One instalment toward <paramref name="info"/>: raised here at once, credited to the record when
    /// the coin lands at the panel; paying the whole price takes the player off the pad.
    /// </summary>
    protected void PayInstalment(BaseAreaData? info, bool isUpgrade, CurrencyType currency, UpgradePanelUI? panel)
    {
        if (info == null || (info.IsUnlock() && !isUpgrade)) return;
        double add = CountCost(CurCash, currency);
        if (add <= 0) return;
        CurCash += add;
        PlayerMgr.Instance.GetObject(add, currency, panel?.UnlockTr ?? Node,
            PooledCall<(BaseAreaView view, BaseAreaData info, double add, UpgradePanelUI? panel)>.Of(static s => s.view.InstalmentLanded(s.info, s.add, s.panel), (this, info, add, panel)));
    }

    void InstalmentLanded(BaseAreaData info, double add, UpgradePanelUI? panel)
    {
        bool completed = info.AddCash(add);
        SoundMgr.Instance.PlayInstalment(completed);
        if (completed && CurPlayer != null) UpgradeEvent(AreaTriggerType.Out, CurPlayer.Node, null);
        panel?.Refresh(-1);
    }

    /// <summary>Income and the porter's speed follow the boosts in use.</summary>
    protected void FollowBoosts(PorterView? porter)
    {
        var income = ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost);
        if (income != null) GainMul = income.State == ADRewardState.InUse ? 2 : 1;
        var speed = ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp);
        if (speed == null) return;
        SpeedMul = speed.State == ADRewardState.InUse ? 2f : 1f;
        porter?.Porter?.RefreshData(SpeedMul);
    }

    /// <summary>The next instalment: at most <see cref="PerAddCash"/>, what is left and what the purse holds.</summary>
    public virtual double CountCost(double curCash, CurrencyType type)
    {
        double available = type switch
        {
            CurrencyType.Cash => CurrencyMgr.Instance.GetCash(),
            CurrencyType.Diamond => CurrencyMgr.Instance.GetDiamond(),
            _ => 0,
        };
        return NextInstalment(TotalCost, curCash, PerAddCash, available);
    }

    /// <summary>At most <paramref name="perAdd"/>, what is left of the price and what the purse holds; 0 once paid.</summary>
    public static double NextInstalment(double totalCost, double paid, double perAdd, double available)
    {
        double remaining = totalCost - paid;
        return remaining <= 0 ? 0 : Math.Min(available, Math.Min(remaining, perAdd));
    }

    /// <summary>About thirty whole instalments per cost, never below 1; halves go to the even neighbour.</summary>
    public virtual void CountPerAdd() => PerAddCash = Instalment(TotalCost);

    public static double Instalment(double totalCost)
    {
        double q = totalCost / 30;
        if (q < 1) q = 1;
        return Math.Round(q, MidpointRounding.ToEven);
    }
}
