using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The reception desk of a world. For now it binds its pads and record, shows which of its zones are
/// open and follows the boosts; the line, serving, water points and money piles come with the customers.
/// </summary>
public class ReceptionView : BaseAreaView
{
    public WorldView? worldView;
    public ReceptionInfo? ReceptionInfo { get; private set; }
    /// <summary>Where the player stands to serve by hand.</summary>
    public AreaTriggerProxy? ReceptionArea;
    /// <summary>Where the player stands to collect the money piles; also their parent.</summary>
    public AreaTriggerProxy? CollectArea;
    public readonly List<FxEarnProxy> earnProxyList = new();

    public override void Init(int worldID)
    {
        base.Init(worldID);
        ReceptionArea ??= Zone("Root/ReceptionArea");
        CollectArea ??= Zone("Root/CollectArea");
    }

    AreaTriggerProxy? Zone(string path)
    {
        var node = Node.Find(path);
        if (node == null)
        {
            Log.Error("reception has no \"" + path + "\"");
            return null;
        }
        var zone = node.GetOrAddComponent<AreaTriggerProxy>();
        zone.Init(null, null);
        return zone;
    }

    public void SetDate(WorldView worldView, ReceptionInfo receptionInfo)
    {
        this.worldView = worldView;
        ReceptionInfo = receptionInfo;
        Refresh(true);
    }

    /// <summary>The pad shows while the record is offered; serving by hand only until the desk's first level.</summary>
    public void Refresh(bool isInit)
    {
        if (ReceptionInfo == null) return;
        upgradeProxy?.ShowArea(ReceptionInfo.IsLock());
        ReceptionArea?.ShowArea(!ReceptionInfo.IsUnlock());
    }

    public void CheckMul()
    {
        var income = ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost);
        if (income != null) gainMul = income.state == ADRewardState.InUse ? 2 : 1;
        var speed = ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp);
        if (speed != null) speedMul = speed.state == ADRewardState.InUse ? 2f : 1f;
    }

    /// <summary>The first water point, in order, that still lacks water once the bottles on their way arrive.</summary>
    public TakeWarterArea? GetNeedWaterArea() => null;

    public void HideEarn(FxEarnProxy fxEarnProxy) => earnProxyList.Remove(fxEarnProxy);
}
