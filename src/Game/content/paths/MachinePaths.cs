namespace Steamhaven.Game;

/// <summary>
/// The parts of a service room's machine under "Machine": the point its supply flies to, its tip
/// canvas with the sign, the tutorial arrow and the bar; a lavatory stall's door, walk-in points and seat.
/// </summary>
public static class MachinePaths
{
    public const string Machine = "Machine";
    public const string PropTargetName = "PropTarget";
    public const string DoorName = "doow_wood";
    public const string WalkInName = "Pos";
    public const string ToiletName = "Toilet";
    public const string SitName = "sitPos";

    public const string PropTarget = Machine + "/" + PropTargetName;
    public const string TipCanvas = Machine + "/" + WorldPanelPaths.TipCanvas;
    public const string Tip = TipCanvas + "/" + WorldPanelPaths.Sign;
    public const string GuideTip = TipCanvas + "/" + WorldPanelPaths.GuideTip;
    public const string Bar = TipCanvas + "/" + WorldPanelPaths.BarName;
    public const string BarFill = TipCanvas + "/" + WorldPanelPaths.BarFill;
    public const string Door = Machine + "/" + DoorName;
    public const string WalkIn = Machine + "/" + WalkInName;
    public const string Sit = Machine + "/" + ToiletName + "/" + SitName;
}
