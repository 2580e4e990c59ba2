using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>An area's pay panel: the diamonds still missing and the paid-in share, grown while the player is on the pad.</summary>
public sealed class AreaUI : BaseAreaUI
{
    const float ScaleTime = 0.25f;

    public Tween tweener;
    /// <summary>The visible panel, and where the paid diamonds fly to.</summary>
    public Node? unlockTr;
    public UILabel? txtUnlockCash;
    public UIImage? imgUnlockFill;
    public bool inUse;
    public float useScale;
    public float idleScale;
    public AreaView? AreaView;
    public AreaInfo? AreaInfo;

    public AreaUI(Node node)
    {
        useScale = 1.2f;
        idleScale = 1.0f;
        Init(node);
        if (unlockTr != null) return;
        unlockTr = node.Find("UnlockUI/unlock area");
        txtUnlockCash = Util.GetChildControl<UILabel>(node, "UnlockUI/unlock area/txtmoney");
        imgUnlockFill = Util.GetChildControl<UIImage>(node, "UnlockUI/unlock area/fillbg/fill");
    }

    public void SetData(AreaView view, AreaInfo info)
    {
        AreaView = view;
        AreaInfo = info;
        Refresh(-1);
    }

    public void Refresh(int lv)
    {
        if (AreaInfo == null || lv != -1) return;
        if (AreaInfo.IsUnlock())
        {
            Util.SetExpandActive(go, false);
            return;
        }
        if (imgUnlockFill != null) imgUnlockFill.FillAmount = AreaInfo.GetProgress(-1);
        if (txtUnlockCash != null) txtUnlockCash.Text = ToolMgr.Instance.ACNum(AreaInfo.GetUnlockCost() - AreaInfo.CurCash, false, 3);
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
