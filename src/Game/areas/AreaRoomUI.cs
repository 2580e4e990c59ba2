/*
 * Shows what is still owed on a service room. The room hands over its data through SetData, then
 * calls Refresh(-1) after each payment or state change, and the figures are read anew from
 * AreaInfo each time.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>A service room's pay panel: hidden until the area's last house is owned, then shown with a camera shot.</summary>
public sealed class AreaRoomUI : UpgradePanelUI
{
    const int HiddenLayers = GameLayers.PanelMask;

    AreaRoomView? VendingRoomView;
    AreaInfo? AreaInfo;
    int curLv;

    public AreaRoomUI(Node node) : base(node, true)
    {
        // Starting hidden makes the first Refresh of a buyable room see a change and queue the
        // camera shot.
        Util.SetActiveIfChanged(UnlockTr, false);
        Util.SetActiveIfChanged(LockTr, false);
    }

    public void SetData(AreaRoomView room, AreaInfo info)
    {
        VendingRoomView = room;
        AreaInfo = info;
        Refresh(-1);
    }

    public override void Refresh(int lv)
    {
        // Only -1, meaning the current state, is handled; any other level is ignored.
        if (AreaInfo == null || lv != -1) return;
        bool canUnlock = AreaInfo.IsAreaRoomCanUnlock();
        bool open = AreaInfo.IsAreaRoomUnlock();
        // Comparing with the active flag keeps repeated refreshes from queuing the shot again.
        if (UnlockTr != null && canUnlock != UnlockTr.ActiveSelf)
        {
            UnlockTr.SetActive(canUnlock);
            if (!open) CameraCtrl.Instance.AddAnimTask(UnlockTr, 1f, 1f, null, HiddenLayers, null);
        }
        if (open)
        {
            if (canUnlock) RefreshUpgrade(-1);
            return;
        }
        ShowRoomCost();
    }

    public void RefreshUpgrade(int lv)
    {
        if (AreaInfo == null) return;
        if (lv == -1) lv = AreaInfo.AreaRoomLv;
        if (lv != curLv)
        {
            curLv = lv;
            // The level shown is one ahead: room level 1 shows 2.
            ShowLevel(curLv + 1);
        }
        ShowRoomCost();
    }

    /// <summary>
    /// Callers must have checked AreaInfo for null.
    /// </summary>
    void ShowRoomCost() => ShowCost(AreaInfo!.GetVendingProgress(-1), AreaInfo.GetAreaRoomUnlockCost() - AreaInfo.CurAreaRoomCash);
}
