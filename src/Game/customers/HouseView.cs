using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A sauna house of an area: shows its level's model, owns the seats and stoves of every level,
/// finds customers a free seat, takes cash on its pad, rewards a new level with diamonds, and swings
/// the camera while the player is inside.
/// </summary>
public sealed class HouseView : BaseAreaView
{
    const int ShowLayers = GameLayers.CharacterAndPanelMask;
    static readonly Vector3 InsideOffset = new(0f, -1f, 0f);

    public AreaView? AreaView { get; private set; }
    public AreaInfo? AreaInfo { get; private set; }
    public HouseInfo? HouseInfo { get; private set; }
    public HouseUI? HouseUI { get; set; }
    int AreaID;
    public int HouseID { get; set; }
    public int CurLv { get; set; } = -1;
    /// <summary>Set by the builder.</summary>
    public HouseToward HouseToward { get; set; } = HouseToward.Top;
    /// <summary>Which child of "Root/Type" is shown, by its name; set by the builder.</summary>
    public int InUseType { get; set; } = 1;
    public List<StoveView> StoveList { get; } = new();
    public Dictionary<Node, List<Node>> StepListDic { get; } = new();
    public Dictionary<int, List<SaunaView>> SaunaListDic { get; } = new();
    Node? WallTr;
    public AreaTrigger? DoorTrigger { get; set; }
    ParticleEmitter? upgradePS;
    public ParticleEmitter? FogLivelyPS { get; set; }
    public PlayerMover? InsidePlayer { get; set; }

    readonly List<Node> typeList = new();
    readonly List<SaunaView> freeSeats = new();
    Action? showUpgrade;
    readonly DiamondReward reward = new();
    Action? ratingCheck;

    public override void Init(int worldID)
    {
        base.Init(worldID);
        if (HouseUI != null) return;
        WallTr = Node.Find(HousePaths.Wall);
        var types = Node.Find(HousePaths.Types);
        for (int t = 0; types != null && t < types.ChildCount; t++) BuildType(types.GetChild(t));
        var ui = Node.Find(PayPanelPaths.Name);
        if (ui != null) HouseUI = new HouseUI(ui);
        upgradePS = Util.GetChildControl<ParticleEmitter>(Node, HousePaths.UpgradeBurst);
        FogLivelyPS = Util.GetChildControl<ParticleEmitter>(Node, HousePaths.Fog);
        var door = Node.Find(HousePaths.Door);
        if (door == null)
        {
            Log.Error(Node.Name + " has no " + HousePaths.Door);
            return;
        }
        DoorTrigger = door.GetOrAddComponent<AreaTrigger>();
        DoorTrigger.Init(DoorAreaEvent, null);
    }

    // Every variant's levels: level n's stove takes the next stove number, its seats join level n's list.
    void BuildType(Node type)
    {
        var levels = new List<Node>();
        StepListDic[type] = levels;
        typeList.Add(type);
        var levelRoot = type.Find(StationPaths.LevelsName);
        for (int i = 0; levelRoot != null && i < levelRoot.ChildCount; i++)
        {
            var level = levelRoot.GetChild(i);
            int n = levels.Count;
            if (n >= 1)
            {
                StoveView? stove = null;
                var stoveNode = level.Find(HousePaths.Stove);
                if (stoveNode != null)
                {
                    stove = new StoveView(stoveNode, StoveList.Count);
                    StoveList.Add(stove);
                }
                if (!SaunaListDic.TryGetValue(n, out var seats)) SaunaListDic[n] = seats = new List<SaunaView>();
                var sauna = level.Find(HousePaths.Seats);
                for (int s = 0; sauna != null && s < sauna.ChildCount; s++) seats.Add(new SaunaView(sauna.GetChild(s), stove));
            }
            levels.Add(level);
        }
    }

