/*
 * Runs a water rack as a small store with a queue. Init finds the nodes and slots, and SetData
 * then loads the saved count and shows it. The zone trigger gives the player or the porter a
 * repeating check that takes one item from them; AddItem reserves a slot and starts the flight,
 * and Landed turns the flying item into saved stock. GetWater works against that stock, one
 * serving at a time, while the customer methods keep the line and wake the reception when someone
 * leaves.
 */
using System.Globalization;
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A water point: a rack of water slots that the player and the water porter fill, and a short line
/// of customers who take one serving each. One water item gives three servings; the filling is stored.
/// </summary>
public sealed class WaterPoint : Component
{
    public const string Water_Count = LocalSave.WATER_COUNT_KEY;
    const int ServingsPerItem = 3;
    const int LabelServings = 18;
    const float PlayerInterval = 0.5f;
    const float PorterInterval = 0.8f;
    const float FlyTime = 0.5f;

    public int WaterCount { get; set; }
    int worldID;
    public int WaterAreaID { get; set; }
    ReceptionView? receptionView;
    public AreaTrigger? TakeWaterTrigger { get; set; }
    public UILabel? TxtWaterCount { get; set; }
    Node? WaterParent;
    public List<Node> WaterPointList { get; } = new();
    public Node? QueueTr { get; set; }
    public List<CustomerAgent> CustomerList { get; } = new();
    public int MaxCustomerCount { get; set; } = 3;
    PlayerMover? player;
    public List<ProductView> InMoveItemList { get; } = new();
    int maxTakeCount = ServingsPerItem;

    string countKey = string.Empty;
    Action? playerCheck;
    Action<PorterAgent, object?>? porterCheck;
    /// <summary>
    /// One array refilled for each flight, so it holds the points of the latest item only.
    /// </summary>
    readonly Vector3[] flyPath = new Vector3[3];

    /// <summary>Water items in the rack; stored at once.</summary>
    public int CurWaterCount
    {
        get => WaterCount;
        set
        {
            WaterCount = value;
            // Saves under countKey, which is empty until SetData has run, so stock must not change
            // before that.
            LocalSave.SetInt(countKey, WaterCount);
        }
    }

    public void Init(ReceptionView receptionView)
    {
        this.receptionView = receptionView;
        // The bound trigger marks the setup as done; the reception above is still replaced on a
        // later call.
        if (TakeWaterTrigger != null) return;
        var zone = Node.Find(WaterPointPaths.Zone);
        if (zone == null) Log.Error("water point " + Node.Name + " has no \"" + WaterPointPaths.Zone + "\"");
        else
        {
            TakeWaterTrigger = zone.GetOrAddComponent<AreaTrigger>();
            TakeWaterTrigger.Init(TriggerEvent, CollectType.Water);
        }
        QueueTr = Node.Find(WaterPointPaths.Queue);
        TxtWaterCount = Node.Find(WaterPointPaths.Count)?.GetComponentInChildren<UILabel>(true);
        WaterParent = Node.Find(WaterPointPaths.Rack);
        if (WaterParent == null)
        {
            Log.Error("water point " + Node.Name + " has no \"" + WaterPointPaths.Rack + "\"");
            return;
        }
        for (int i = 0; i < WaterParent.ChildCount; i++)
        {
            var slot = WaterParent.GetChild(i);
            slot.SetActive(false);
            WaterPointList.Add(slot);
        }
    }

    public void SetData(int worldID, int waterAreaID)
    {
        this.worldID = worldID;
        this.WaterAreaID = waterAreaID;
        // Built before the load below, which reads by it, and used again by each later save. The
        // invariant culture keeps the key the same under any system language.
        countKey = string.Format(CultureInfo.InvariantCulture, Water_Count, worldID, waterAreaID);
        WaterCount = LocalSave.GetCount(countKey, 0, WaterPointList.Count);
        Refresh(true);
    }

    public void Refresh(bool isInit)
    {
        if (!isInit) return;
        ShowSlots();
        RefreshWaterCount();
        // Handed over as a start action, so the count and the tutorial state are read when it
        // runs, not here.
        PlayMgr.Instance.AddStartAction(RaiseTipWhenEmpty);
    }

    void RaiseTipWhenEmpty()
    {
        // The tutorial holds back this first request only; GetWater asks for water at the last
        // serving whether or not a tutorial runs.
        if (WaterCount <= 0 && !TutorialMgr.Instance.InTutorial()) SendTip(true);
    }

    void SendTip(bool show) => (tips ??= new TipMessages(CollectType.Water, Node)).Tell(show);

    TipMessages? tips;

    void ShowSlots()
    {
        for (int i = 0; i < WaterPointList.Count; i++) Util.SetActiveIfChanged(WaterPointList[i], i < WaterCount);
    }

    /// <summary>Servings left over the six slots' worth: the top item's servings plus three per item below it.</summary>
    public void RefreshWaterCount()
    {
        if (TxtWaterCount == null) return;
        // "servings/most": a new string only when the count shown changes.
        Span<char> text = stackalloc char[32];
        (maxTakeCount + WaterCount * ServingsPerItem - ServingsPerItem).TryFormat(text, out int n, default, CultureInfo.InvariantCulture);
        // n is the write position and m the length of the last part: for "4/18" n goes from 1 to
        // 2, m is 2, and 4 characters are shown.
        n += Amounts.Append(text[n..], "/");
        LabelServings.TryFormat(text[n..], out int m, default, CultureInfo.InvariantCulture);
        Amounts.ShowText(TxtWaterCount, text[..(n + m)]);
    }

