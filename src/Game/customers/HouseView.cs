using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A sauna house of an area. For now it binds its pad and record and answers its area's questions;
/// seats, stoves, levels and paying come with the houses themselves.
/// </summary>
public class HouseView : BaseAreaView
{
    public AreaView? AreaView { get; private set; }
    public AreaInfo? AreaInfo { get; private set; }
    public HouseInfo? HouseInfo { get; private set; }
    public int AreaID;
    public int HouseID;
    public readonly List<StoveView> stoveList = new();

    public void SetDate(AreaView areaView, HouseInfo houseInfo)
    {
        AreaView = areaView;
        AreaInfo = houseInfo.areaInfo;
        HouseInfo = houseInfo;
        AreaID = houseInfo.areaInfo.IndexID;
        HouseID = houseInfo.HouseID;
        Refresh(true);
    }

    public void Refresh(bool isInit)
    {
        if (HouseInfo == null) return;
        upgradeProxy?.ShowArea(HouseInfo.IsLock());
    }

    /// <summary>The stove of level <paramref name="lv"/> (−1: the current level), clamped to the stoves there are.</summary>
    public StoveView? GetStove(int lv)
    {
        if (stoveList.Count == 0) return null;
        if (lv == -1) lv = HouseInfo?.Lv ?? 0;
        return stoveList[Math.Clamp(lv - 1, 0, stoveList.Count - 1)];
    }

    /// <summary>A free seat of the current level; none while the house has no seats.</summary>
    public SaunaView? GetCanUseSaunaView() => null;
}
