using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Asks the player once whether they would rate the game.</summary>
public sealed class RateWindow : BaseWindowWrapper<RateWindow>
{
    public UIButton? btnYES;
    public UIButton? btnNO;

    Action? onYes;
    Action? onNo;

    /// <summary>Opens the prompt; the rating manager calls this when it decides to ask.</summary>
    public static void Open() => WindowMgr.Instance.OpenWindow<RateWindow>();

    public override void InitCtrl()
    {
        btnYES = Util.GetChildControl<UIButton>(Node, "BG/bg02/btnYES");
        btnNO = Util.GetChildControl<UIButton>(Node, "BG/bg02/btnNO");
    }

    public override void InitMsg()
    {
        btnYES?.OnClick.AddListener(onYes ??= OnYesClick);
        btnNO?.OnClick.AddListener(onNo ??= CloseWindow);
    }

    public override void ClearMsg()
    {
        if (onYes != null) btnYES?.OnClick.RemoveListener(onYes);
        if (onNo != null) btnNO?.OnClick.RemoveListener(onNo);
    }

    void OnYesClick()
    {
        RateMgr.Instance.ShowRate();
        CloseWindow();
    }
}
