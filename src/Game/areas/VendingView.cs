using System.Globalization;
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A vending machine: serves its line one customer at a time (2 s, a cola, one unit of stock), the
/// front one waiting while it is sold out, and keeps the bills they leave on its top until the
/// player collects them.
/// </summary>
public sealed class VendingView : AreaMachineView
{
    public const string MONEY_NUM = LocalSave.MACHINE_MONEY_NUM_KEY;
    const float ServeTime = 2f;
    const float LineFront = 1.5f;

    int m_MoneyNum;
    string? moneyKey;

    Tween fillTw;
    // The customer at the front of the line while the machine is sold out.
    CustomerAgent? waiting;
    public MoneyPile Pile { get; }

    public VendingView(AreaRoomType type, int machineID, Node node, Action<AreaTriggerType, Node, object?> callback)
        : base(type, machineID, node)
    {
        Pile = new MoneyPile(node, new Vector3(-0.18f, 1.82f, 1.08f), 0.36f, 0.07f, 0f);
        BindZone(callback, (this, CollectType.Coke));
    }

    public List<MoneyPickup> MoneyList => Pile.MoneyList;

    public int MoneyNum
    {
        get => m_MoneyNum;
        set
        {
            m_MoneyNum = value;
            if (moneyKey != null) LocalSave.SetInt(moneyKey, m_MoneyNum);
        }
    }

    public override void SetData(AreaRoomView room)
    {
        base.SetData(room);
        moneyKey = string.Format(CultureInfo.InvariantCulture, MONEY_NUM, WorldID, AreaID, MachineID);
        m_MoneyNum = LocalSave.GetCount(moneyKey, 0, MoneyPile.MaxStored);
        Refresh(true, false);
    }

    /// <summary>At start-up the stored bills lie on the machine again, without a flight.</summary>
    public override void Refresh(bool isInit, bool isShowTip2)
    {
        base.Refresh(isInit, isShowTip2);
        if (isInit) Pile.Restore(MoneyNum);
    }

    /// <summary>Places step along world −z from 1.5 in front of the machine, whatever way it faces.</summary>
    public Vector3 GetLinePos(int lineIndex) => TargetPoint.Position - LineFront * TargetPoint.Forward - lineIndex * Vector3.UnitZ;

    public override void SetCustomer(CustomerAgent customer)
    {
        // Sold out: the customer at the front waits for the next cola rather than get one from nothing.
        if (PropNum <= 0)
        {
            waiting = customer;
            return;
        }
        waiting = null;
        ShowImgFill(true);
        fillTw.Kill();
        fillTw = FillBar(ServeTime).OnComplete(PooledCall<(VendingView vending, CustomerAgent customer)>.Of(static s => s.vending.Served(s.customer), (this, customer)));
    }

    void Served(CustomerAgent customer)
    {
        ShowImgFill(false);
        customer.DrinkCoke();
        AddPropNum(-1);
        int bills = AreaRoomView?.AreaView?.GainMul ?? 1;
        Pile.Pay(bills);
        PutMoney(customer, bills);
        RemoveCustomer(customer);
    }

    protected override void Refilled()
    {
        if (waiting != null && CustomerList.Contains(waiting)) SetCustomer(waiting);
        else waiting = null;
    }

    /// <summary>The served customer leaves; the rest of the line walks up one place each.</summary>
    public override void RemoveCustomer(CustomerAgent customer)
    {
        if (CustomerList.Remove(customer)) customer.ChangeState(CustomerState.ToOut, false);
        for (int i = 0; i < CustomerList.Count; i++) CustomerList[i].ChangeState(CustomerState.ToWaitCoke, true);
    }

    public void PutMoney(CustomerAgent customer, int moneyNum)
    {
        for (int i = 0; i < moneyNum; i++)
        {
            if (Pile.Put(customer.Node.Position)) MoneyNum += 1;
        }
    }

    /// <summary>Every bill flies to the player at the machine; skipped while a second window is open.</summary>
    public void CollectCheck()
    {
        if (WindowMgr.Instance.OpenList.Count > 1 || MoneyList.Count == 0) return;
        var player = AreaRoomView?.CurPlayer;
        if (player == null) return;
        Pile.CollectTo(player.Node);
        MoneyNum = 0;
    }
}
