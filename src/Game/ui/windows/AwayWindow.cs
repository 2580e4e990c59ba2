/*
 * Shows the earnings owed for time away and pays them on closing. The static Open fills the labels
 * from AwayEarnings and opens the card; both buttons merely close it, and OnPreClose makes the
 * payment, so every way out goes through one place. The amount stays in AwayEarnings; this class
 * holds no copy beyond the label text.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Welcomes the player back with what the bathhouse earned while they were away; taking or closing it pays.</summary>
public sealed class AwayWindow : BaseWindowWrapper<AwayWindow>
{
    public const string TitleKey = "Welcome back!";
    public const string AwayKey = "You were away for {0} h {1} min.";
    public const string RuleKey = "Your bathhouse earned half its income, for at most 2 hours.";
    const int CoinCount = 15;

    /// <summary>
    /// The coins start from this card, or from the window's own node if the card was not found.
    /// </summary>
    Node? bg;
    public UIButton? BtnClose { get; set; }
    public UIButton? BtnCollect { get; set; }
    public UILabel? TxtAway { get; set; }
    public UILabel? TxtCash { get; set; }

    /// <summary>
    /// One delegate serves both buttons and is kept so that ClearMsg can remove it.
    /// </summary>
    Action? onCollect;

    /// <summary>Shows what <see cref="AwayEarnings"/> owes.</summary>
    public static void Open()
    {
        var window = Instance;
        // Without an instance nothing is shown and nothing is paid here; the owed sum goes to the
        // log.
        if (window == null)
        {
            Log.Error("no away card to show " + AwayEarnings.Instance.Owed + " cash on");
            return;
        }
        var away = AwayEarnings.Instance.AwaySeconds;
        // With whole seconds, 5400 gives 5400 / 3600 = 1 h and 90 % 60 = 30 min.
        if (window.TxtAway != null) Util.SetTextFormat(window.TxtAway, AwayKey, away / 3600, away / 60 % 60);
        if (window.TxtCash != null) window.TxtCash.Text = Amounts.ShortAmount(AwayEarnings.Instance.Owed, false, 3);
        WindowMgr.Instance.OpenWindow<AwayWindow>();
    }

    public override void InitCtrl()
    {
        bg = Node.Find(CardPaths.Card);
        BtnClose = Util.GetChildControl<UIButton>(Node, CardPaths.Close);
        BtnCollect = Util.GetChildControl<UIButton>(Node, CardPaths.Collect);
        TxtAway = Util.GetChildControl<UILabel>(Node, AwayPaths.Away);
        TxtCash = Util.GetChildControl<UILabel>(Node, CardPaths.Cash);
    }

    public override void InitMsg()
    {
        BtnClose?.OnClick.AddListener(onCollect ??= CloseWindow);
        BtnCollect?.OnClick.AddListener(onCollect ??= CloseWindow);
    }

    public override void ClearMsg()
    {
        if (onCollect == null) return;
        BtnClose?.OnClick.RemoveListener(onCollect);
        BtnCollect?.OnClick.RemoveListener(onCollect);
    }

    // However the card goes (its button, the cross, Esc), what it shows is paid.
    public override void OnPreClose() => AwayEarnings.Instance.Pay((bg ?? Node).Position, CoinCount);
}
