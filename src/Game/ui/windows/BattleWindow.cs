using System.Numerics;
using System.Runtime.CompilerServices;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The in-game HUD: purse counters, the touch area that walks the player, the income-boost button,
/// and off-screen tips pointing at stations that need a supply.
/// </summary>
public sealed class BattleWindow : BaseWindowWrapper<BattleWindow>
{
    /// <summary>Template of one off-screen tip.</summary>
    public const string TipTemplatePath = "ui/TipUI";
    const float EllipseHeight = 520f;
    /// <summary>How far in from the top and bottom edges tips stay, in interface units: clear of the counters and boost timers, and of the caption.</summary>
    public const float TopBand = 300f, BottomBand = 220f;

    public UIPointerTrigger? etCtrl;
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
    public Vector2 screenCenter;
    public Node? tipUITemplate;
    public Vector2 EllipticalRadius;
    public Vector2 ScreenSize;
    public Node? handTr;
    public readonly Dictionary<CollectType, List<Node>> tipUIDatasDic = new();
    public readonly List<TipUIView> inUseTipUIViews = new();
    public readonly List<TipUIView> waitUseTipUIViews = new();
    public Vector2 ctrlDir;
    public float curTime;
    public float stopCheckTime = 10f;

    readonly KeySteering keys = new();
    bool moveActive;
    bool fingerDown;

    /// <summary>The camera follows the player, so a finger on the touch area walks him.</summary>
    public bool MoveActive => moveActive;
    // A drag is sent every frame the finger moves, a down at every touch: one boxed vector each, rewritten in place.
    readonly object[] dragArgs = { Vector2.Zero };
    readonly object[] downArgs = { Vector2.Zero };
    Action<PointerEventData>? onDown;
    Action<PointerEventData>? onDrag;
    Action<PointerEventData>? onUp;
    Action? onIncomeBoost;
    Action? onSetting;

