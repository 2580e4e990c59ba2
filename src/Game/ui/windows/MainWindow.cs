/*
 * Finds two buttons by node name and, from InitMsg until ClearMsg, lets their clicks open the shop
 * and sign-in windows.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The main-menu screen of the framework, with shop and sign-in buttons.</summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
    UIButton? btnShop;
    UIButton? btnSign;

    public override void InitCtrl()
    {
        // A button left null here is skipped by both InitMsg and ClearMsg, so the other one still
        // works.
        btnShop = Util.GetChildControl<UIButton>(Node, "btnShop");
        btnSign = Util.GetChildControl<UIButton>(Node, "btnSign");
    }

    public override void InitMsg()
    {
        btnShop?.OnClick.AddListener(OpenShop);
        btnSign?.OnClick.AddListener(OpenSign);
    }

    public override void ClearMsg()
    {
        btnShop?.OnClick.RemoveListener(OpenShop);
        btnSign?.OnClick.RemoveListener(OpenSign);
    }

    void OpenShop() => WindowMgr.Instance.OpenWindow<ShopWindow>();
    void OpenSign() => WindowMgr.Instance.OpenWindow<SignWindow>();
}
