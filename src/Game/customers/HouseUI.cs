using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>A house's pay panel: "Unlock" or its level, the cash still missing and the paid-in share, grown while the player is on the pad.</summary>
public sealed class HouseUI : BaseAreaUI
{
    const float ScaleTime = 0.25f;

    public HouseView? HouseView;
    public HouseInfo? HouseInfo;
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
    /// <summary>The tutorial's pointer at the first house to buy, when the scene has one.</summary>
    public Node? guideTip;

    public HouseUI(Node go)
    {
        useScale = 1.2f;
        idleScale = 1.0f;
        Init(go);
        unlockTr = go.Find("UnlockUI/unlock area");
        txtLv = Util.GetChildControl<UILabel>(go, "UnlockUI/unlock area/title");
        txtUnlockCash = Util.GetChildControl<UILabel>(go, "UnlockUI/unlock area/txtmoney");
        imgUnlockFill = Util.GetChildControl<UIImage>(go, "UnlockUI/unlock area/fillbg/fill");
        Util.SetExpandActive(lockTr, false);
        Util.SetExpandActive(unlockTr, false);
        guideTip = go.Find("guideTip");
        Util.SetExpandActive(guideTip, false);
    }

    public void SetData(HouseView view, HouseInfo info)
    {
        HouseView = view;
        HouseInfo = info;
        Refresh(-1);
    }

    /// <summary>Shows the panel while the house is offered (or while a locked house keeps its guide); the unlock price before it opens, the level's after.</summary>
    public void Refresh(int lv)
    {
        if (HouseInfo == null || unlockTr == null) return;
        bool offered = HouseInfo.IsLock();
        bool unlocked = HouseInfo.IsUnlock();
        bool show = offered || (!unlocked && guideTip != null);
        if (show != unlockTr.ActiveSelf) unlockTr.SetActive(show);
        if (!unlocked)
        {
            if (imgUnlockFill != null) imgUnlockFill.FillAmount = HouseInfo.GetProgress(-1);
            if (txtUnlockCash != null) txtUnlockCash.Text = ToolMgr.Instance.ACNum(HouseInfo.GetUnlockCost() - HouseInfo.CurCash, false, 3);
            if (txtLv != null) Util.SetText(txtLv, "Unlock");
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
            if (txtLv != null) Util.SetTextFormat(txtLv, "Lv {0}", curLv);
        }
        if (imgUnlockFill != null) imgUnlockFill.FillAmount = HouseInfo.GetProgress(-1);
        if (txtUnlockCash != null) txtUnlockCash.Text = ToolMgr.Instance.ACNum(HouseInfo.GetUpgradeCost(-1) - HouseInfo.CurCash, false, 3);
    }

    /// <summary>The tutorial's pointer goes once the house has been bought.</summary>
    public void HideGuideTip() => Util.SetExpandActive(guideTip, false);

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
