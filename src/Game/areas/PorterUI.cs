using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A porter station's pay panel: the cash still missing for the purchase or the next level and the
/// paid-in share, grown while the player is on the pad.
/// </summary>
public sealed class PorterUI : BaseAreaUI
{
    const float ScaleTime = 0.25f;
    const float ShowTime = 1f;
    // The panel's shot hides the characters' layers.
    const int ShotHiddenLayers = 768;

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
    public BaseAreaData? PorterInfo;

    public PorterUI(Node node)
    {
        useScale = 1.2f;
        idleScale = 1.0f;
        Init(node);
        if (unlockTr != null) return;
        unlockTr = node.Find("UnlockUI/unlock area");
        txtLv = Util.GetChildControl<UILabel>(node, "UnlockUI/unlock area/title");
        txtUnlockCash = Util.GetChildControl<UILabel>(node, "UnlockUI/unlock area/txtmoney");
        imgUnlockFill = Util.GetChildControl<UIImage>(node, "UnlockUI/unlock area/fillbg/fill");
    }

    public void SetData(BaseAreaData info)
    {
        PorterInfo = info;
        Refresh(-1);
    }

    /// <summary>Shown while the record may be bought or levelled; a first offer is shown with a camera shot.</summary>
    public void Refresh(int lv)
    {
        if (PorterInfo == null || lv != -1) return;
        bool canBuy = PorterInfo.IsLock();
        bool hired = PorterInfo.IsUnlock();
        if (unlockTr != null && canBuy != unlockTr.ActiveSelf)
        {
            unlockTr.SetActive(canBuy);
            if (!hired && canBuy) CameraCtrl.Instance.AddAnimTask(unlockTr, ShowTime, ShowTime, null, ShotHiddenLayers, null);
        }
        if (!hired)
        {
            Show(PorterInfo.GetUnlockCost());
            return;
        }
        if (canBuy) RefreshUpgrade(-1);
    }

    /// <summary>The level title and what the next level still costs; −1 means the record's level.</summary>
    public void RefreshUpgrade(int lv)
    {
        if (PorterInfo == null) return;
        if (lv == -1) lv = PorterInfo.Lv;
        if (lv != curLv)
        {
            curLv = lv;
            if (txtLv != null) Util.SetTextFormat(txtLv, "Lv {0}", curLv);
        }
        Show(PorterInfo.GetUpgradeCost(-1));
    }

    void Show(double cost)
    {
        if (imgUnlockFill != null) imgUnlockFill.FillAmount = PorterInfo!.GetProgress(-1);
        if (txtUnlockCash != null) txtUnlockCash.Text = ToolMgr.Instance.ACNum(cost - PorterInfo!.CurCash, false, 3);
    }

    /// <summary>Grows the panel while the player is on the pad and shrinks it back when he leaves.</summary>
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
