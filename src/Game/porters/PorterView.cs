using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A porter station. For now it binds its pad and record; hiring, levels and the porter itself come
/// with the stations.
/// </summary>
public class PorterView : BaseAreaView
{
    public AreaView? AreaView;
    public UtilityRoomView? UtilityRoomView;
    public PorterInfo? PorterInfo;
    public CollectType CollectType;
    public PorterProxy? porterProxy;

    public void SetDate(AreaView? areaView, UtilityRoomView? utilityRoomView, PorterInfo porterInfo, CollectType type)
    {
        AreaView = areaView;
        UtilityRoomView = utilityRoomView;
        PorterInfo = porterInfo;
        CollectType = type;
        Refresh(true);
    }

    public void Refresh(bool isInit)
    {
        if (PorterInfo == null) return;
        upgradeProxy?.ShowArea(PorterInfo.IsLock());
    }
}
