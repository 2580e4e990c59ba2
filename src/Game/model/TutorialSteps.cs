using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>What the tutorial's steps point at and show with the camera.</summary>
public static class TutorialSteps
{
    /// <summary>What the player's guide points at in the current step; null when it shows nothing.</summary>
    public static Node? GuideTarget()
    {
        var world = WorldCtrl.Instance;
        switch (TutorialMgr.Instance.CurTutorialType)
        {
            case TutorialType.Reception:
                return world.GetReceptionView()?.ReceptionArea?.Node;
            case TutorialType.TakeWater:
                return world.GetUtilityArea(CollectType.Water)?.Node;
            case TutorialType.PutWater:
                return world.GetReceptionView()?.GetNeedWaterArea()?.Node;
            default:
                return null;
        }
    }

    /// <summary>The step of pouring water: the camera follows the customer taking the bucket to the stove.</summary>
    public static void WatchWaterPoured(Node customer)
    {
        TutorialMgr.Instance.NextTutorial(TutorialType.PutWater);
        CameraCtrl.Instance.SetTarget(customer, false, false);
    }

    /// <summary>The tutorial's last step: the camera shows where the second house of area 1 is bought.</summary>
    public static void ShowSecondHouse()
    {
        TutorialMgr.Instance.NextTutorial(TutorialType.UnlockRoom);
        var player = PlayerMgr.Instance.Mover;
        player?.RefreshTutorial();
        if (player != null) CameraCtrl.Instance.SetTarget(player.Node, true, false);
        var house = WorldCtrl.Instance.GetAreaWithID(1)?.GetHouseWithID(2);
        CameraCtrl.Instance.AddAnimTask(house?.UpgradePanel?.Node, 1f, 1f, null, -1, null);
    }
}
