using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>A house's pay panel: "Unlock" or its level, the cash still missing and the paid-in share, grown while the player is on the pad.</summary>
public sealed class HouseUI : UpgradePanelUI
{
    HouseView? HouseView;
    HouseInfo? HouseInfo;
    int curLv;
    /// <summary>The tutorial's pointer at the first house to buy, when the scene has one.</summary>
    Node? guideTip;

    public HouseUI(Node go) : base(go, true)
    {
        Util.SetActiveIfChanged(LockTr, false);
        Util.SetActiveIfChanged(UnlockTr, false);
        guideTip = go.Find(PayPanelPaths.GuideTip);
        Util.SetActiveIfChanged(guideTip, false);
    }

    public void SetData(HouseView view, HouseInfo info)
    {
        HouseView = view;
        HouseInfo = info;
        Refresh(-1);
    }

    /// <summary>Shows the panel while the house is offered (or while a locked house keeps its guide); the unlock price before it opens, the level's after.</summary>
    public override void Refresh(int lv)
    {
        if (HouseInfo == null || UnlockTr == null) return;
        bool offered = HouseInfo.IsOffered();
        bool unlocked = HouseInfo.IsUnlock();
        bool show = offered || (!unlocked && guideTip != null);
        if (show != UnlockTr.ActiveSelf) UnlockTr.SetActive(show);
        if (!unlocked)
        {
            ShowCost(HouseInfo.GetProgress(-1), HouseInfo.GetUnlockCost() - HouseInfo.CurCash);
            if (TxtLv != null) Util.SetText(TxtLv, "Unlock");
            return;
        }
        if (offered) RefreshUpgrade(-1);
    }

    /// <summary>A house's level 0 is locked, so the title shows the record's level itself.</summary>
    public void RefreshUpgrade(int lv)
    {
        if (HouseInfo == null) return;
        if (lv == -1) lv = HouseInfo.Lv;
        if (lv != curLv)
        {
            curLv = lv;
            ShowLevel(curLv);
        }
        ShowCost(HouseInfo.GetProgress(-1), HouseInfo.GetUpgradeCost(-1) - HouseInfo.CurCash);
    }

    /// <summary>The tutorial's pointer goes once the house has been bought.</summary>
    public void HideGuideTip() => Util.SetActiveIfChanged(guideTip, false);
}
