/*
 * Tracks the water stock of one point from delivery to serving. Init binds the scene nodes and
 * collects the slots, then SetData builds the save key and loads the count; both must run before
 * stock moves. Entering the zone starts a timed check on the player or porter, whose item goes
 * through AddItem, flies to a slot and is counted in Landed. GetWater hands the stock out again.
 * The state to keep in step is the items landed, the items in flight and the servings left in the
 * top item.
 */
using System.Globalization;
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A water point: a rack of water slots that the player and the water porter fill, and a short line
/// of customers who take one serving each. One water item gives three servings; the filling is stored.
/// </summary>
public sealed class TakeWarterArea : Component
{
    /// <summary>
    /// A format string, not a finished key: SetData completes it with worldID and waterAreaID.
    /// </summary>
    public const string Water_Count = LocalSave.WATER_COUNT_KEY;
    const int ServingsPerItem = 3;
    const int LabelServings = 18;
    const float PlayerInterval = 0.5f;
    const float PorterInterval = 0.8f;
    const float FlyTime = 0.5f;

    public int m_waterCount;
    public int worldID;
    public int waterAreaID;
    public ReceptionView? receptionView;
    public AreaTriggerProxy? takeWaterTrigger;
    public UILabel? txtWaterCount;
    public Node? WaterParent;
    public readonly List<Node> waterPointList = new();
    public Node? queueTr;
    public readonly List<CustomerProxy> customerList = new();
    public int MaxCustomerCount = 3;
    public PlayerMoveProxy? player;
    /// <summary>
    /// Items flying to the rack. They already claim a slot in AddItem and IsProductFull, but are
    /// counted and saved only on landing.
    /// </summary>
    public readonly List<ProductView> inMoveItemList = new();
    /// <summary>
    /// Servings left in the top item, from 3 down to 1 between calls. The setter of CurWaterCount
    /// stores whole items only, so this value is not saved with them.
    /// </summary>
    public int maxTakeCount = ServingsPerItem;

    string countKey = string.Empty;
    Action? playerCheck;
    Action<PorterProxy, object?>? porterCheck;
    readonly Vector3[] flyPath = new Vector3[3];

    /// <summary>Water items in the rack; stored at once.</summary>
    public int CurWaterCount
    {
        get => m_waterCount;
        set
        {
            m_waterCount = value;
            LocalSave.SetInt(countKey, m_waterCount);
        }
    }

    public void Init(ReceptionView receptionView)
    {
        this.receptionView = receptionView;
        // Once the trigger is bound, a further call only replaces the reception, so the slots are
        // not added to the list twice.
        if (takeWaterTrigger != null) return;
        var zone = Node.Find("TakeTriggerArea");
        if (zone == null) Log.Error("water point " + Node.Name + " has no \"TakeTriggerArea\"");
        else
        {
            takeWaterTrigger = zone.GetOrAddComponent<AreaTriggerProxy>();
            takeWaterTrigger.Init(TriggerEvent, CollectType.Water);
        }
        queueTr = Node.Find("QueuePos");
        txtWaterCount = Node.Find("txtWaterCount")?.GetComponentInChildren<UILabel>(true);
        WaterParent = Node.Find("Water");
        if (WaterParent == null)
        {
            Log.Error("water point " + Node.Name + " has no \"Water\"");
            return;
        }
        // Child order becomes fill order: slot 0 is filled first and the last filled slot is the
        // top one.
        for (int i = 0; i < WaterParent.ChildCount; i++)
        {
            var slot = WaterParent.GetChild(i);
            slot.SetActive(false);
            waterPointList.Add(slot);
        }
    }

    public void SetData(int worldID, int waterAreaID)
    {
        this.worldID = worldID;
        this.waterAreaID = waterAreaID;
        countKey = string.Format(CultureInfo.InvariantCulture, Water_Count, worldID, waterAreaID);
        // The field is set directly because the setter would write the loaded value straight back.
        // Init must come first, as the load is given the slot count.
        m_waterCount = LocalSave.GetCount(countKey, 0, waterPointList.Count);
        Refresh(true);
    }

    public void Refresh(bool isInit)
    {
        if (!isInit) return;
        ShowSlots();
        RefreshWaterCount();
        BattleMgr.Instance.AddStartAction(RaiseTipWhenEmpty);
    }

    void RaiseTipWhenEmpty()
    {
        if (m_waterCount <= 0 && !TutorialMgr.Instance.InTutorial()) SendTip(true);
    }

    void SendTip(bool show) => (tips ??= new TipMessages(CollectType.Water, Node)).Tell(show);

    TipMessages? tips;

    void ShowSlots()
    {
        // The first m_waterCount slots show: with 2 items, slots 0 and 1 are on and the rest off.
        for (int i = 0; i < waterPointList.Count; i++) Util.SetExpandActive(waterPointList[i], i < m_waterCount);
    }

    /// <summary>Servings left over the six slots' worth: the top item's servings plus three per item below it.</summary>
    public void RefreshWaterCount()
    {
        // With 2 items and 1 serving left in the top one, the label reads 1 + 6 - 3 = 4 of 18; an
        // empty rack with 3 reads 0.
        if (txtWaterCount == null) return;
        // "servings/most": a new string only when the count shown changes.
        Span<char> text = stackalloc char[32];
        (maxTakeCount + m_waterCount * ServingsPerItem - ServingsPerItem).TryFormat(text, out int n, default, CultureInfo.InvariantCulture);
        n += ToolMgr.Append(text[n..], "/");
        LabelServings.TryFormat(text[n..], out int m, default, CultureInfo.InvariantCulture);
        ToolMgr.ShowText(txtWaterCount, text[..(n + m)]);
    }

