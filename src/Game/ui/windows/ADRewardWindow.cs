/*
 * Presents one reward offer and grants it. OpenWindow stores the type and the free flag, fills the
 * card and only then opens it; the buttons lead to SuccessAD, either directly for a free offer or
 * as the callback of a rewarded advertisement. CurRewardType, RewardCash and IsFree carry the
 * offer from opening to granting, so changing them while the card is up changes what is paid.
 * InitCtrl must have found the controls before InitMsg can attach the listeners.
 */
using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The offer of a reward: free cash, or a five-minute income or speed boost, for watching an advertisement.</summary>
public sealed class ADRewardWindow : BaseWindowWrapper<ADRewardWindow>
{
    const int CoinCount = 15;
    const float CoinRadius = 0.75f;

    Node? bg;
    public UIButton? BtnClose { get; set; }
    public UILabel? TxtTitle { get; set; }
    public UIImage? ImgIcon { get; set; }
    public UILabel? TxtDesc { get; set; }
    public UILabel? TxtReward { get; set; }
    public UILabel? TxtBoostMul { get; set; }
    public UIButton? BtnCollect { get; set; }
    public UIImage? ImgCollectAD { get; set; }
    public UIButton? BtnBoost { get; set; }
    public UIImage? ImgBoostAD { get; set; }
    public ADRewardType CurRewardType { get; set; }
    /// <summary>
    /// Set only when a cash offer opens, so the sum credited later is the one the label was given,
    /// even if income has changed meanwhile.
    /// </summary>
    public double RewardCash { get; set; }
    public bool IsFree { get; set; }

    /// <summary>
    /// The delegates are created once and kept, so that ClearMsg removes the same instances InitMsg
    /// added.
    /// </summary>
    Action? onCloseClick;
    Action? onAdClick;
    Action? successAD;

    public override void InitCtrl()
    {
        bg = Node.Find(CardPaths.Card);
        BtnClose = Util.GetChildControl<UIButton>(Node, CardPaths.Close);
        TxtTitle = Util.GetChildControl<UILabel>(Node, CardPaths.Title);
        ImgIcon = Util.GetChildControl<UIImage>(Node, CardPaths.Icon);
        TxtDesc = Util.GetChildControl<UILabel>(Node, OfferPaths.Desc);
        TxtReward = Util.GetChildControl<UILabel>(Node, CardPaths.Cash);
        TxtBoostMul = Util.GetChildControl<UILabel>(Node, OfferPaths.BoostMul);
        BtnCollect = Util.GetChildControl<UIButton>(Node, CardPaths.Collect);
        ImgCollectAD = Util.GetChildControl<UIImage>(Node, OfferPaths.CollectAdTag);
        BtnBoost = Util.GetChildControl<UIButton>(Node, OfferPaths.Boost);
        ImgBoostAD = Util.GetChildControl<UIImage>(Node, OfferPaths.BoostAdTag);
    }

    /// <summary>Shows the offer of <paramref name="type"/>; a free one needs no advertisement.</summary>
    public void OpenWindow(ADRewardType type, bool isFree)
    {
        this.IsFree = isFree;
        CurRewardType = type;
        // Cash offers show the amount and the collect button; boosts show the description, the
        // multiplier and the boost button instead.
        bool cash = type == ADRewardType.FlyCoin;
        Util.SetActiveIfChanged(TxtReward?.Node, cash);
        Util.SetActiveIfChanged(TxtBoostMul?.Node, !cash);
        Util.SetActiveIfChanged(TxtDesc?.Node, !cash);
        Util.SetActiveIfChanged(ImgCollectAD?.Node, !isFree);
        Util.SetActiveIfChanged(ImgBoostAD?.Node, !isFree);
        switch (type)
        {
            case ADRewardType.IncomeBoost:
                Show("Income Boost", "Money gained increases by 5 minutes!", "Income X2");
                break;
            case ADRewardType.FlySpeedUp:
                Show("Speed Boost", "SPEED UP YOU AND WORKERS FOR 5 MIN!", "Speed X2");
                break;
            case ADRewardType.FlyCoin:
                Show("Free Reward", null, null);
                RewardCash = ADRewardMgr.Instance.GetCashReward();
                if (TxtReward != null) TxtReward.Text = Amounts.ShortAmount(RewardCash, false, 3);
                break;
            default:
                Log.Error("no offer for reward " + type);
                // An unknown type leaves before the window opens, though the stored type, the free
                // flag and the label visibility have already changed.
                return;
        }
        // OfferIcon cannot return null here, because the switch above has already returned for
        // types without a picture.
        if (ImgIcon != null) Util.SetSprite(ImgIcon, OfferIcon(type)!, UiSprites.Atlas);
        Util.SetActiveIfChanged(BtnCollect?.Node, cash);
        Util.SetActiveIfChanged(BtnBoost?.Node, !cash);
        // Opening comes last because OnOpen reads IsFree and CurRewardType, and the texts are then
        // already in place.
        WindowMgr.Instance.OpenWindow<ADRewardWindow>();
    }