    /// <summary>The player unloads every 0.5 s while standing still; only this point's porter unloads here.</summary>
    public void TriggerEvent(AreaTriggerType type, Node other, object? obj)
    {
        if (other.Tag == Tags.Player)
        {
            if (type == AreaTriggerType.In)
            {
                player = other.GetComponent<PlayerMover>();
                player?.AreaCheck(playerCheck ??= PlayerUnload, PlayerInterval, true, false);
                return;
            }
            if (playerCheck != null) player?.StopAreaCheck(playerCheck);
            // Clearing the player makes UtilityCheck return at once if it is called after the
            // player has left.
            player = null;
            WorldCtrl.Instance.SaveData();
            return;
        }
        var porter = PorterZone.Entered(type, other);
        // The porter's own target decides, so one that merely crosses this zone on its way
        // elsewhere keeps its load.
        if (porter?.TargetWaterPoint == this) porter.AreaCheck(porterCheck ??= UtilityCheckAI, obj, PorterInterval);
    }

    void PlayerUnload() => UtilityCheck(CollectType.Water);

    public void UtilityCheck(CollectType type)
    {
        if (player == null) return;
        AddItem(player, player.ReduceProduct(type, IsProductFull()));
    }

    /// <summary>A porter that has no water left turns back to collecting.</summary>
    public void UtilityCheckAI(PorterAgent ai, object? obj)
    {
        // The trigger's payload names the product; anything that is not a CollectType falls back
        // to water.
        var type = obj is CollectType kind ? kind : CollectType.Water;
        var item = ai.ReduceProduct(type, IsProductFull());
        if (item == null) ai.ChangeState(PorterState.ToCollectProduct);
        else AddItem(ai, item);
    }

    public void AddItem(BaseCarrier? takeProxy, ProductView? item)
    {
        if (item == null || WaterParent == null) return;
        var index = WaterCount + InMoveItemList.Count;
        // Both callers pass IsProductFull when taking an item, so this catches an item that
        // arrives without a free slot. It is recycled, not left hanging in the scene.
        if (index >= WaterPointList.Count)
        {
            Log.Error("water point " + Node.Name + " has no free slot; the item is dropped");
            item.Recycle();
            return;
        }
        var node = item.Node;
        node.SetParent(WaterParent, true);
        var slot = WaterPointList[index].LocalPosition;
        flyPath[0] = node.LocalPosition;
        // The middle point lies 0.5 before the slot on the rack's local z axis, so the item
        // finishes its flight along that axis.
        flyPath[1] = slot - new Vector3(0f, 0f, 0.5f);
        flyPath[2] = slot;
        InMoveItemList.Add(item);
        item.MoveLocalPath(flyPath, FlyTime, PooledCall<(WaterPoint point, ProductView item)>.Of(static s => s.point.Landed(s.item), (this, item)));
    }

    void Landed(ProductView item)
    {
        InMoveItemList.Remove(item);
        CurWaterCount = WaterCount + 1;
        RefreshWaterCount();
        // The flying item is given back and the slot's own node, switched on by ShowSlots, stands
        // in for it.
        item.Recycle();
        ShowSlots();
        SendTip(false);
    }

    /// <summary>One serving for the first customer: a bucket from the top slot, or none when the rack is empty.</summary>
    public ProductView? GetWater()
    {
        if (WaterCount <= 0 || WaterParent == null) return null;
        var node = ObjectPool.Instance.Get(ItemTemplates.Folder, nameof(CollectType.Water), WaterParent, false);
        // Returning here, before the serving counter moves, means a failed fetch costs no water.
        if (node == null)
        {
            Log.Error("water template Model/Water is missing");
            return null;
        }
        // The top item sits one below the count: 4 items give index 3. Min keeps a count above the
        // number of slots on the last slot.
        var slot = WaterPointList[Math.Min(WaterCount, WaterPointList.Count) - 1];
        node.LocalPosition = slot.LocalPosition;
        node.LocalEulerAngles = slot.LocalEulerAngles;
        node.LocalScale = Vector3.One;
        var product = node.GetOrAddComponent<WaterProductView>();
        product.Init(CollectType.Water, 0, 0);
        maxTakeCount--;
        if (maxTakeCount <= 0)
        {
            maxTakeCount = ServingsPerItem;
            CurWaterCount = WaterCount - 1;
            ShowSlots();
            if (WaterCount == 0) SendTip(true);
        }
        RefreshWaterCount();
        return product;
    }

    /// <summary>
    /// Returns the place in line, 0 being the front. Adding the same customer again only reports
    /// its place; the limit is asked separately through CanAddCustomer.
    /// </summary>
    public int AddCustomer(CustomerAgent customer)
    {
        if (!CustomerList.Contains(customer)) CustomerList.Add(customer);
        return CustomerList.IndexOf(customer);
    }

    /// <summary>The customer leaves the line; the rest step up and the reception may serve again.</summary>
    public void RemoveCustomer(CustomerAgent customer)
    {
        if (!CustomerList.Remove(customer)) return;
        for (int i = 0; i < CustomerList.Count; i++) CustomerList[i].ChangeState(CustomerState.ToTakeWater, true);
        receptionView?.ResetQueueLine();
    }

    /// <summary>
    /// Items in flight hold their slots: 4 landed and 2 flying fill a rack of six. A rack without
    /// slots is full from the start.
    /// </summary>
    public bool IsProductFull() => WaterCount + InMoveItemList.Count >= WaterPointList.Count;

    public bool CanAddCustomer() => CustomerList.Count < MaxCustomerCount;
}
