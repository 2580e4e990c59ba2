using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>An area's pay panel: the diamonds still missing and the paid-in share, grown while the player is on the pad.</summary>
public sealed class AreaUI : UpgradePanelUI
{
    AreaView? AreaView;
    AreaInfo? AreaInfo;

    public AreaUI(Node node) : base(node, false)
    {
    }

    public void SetData(AreaView view, AreaInfo info)
    {
        AreaView = view;
        AreaInfo = info;
        Refresh(-1);
    }

    public override void Refresh(int lv)
    {
        if (AreaInfo == null || lv != -1) return;
        if (AreaInfo.IsUnlock())
        {
            Util.SetActiveIfChanged(Go, false);
            return;
        }
        ShowCost(AreaInfo.GetProgress(-1), AreaInfo.GetUnlockCost() - AreaInfo.CurCash);
    }
}
