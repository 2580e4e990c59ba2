using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The reception's pay panel: its level title, the cash still missing and the paid-in share, grown while the player is on the pad.</summary>
public sealed class ReceptionUI : BaseAreaUI
{
    const float ScaleTime = 0.25f;
    const int ShowPanelLayers = 768;

    public ReceptionView? ReceptionView;
    public ReceptionInfo? ReceptionInfo;
    public Tween tweener;
    /// <summary>The visible panel, and where the paid coins fly to.</summary>
    public Node? unlockTr;
    public UILabel? txtLv;
    public UILabel? txtUnlockCash;
    public UIImage? imgUnlockFill;
    public bool inUse;
    public float useScale;
    public float idleScale;
    public int curLv;

    public ReceptionUI(Node go)
    {
        useScale = 1.2f;
        idleScale = 1.0f;
        Init(go);
        unlockTr = go.Find("UnlockUI/unlock area");
        txtLv = Util.GetChildControl<UILabel>(go, "UnlockUI/unlock area/title");
        txtUnlockCash = Util.GetChildControl<UILabel>(go, "UnlockUI/unlock area/txtmoney");
        imgUnlockFill = Util.GetChildControl<UIImage>(go, "UnlockUI/unlock area/fillbg/fill");
        Util.SetExpandActive(lockTr, false);
    }

    public void SetData(ReceptionView view, ReceptionInfo info)
    {
        ReceptionView = view;
        ReceptionInfo = info;
    }

    /// <summary>Shows the panel while the desk is offered; at level 0 the first offer is shown by the camera.</summary>
    public void Refresh(int lv)
    {
        if (ReceptionInfo == null) return;
        bool offered = ReceptionInfo.IsLock();
        bool unlocked = ReceptionInfo.IsUnlock();
        if (offered != go.ActiveSelf)
        {
            go.SetActive(offered);
            if (!unlocked && offered) CameraCtrl.Instance.AddAnimTask(go, 1f, 1f, null, ShowPanelLayers, null);
        }
        if (!unlocked)
        {
            if (imgUnlockFill != null) imgUnlockFill.FillAmount = ReceptionInfo.GetProgress(-1);
            if (txtUnlockCash != null) txtUnlockCash.Text = ToolMgr.Instance.ACNum(ReceptionInfo.GetUnlockCost() - ReceptionInfo.CurCash, false, 3);
            if (txtLv != null) Util.SetText(txtLv, "Upgrade");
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
            if (txtLv != null) Util.SetTextFormat(txtLv, "Lv {0}", curLv + 1);
        }
        if (imgUnlockFill != null) imgUnlockFill.FillAmount = ReceptionInfo.GetProgress(-1);
        if (txtUnlockCash != null) txtUnlockCash.Text = ToolMgr.Instance.ACNum(ReceptionInfo.GetUpgradeCost(-1) - ReceptionInfo.CurCash, false, 3);
    }

    public void UseUpgrade(bool use, bool isInit)
    {
        if (use == inUse && !isInit) return;
        tweener.Kill();
        inUse = use;
        if (unlockTr == null) return;
        if (use)
        {
            unlockTr.LocalScale = new Vector3(idleScale);
            tweener = unlockTr.TweenScale(useScale, ScaleTime);
        }
        else
        {
            tweener = unlockTr.TweenScale(idleScale, ScaleTime);
        }
    }
}
