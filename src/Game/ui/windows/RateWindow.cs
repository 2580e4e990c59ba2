using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Asks the player once whether they would rate the game.</summary>
public sealed class RateWindow : BaseWindowWrapper<RateWindow>
{
    public UIButton? BtnYES { get; set; }
    public UIButton? BtnNO { get; set; }

    Action? onYes;
    Action? onNo;

    /// <summary>Opens the prompt; the rating manager calls this when it decides to ask.</summary>
    public static void Open() => WindowMgr.Instance.OpenWindow<RateWindow>();

    public override void InitCtrl()
    {
        BtnYES = Util.GetChildControl<UIButton>(Node, RatePaths.Yes);
        BtnNO = Util.GetChildControl<UIButton>(Node, RatePaths.No);
    }

    public override void InitMsg()
    {
        BtnYES?.OnClick.AddListener(onYes ??= OnYesClick);
        BtnNO?.OnClick.AddListener(onNo ??= CloseWindow);
    }

    public override void ClearMsg()
    {
        if (onYes != null) BtnYES?.OnClick.RemoveListener(onYes);
        if (onNo != null) BtnNO?.OnClick.RemoveListener(onNo);
    }

    void OnYesClick()
    {
        RateMgr.Instance.ShowRate();
        CloseWindow();
    }
}
