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

    Tween tweener;
    /// <summary>The visible panel, and where the paid coins fly to.</summary>
    public Node? UnlockTr { get; set; }
    public UILabel? TxtLv { get; set; }
    public UILabel? TxtUnlockCash { get; set; }
    public UIImage? ImgUnlockFill { get; set; }
    /// <summary>The bar on the pad's own mat, filling with the ring.</summary>
    public PadFill? PadFill { get; set; }
    public bool InUse { get; set; }
    public float UseScale { get; set; }
    public float IdleScale { get; set; }

    protected UpgradePanelUI(Node node, bool hasTitle)
    {
        UseScale = 1.2f;
        IdleScale = 1.0f;
        Init(node);
        UnlockTr = node.Find(PayPanelPaths.Area);
        if (hasTitle) TxtLv = Util.GetChildControl<UILabel>(node, PayPanelPaths.Title);
        TxtUnlockCash = Util.GetChildControl<UILabel>(node, PayPanelPaths.Missing);
        ImgUnlockFill = Util.GetChildControl<UIImage>(node, PayPanelPaths.Fill);
        PadFill = node.GetComponent<PadFill>();
    }

    /// <summary>Brings the panel up to the record; <paramref name="lv"/> -1 reads the record's level.</summary>
    public abstract void Refresh(int lv);

    /// <summary>The paid-in share and the amount still missing, in the short form.</summary>
    protected void ShowCost(float fill, double missing)
    {
        if (ImgUnlockFill != null) ImgUnlockFill.FillAmount = fill;
        PadFill?.Show(fill);
        if (TxtUnlockCash != null) Amounts.ShowShortAmount(TxtUnlockCash, missing, false, 3);
    }

    protected void ShowLevel(int lv)
    {
        if (TxtLv != null) Util.SetTextFormat(TxtLv, LevelKey, lv);
    }

    /// <summary>Grows the panel while the player is on the pad and shrinks it back when he leaves.</summary>
    public void UseUpgrade(bool use, bool isInit)
    {
        if (use == InUse && !isInit) return;
        tweener.Kill();
        InUse = use;
        if (UnlockTr == null) return;
        if (use)
        {
            UnlockTr.LocalScale = new Vector3(IdleScale);
            tweener = UnlockTr.TweenScale(UseScale, ScaleTime);
        }
        else
        {
            tweener = UnlockTr.TweenScale(IdleScale, ScaleTime);
        }
    }
}
