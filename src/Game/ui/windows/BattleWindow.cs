/*
 * Looks up the HUD's controls, connects them to game messages and keeps the counters and the boost
 * button current. InitCtrl must come first, since the other methods work on the controls it finds;
 * InitMsg and ClearMsg then add and remove the same set of handlers. Purse and boost messages
 * carry no value that is used here: their handlers read the current state from the managers again.
 * Touch events on etCtrl and the movement and tip messages go to the handlers in the class's other
 * parts.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The in-game HUD: purse counters, the touch area that walks the player, the income-boost button,
/// and off-screen tips pointing at stations that need a supply.
/// </summary>
public sealed partial class BattleWindow : BaseWindowWrapper<BattleWindow>
{
    public UIPointerTrigger? etCtrl;
    /// <summary>
    /// When null, the pointer handlers and the movement keys do nothing.
    /// </summary>
    public JoystickProxy? joystick;
    public UIImage? imgCash;
    public UILabel? txtCash;
    public UIImage? imgDiamond;
    public UILabel? txtDiamond;
    public FlyRewardProxy? flyReward;
    public ADRewardTimePanel? adRewardTimePanel;
    public UIButton? btnIncomeBoost;
    public UIButton? btnSetting;
    public UIRect? RectTr;
    /// <summary>
    /// Hidden itself, but its parent is where new tips are placed.
    /// </summary>
    public Node? tipUITemplate;
    /// <summary>
    /// Passed to each tip in SetData.
    /// </summary>
    public Node? handTr;

    /// <summary>
    /// Kept so that ClearMsg can hand back the delegates that InitMsg added; null until the first
    /// InitMsg that finds the control.
    /// </summary>
    Action<PointerEventData>? onDown;
    Action<PointerEventData>? onDrag;
    Action<PointerEventData>? onUp;
    Action? onIncomeBoost;
    Action? onSetting;

    public override void InitCtrl()
    {
        etCtrl = Util.GetChildControl<UIPointerTrigger>(Node, "Root/etCtrl");
        joystick = Util.GetChildControl<JoystickProxy>(Node, "Root/Joystick");
        imgCash = Util.GetChildControl<UIImage>(Node, "Root/Top/Cash/Text/imgIcon");
        txtCash = Util.GetChildControl<UILabel>(Node, "Root/Top/Cash/Text");
        imgDiamond = Util.GetChildControl<UIImage>(Node, "Root/Top/Diamond/Text/imgIcon");
        txtDiamond = Util.GetChildControl<UILabel>(Node, "Root/Top/Diamond/Text");
        flyReward = Util.GetChildControl<FlyRewardProxy>(Node, "Root/FlyReward");
        adRewardTimePanel = Util.GetChildControl<ADRewardTimePanel>(Node, "Root/Top/ADRewardTime");
        btnIncomeBoost = Util.GetChildControl<UIButton>(Node, "Root/Top/RightPanel/btnIncomeBoost");
        btnSetting = Util.GetChildControl<UIButton>(Node, "Root/Top/btnSetting");
        RectTr = Util.GetChildControl<UIRect>(Node, "Root");
        tipUITemplate = Node.Find("Root/tips");
        handTr = Node.Find("Root/Hand");
        // Each part is optional in the template; a missing one is skipped and the rest of the HUD
        // still works.
        joystick?.InitCtrl();
        flyReward?.Init();
        // Goes through all known boosts, so one that is already running gets its timer without
        // waiting for a state message.
        adRewardTimePanel?.InitCtrl();
        Util.GetChildControl<GuideCaption>(Node, "Root/Caption")?.Init();
        Util.GetChildControl<SaveWarning>(Node, "Root/SaveWarning")?.Init();
        // The rating prompt is a window of the play screen.
        RateMgr.Instance.openRateWindow = RateWindow.Open;
        Util.SetExpandActive(tipUITemplate, false);
        Util.SetExpandActive(handTr, false);
        // Flying coins and diamonds land on the counters' icons.
        CurrencyMgr.Instance.cashTarget = imgCash?.Node;
        CurrencyMgr.Instance.diamondTarget = imgDiamond?.Node;
        // Needs RectTr, found above: without it the screen centre would be zero.
        RefreshScreen();
    }

    /// <summary>
    /// The counters otherwise change only on a message, so a purse altered while the handlers were
    /// not registered would show an old amount.
    /// </summary>
    public override void OnPreOpen()
    {
        RefreshCash();
        RefreshDiamond();
    }

    public override void OnOpen() => RefreshIncomeBoost();

    /// <summary>
    /// Each registration here needs its counterpart in ClearMsg; one left behind would keep calling
    /// this window after it stopped listening.
    /// </summary>
    public override void InitMsg()
    {
        // The panel registers its own handler for ADRewardStateChange, apart from the one below:
        // it updates the timers, this window only the boost button.
        adRewardTimePanel?.InitMsg();
        btnIncomeBoost?.OnClick.AddListener(onIncomeBoost ??= OnIncomeBoostClick);
        btnSetting?.OnClick.AddListener(onSetting ??= OnSettingClick);
        // A method group makes a new delegate each time, but delegates with the same target and
        // method compare equal, so the message handlers need no fields.
        Send.RegisterMsg(SendType.ShowFlyReward, OnShowFlyReward);
        if (etCtrl != null)
        {
            Util.AddListener(etCtrl, PointerEventType.Down, onDown ??= OnPointerDown);
            Util.AddListener(etCtrl, PointerEventType.Drag, onDrag ??= OnDrag);
            Util.AddListener(etCtrl, PointerEventType.Up, onUp ??= OnPointerUp);
        }
        Send.RegisterMsg(SendType.CashChange, OnCashChange);
        Send.RegisterMsg(SendType.DiamondChange, OnDiamondChange);
        Send.RegisterMsg(SendType.ADRewardStateChange, OnADRewardStateChange);
        // moveActive starts false, so the joystick ring stays hidden until this message brings
        // true.
        Send.RegisterMsg(SendType.MoveActive, OnMoveActive);
        Send.RegisterMsg(SendType.CheckTipTarget, OnCheckTipTarget);
    }

    public override void ClearMsg()
    {
        adRewardTimePanel?.ClearMsg();
        if (onIncomeBoost != null) btnIncomeBoost?.OnClick.RemoveListener(onIncomeBoost);
        if (onSetting != null) btnSetting?.OnClick.RemoveListener(onSetting);
        Send.UnregisterMsg(SendType.ShowFlyReward, OnShowFlyReward);
        if (etCtrl != null)
        {
            if (onDown != null) Util.RemoveListener(etCtrl, PointerEventType.Down, onDown);
            if (onDrag != null) Util.RemoveListener(etCtrl, PointerEventType.Drag, onDrag);
            if (onUp != null) Util.RemoveListener(etCtrl, PointerEventType.Up, onUp);
        }
        Send.UnregisterMsg(SendType.CashChange, OnCashChange);
        Send.UnregisterMsg(SendType.DiamondChange, OnDiamondChange);
        Send.UnregisterMsg(SendType.ADRewardStateChange, OnADRewardStateChange);
        Send.UnregisterMsg(SendType.MoveActive, OnMoveActive);
        Send.UnregisterMsg(SendType.CheckTipTarget, OnCheckTipTarget);
    }

    void OnCashChange(object[] args) => RefreshCash();
    void OnDiamondChange(object[] args) => RefreshDiamond();
    void OnADRewardStateChange(object[] args) => RefreshIncomeBoost();

    /// <summary>
    /// Messages carry untyped arguments, so the type is checked here; a wrong or empty list is
    /// logged and shows nothing.
    /// </summary>
    void OnShowFlyReward(object[] args)
    {
        if (args.Length > 0 && args[0] is ADRewardType type) flyReward?.Show(type);
        else Log.Error("ShowFlyReward wants an ADRewardType");
    }

    void OnSettingClick() => WindowMgr.Instance.OpenWindow<SettingWindow>();

    /// <summary>
    /// The false makes it an advertised offer. Without an ADRewardWindow instance the click has no
    /// effect.
    /// </summary>
    void OnIncomeBoostClick() => ADRewardWindow.Instance?.OpenWindow(ADRewardType.IncomeBoost, false);

    void RefreshCash()
    {
        if (txtCash != null) ToolMgr.Instance.ShowACNum(txtCash, CurrencyMgr.Instance.GetCash(), false, 3);
    }

    void RefreshDiamond()
    {
        if (txtDiamond != null) ToolMgr.Instance.ShowACNum(txtDiamond, CurrencyMgr.Instance.GetDiamond(), false, 3);
    }

    /// <summary>
    /// Hides the button while the income boost is in use, so it cannot be asked for again from
    /// here. With no info for the boost, the button stays visible.
    /// </summary>
    void RefreshIncomeBoost()
    {
        var income = ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost);
        Util.SetExpandActive(btnIncomeBoost?.Node, income == null || income.state != ADRewardState.InUse);
    }

}
