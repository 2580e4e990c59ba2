using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// What the pay panels over the pads share: the visible panel the coins fly to, the amount still
/// missing, the paid-in fill, the level title, and the grow while the player stands on the pad.
/// </summary>
public abstract class UpgradePanelUI : BaseAreaUI
{
    const float ScaleTime = 0.25f;
    public const string LevelKey = "Lv {0}";

    public Tween tweener;
    /// <summary>The visible panel, and where the paid coins fly to.</summary>
    public Node? unlockTr;
    public UILabel? txtLv;
    public UILabel? txtUnlockCash;
    public UIImage? imgUnlockFill;
    /// <summary>The pad's own mat, filling with the ring.</summary>
    public UIImage? imgPadFill;
    public bool inUse;
    public float useScale;
    public float idleScale;

    protected UpgradePanelUI(Node node, bool hasTitle)
    {
        useScale = 1.2f;
        idleScale = 1.0f;
        Init(node);
        unlockTr = node.Find("UnlockUI/unlock area");
        if (hasTitle) txtLv = Util.GetChildControl<UILabel>(node, "UnlockUI/unlock area/title");
        txtUnlockCash = Util.GetChildControl<UILabel>(node, "UnlockUI/unlock area/txtmoney");
        imgUnlockFill = Util.GetChildControl<UIImage>(node, "UnlockUI/unlock area/fillbg/fill");
        imgPadFill = node.GetComponent<PadFill>()?.Fill;
    }

    /// <summary>Brings the panel up to the record; <paramref name="lv"/> -1 reads the record's level.</summary>
    public abstract void Refresh(int lv);

    /// <summary>The paid-in share and the amount still missing, in the short form.</summary>
    protected void ShowCost(float fill, double missing)
    {
        if (imgUnlockFill != null) imgUnlockFill.FillAmount = fill;
        if (imgPadFill != null) imgPadFill.FillAmount = fill;
        if (txtUnlockCash != null) ToolMgr.Instance.ShowACNum(txtUnlockCash, missing, false, 3);
    }

    protected void ShowLevel(int lv)
    {
        if (txtLv != null) Util.SetTextFormat(txtLv, LevelKey, lv);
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
