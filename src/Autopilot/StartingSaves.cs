using Steamhaven.Game;

namespace Steamhaven.Autopilot;

/// <summary>Saves to start long play from, written through the game's own records.</summary>
public static class StartingSaves
{
    public const int ReceptionTopLevel = 3;

    /// <summary>
    /// Writes into <paramref name="saveDir"/> a bathhouse with everything bought: every area, every
    /// house at its top level, every service room and porter, the reception at its top level, the
    /// tutorial done and the rating prompt answered.
    /// </summary>
    public static void EverythingOpen(string saveDir, double cash = 1e6)
    {
        using var host = GameHost.Headless(saveDir);
        host.StepSeconds(5f);
        BuyEverything(cash);
        host.Quit();
    }

    /// <summary>Buys everything in the booted game's records.</summary>
    public static void BuyEverything(double cash)
    {
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);
        // Asked once and answered: the prompt would cover the joystick.
        RateMgr.Instance.RateCount = 1;
        var world = WorldMgr.Instance.GetInfo(1)!;
        world.IsUnlock = true;
        world.UtilityUnlock = true;
        foreach (var area in world.AreaDic.Values)
        {
            if (!area.IsUnlock()) area.Lv = 1;
            foreach (var house in area.HouseDic.Values) house.Lv = HouseInfo.MaxLv;
            if (!area.IsAreaRoomUnlock()) area.AreaRoomLv = 1;
            area.PorterInfo.Lv = PorterInfo.MaxLv;
        }
        world.ReceptionInfo.Lv = ReceptionTopLevel;
        if (!world.ReceptionInfo.PorterInfo.IsUnlock()) world.ReceptionInfo.PorterInfo.Lv = 1;
        CurrencyMgr.Instance.AddCash(cash);
    }
}
