using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The reception's pay panel: its level title, the cash still missing and the paid-in share, grown while the player is on the pad.</summary>
public sealed class ReceptionUI : UpgradePanelUI
{
    const int ShowPanelLayers = GameLayers.CharacterAndPanelMask;

    ReceptionView? ReceptionView;
    ReceptionInfo? ReceptionInfo;
    int curLv;

    public ReceptionUI(Node go) : base(go, true)
    {
        Util.SetActiveIfChanged(LockTr, false);
    }

    public void SetData(ReceptionView view, ReceptionInfo info)
    {
        ReceptionView = view;
        ReceptionInfo = info;
    }

    /// <summary>Shows the panel while the desk is offered; at level 0 the first offer is shown by the camera.</summary>
    public override void Refresh(int lv)
    {
        if (ReceptionInfo == null) return;
        bool offered = ReceptionInfo.IsOffered();
        bool unlocked = ReceptionInfo.IsUnlock();
        if (offered != Go.ActiveSelf)
        {
            Go.SetActive(offered);
            if (!unlocked && offered) CameraCtrl.Instance.AddAnimTask(Go, 1f, 1f, null, ShowPanelLayers, null);
        }
        if (!unlocked)
        {
            ShowCost(ReceptionInfo.GetProgress(-1), ReceptionInfo.GetUnlockCost() - ReceptionInfo.CurCash);
            if (TxtLv != null) Util.SetText(TxtLv, "Upgrade");
            return;
        }
        if (offered) RefreshUpgrade(-1);
    }

    /// <summary>Level 0 is the desk's first level, so the title counts one more than the record.</summary>
    public void RefreshUpgrade(int lv)
    {
        if (ReceptionInfo == null) return;
        if (lv == -1) lv = ReceptionInfo.Lv;
        if (lv != curLv)
        {
            curLv = lv;
            ShowLevel(curLv + 1);
        }
        ShowCost(ReceptionInfo.GetProgress(-1), ReceptionInfo.GetUpgradeCost(-1) - ReceptionInfo.CurCash);
    }
}
