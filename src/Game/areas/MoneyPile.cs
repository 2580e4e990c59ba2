using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Bills customers leave at a door or on a machine: two wide, a layer higher per pair, worth 5 each,
/// until a player collects them.
/// </summary>
public sealed class MoneyPile
{
    public const double BillValue = 5;
    const float JumpHeight = 1f;
    const float JumpTime = 0.3f;

    public readonly Node parent;
    public readonly Vector3 offset;
    public readonly float moneyOffsetX;
    public readonly float moneyOffsetY;
    public readonly float moneyOffsetZ;
    public readonly List<GetMoneyProxy> moneyList = new();

    public MoneyPile(Node parent, Vector3 offset, float moneyOffsetX, float moneyOffsetY, float moneyOffsetZ)
    {
        this.parent = parent;
        this.offset = offset;
        this.moneyOffsetX = moneyOffsetX;
        this.moneyOffsetY = moneyOffsetY;
        this.moneyOffsetZ = moneyOffsetZ;
    }

    /// <summary>Local position of bill <paramref name="k"/> under the parent.</summary>
    public Vector3 Slot(int k) => offset + new Vector3(moneyOffsetX * (k % 2), moneyOffsetY * (k / 2), moneyOffsetZ * k);

    /// <summary>A bill jumps from <paramref name="from"/> onto the pile; false when the pool has none.</summary>
    public bool Put(Vector3 from)
    {
        var bill = TakeBill();
        if (bill == null) return false;
        var node = bill.Node;
        node.Position = from;
        node.SetParent(parent, true);
        node.LocalRotation = Quaternion.Identity;
        moneyList.Add(bill);
        BezierMgr.Instance.AddFollow(node, Slot(moneyList.Count - 1), JumpHeight, JumpTime, null, true);
        return true;
    }

    /// <summary>Lays the stored bills not shown yet straight onto their slots.</summary>
    public void Restore(int count)
    {
        for (int k = moneyList.Count; k < count; k++)
        {
            var bill = TakeBill();
            if (bill == null) return;
            var node = bill.Node;
            node.SetParent(parent, false);
            node.LocalRotation = Quaternion.Identity;
            node.LocalPosition = Slot(k);
            moneyList.Add(bill);
        }
    }

    /// <summary>Every bill, the last laid first, flies to <paramref name="target"/>, which is paid on arrival.</summary>
    public void CollectTo(Node target)
    {
        for (int i = moneyList.Count - 1; i >= 0; i--) moneyList[i].SetTarget(target);
        moneyList.Clear();
    }

    static GetMoneyProxy? TakeBill()
    {
        var node = ObjectPool.Instance.Get("Model", "gold_2", false);
        if (node == null)
        {
            Log.Error("money bill template Model/gold_2 is missing");
            return null;
        }
        var bill = node.GetOrAddComponent<GetMoneyProxy>();
        bill.Init(BillValue, false);
        return bill;
    }
}