    Camera? Cam => CameraCtrl.HasInstance ? CameraCtrl.Instance.m_camera : null;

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
        joystick?.InitCtrl();
        flyReward?.Init();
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
        RefreshScreen();
    }

    /// <summary>The tip ellipse follows the screen: a desktop window can be resized.</summary>
    void RefreshScreen()
    {
        screenCenter = RectTr != null ? RectTr.Size * 0.5f : Vector2.Zero;
        ScreenSize = new Vector2(Screen.Width, Screen.Height);
        EllipticalRadius = new Vector2((float)Screen.Width / Screen.Height * EllipseHeight, EllipseHeight);
    }

    public override void OnPreOpen()
    {
        RefreshCash();
        RefreshDiamond();
    }

    public override void OnOpen() => RefreshIncomeBoost();

    public override void InitMsg()
    {
        adRewardTimePanel?.InitMsg();
        btnIncomeBoost?.OnClick.AddListener(onIncomeBoost ??= OnIncomeBoostClick);
        btnSetting?.OnClick.AddListener(onSetting ??= OnSettingClick);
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

    void OnShowFlyReward(object[] args)
    {
        if (args.Length > 0 && args[0] is ADRewardType type) flyReward?.Show(type);
        else Log.Error("ShowFlyReward wants an ADRewardType");
    }

    void OnSettingClick() => WindowMgr.Instance.OpenWindow<SettingWindow>();

    void OnIncomeBoostClick() => ADRewardWindow.Instance?.OpenWindow(ADRewardType.IncomeBoost, false);

    void RefreshCash()
    {
        if (txtCash != null) txtCash.Text = ToolMgr.Instance.ACNum(CurrencyMgr.Instance.GetCash(), false, 3);
    }

    void RefreshDiamond()
    {
        if (txtDiamond != null) txtDiamond.Text = ToolMgr.Instance.ACNum(CurrencyMgr.Instance.GetDiamond(), false, 3);
    }

    void RefreshIncomeBoost()
    {
        var income = ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost);
        Util.SetExpandActive(btnIncomeBoost?.Node, income == null || income.state != ADRewardState.InUse);
    }

    void OnMoveActive(object[] args)
    {
        bool active = args.Length > 0 && args[0] is true;
        moveActive = active;
        ShowJoystick();
        // Input comes back after a camera shot: keys still held walk on at once.
        if (active && keys.Steering) SendDrag(ctrlDir);
    }

    void OnPointerDown(PointerEventData e)
    {
        if (joystick == null) return;
        keys.Release();
        fingerDown = true;
        ShowJoystick();
        ctrlDir = joystick.CtrlDown(e);
        SendDown(ctrlDir);
    }

    void OnDrag(PointerEventData e)
    {
        if (joystick == null) return;
        ctrlDir = joystick.CtrlDrag(e);
        SendDrag(ctrlDir);
    }

    void OnPointerUp(PointerEventData e)
    {
        if (joystick == null) return;
        ctrlDir = joystick.CtrlUp(e);
        fingerDown = false;
        ShowJoystick();
        Send.SendMsg(SendType.CtrlUp);
    }

    // At rest the ring would cover the line at the desk and the world's labels: on the desktop it
    // is drawn only under a held finger, where it went down.
    void ShowJoystick() => Util.SetExpandActive(joystick?.Node, moveActive && fingerDown);

    // A zero vector would stop the player without the finger being lifted.
    void SendDrag(Vector2 v)
    {
        if (v.LengthSquared() < 1e-10f) return;
        Unsafe.Unbox<Vector2>(dragArgs[0]) = v;
        Send.SendMsg(SendType.CtrlDrag, dragArgs);
    }

    void SendDown(Vector2 v)
    {
        Unsafe.Unbox<Vector2>(downArgs[0]) = v;
        Send.SendMsg(SendType.CtrlDown, downArgs);
    }

    /// <summary>
    /// On the desktop the movement keys steer like a finger on the joystick: the first key down is a
    /// finger down, each change of direction a drag, the last key up lifts the finger.
    /// </summary>
    protected override void Update()
    {
        if (Input.WasKeyPressed(Key.Escape)) SettingWindow.OnEscape();
        if (joystick == null || Input.PointerHeld) return;
        switch (keys.Read())
        {
            case KeySteering.Change.Started:
                ctrlDir = joystick.GetCenterDir(Vector2.Zero);
                SendDown(ctrlDir);
                ctrlDir = joystick.GetCenterDir(keys.Direction * joystick.centerSize.X * joystick.limitDir);
                SendDrag(ctrlDir);
                break;
            case KeySteering.Change.Turned:
                ctrlDir = joystick.GetCenterDir(keys.Direction * joystick.centerSize.X * joystick.limitDir);
                SendDrag(ctrlDir);
                break;
            case KeySteering.Change.Stopped:
                ctrlDir = joystick.GetCenterDir(Vector2.Zero);
                Send.SendMsg(SendType.CtrlUp);
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (Input.PointerHeld || keys.Steering) curTime = 0f;
        else curTime += GameTime.DeltaTime;
        if (curTime <= stopCheckTime) CheckTipPos();
    }

    void OnCheckTipTarget(object[] args)
    {
        if (args.Length < 3 || args[0] is not bool show || args[1] is not CollectType kind || args[2] is not Node target)
        {
            Log.Error("CheckTipTarget wants (bool, CollectType, Node)");
            return;
        }
        if (show) ShowTip(kind, target);
        else HideTip(kind, target);
        CheckTipPos();
    }

    void ShowTip(CollectType kind, Node target)
    {
        foreach (var tip in inUseTipUIViews)
        {
            if (tip.targetTr != target) continue;
            Log.Warning("存在相同提示，返回");
            return;
        }
        foreach (var tip in inUseTipUIViews)
        {
            if (tip.tipType != kind) continue;
            // One tip per kind: further targets wait their turn.
            var waiting = WaitingFor(kind);
            if (!waiting.Contains(target)) waiting.Add(target);
            return;
        }
        TipUIView view;
        if (waitUseTipUIViews.Count > 0)
        {
            view = waitUseTipUIViews[0];
            waitUseTipUIViews.RemoveAt(0);
        }
        else
        {
            var node = Resources.Instantiate(TipTemplatePath, tipUITemplate?.Parent ?? RectTr?.Node);
            if (node == null)
            {
                Log.Error("no tip template " + TipTemplatePath);
                return;
            }
            view = new TipUIView(node);
        }
        view.SetData(kind, target, handTr);
        inUseTipUIViews.Add(view);
    }

    void HideTip(CollectType kind, Node target)
    {
        TipUIView? view = null;
        for (int i = inUseTipUIViews.Count - 1; i >= 0 && view == null; i--)
        {
            if (inUseTipUIViews[i].targetTr == target) view = inUseTipUIViews[i];
        }
        tipUIDatasDic.TryGetValue(kind, out var waiting);
        if (view == null)
        {
            waiting?.Remove(target);
            return;
        }
        if (waiting != null && waiting.Count > 0)
        {
            var next = waiting[0];
            waiting.RemoveAt(0);
            view.SetData(kind, next, handTr);
            return;
        }
        inUseTipUIViews.Remove(view);
        Util.SetExpandActive(view.ItemGo, false);
        waitUseTipUIViews.Add(view);
    }

    List<Node> WaitingFor(CollectType kind)
    {
        if (!tipUIDatasDic.TryGetValue(kind, out var list))
        {
            list = new List<Node>();
            tipUIDatasDic[kind] = list;
        }
        return list;
    }

    /// <summary>Places every tip on screen, the last first.</summary>
    public void CheckTipPos()
    {
        if (inUseTipUIViews.Count == 0) return;
        RefreshScreen();
        for (int i = inUseTipUIViews.Count - 1; i >= 0; i--) CalculatePos(inUseTipUIViews[i]);
    }

    /// <summary>Puts the tip where its target is seen, held inside the ellipse, and turns its arrow toward the target.</summary>
    public void CalculatePos(TipUIView tip)
    {
        var cam = Cam;
        if (cam == null || RectTr == null || tip.targetTr == null) return;
        var world = tip.targetTr.Position;
        var projected = cam.WorldToScreenPoint(world);
        var s = new Vector2(projected.X, projected.Y);
        // Behind the camera the projection comes out mirrored through the centre: mirror it back.
        if (Vector3.Dot(world - cam.Position, cam.Forward) < 0f) s = ScreenSize - s;
        RectTr.ScreenToLocalPoint(s, out var local);
        // Measured from the rectangle's lower-left corner, then from its centre.
        var corner = RectTr.LocalRect.Min;
        var p = local - corner - screenCenter;
        var a = EllipticalRadius.X;
        var b = EllipticalRadius.Y;
        float k2 = p.X / a * (p.X / a) + p.Y / b * (p.Y / b);
        if (k2 > 1f)
        {
            p /= MathF.Sqrt(k2);
            tip.FadeTo(true);
            if (tip.Arrow != null) tip.Arrow.LocalEulerAngles = new Vector3(0f, 0f, AngleFromX(p));
            // Neither the tip nor the hand it may hold covers the HUD's own readings.
            p.Y = Math.Clamp(p.Y, Math.Min(0f, BottomBand - screenCenter.Y), Math.Max(0f, screenCenter.Y - TopBand));
        }
        else
        {
            tip.FadeTo(false);
        }
        var place = p + screenCenter + corner;
        tip.Trans.LocalPosition = new Vector3(place, 0f);
    }

    /// <summary>Signed angle in degrees from +x to <paramref name="p"/>, counter-clockwise positive; a zero cross product counts as positive.</summary>
    public static float AngleFromX(Vector2 p)
    {
        float length = p.Length();
        if (length < 1e-6f) return 0f;
        float angle = MathF.Acos(Math.Clamp(p.X / length, -1f, 1f)) * (180f / MathF.PI);
        return p.Y >= 0f ? angle : -angle;
    }
}