    /// <summary>The player unloads every 0.5 s while standing still; only this point's porter unloads here.</summary>
    public void TriggerEvent(AreaTriggerType type, Node other, object? obj)
    {
        if (other.Tag == Tags.Player)
        {
            if (type == AreaTriggerType.In)
            {
                player = other.GetComponent<PlayerMoveProxy>();
                // The delegate is kept in playerCheck so that leaving the zone can stop the check
                // with the same one.
                player?.AreaCheck(playerCheck ??= PlayerUnload, PlayerInterval, true, false);
                return;
            }
            if (playerCheck != null) player?.StopAreaCheck(playerCheck);
            player = null;
            WorldCtrl.Instance.SaveDate();
            return;
        }
        var porter = PorterZone.Entered(type, other);
        if (porter?.targetTakeWaterArea == this) porter.AreaCheck(porterCheck ??= UtilityCheckAI, obj, PorterInterval);
    }

    void PlayerUnload() => UtilityCheck(CollectType.Water);

    public void UtilityCheck(CollectType type)
    {
        if (player == null) return;
        // The full flag is worked out before the player gives anything up; a null result ends in
        // AddItem without effect.
        AddItem(player, player.ReduceProduct(type, IsProductFull()));
    }

    /// <summary>A porter that has no water left turns back to collecting.</summary>
    public void UtilityCheckAI(PorterProxy ai, object? obj)
    {
        var type = obj is CollectType kind ? kind : CollectType.Water;
        var item = ai.ReduceProduct(type, IsProductFull());
        if (item == null) ai.ChangeState(PorterState.ToCollectProduct);
        else AddItem(ai, item);
    }

    public void AddItem(BaseTakeProxy? takeProxy, ProductView? item)
    {
        if (item == null || WaterParent == null) return;
        // Items in flight count too, so two deliveries never aim at one slot: 2 landed and 1
        // flying give index 3, the fourth slot.
        var index = m_waterCount + inMoveItemList.Count;
        if (index >= waterPointList.Count)
        {
            Log.Error("water point " + Node.Name + " has no free slot; the item is dropped");
            item.Recycle();
            return;
        }
        var node = item.Node;
        node.SetParent(WaterParent, true);
        var slot = waterPointList[index].LocalPosition;
        // Read after SetParent, so that the start point and the slot are both measured in the
        // rack's local space.
        flyPath[0] = node.LocalPosition;
        flyPath[1] = slot - new Vector3(0f, 0f, 0.5f);
        flyPath[2] = slot;
        inMoveItemList.Add(item);
        item.MoveLocalPath(flyPath, FlyTime, PooledCall<(TakeWarterArea point, ProductView item)>.Of(static s => s.point.Landed(s.item), (this, item)));
    }

    void Landed(ProductView item)
    {
        inMoveItemList.Remove(item);
        // The item leaves the flight list just before the count rises, so the sum used for free
        // slots is unchanged: 2 + 1 becomes 3 + 0.
        CurWaterCount = m_waterCount + 1;
        RefreshWaterCount();
        item.Recycle();
        ShowSlots();
        SendTip(false);
    }

    /// <summary>One serving for the first customer: a bucket from the top slot, or none when the rack is empty.</summary>
    public ProductView? GetWater()
    {
        if (m_waterCount <= 0 || WaterParent == null) return null;
        var node = ObjectPool.Instance.Get(ItemTemplates.Folder, nameof(CollectType.Water), WaterParent, false);
        if (node == null)
        {
            Log.Error("water template Model/Water is missing");
            return null;
        }
        var slot = waterPointList[Math.Min(m_waterCount, waterPointList.Count) - 1];
        node.LocalPosition = slot.LocalPosition;
        node.LocalEulerAngles = slot.LocalEulerAngles;
        node.LocalScale = Vector3.One;
        var product = node.GetOrAddComponent<WaterProductView>();
        product.Init(CollectType.Water, 0, 0);
        // The third serving of an item empties it: the counter goes 3, 2, 1, then back to 3 while
        // the stored count drops by one. The tip goes up when that was the last item.
        maxTakeCount--;
        if (maxTakeCount <= 0)
        {
            maxTakeCount = ServingsPerItem;
            CurWaterCount = m_waterCount - 1;
            ShowSlots();
            if (m_waterCount == 0) SendTip(true);
        }
        RefreshWaterCount();
        return product;
    }

    public int AddCustomer(CustomerProxy customer)
    {
        if (!customerList.Contains(customer)) customerList.Add(customer);
        return customerList.IndexOf(customer);
    }

    /// <summary>The customer leaves the line; the rest step up and the reception may serve again.</summary>
    public void RemoveCustomer(CustomerProxy customer)
    {
        // A customer who is not in the line changes nothing, so a repeated call does not restart
        // the others or the reception.
        if (!customerList.Remove(customer)) return;
        for (int i = 0; i < customerList.Count; i++) customerList[i].ChangeState(CustomerState.ToTakeWater, true);
        receptionView?.ResetQueueLine();
    }

    public bool IsProductFull() => m_waterCount + inMoveItemList.Count >= waterPointList.Count;

    public bool CanAddCustomer() => customerList.Count < MaxCustomerCount;
}