    public void SetData(AreaView areaView, HouseInfo houseInfo)
    {
        AreaView = areaView;
        AreaInfo = houseInfo.AreaInfo;
        HouseInfo = houseInfo;
        AreaID = houseInfo.AreaInfo.IndexID;
        HouseID = houseInfo.HouseID;
        HouseUI?.SetData(this, houseInfo);
        foreach (var seats in SaunaListDic.Values)
            for (int i = 0; i < seats.Count; i++) seats[i].SetData(this, areaView.AreaType);
        Refresh(true);
    }

    /// <summary>Pad and door follow the record; a level change while playing plays the camera shot, the effects and the diamond reward.</summary>
    public void Refresh(bool isInit)
    {
        if (HouseInfo == null) return;
        UpgradePanel?.ShowArea(HouseInfo.IsOffered());
        DoorTrigger?.ShowArea(HouseInfo.IsUnlock());
        if (HouseInfo.Lv != CurLv)
        {
            CurLv = HouseInfo.Lv;
            if (HouseInfo.IsUnlock()) GetStove(-1)?.RefreshUIToward(false);
            Util.SetActiveIfChanged(WallTr, CurLv > 0);
            if (isInit) RefreshStepModel(false);
            else LevelChanged();
        }
        HouseUI?.Refresh(-1);
    }

    void LevelChanged()
    {
        HouseUI?.HideGuideTip();
        UpgradeRefreshSauna();
        for (int i = 0; i < StoveList.Count; i++) StoveList[i].Recycle();
        var shown = ShownType();
        if (shown != null && StepListDic[shown].Count > 0) Util.SetActiveIfChanged(StepListDic[shown][0], false);
        reward.Promise(DiamondReward.ForLevel(CurLv));
        CameraCtrl.Instance.AddAnimTask(Node, 1f, 1f, showUpgrade ??= ShowUpgrade, ShowLayers, ratingCheck ??= RatingCheck);
    }

    void ShowUpgrade()
    {
        RefreshStepModel(true);
        // The new level's model brings its own stove.
        WorldCtrl.Instance.RebuildNavigation();
        upgradePS?.Play();
        reward.Fly(Node.Position);
    }

    // The third house of the first area is the moment to ask for a rating.
    void RatingCheck()
    {
        if (AreaID == 1 && HouseID == 3) RateMgr.Instance.ShowRateWindow();
    }

    /// <summary>The price being paid in, and the model of the current level in the variant in use.</summary>
    public void RefreshStepModel(bool isUpgrade)
    {
        if (HouseInfo == null) return;
        CurCash = HouseInfo.CurCash;
        TotalCost = HouseInfo.IsUnlock() ? HouseInfo.GetUpgradeCost(CurLv) : HouseInfo.GetUnlockCost();
        CountPerAdd();
        var shownType = ShownType();
        for (int t = 0; t < typeList.Count; t++)
        {
            var type = typeList[t];
            bool shown = type == shownType;
            Util.SetActiveIfChanged(type, shown);
            if (!shown) continue;
            var levels = StepListDic[type];
            for (int i = 0; i < levels.Count; i++) Util.SetActiveIfChanged(levels[i], i == CurLv);
        }
        if (!isUpgrade) return;
        if (AreaView?.AreaType == AreaType.HotSpring) upgradePS?.Play();
        else if (SaunaListDic.TryGetValue(CurLv, out var seats))
        {
            if (HouseInfo.IsMax())
            {
                for (int i = 0; i < seats.Count; i++) seats[i].PlayUpgrade();
            }
            else if (CurLv - 1 < seats.Count) seats[CurLv - 1].PlayUpgrade();
        }
        GetStove(-1)?.PlayUpgrade();
    }

