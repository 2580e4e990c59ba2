using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The offer of a reward: free cash, or a five-minute income or speed boost, for watching an advertisement.</summary>
public sealed class ADRewardWindow : BaseWindowWrapper<ADRewardWindow>
{
    const int CoinCount = 15;
    const float CoinRadius = 0.75f;

    public Node? bg;
    public UIButton? btnClose;
    public UILabel? txtTitle;
    public UIImage? imgIcon;
    public UILabel? txtDesc;
    public UILabel? txtReward;
    public UILabel? txtBoostMul;
    public UIButton? btnCollect;
    public UIImage? imgCollectAD;
    public UIButton? btnBoost;
    public UIImage? imgBoostAD;
    public ADRewardType curRewardType;
    public double rewardCash;
    public bool isFree;

    Action? onCloseClick;
    Action? onAdClick;
    Action? successAD;

    public override void InitCtrl()
    {
        bg = Node.Find("BG");
        btnClose = Util.GetChildControl<UIButton>(Node, "BG/bg02/btnClose");
        txtTitle = Util.GetChildControl<UILabel>(Node, "BG/bg02/title");
        imgIcon = Util.GetChildControl<UIImage>(Node, "BG/bg02/bg03/imgIcon");
        txtDesc = Util.GetChildControl<UILabel>(Node, "BG/bg02/bg03/txtDesc");
        txtReward = Util.GetChildControl<UILabel>(Node, "BG/bg02/bg03/txtCash");
        txtBoostMul = Util.GetChildControl<UILabel>(Node, "BG/bg02/bg03/txtBoostMul");
        btnCollect = Util.GetChildControl<UIButton>(Node, "BG/bg02/btnCollect");
        imgCollectAD = Util.GetChildControl<UIImage>(Node, "BG/bg02/btnCollect/icon");
        btnBoost = Util.GetChildControl<UIButton>(Node, "BG/bg02/btnBoost");
        imgBoostAD = Util.GetChildControl<UIImage>(Node, "BG/bg02/btnBoost/layout/icon");
    }

    /// <summary>Shows the offer of <paramref name="type"/>; a free one needs no advertisement.</summary>
    public void OpenWindow(ADRewardType type, bool isFree)
    {
        this.isFree = isFree;
        curRewardType = type;
        bool cash = type == ADRewardType.FlyCoin;
        Util.SetExpandActive(txtReward?.Node, cash);
        Util.SetExpandActive(txtBoostMul?.Node, !cash);
        Util.SetExpandActive(txtDesc?.Node, !cash);
        Util.SetExpandActive(imgCollectAD?.Node, !isFree);
        Util.SetExpandActive(imgBoostAD?.Node, !isFree);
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
                rewardCash = ADRewardMgr.Instance.GetCashReward();
                if (txtReward != null) txtReward.Text = ToolMgr.Instance.ACNum(rewardCash, false, 3);
                break;
            default:
                Log.Error("no offer for reward " + type);
                return;
        }
        if (imgIcon != null) Util.SetSprite(imgIcon, OfferIcon(type)!, UiSprites.Atlas);
        Util.SetExpandActive(btnCollect?.Node, cash);
        Util.SetExpandActive(btnBoost?.Node, !cash);
        WindowMgr.Instance.OpenWindow<ADRewardWindow>();
    }

    void Show(string title, string? desc, string? boostMul)
    {
        if (txtTitle != null) Util.SetText(txtTitle, title);
        if (desc != null && txtDesc != null) Util.SetText(txtDesc, desc);
        if (boostMul != null && txtBoostMul != null) Util.SetText(txtBoostMul, boostMul);
    }

    /// <summary>The picture of an offer (atlas "UI"), none for a type that is never offered.</summary>
    public static string? OfferIcon(ADRewardType type) => type switch
    {
        ADRewardType.IncomeBoost => "Bonus_5B",
        ADRewardType.FlySpeedUp => "flySpeed",
        ADRewardType.FlyCoin => "coin_34",
        _ => null,
    };

    public override void OnOpen()
    {
        if (!isFree) ZQAdMgr.Instance.LogEvent(string.Format(CultureInfo.InvariantCulture, "ad_{0}_BtnDisplay", curRewardType));
    }

    public override void InitMsg()
    {
        btnClose?.OnClick.AddListener(onCloseClick ??= OnCloseClick);
        btnCollect?.OnClick.AddListener(onAdClick ??= OnAdClick);
        btnBoost?.OnClick.AddListener(onAdClick ??= OnAdClick);
    }

    public override void ClearMsg()
    {
        if (onCloseClick != null) btnClose?.OnClick.RemoveListener(onCloseClick);
        if (onAdClick == null) return;
        btnCollect?.OnClick.RemoveListener(onAdClick);
        btnBoost?.OnClick.RemoveListener(onAdClick);
    }

    /// <summary>A free offer is granted even when closed; an advertised one only when watched.</summary>
    public void OnCloseClick()
    {
        if (isFree) SuccessAD();
        WindowMgr.Instance.CloseWindow<ADRewardWindow>();
    }

    public void OnAdClick()
    {
        if (isFree) SuccessAD();
        else ZQAdMgr.Instance.ShowRewardAD(curRewardType, successAD ??= SuccessAD);
    }

    /// <summary>Grants the offer on display and closes the window (which does nothing when it is closed already).</summary>
    public void SuccessAD()
    {
        switch (curRewardType)
        {
            case ADRewardType.FlyCoin:
                CurrencyMgr.Instance.AddCash(rewardCash);
                ADRewardMgr.Instance.GaveCash(rewardCash);
                var target = CurrencyMgr.Instance.cashTarget;
                if (target != null)
                {
                    GainCoinCtrl.Instance.ShowFlyEffect((bg ?? Node).Position, target.Position, CoinCount, CoinRadius,
                        CurrencyMgr.CashIcon, null, CurrencyMgr.CoinSortLayer, true);
                }
                break;
            case ADRewardType.FlySpeedUp:
            case ADRewardType.IncomeBoost:
                ADRewardMgr.Instance.GetInfo(curRewardType)?.Use();
                break;
        }
        CloseWindow();
    }
}
