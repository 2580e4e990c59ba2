/*
 * Runs the reception desk from a saved record: a line of customers, a timed bar that serves its
 * head, and the money that service leaves on the desk. Init finds the scene nodes, SetData then
 * binds the record to them, and Refresh brings models, rooms and panels in step with the record's
 * level. ResetQueueLine and the serving pad's ReceptionEvent start the bar, and when it fills it
 * calls CheckCustomer, which pays, passes the customer on and refills the line. CurLv,
 * CanReception and receptionPlayer together decide whether the bar may run. Money on the desk is
 * kept twice, as piles in the scene and as a count in the record, and both must change together.
 */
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

    public WorldView? WorldView { get; set; }
    public ReceptionInfo? ReceptionInfo { get; private set; }
    public ReceptionUI? ReceptionUI { get; private set; }
    /// <summary>
    /// Level last applied by Refresh. It starts at -1 so that a record at level 0 already counts as
    /// a change and builds the desk.
    /// </summary>
    public int CurLv { get; set; } = -1;
    readonly List<Node> stepModelList = new();
    public ChangeClothesRoom? InChangeClothesRoom { get; set; }
    public ChangeClothesRoom? OutChangeClothesRoom { get; set; }
    public PorterView? PorterView { get; set; }
    public List<WaterPoint> WaterPoints { get; } = new();
    public Node? SpawnPos { get; set; }
    public Node? QueuePos { get; set; }
    /// <summary>Where the player stands to serve by hand.</summary>
    public AreaTrigger? ReceptionArea { get; set; }
    /// <summary>Where the player stands to collect the money piles; also their parent.</summary>
    public AreaTrigger? CollectArea { get; set; }
    public List<CustomerAgent> CustomerQueueList { get; } = new();
    public SliderUI? SliderUI { get; set; }
    public Node? NoCustomerTip { get; set; }
    /// <summary>
    /// Written only by ResetQueueLine within this class. ReceptionEvent reads the last result, so a
    /// change in the waiting lines has no effect until ResetQueueLine runs again.
    /// </summary>
    public bool CanReception { get; set; }
    /// <summary>
    /// Set while the player stands on the serving pad, null otherwise. At level 0 ResetQueueLine
    /// starts the bar only when this is set.
    /// </summary>
    PlayerMover? receptionPlayer;
    PlayerMover? collectPlayer;
    float moneyOffsetX = 0.325f;
    float moneyOffsetY = 0.065f;
    public float MoneyOffsetZ { get; set; }
    /// <summary>The piles on the desk, in rows of three along x, one layer up per row.</summary>
    public MoneyPile? Pile { get; set; }
    public IReadOnlyList<MoneyPickup> MoneyList => Pile != null ? Pile.MoneyList : Array.Empty<MoneyPickup>();
    public List<FxEarn> EarnList { get; } = new();

    Action? checkCustomer;
    Action? collectCheck;
    /// <summary>
    /// Scratch list for GetCanUseTakeWaterArea, reused to avoid an allocation per call and left
    /// empty afterwards. Its contents mean nothing between calls.
    /// </summary>
    readonly List<WaterPoint> waterChoice = new();
    static readonly Comparison<WaterPoint> waterOrder = CompareWaterAreas;

    public override void Init(int worldID)
    {
        base.Init(worldID);
        // Once the panel has been built, a repeated Init stops here, so water points and level
        // models are not added to their lists a second time.
        if (ReceptionUI != null) return;
        var ui = Node.Find(PayPanelPaths.Name);
        if (ui != null) ReceptionUI = new ReceptionUI(ui);
        else Log.Error("reception has no \"" + PayPanelPaths.Name + "\"");
        checkCustomer = CheckCustomer;
        collectCheck = CollectCheck;
        ReceptionArea = Zone(ReceptionPaths.Serving, ReceptionEvent);
        CollectArea = Zone(ReceptionPaths.Collect, CollectEvent);
        // The piles need the collect pad as parent, so without that node Pile stays null and the
        // money methods do nothing. MoneyOffsetZ is read at this moment; setting it later does not
        // move the piles.
        if (CollectArea != null) Pile = new MoneyPile(CollectArea.Node, new Vector3(0f, 0f, MoneyOffsetZ), moneyOffsetX, moneyOffsetY, 0f, 3);
        var station = Node.Find(ReceptionPaths.Station);
        if (station != null)
        {
            PorterView = station.GetOrAddComponent<PorterView>();
            PorterView.Init(worldID);
        }
        else Log.Error("reception has no \"" + ReceptionPaths.Station + "\"");
        var levels = Node.Find(ReceptionPaths.Levels);
        // Child order is the level order: RefreshStepModel shows the child whose index equals
        // CurLv.
        if (levels != null) for (int i = 0; i < levels.ChildCount; i++) stepModelList.Add(levels.GetChild(i));
        var water = Node.Find(ReceptionPaths.WaterPoints);
        if (water != null)
        {
            for (int i = 0; i < water.ChildCount; i++)
            {
                var point = water.GetChild(i).GetOrAddComponent<WaterPoint>();
                point.Init(this);
                WaterPoints.Add(point);
            }
        }
        InChangeClothesRoom = Room(ReceptionPaths.ChangeRoomIn);
        OutChangeClothesRoom = Room(ReceptionPaths.ChangeRoomOut);
        var bar = Node.Find(ReceptionPaths.Bar);
        if (bar != null) SliderUI = new SliderUI(bar);
        else Log.Error("reception has no \"" + ReceptionPaths.Bar + "\"");
        SpawnPos = Node.Find(ReceptionPaths.Spawn);
        QueuePos = Node.Find(ReceptionPaths.Queue);
        NoCustomerTip = Node.Find(ReceptionPaths.Tip);
        if (SpawnPos == null || QueuePos == null) Log.Error("reception needs \"" + ReceptionPaths.Spawn + "\" and \"" + ReceptionPaths.Queue + "\"");
        Util.SetActiveIfChanged(NoCustomerTip, false);
    }

    /// <summary>
    /// A missing node is logged and gives null instead of throwing, so users of the returned zone
    /// have to allow for null.
    /// </summary>
    AreaTrigger? Zone(string path, Action<AreaTriggerType, Node, object?> callback)
    {
        var node = Node.Find(path);
        if (node == null)
        {
            Log.Error("reception has no \"" + path + "\"");
            return null;
        }
        var zone = node.GetOrAddComponent<AreaTrigger>();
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

    /// <summary>
    /// Call after Init, which creates the panel, the porter's station and the water points bound
    /// here. Refresh comes last because it reads the record and passes the refresh on to the panel
    /// and the porter.
    /// </summary>
    public void SetData(WorldView worldView, ReceptionInfo receptionInfo)
    {
        this.WorldView = worldView;
        ReceptionInfo = receptionInfo;
        if (ReceptionUI != null)
        {
            ReceptionUI.SetData(this, receptionInfo);
            ReceptionUI.Refresh(-1);
        }
        PorterView?.SetData(this, worldView.UtilityRoomView, receptionInfo.PorterInfo, CollectType.Water);
        // Each point is identified by its index, which comes from the child order in the scene, so
        // reordering those children changes which index a point gets.
        for (int i = 0; i < WaterPoints.Count; i++) WaterPoints[i].SetData(receptionInfo.WorldID, i);
        Refresh(true);
    }

    /// <summary>The pad shows while the record is offered; serving by hand only until the desk's first level.</summary>
    public void Refresh(bool isInit)
    {
        if (ReceptionInfo == null) return;
        UpgradePanel?.ShowArea(ReceptionInfo.IsOffered());
        bool isUnlock = ReceptionInfo.IsUnlock();
        ReceptionArea?.ShowArea(!isUnlock);
        if (ReceptionInfo.Lv != CurLv)
        {
            // Stored at once, although the models and rooms change only when the camera task runs
            // its callback. A second Refresh at the same level therefore queues no second
            // animation, while ResetQueueLine already serves by the new level.
            CurLv = ReceptionInfo.Lv;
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
                    // Rebuilt last, after the level models have been switched, so that the
                    // navigation is made from the new layout.
                    WorldCtrl.Instance.RebuildNavigation();
                }, ShowLevelLayers, null);
            }
        }
        ReceptionUI?.Refresh(-1);
        PorterView?.Refresh(false);
    }

    void RefreshRooms()
    {
        InChangeClothesRoom?.RefreshLv(CurLv);
        OutChangeClothesRoom?.RefreshLv(CurLv);
    }

    /// <summary>The stored piles lie in their slots again, without flying.</summary>
    void RestoreMoney()
    {
        if (ReceptionInfo != null) Pile?.Restore(ReceptionInfo.MoneyNum);
    }

    public void RefreshStepModel(bool isUnlock, bool isInit)
    {
        if (ReceptionInfo == null) return;
        CurCash = ReceptionInfo.CurCash;
        // Before the first level the pad collects the unlock price, afterwards the price of the
        // next upgrade. CurCash and TotalCost are both set before CountPerAdd runs.
        TotalCost = isUnlock ? ReceptionInfo.GetUpgradeCost(-1) : ReceptionInfo.GetUnlockCost();
        CountPerAdd();
        // Exactly the model at index CurLv is shown; a level with no matching child hides them
        // all.
        for (int i = 0; i < stepModelList.Count; i++) Util.SetActiveIfChanged(stepModelList[i], i == CurLv);
        if (isInit)
        {
            // Starts at the current count, so a line that already has customers is only topped up.
            // With 2 present, places 2, 3 and 4 are filled. Each index is also the customer's
            // place in line, and a failed creation ends the loop with a shorter line.
            for (int i = CustomerQueueList.Count; i < LineLength; i++)
            {
                var customer = NewCustomer();
                if (customer == null) break;
                customer.Spawn(this, i, SpawnPos!, QueuePos!, true);
                CustomerQueueList.Add(customer);
            }
        }
        ResetQueueLine();
    }

    /// <summary>One of the five customer looks, from the pool.</summary>
    CustomerAgent? NewCustomer()
    {
        // Callers pass SpawnPos and QueuePos on without their own null check; a non-null customer
        // from here is their guarantee that both exist.
        if (SpawnPos == null || QueuePos == null) return null;
        var look = CharacterTemplates.CustomerPath(GameRandom.Range(1, CharacterTemplates.CustomerCount + 1));
        var node = ObjectPool.Instance.Get(null, look, false);
        if (node == null)
        {
            Log.Error("customer template " + look + " is missing");
            return null;
        }
        var customer = node.GetOrAddComponent<CustomerAgent>();
        customer.Init();
        return customer;
    }

    /// <summary>Whether there is room behind the desk, and (re)starts the serving bar for the head of the line.</summary>
    public void ResetQueueLine()
    {
        // Counts everyone still waiting past the desk. With 2 in the entry room and 4 at the water
        // points the sum is 6, which is not below MaxWaiting, so serving stops; at 5 it goes on.
        int waiting = InChangeClothesRoom?.CustomerQueueList.Count ?? 0;
        foreach (var point in WaterPoints) waiting += point.CustomerList.Count;
        CanReception = waiting < MaxWaiting;
        // Up to level 0 the bar needs the player on the pad, and the tip appears when there is no
        // room. From level 1 the bar runs without the player and the tip stays hidden.
        if (CurLv <= 0)
        {
            if (receptionPlayer != null && CustomerQueueList.Count > 0 && CanReception)
                SliderUI?.SetTarget(CustomerQueueList[0].Node, HandServeTime, checkCustomer);
            Util.SetActiveIfChanged(NoCustomerTip, !CanReception);
            return;
        }
        // Serving gets half a second faster per level: 2.5 seconds at level 1, 1.5 at level 3. The
        // time applies only to a new head of the line, because SetTarget merely resumes the bar
        // for the customer it already has.
        if (CustomerQueueList.Count > 0 && CanReception)
            SliderUI?.SetTarget(CustomerQueueList[0].Node, 3f - 0.5f * CurLv, checkCustomer);
        Util.SetActiveIfChanged(NoCustomerTip, false);
    }

    public void ReceptionEvent(AreaTriggerType type, Node other, object? obj)
    {
        if (other.Tag != Tags.Player) return;
        if (type == AreaTriggerType.In)
        {
            receptionPlayer = other.GetComponent<PlayerMover>();
            CameraCtrl.Instance.SetOffset(true, Node, other, ServeCameraOffset);
            // The head must have reached the desk before the player's arrival starts the bar. If
            // the same customer was being served when the player left, the bar continues from
            // where it paused.
            if (CustomerQueueList.Count > 0 && CustomerQueueList[0].IsArrived && CanReception)
                SliderUI?.SetTarget(CustomerQueueList[0].Node, HandServeTime, checkCustomer);
            return;
        }
        CameraCtrl.Instance.SetOffset(false, null, null, Vector3.Zero);
        // A null target only pauses the bar, keeping its fill and its customer.
        SliderUI?.SetTarget(null, 0f, null);
        receptionPlayer = null;
    }

    /// <summary>Serves the head of the line: payment, the entry room, the line steps up and a new customer joins its end.</summary>
    public void CheckCustomer()
    {
        if (CustomerQueueList.Count == 0) return;
        var customer = CustomerQueueList[0];
        // Removed first, so that the others' indexes are already their new places when RefreshLine
        // is called and the count gives the newcomer's place, 4 in a full line.
        CustomerQueueList.RemoveAt(0);
        SoundMgr.Instance.PlayAt(SoundKind.CustomerServed, Node.Position);
        Pile?.Pay(GainMul);
        // The multiplier is used as a number of piles: at 2, two piles are laid and AddMoney is
        // called twice.
        PutMoney(customer, GainMul);
        if (SliderUI != null) ShowEarn(PilePrice, SliderUI.ItemGo.Position);
        InChangeClothesRoom?.AddCustomer(customer);
        // During the reception tutorial the first served customer moves it on, and the camera
        // follows that customer with the serving offset removed.
        if (TutorialMgr.Instance.TutorialID == (int)TutorialType.Reception)
        {
            TutorialMgr.Instance.NextTutorial(TutorialType.Reception);
            receptionPlayer?.RefreshTutorial();
            CameraCtrl.Instance.SetTarget(customer.Node, false, false);
            CameraCtrl.Instance.SetOffset(false, null, null, Vector3.Zero);
        }
        for (int i = 0; i < CustomerQueueList.Count; i++) CustomerQueueList[i].RefreshLine(i, false);
        var next = NewCustomer();
        // At most one customer joins per service, so a failed creation leaves the line one
        // shorter. The bar is not restarted here; ResetQueueLine or the player's next arrival does
        // that.
        if (next == null) return;
        next.Spawn(this, CustomerQueueList.Count, SpawnPos!, QueuePos!, false);
        CustomerQueueList.Add(next);
    }

    /// <summary>Lays <paramref name="moneyNum"/> piles of 5 from the customer onto the desk, each flying to its slot.</summary>
    public void PutMoney(CustomerAgent customer, int moneyNum)
    {
        if (moneyNum <= 0 || ReceptionInfo == null || Pile == null) return;
        for (int i = 0; i < moneyNum; i++)
        {
            // The record grows only after a pile was really laid. When Put refuses, the rest are
            // dropped, so RestoreMoney later rebuilds no more than was on the desk.
            if (!Pile.Put(customer.Node.Position)) return;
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
        var earn = node.GetOrAddComponent<FxEarn>();
        earn.SetData(gain, this, GainMul);
        // A label from the pool may bring back an FxEarn that is still listed, so it is added only
        // once; HideEarn then removes it with a single call.
        if (!EarnList.Contains(earn)) EarnList.Add(earn);
    }

    public void HideEarn(FxEarn fxEarnProxy) => EarnList.Remove(fxEarnProxy);

    public void CollectEvent(AreaTriggerType type, Node other, object? obj)
    {
        if (other.Tag != Tags.Player) return;
        if (type == AreaTriggerType.In)
        {
            // Stored before AreaCheck is given the callback, because CollectCheck does nothing
            // without a collecting player.
            collectPlayer = other.GetComponent<PlayerMover>();
            collectPlayer?.AreaCheck(collectCheck, 0f, false, false);
            return;
        }
        if (collectCheck != null) collectPlayer?.StopAreaCheck(collectCheck);
        collectPlayer = null;
    }

    /// <summary>Every pile on the desk flies to the collecting player, newest first; the stored count is cleared at once.</summary>
    public void CollectCheck()
    {
        // Nothing is collected while more than one window is open, or when the desk is empty or
        // the player has left.
        if (WindowMgr.Instance.OpenList.Count > 1 || Pile == null || Pile.MoneyList.Count == 0 || collectPlayer == null) return;
        Pile.CollectTo(collectPlayer.Node);
        // Cleared together with the piles; otherwise RestoreMoney would lay collected money out
        // again from the record.
        ReceptionInfo?.ClearMoney();
    }

    public void CheckMul() => FollowBoosts(PorterView);

    /// <summary>A water point with room in its line: with water before without, then the shorter line.</summary>
    public WaterPoint? GetCanUseTakeWaterArea()
    {
        waterChoice.Clear();
        foreach (var point in WaterPoints)
            if (point.CustomerList.Count < point.MaxCustomerCount) waterChoice.Add(point);
        if (waterChoice.Count == 0) return null;
        waterChoice.Sort(waterOrder);
        var chosen = waterChoice[0];
        waterChoice.Clear();
        return chosen;
    }

    static int CompareWaterAreas(WaterPoint a, WaterPoint b)
    {
        // If either point is dry, the larger stock goes first: 0 against 3 compares as positive,
        // so the stocked point wins. Line length counts only between two stocked points, and two
        // dry ones tie whatever their lines. List.Sort is not stable, so tied points come in no
        // fixed order.
        if (a.WaterCount <= 0 || b.WaterCount <= 0) return b.WaterCount.CompareTo(a.WaterCount);
        return a.CustomerList.Count.CompareTo(b.CustomerList.Count);
    }

    /// <summary>The first water point, in scene order, that still has an empty slot counting the items flying in.</summary>
    public WaterPoint? GetNeedWaterArea()
    {
        // Items in flight already claim a slot. With 4 slots, 3 filled and 1 item on its way, 4 is
        // not below 4 and the point is skipped, so no more is sent than fits.
        foreach (var point in WaterPoints)
            if (point.WaterCount + point.InMoveItemList.Count < point.WaterPointList.Count) return point;
        return null;
    }

    protected override UpgradePanelUI? PayPanel => ReceptionUI;

    /// <summary>Pays while only the HUD is open.</summary>
    public override void UpgradeCheck()
    {
        if (WindowMgr.Instance.OpenList.Count <= 1) PayInstalment(ReceptionInfo, true, CurrencyType.Cash, ReceptionUI);
    }
}
