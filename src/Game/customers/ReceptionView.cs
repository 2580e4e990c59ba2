using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The reception desk of a world: keeps the line of five customers, serves its head (by hand at
/// level 0, by itself from level 1), lays the payment as money piles, hands the customer to the
/// entry changing room and refills the line. It hosts the water points, the changing rooms and the
/// water porter's station, and takes cash on its pad.
/// </summary>
public sealed class ReceptionView : BaseAreaView
{
    public const int LineLength = 5;
    /// <summary>Customers at the water points and in the entry room from which the desk stops serving.</summary>
    public const int MaxWaiting = 6;
    public const double PilePrice = MoneyPile.BillValue;
    const float HandServeTime = 2f;
    const int ShowLevelLayers = GameLayers.CharacterMask;
    static readonly Vector3 ServeCameraOffset = new(0f, -0.5f, -1.5f);

    public WorldView? worldView;
    public ReceptionInfo? ReceptionInfo { get; private set; }
    public ReceptionUI? ReceptionUI;
    public int curLv = -1;
    public readonly List<Node> stepModelList = new();
    public ChangeClothesRoom? InChangeClothesRoom;
    public ChangeClothesRoom? OutChangeClothesRoom;
    public PorterView? PorterView;
    public readonly List<TakeWarterArea> takeWaterAreaList = new();
    public Node? spawnPos;
    public Node? queuePos;
    /// <summary>Where the player stands to serve by hand.</summary>
    public AreaTriggerProxy? ReceptionArea;
    /// <summary>Where the player stands to collect the money piles; also their parent.</summary>
    public AreaTriggerProxy? CollectArea;
    public readonly List<CustomerProxy> customerQueueList = new();
    public SliderUI? sliderUI;
    public Node? noCustomerTip;
    public bool canReception;
    public PlayerMoveProxy? receptionPlayer;
    public PlayerMoveProxy? collectPlayer;
    public float moneyOffsetX = 0.325f;
    public float moneyOffsetY = 0.065f;
    public float moneyOffsetZ;
    /// <summary>The piles on the desk, in rows of three along x, one layer up per row.</summary>
    public MoneyPile? pile;
    public IReadOnlyList<GetMoneyProxy> moneyList => pile != null ? pile.moneyList : Array.Empty<GetMoneyProxy>();
    public readonly List<FxEarnProxy> earnProxyList = new();

    Action? checkCustomer;
    Action? collectCheck;
    readonly List<TakeWarterArea> waterChoice = new();
    static readonly Comparison<TakeWarterArea> waterOrder = CompareWaterAreas;

    public override void Init(int worldID)
    {
        base.Init(worldID);
        if (ReceptionUI != null) return;
        var ui = Node.Find("UI");
        if (ui != null) ReceptionUI = new ReceptionUI(ui);
        else Log.Error("reception has no \"UI\"");
        checkCustomer = CheckCustomer;
        collectCheck = CollectCheck;
        ReceptionArea = Zone("Root/ReceptionArea", ReceptionEvent);
        CollectArea = Zone("Root/CollectArea", CollectEvent);
        if (CollectArea != null) pile = new MoneyPile(CollectArea.Node, new Vector3(0f, 0f, moneyOffsetZ), moneyOffsetX, moneyOffsetY, 0f, 3);
        var station = Node.Find("Root/workerArea");
        if (station != null)
        {
            PorterView = station.GetOrAddComponent<PorterView>();
            PorterView.Init(worldID);
        }
        else Log.Error("reception has no \"Root/workerArea\"");
        var levels = Node.Find("Root/reception desk/Level");
        if (levels != null) for (int i = 0; i < levels.ChildCount; i++) stepModelList.Add(levels.GetChild(i));
        var water = Node.Find("Root/reception desk/Water");
        if (water != null)
        {
            for (int i = 0; i < water.ChildCount; i++)
            {
                var point = water.GetChild(i).GetOrAddComponent<TakeWarterArea>();
                point.Init(this);
                takeWaterAreaList.Add(point);
            }
        }
        InChangeClothesRoom = Room("Root/reception desk/ChangeRoom/In");
        OutChangeClothesRoom = Room("Root/reception desk/ChangeRoom/Out");
        var bar = Node.Find("Root/Progress bar");
        if (bar != null) sliderUI = new SliderUI(bar);
        else Log.Error("reception has no \"Root/Progress bar\"");
        spawnPos = Node.Find("Root/SpawnPos");
        queuePos = Node.Find("Root/ReceptionQueuePos");
        noCustomerTip = Node.Find("Root/tips");
        if (spawnPos == null || queuePos == null) Log.Error("reception needs \"Root/SpawnPos\" and \"Root/ReceptionQueuePos\"");
        Util.SetExpandActive(noCustomerTip, false);
    }

    AreaTriggerProxy? Zone(string path, Action<AreaTriggerType, Node, object?> callback)
    {
        var node = Node.Find(path);
        if (node == null)
        {
            Log.Error("reception has no \"" + path + "\"");
            return null;
        }
        var zone = node.GetOrAddComponent<AreaTriggerProxy>();
        zone.Init(callback, null);
        return zone;
    }

    ChangeClothesRoom? Room(string path)
    {
        var node = Node.Find(path);
        if (node == null)
        {
            Log.Error("reception has no \"" + path + "\"");
            return null;
        }
        var room = node.GetOrAddComponent<ChangeClothesRoom>();
        room.Init();
        return room;
    }

    public void SetDate(WorldView worldView, ReceptionInfo receptionInfo)
    {
        this.worldView = worldView;
        ReceptionInfo = receptionInfo;
        if (ReceptionUI != null)
        {
            ReceptionUI.SetData(this, receptionInfo);
            ReceptionUI.Refresh(-1);
        }
        PorterView?.SetDate(this, worldView.utilityRoomView, receptionInfo.PorterInfo, CollectType.Water);
        for (int i = 0; i < takeWaterAreaList.Count; i++) takeWaterAreaList[i].SetData(receptionInfo.WorldID, i);
        Refresh(true);
    }

    /// <summary>The pad shows while the record is offered; serving by hand only until the desk's first level.</summary>
    public void Refresh(bool isInit)
    {
        if (ReceptionInfo == null) return;
        upgradeProxy?.ShowArea(ReceptionInfo.IsLock());
        bool isUnlock = ReceptionInfo.IsUnlock();
        ReceptionArea?.ShowArea(!isUnlock);
        if (ReceptionInfo.Lv != curLv)
        {
            curLv = ReceptionInfo.Lv;
            if (isInit)
            {
                RefreshStepModel(isUnlock, true);
                RefreshRooms();
                RestoreMoney();
            }
            else
            {
                CameraCtrl.Instance.AddAnimTask(Node, 1f, 1f, () =>
                {
                    RefreshStepModel(isUnlock, false);
                    RefreshRooms();
                    WorldCtrl.Instance.RebuildNavigation();
                }, ShowLevelLayers, null);
            }
        }
        ReceptionUI?.Refresh(-1);
        PorterView?.Refresh(false);
    }

    void RefreshRooms()
    {
        InChangeClothesRoom?.RefreshLv(curLv);
        OutChangeClothesRoom?.RefreshLv(curLv);
    }

    /// <summary>The stored piles lie in their slots again, without flying.</summary>
    void RestoreMoney()
    {
        if (ReceptionInfo != null) pile?.Restore(ReceptionInfo.MoneyNum);
    }

    public void RefreshStepModel(bool isUnlock, bool isInit)
    {
        if (ReceptionInfo == null) return;
        CurCash = ReceptionInfo.CurCash;
        totalCost = isUnlock ? ReceptionInfo.GetUpgradeCost(-1) : ReceptionInfo.GetUnlockCost();
        CountPerAdd();
        for (int i = 0; i < stepModelList.Count; i++) Util.SetExpandActive(stepModelList[i], i == curLv);
        if (isInit)
        {
            for (int i = customerQueueList.Count; i < LineLength; i++)
            {
                var customer = NewCustomer();
                if (customer == null) break;
                customer.Spawn(this, i, spawnPos!, queuePos!, true);
                customerQueueList.Add(customer);
            }
        }
        ResetQueueLine();
    }

    /// <summary>One of the five customer looks, from the pool.</summary>
    CustomerProxy? NewCustomer()
    {
        if (spawnPos == null || queuePos == null) return null;
        var look = CharacterTemplates.CustomerPath(GameRandom.Range(1, CharacterTemplates.CustomerCount + 1));
        var node = ObjectPool.Instance.Get(null, look, false);
        if (node == null)
        {
            Log.Error("customer template " + look + " is missing");
            return null;
        }
        var customer = node.GetOrAddComponent<CustomerProxy>();
        customer.Init();
        return customer;
    }

    /// <summary>Whether there is room behind the desk, and (re)starts the serving bar for the head of the line.</summary>
    public void ResetQueueLine()
    {
        int waiting = InChangeClothesRoom?.customerQueueList.Count ?? 0;
        foreach (var point in takeWaterAreaList) waiting += point.customerList.Count;
        canReception = waiting < MaxWaiting;
        if (curLv <= 0)
        {
            if (receptionPlayer != null && customerQueueList.Count > 0 && canReception)
                sliderUI?.SetTarget(customerQueueList[0].Node, HandServeTime, checkCustomer);
            Util.SetExpandActive(noCustomerTip, !canReception);
            return;
        }
        if (customerQueueList.Count > 0 && canReception)
            sliderUI?.SetTarget(customerQueueList[0].Node, 3f - 0.5f * curLv, checkCustomer);
        Util.SetExpandActive(noCustomerTip, false);
    }

    public void ReceptionEvent(AreaTriggerType type, Node other, object? obj)
    {
        if (other.Tag != Tags.Player) return;
        if (type == AreaTriggerType.In)
        {
            receptionPlayer = other.GetComponent<PlayerMoveProxy>();
            CameraCtrl.Instance.SetOffset(true, Node, other, ServeCameraOffset);
            if (customerQueueList.Count > 0 && customerQueueList[0].isArrived && canReception)
                sliderUI?.SetTarget(customerQueueList[0].Node, HandServeTime, checkCustomer);
            return;
        }
        CameraCtrl.Instance.SetOffset(false, null, null, Vector3.Zero);
        sliderUI?.SetTarget(null, 0f, null);
        receptionPlayer = null;
    }

    /// <summary>Serves the head of the line: payment, the entry room, the line steps up and a new customer joins its end.</summary>
    public void CheckCustomer()
    {
        if (customerQueueList.Count == 0) return;
        var customer = customerQueueList[0];
        customerQueueList.RemoveAt(0);
        SoundMgr.Instance.PlayAt(SoundKind.CustomerServed, Node.Position);
        pile?.Pay(gainMul);
        PutMoney(customer, gainMul);
        if (sliderUI != null) ShowEarn(PilePrice, sliderUI.ItemGO.Position);
        InChangeClothesRoom?.AddCustomer(customer);
        if (TutorialMgr.Instance.TutorialID == (int)TutorialType.Reception)
        {
            TutorialMgr.Instance.NextTutorial(TutorialType.Reception);
            receptionPlayer?.RefreshTutorial();
            CameraCtrl.Instance.SetTarget(customer.Node, false, false);
            CameraCtrl.Instance.SetOffset(false, null, null, Vector3.Zero);
        }
        for (int i = 0; i < customerQueueList.Count; i++) customerQueueList[i].RefreshLine(i, false);
        var next = NewCustomer();
        if (next == null) return;
        next.Spawn(this, customerQueueList.Count, spawnPos!, queuePos!, false);
        customerQueueList.Add(next);
    }

    /// <summary>Lays <paramref name="moneyNum"/> piles of 5 from the customer onto the desk, each flying to its slot.</summary>
    public void PutMoney(CustomerProxy customer, int moneyNum)
    {
        if (moneyNum <= 0 || ReceptionInfo == null || pile == null) return;
        for (int i = 0; i < moneyNum; i++)
        {
            if (!pile.Put(customer.Node.Position)) return;
            ReceptionInfo.AddMoney();
        }
    }

    public void ShowEarn(double gain, Vector3 pos)
    {
        var node = ObjectPool.Instance.Get(EffectTemplates.Folder, EffectTemplates.EarnLabelName, false);
        if (node == null)
        {
            Log.Error("earn label Particle/coinCount is missing");
            return;
        }
        node.Position = pos + new Vector3(GameRandom.Range(-0.25f, 0.25f), 0f, 0f);
        var earn = node.GetOrAddComponent<FxEarnProxy>();
        earn.SetData(gain, this, gainMul);
        if (!earnProxyList.Contains(earn)) earnProxyList.Add(earn);
    }

    public void HideEarn(FxEarnProxy fxEarnProxy) => earnProxyList.Remove(fxEarnProxy);

    public void CollectEvent(AreaTriggerType type, Node other, object? obj)
    {
        if (other.Tag != Tags.Player) return;
        if (type == AreaTriggerType.In)
        {
            collectPlayer = other.GetComponent<PlayerMoveProxy>();
            collectPlayer?.AreaCheck(collectCheck, 0f, false, false);
            return;
        }
        if (collectCheck != null) collectPlayer?.StopAreaCheck(collectCheck);
        collectPlayer = null;
    }

    /// <summary>Every pile on the desk flies to the collecting player, newest first; the stored count is cleared at once.</summary>
    public void CollectCheck()
    {
        if (WindowMgr.Instance.openList.Count > 1 || pile == null || pile.moneyList.Count == 0 || collectPlayer == null) return;
        pile.CollectTo(collectPlayer.Node);
        ReceptionInfo?.ClearMoney();
    }

    public void CheckMul() => FollowBoosts(PorterView);

    /// <summary>A water point with room in its line: with water before without, then the shorter line.</summary>
    public TakeWarterArea? GetCanUseTakeWaterArea()
    {
        waterChoice.Clear();
        foreach (var point in takeWaterAreaList)
            if (point.customerList.Count < point.MaxCustomerCount) waterChoice.Add(point);
        if (waterChoice.Count == 0) return null;
        waterChoice.Sort(waterOrder);
        var chosen = waterChoice[0];
        waterChoice.Clear();
        return chosen;
    }

    static int CompareWaterAreas(TakeWarterArea a, TakeWarterArea b)
    {
        if (a.m_waterCount <= 0 || b.m_waterCount <= 0) return b.m_waterCount.CompareTo(a.m_waterCount);
        return a.customerList.Count.CompareTo(b.customerList.Count);
    }

    /// <summary>The first water point, in scene order, that still has an empty slot counting the items flying in.</summary>
    public TakeWarterArea? GetNeedWaterArea()
    {
        foreach (var point in takeWaterAreaList)
            if (point.m_waterCount + point.inMoveItemList.Count < point.waterPointList.Count) return point;
        return null;
    }

    protected override UpgradePanelUI? PayPanel => ReceptionUI;

    /// <summary>Pays while only the HUD is open.</summary>
    public override void UpgradeCheck()
    {
        if (WindowMgr.Instance.openList.Count <= 1) PayInstalment(ReceptionInfo, true, CurrencyType.Cash, ReceptionUI);
    }
}