    /// <summary>
    /// A null text leaves its label untouched; the cash offer passes nulls because OpenWindow has
    /// hidden both labels.
    /// </summary>
    void Show(string title, string? desc, string? boostMul)
    {
        if (TxtTitle != null) Util.SetText(TxtTitle, title);
        if (desc != null && TxtDesc != null) Util.SetText(TxtDesc, desc);
        if (boostMul != null && TxtBoostMul != null) Util.SetText(TxtBoostMul, boostMul);
    }

    /// <summary>The picture of an offer (atlas "UI"), none for a type that is never offered.</summary>
    public static string? OfferIcon(ADRewardType type) => type switch
    {
        ADRewardType.IncomeBoost => "income_boost",
        ADRewardType.FlySpeedUp => "flySpeed",
        ADRewardType.FlyCoin => "coin_34",
        _ => null,
    };

    public override void OnOpen()
    {
        // Logs only offers that need an advertisement, for example "ad_IncomeBoost_BtnDisplay".
        if (!IsFree) AdMgr.Instance.LogEvent(string.Format(CultureInfo.InvariantCulture, "ad_{0}_BtnDisplay", CurRewardType));
    }

    public override void InitMsg()
    {
        BtnClose?.OnClick.AddListener(onCloseClick ??= OnCloseClick);
        BtnCollect?.OnClick.AddListener(onAdClick ??= OnAdClick);
        // Both buttons share one handler, since OpenWindow shows only one of them at a time and
        // SuccessAD picks the reward by type.
        BtnBoost?.OnClick.AddListener(onAdClick ??= OnAdClick);
    }

    public override void ClearMsg()
    {
        if (onCloseClick != null) BtnClose?.OnClick.RemoveListener(onCloseClick);
        // A null delegate means InitMsg attached nothing to these two buttons.
        if (onAdClick == null) return;
        BtnCollect?.OnClick.RemoveListener(onAdClick);
        BtnBoost?.OnClick.RemoveListener(onAdClick);
    }

    /// <summary>A free offer is granted even when closed; an advertised one only when watched.</summary>
    public void OnCloseClick()
    {
        if (IsFree) SuccessAD();
        WindowMgr.Instance.CloseWindow<ADRewardWindow>();
    }

    public void OnAdClick()
    {
        // On the advertised path nothing is granted here; the card stays as it is until SuccessAD
        // is called back, and that reads the offer fields at that moment.
        if (IsFree) SuccessAD();
        else AdMgr.Instance.ShowRewardAD(CurRewardType, successAD ??= SuccessAD);
    }

    /// <summary>Grants the offer on display and closes the window (which does nothing when it is closed already).</summary>
    public void SuccessAD()
    {
        switch (CurRewardType)
        {
            case ADRewardType.FlyCoin:
                // The balance is credited before the animation, so the coins are only decoration.
                CurrencyMgr.Instance.AddCash(RewardCash);
                ADRewardMgr.Instance.GaveCash(RewardCash);
                var target = CurrencyMgr.Instance.CashTarget;
                // Without a target on screen the coins are skipped, but the cash has already been
                // paid.
                if (target != null)
                {
                    GainCoinCtrl.Instance.ShowFlyEffect((bg ?? Node).Position, target.Position, CoinCount, CoinRadius,
                        CurrencyMgr.CashIcon, null, CurrencyMgr.CoinSortLayer, true);
                }
                break;
            case ADRewardType.FlySpeedUp:
            case ADRewardType.IncomeBoost:
                // A boost is started through its shared info, the same kind of object the HUD
                // timer reads its progress from.
                ADRewardMgr.Instance.GetInfo(CurRewardType)?.Use();
                break;
        }
        CloseWindow();
    }
}