    // The variant whose name is InUseType in decimal.
    Node? ShownType()
    {
        var name = InUseType.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int t = 0; t < typeList.Count; t++)
            if (typeList[t].Name == name) return typeList[t];
        return null;
    }

    /// <summary>From level 2 on, the customers of the old level hold the seats with the same index of the new one.</summary>
    public void UpgradeRefreshSauna()
    {
        if (CurLv < 2) return;
        if (!SaunaListDic.TryGetValue(CurLv, out var seats) || !SaunaListDic.TryGetValue(CurLv - 1, out var old)) return;
        for (int i = 0; i < seats.Count && i < old.Count; i++) seats[i].SetUpgradeData(old[i]);
    }

    /// <summary>The stove of level <paramref name="lv"/> (−1: the current level), clamped to the stoves there are.</summary>
    public StoveView? GetStove(int lv)
    {
        if (StoveList.Count == 0) return null;
        if (lv == -1) lv = HouseInfo?.Lv ?? 0;
        return StoveList[Math.Clamp(lv - 1, 0, StoveList.Count - 1)];
    }

    /// <summary>The current stove has burnt its coal out.</summary>
    public bool HasNeedCoal()
    {
        var stove = GetStove(-1);
        return stove != null && stove.CurWateringTimes > stove.MaxWateringTimes;
    }

    /// <summary>A free seat of the current level, picked at random; none while the house is locked or full.</summary>
    public SaunaView? GetCanUseSaunaView()
    {
        if (CurLv <= 0 || !SaunaListDic.TryGetValue(CurLv, out var seats)) return null;
        freeSeats.Clear();
        for (int i = 0; i < seats.Count; i++)
            if (!seats[i].InUse) freeSeats.Add(seats[i]);
        if (freeSeats.Count == 0) return null;
        var seat = freeSeats[GameRandom.Range(0, freeSeats.Count)];
        freeSeats.Clear();
        return seat;
    }

    public void RefreshUIToward(bool force)
    {
        if (force || (HouseInfo?.IsUnlock() ?? false)) GetStove(-1)?.RefreshUIToward(force);
    }

    protected override UpgradePanelUI? PayPanel => HouseUI;

    /// <summary>Pays while only the HUD is open; any other window pauses the payment.</summary>
    public override void UpgradeCheck()
    {
        if (WindowMgr.Instance.OpenList.Count <= 1) PayInstalment(HouseInfo, CurLv > 0, CurrencyType.Cash, HouseUI);
    }

    /// <summary>The door: the tutorial's second look at a customer, and the camera's angle while the player is inside.</summary>
    public void DoorAreaEvent(AreaTriggerType type, Node other, object? obj)
    {
        if (other.Tag == Tags.Customer)
        {
            if (type != AreaTriggerType.In || TutorialMgr.Instance.TutorialID != (int)TutorialType.LookCustomer2) return;
            TutorialMgr.Instance.NextTutorial(TutorialType.LookCustomer2);
            CameraCtrl.Instance.SetTarget(Node, false, false);
            return;
        }
        if (other.Tag != Tags.Player) return;
        if (type == AreaTriggerType.In)
        {
            InsidePlayer = other.GetComponent<PlayerMover>();
            return;
        }
        var camera = CameraCtrl.Instance;
        if (IsInside(other.Position, DoorTrigger?.Node.Position ?? Node.Position, out var angle))
        {
            camera.SetRotate(angle);
            camera.SetOffset(true, Node, other, InsideOffset);
        }
        else
        {
            camera.SetRotate(Vector3.Zero);
        }
        Send.SendMsg(Msg.RefreshUIToward);
    }

    /// <summary>Whether a player leaving the door at <paramref name="player"/> went in, and the camera's angle inside.</summary>
    public bool IsInside(Vector3 player, Vector3 door, out Vector3 angle)
    {
        switch (HouseToward)
        {
            case HouseToward.Top when player.Z > door.Z:
                angle = new Vector3(-4f, 0f, 0f);
                return true;
            case HouseToward.Right when player.X > door.X:
                angle = new Vector3(-7f, 42f, 0f);
                return true;
            case HouseToward.Left when player.X < door.X:
                angle = new Vector3(-7f, -42f, 0f);
                return true;
            default:
                angle = Vector3.Zero;
                return false;
        }
    }
}
