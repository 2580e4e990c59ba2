using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Bills customers leave at a station, worth 5 each, until a player collects them: a few wide, a layer
/// higher per row. Past <see cref="MaxShown"/> bills no more are built; the top bill grows instead and
/// carries the rest when collected, so the stored count stays exact however large it gets.
/// </summary>
public sealed class MoneyPile
{
    public const double BillValue = 5;
    /// <summary>Bills built in the scene at most; hours of idle play leave hundreds on a desk.</summary>
    public const int MaxShown = 40;
    /// <summary>Bills a stored count may hold, far beyond a day of play with nobody collecting: a larger count is damage, logged and kept to this.</summary>
    public const int MaxStored = 100_000;
    /// <summary>Bills beyond the cap that make the top bill one layer taller.</summary>
    const int HiddenPerLayer = 10;
    const float MaxTopScale = 8f;
    const float JumpHeight = 1f;
    const float JumpTime = 0.3f;

    readonly Node parent;
    readonly Vector3 offset;
    readonly int columns;
    readonly float moneyOffsetX;
    readonly float moneyOffsetY;
    readonly float moneyOffsetZ;
    public List<MoneyPickup> MoneyList { get; } = new();
    int hidden;

    public MoneyPile(Node parent, Vector3 offset, float moneyOffsetX, float moneyOffsetY, float moneyOffsetZ, int columns = 2)
    {
        this.parent = parent;
        this.offset = offset;
        this.columns = columns;
        this.moneyOffsetX = moneyOffsetX;
        this.moneyOffsetY = moneyOffsetY;
        this.moneyOffsetZ = moneyOffsetZ;
    }

    /// <summary>Bills lying here, built or not.</summary>
    public int Count => MoneyList.Count + hidden;
    /// <summary>Bills paid for here since the game started: each laid bill has one.</summary>
    public int Paid { get; private set; }
    /// <summary>Bills laid here since the game started (the stored ones laid out again are not counted).</summary>
    public int Laid { get; private set; }

    /// <summary>A payment of <paramref name="bills"/> bills, laid now or when the payer gets here.</summary>
    public void Pay(int bills) => Paid += bills;

    /// <summary>Local position of bill <paramref name="k"/> under the parent.</summary>
    public Vector3 Slot(int k) => offset + new Vector3(moneyOffsetX * (k % columns), moneyOffsetY * (k / columns), moneyOffsetZ * k);

    /// <summary>A bill jumps from <paramref name="from"/> onto the pile (or, past the cap, the top bill grows); false when the pool has none.</summary>
    public bool Put(Vector3 from)
    {
        // Every bill laid is a customer paying; the gift's worth follows it.
        if (!PutBill(from)) return false;
        Laid++;
        CustomerIncome.Instance.Paid(BillValue);
        return true;
    }

    bool PutBill(Vector3 from)
    {
        if (MoneyList.Count >= MaxShown)
        {
            hidden++;
            GrowTop();
            return true;
        }
        var bill = TakeBill();
        if (bill == null) return false;
        var node = bill.Node;
        node.Position = from;
        node.SetParent(parent, true);
        node.LocalRotation = Quaternion.Identity;
        MoneyList.Add(bill);
        BezierMgr.Instance.AddFollow(node, Slot(MoneyList.Count - 1), JumpHeight, JumpTime, null, true);
        return true;
    }

    /// <summary>Lays the stored bills not shown yet straight onto their slots, up to the cap.</summary>
    public void Restore(int count)
    {
        for (int k = MoneyList.Count; k < Math.Min(count, MaxShown); k++)
        {
            var bill = TakeBill();
            if (bill == null) return;
            var node = bill.Node;
            node.SetParent(parent, false);
            node.LocalRotation = Quaternion.Identity;
            node.LocalPosition = Slot(k);
            MoneyList.Add(bill);
        }
        hidden = Math.Max(0, count - MoneyList.Count);
        GrowTop();
    }

    /// <summary>Every bill, the last laid first, flies to <paramref name="target"/>, which is paid on arrival; the top one carries the bills not built.</summary>
    public void CollectTo(Node target)
    {
        if (MoneyList.Count == 0) return;
        var top = MoneyList[^1];
        top.Price += hidden * BillValue;
        hidden = 0;
        for (int i = MoneyList.Count - 1; i >= 0; i--) MoneyList[i].SetTarget(target);
        MoneyList.Clear();
    }

    void GrowTop()
    {
        if (MoneyList.Count == 0) return;
        float height = Math.Min(1f + (float)hidden / HiddenPerLayer, MaxTopScale);
        MoneyList[^1].Node.LocalScale = new Vector3(1f, height, 1f);
    }

    MoneyPickup? TakeBill()
    {
        var node = ObjectPool.Instance.Get(ItemTemplates.Folder, ItemTemplates.MoneyPileName, false);
        if (node == null)
        {
            Log.Error("money bill template Model/gold_2 is missing");
            return null;
        }
        // A pooled bill may have been a grown top before.
        node.LocalScale = Vector3.One;
        var bill = node.GetOrAddComponent<MoneyPickup>();
        bill.Init(BillValue);
        return bill;
    }
}
