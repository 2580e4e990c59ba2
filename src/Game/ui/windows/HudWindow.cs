/*
 * Looks up the HUD's controls, connects clicks, touches and game messages to them, and redraws the
 * counters and the boost button from the managers' current values. InitCtrl has to come first:
 * InitMsg attaches to the controls it found, and ClearMsg detaches the same ones. Message handlers
 * are thin: they call a Refresh method or pass the call on to a panel or window. The off-screen
 * tips share this state, measuring against RectTr and starting from the CheckTipTarget message
 * registered here.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The in-game HUD: purse counters, the touch area that walks the player, the income-boost button,
/// and off-screen tips pointing at stations that need a supply.
/// </summary>
public sealed partial class HudWindow : BaseWindowWrapper<HudWindow>
{
    public UIPointerTrigger? EtCtrl { get; set; }
    public VirtualJoystick? Joystick { get; set; }
    public UIImage? ImgCash { get; set; }
    public UILabel? TxtCash { get; set; }
    UIImage? imgDiamond;
    public UILabel? TxtDiamond { get; set; }
    public FlyingGift? FlyReward { get; set; }
    public ADRewardTimePanel? AdRewardTimePanel { get; set; }
    public UIButton? BtnIncomeBoost { get; set; }
    public UIButton? BtnSetting { get; set; }
    /// <summary>
    /// The rectangle tips are measured in and placed against; while it is null, CheckTipPos places
    /// nothing.
    /// </summary>
    UIRect? RectTr;
    /// <summary>
    /// Hidden in InitCtrl and not shown as a tip itself: ShowTip puts new tips under its parent, or
    /// under RectTr's node when there is none.
    /// </summary>
    Node? tipUITemplate;
    public Node? HandTr { get; set; }

    /// <summary>
    /// Each delegate is created by the first InitMsg and kept, so ClearMsg removes the very
    /// instance that was added. Null means it was never added, and ClearMsg skips it.
    /// </summary>
    Action<PointerEventData>? onDown;
    Action<PointerEventData>? onDrag;
    Action<PointerEventData>? onUp;
    Action? onIncomeBoost;
    Action? onSetting;

    public override void InitCtrl()
    {
        EtCtrl = Util.GetChildControl<UIPointerTrigger>(Node, HudPaths.Touch);
        Joystick = Util.GetChildControl<VirtualJoystick>(Node, HudPaths.Joystick);
        ImgCash = Util.GetChildControl<UIImage>(Node, HudPaths.CashIcon);
        TxtCash = Util.GetChildControl<UILabel>(Node, HudPaths.Cash);
        imgDiamond = Util.GetChildControl<UIImage>(Node, HudPaths.DiamondIcon);
        TxtDiamond = Util.GetChildControl<UILabel>(Node, HudPaths.Diamond);
        FlyReward = Util.GetChildControl<FlyingGift>(Node, HudPaths.FlyReward);
        AdRewardTimePanel = Util.GetChildControl<ADRewardTimePanel>(Node, HudPaths.BoostTimers);
        BtnIncomeBoost = Util.GetChildControl<UIButton>(Node, HudPaths.IncomeBoost);
        BtnSetting = Util.GetChildControl<UIButton>(Node, HudPaths.Setting);
        RectTr = Util.GetChildControl<UIRect>(Node, HudPaths.Root);
        tipUITemplate = Node.Find(HudPaths.Tip);
        HandTr = Node.Find(HudPaths.Hand);
        Joystick?.InitCtrl();
        FlyReward?.Init();
        AdRewardTimePanel?.InitCtrl();
        Util.GetChildControl<GuideCaption>(Node, HudPaths.Caption)?.Init();
        Util.GetChildControl<SaveWarning>(Node, HudPaths.SaveWarning)?.Init();
        // The rating prompt is a window of the play screen.
        RateMgr.Instance.OpenRateWindow = RateWindow.Open;
        Util.SetActiveIfChanged(tipUITemplate, false);
        Util.SetActiveIfChanged(HandTr, false);
        // Flying coins and diamonds land on the counters' icons.
        CurrencyMgr.Instance.CashTarget = ImgCash?.Node;
        CurrencyMgr.Instance.DiamondTarget = imgDiamond?.Node;
        // Needs RectTr, so it follows the lookups; without it ScreenCenter would be zero.
        // CheckTipPos measures again before placing tips, so a later resize is picked up.
        RefreshScreen();
    }

    public override void OnPreOpen()
    {
        // Reads both balances anew on opening, so the counters don't rely on a change message
        // having arrived.
        RefreshCash();
        RefreshDiamond();
    }

    public override void OnOpen() => RefreshIncomeBoost();

    public override void InitMsg()
    {
        AdRewardTimePanel?.InitMsg();
        BtnIncomeBoost?.OnClick.AddListener(onIncomeBoost ??= OnIncomeBoostClick);
        BtnSetting?.OnClick.AddListener(onSetting ??= OnSettingClick);
        Send.RegisterMsg(Msg.ShowFlyReward, OnShowFlyReward);
        // Without a touch area only the three pointer listeners are left out; the messages below
        // are still registered.
        if (EtCtrl != null)
        {
            Util.AddListener(EtCtrl, PointerEventType.Down, onDown ??= OnPointerDown);
            Util.AddListener(EtCtrl, PointerEventType.Drag, onDrag ??= OnDrag);
            Util.AddListener(EtCtrl, PointerEventType.Up, onUp ??= OnPointerUp);
        }
        Send.RegisterMsg(Msg.CashChange, OnCashChange);
        Send.RegisterMsg(Msg.DiamondChange, OnDiamondChange);
        Send.RegisterMsg(Msg.ADRewardStateChange, OnADRewardStateChange);
        Send.RegisterMsg(Msg.MoveActive, OnMoveActive);
        // The way tips come and go: the message's Show flag leads to ShowTip or HideTip, then all
        // tips are placed again.
        Send.RegisterMsg(Msg.CheckTipTarget, OnCheckTipTarget);
    }

    /// <summary>
    /// Mirrors InitMsg entry by entry; a listener added there needs its removal here, or it would
    /// still be called after this has run.
    /// </summary>
    public override void ClearMsg()
    {
        AdRewardTimePanel?.ClearMsg();
        if (onIncomeBoost != null) BtnIncomeBoost?.OnClick.RemoveListener(onIncomeBoost);
        if (onSetting != null) BtnSetting?.OnClick.RemoveListener(onSetting);
        Send.UnregisterMsg(Msg.ShowFlyReward, OnShowFlyReward);
        if (EtCtrl != null)
        {
            if (onDown != null) Util.RemoveListener(EtCtrl, PointerEventType.Down, onDown);
            if (onDrag != null) Util.RemoveListener(EtCtrl, PointerEventType.Drag, onDrag);
            if (onUp != null) Util.RemoveListener(EtCtrl, PointerEventType.Up, onUp);
        }
        Send.UnregisterMsg(Msg.CashChange, OnCashChange);
        Send.UnregisterMsg(Msg.DiamondChange, OnDiamondChange);
        Send.UnregisterMsg(Msg.ADRewardStateChange, OnADRewardStateChange);
        Send.UnregisterMsg(Msg.MoveActive, OnMoveActive);
        Send.UnregisterMsg(Msg.CheckTipTarget, OnCheckTipTarget);
    }

    /// <summary>
    /// The change itself is ignored: the counter is redrawn from the balance CurrencyMgr holds, so
    /// repeated messages do no harm.
    /// </summary>
    void OnCashChange(CashChange change) => RefreshCash();
    void OnDiamondChange() => RefreshDiamond();
    void OnADRewardStateChange(BoostChange change) => RefreshIncomeBoost();

    void OnShowFlyReward(ADRewardType type) => FlyReward?.Show(type);

    void OnSettingClick() => WindowMgr.Instance.OpenWindow<SettingWindow>();

    /// <summary>
    /// Does nothing while ADRewardWindow has no instance.
    /// </summary>
    void OnIncomeBoostClick() => ADRewardWindow.Instance?.OpenWindow(ADRewardType.IncomeBoost, false);

    void RefreshCash()
    {
        if (TxtCash != null) Amounts.ShowShortAmount(TxtCash, CurrencyMgr.Instance.GetCash(), false, 3);
    }

    void RefreshDiamond()
    {
        if (TxtDiamond != null) Amounts.ShowShortAmount(TxtDiamond, CurrencyMgr.Instance.GetDiamond(), false, 3);
    }

    /// <summary>
    /// Hides the button only while the income boost is in use. With no info for the boost the
    /// button shows, the same as for any other state.
    /// </summary>
    void RefreshIncomeBoost()
    {
        var income = ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost);
        Util.SetActiveIfChanged(BtnIncomeBoost?.Node, income == null || income.State != ADRewardState.InUse);
    }

}
