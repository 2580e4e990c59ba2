namespace Steamhaven.Game;

/// <summary>
/// The HUD under "Root": the touch area, the joystick, along the top the purse counters (their text
/// and icon), the boost timers and buttons, the flying gift, the caption, the save warning, the
/// off-screen tip template and the hand.
/// </summary>
public static class HudPaths
{
    public const string Root = "Root";
    public const string TouchName = "etCtrl";
    public const string JoystickName = "Joystick";
    public const string TopName = "Top";
    public const string CashName = "Cash";
    public const string DiamondName = "Diamond";
    public const string RightPanelName = "RightPanel";
    public const string IncomeBoostName = "btnIncomeBoost";
    public const string SettingName = "btnSetting";
    public const string CaptionName = "Caption";
    public const string SaveWarningName = "SaveWarning";
    public const string HandName = "Hand";
    /// <summary>A counter's amount, with the icon on it where flying coins land.</summary>
    public const string CounterText = UiBuilder.TextName;
    public const string CounterIcon = "imgIcon";

    public const string Touch = Root + "/" + TouchName;
    public const string Joystick = Root + "/" + JoystickName;
    public const string Top = Root + "/" + TopName;
    public const string Cash = Top + "/" + CashName + "/" + CounterText;
    public const string CashIcon = Cash + "/" + CounterIcon;
    public const string Diamond = Top + "/" + DiamondName + "/" + CounterText;
    public const string DiamondIcon = Diamond + "/" + CounterIcon;
    public const string BoostTimers = Top + "/" + BoostTimerPaths.Name;
    public const string IncomeBoost = Top + "/" + RightPanelName + "/" + IncomeBoostName;
    public const string Setting = Top + "/" + SettingName;
    public const string FlyReward = Root + "/" + FlyRewardPaths.Name;
    public const string Caption = Root + "/" + CaptionName;
    public const string SaveWarning = Root + "/" + SaveWarningName;
    public const string Tip = Root + "/" + OffscreenTipPaths.Name;
    public const string Hand = Root + "/" + HandName;
}
