using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Every kind of message the game sends, with what it carries.</summary>
public static class Msg
{
    /// <summary>The language changed: every text is shown again.</summary>
    public static readonly Message LangChange = new(nameof(LangChange));
    /// <summary>The utility room's records changed.</summary>
    public static readonly Message RefreshOtherRoom = new(nameof(RefreshOtherRoom));
    /// <summary>The service room or porter of the area with this index changed.</summary>
    public static readonly Message<int> RefreshHouseOtherRoom = new(nameof(RefreshHouseOtherRoom));
    /// <summary>An area was bought.</summary>
    public static readonly Message<AreaInfo> RefreshArea = new(nameof(RefreshArea));
    public static readonly Message<HouseInfo> HouseUnlock = new(nameof(HouseUnlock));
    public static readonly Message<HouseInfo> HouseUpgrade = new(nameof(HouseUpgrade));
    public static readonly Message ReceptionUpgrade = new(nameof(ReceptionUpgrade));
    /// <summary>Whether the player's input moves the keeper (false while a camera shot plays).</summary>
    public static readonly Message<bool> MoveActive = new(nameof(MoveActive));
    /// <summary>The finger went down: the joystick's direction.</summary>
    public static readonly Message<Vector2> CtrlDown = new(nameof(CtrlDown));
    /// <summary>The finger moved: the joystick's direction.</summary>
    public static readonly Message<Vector2> CtrlDrag = new(nameof(CtrlDrag));
    public static readonly Message CtrlUp = new(nameof(CtrlUp));
    /// <summary>A boost started or ended.</summary>
    public static readonly Message<BoostChange> ADRewardStateChange = new(nameof(ADRewardStateChange));
    /// <summary>The flying gift left or was taken.</summary>
    public static readonly Message HideFlyReward = new(nameof(HideFlyReward));
    /// <summary>The flying gift comes, offering this reward.</summary>
    public static readonly Message<ADRewardType> ShowFlyReward = new(nameof(ShowFlyReward));
    public static readonly Message<CashChange> CashChange = new(nameof(CashChange));
    public static readonly Message DiamondChange = new(nameof(DiamondChange));
    /// <summary>Something turned: the world panels face the camera again.</summary>
    public static readonly Message RefreshUIToward = new(nameof(RefreshUIToward));
    /// <summary>A station wants the HUD's tip toward it shown or hidden.</summary>
    public static readonly Message<TipTarget> CheckTipTarget = new(nameof(CheckTipTarget));
    /// <summary>The tutorial moved to this step.</summary>
    public static readonly Message<TutorialType> CheckTutorial = new(nameof(CheckTutorial));
}

/// <summary>A boost of <paramref name="Type"/> started (<paramref name="Started"/>) or ended.</summary>
public readonly record struct BoostChange(ADRewardType Type, bool Started);

/// <summary>The purse's cash moved by <paramref name="Delta"/> to <paramref name="Total"/>.</summary>
public readonly record struct CashChange(double Delta, double Total);

/// <summary>The tip of <paramref name="Kind"/> toward <paramref name="Target"/> is to be shown or hidden.</summary>
public readonly record struct TipTarget(bool Show, CollectType Kind, Node Target);
