namespace Steamhaven.Game;

/// <summary>The child paths of a pay pad's panel "UI": its builder, the code that reads it and the template checks share them.</summary>
public static class PayPanelPaths
{
    /// <summary>The panel itself, beside its station's "Root".</summary>
    public const string Name = "UI";
    public const string UnlockUI = "UnlockUI";
    public const string AreaName = "unlock area";
    public const string TitleName = "title";
    public const string RingName = "fillBg";
    public const string FillName = "fill";
    public const string MissingName = "txtmoney";
    public const string LockName = "lock";

    public const string Area = UnlockUI + "/" + AreaName;
    public const string Title = Area + "/" + TitleName;
    public const string Missing = Area + "/" + MissingName;
    public const string Fill = Area + "/" + RingName + "/" + FillName;
    public const string Lock = UnlockUI + "/" + LockName;
    /// <summary>The tutorial arrow over a house's panel.</summary>
    public const string GuideTip = WorldPanelPaths.GuideTip;
}
