/*
 * Shows what a porter still costs: SetData stores the record and calls Refresh, which shows or
 * hides the panel and writes the hiring price, or hands over to RefreshUpgrade once he is hired.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>A porter station's pay panel: the hiring price, then the price of the next level.</summary>
public sealed class PorterUI : UpgradePanelUI
{
    const int HiddenLayers = GameLayers.CharacterAndPanelMask;

    BaseAreaData? PorterInfo;
    int curLv;

    public PorterUI(Node node) : base(node, true)
    {
    }

    public void SetData(BaseAreaData info)
    {
        PorterInfo = info;
        Refresh(-1);
    }

    public override void Refresh(int lv)
    {
        // Any level but -1 is ignored, so the level shown comes from the record.
        if (PorterInfo == null || lv != -1) return;
        bool canBuy = PorterInfo.IsOffered();
        bool hired = PorterInfo.IsUnlock();
        if (UnlockTr != null && canBuy != UnlockTr.ActiveSelf)
        {
            UnlockTr.SetActive(canBuy);
            // The shot is queued only when the panel has just appeared for an unhired porter;
            // repeated refreshes add none.
            if (!hired && canBuy) CameraCtrl.Instance.AddAnimTask(UnlockTr, 1f, 1f, null, HiddenLayers, null);
        }
        if (!hired)
        {
            // CurCash counts as paid in: with a price of 100 and 30 paid, 70 is shown.
            ShowCost(PorterInfo.GetProgress(-1), PorterInfo.GetUnlockCost() - PorterInfo.CurCash);
            return;
        }
        if (canBuy) RefreshUpgrade(-1);
    }

    public void RefreshUpgrade(int lv)
    {
        if (PorterInfo == null) return;
        if (lv == -1) lv = PorterInfo.Lv;
        if (lv != curLv)
        {
            curLv = lv;
            ShowLevel(curLv);
        }
        ShowCost(PorterInfo.GetProgress(-1), PorterInfo.GetUpgradeCost(-1) - PorterInfo.CurCash);
    }
}
