using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A lavatory stall or vending machine of a service room: its stock of uses (0 to 6, stored), its
/// tips, its fill bar and the customers assigned to it. A plain object made by its room.
/// </summary>
public class AreaMachineView
{
    public const string PROP_NUM = LocalSave.MACHINE_PROP_NUM_KEY;
    public const int MaxPropNum = 6;
    // At this stock or below a free porter tops the machine up before it runs out.
    const int LowPropNum = 2;

    int m_PropNum;
    string? propKey;

    public AreaRoomView? AreaRoomView { get; private set; }
    public AreaRoomType AreaRoomType { get; }
    public Node ItemGo { get; }
    public Node Trans { get; }
    public int WorldID { get; set; }
    public int AreaID { get; set; }
    public int MachineID { get; }
    public AreaTrigger? Trigger { get; set; }
    public Node? PropTarget { get; }
    public Node? Canvas { get; }
    readonly Node? guideTip;
    public Node? TipTr { get; }
    readonly Node? fillTr;
    readonly UIImage? imgFill;
    public Node TargetPoint { get; }
    public List<CustomerAgent> CustomerList { get; } = new();
    // The fill bar's accessors, made once, so that each use allocates no callback.
    Func<float>? getFill;
    Action<float>? setFill;

    protected AreaMachineView(AreaRoomType type, int machineID, Node node)
    {
        ItemGo = node;
        Trans = node;
        this.MachineID = machineID;
        AreaRoomType = type;
        PropTarget = node.Find(MachinePaths.PropTarget);
        Canvas = node.Find(MachinePaths.TipCanvas);
        guideTip = node.Find(MachinePaths.GuideTip);
        Util.SetActiveIfChanged(guideTip, false);
        TipTr = node.Find(MachinePaths.Tip);
        fillTr = node.Find(MachinePaths.Bar);
        imgFill = Util.GetChildControl<UIImage>(node, MachinePaths.BarFill);
        TargetPoint = node.Find(MachinePaths.Machine) ?? node;
        ShowImgFill(false);
    }

    /// <summary>The supply a delivery brings: paper for a stall, cola for a vending machine.</summary>
    public CollectType ProductType => AreaRoomType == AreaRoomType.VendingRoom ? CollectType.Coke : CollectType.ToiletPaper;

    /// <summary>No more than <see cref="LowPropNum"/> uses left, none included.</summary>
    public bool RunsLow() => PropNum <= LowPropNum;

    public int PropNum
    {
        get => m_PropNum;
        set
        {
            m_PropNum = value;
            if (propKey != null) LocalSave.SetInt(propKey, m_PropNum);
        }
    }

    /// <summary>Binds the machine to its zone with the pair (machine, supply) as the zone's value.</summary>
    protected void BindZone(Action<AreaTriggerType, Node, object?> callback, object pair)
    {
        if (Trigger != null) return;
        Trigger = ItemGo.GetOrAddComponent<AreaTrigger>();
        Trigger.Init(callback, pair);
    }

    public virtual void SetData(AreaRoomView room)
    {
        AreaRoomView = room;
        WorldID = room.WorldID;
        AreaID = room.AreaInfo?.IndexID ?? 0;
        propKey = string.Format(CultureInfo.InvariantCulture, PROP_NUM, WorldID, AreaID, MachineID);
        m_PropNum = LocalSave.GetCount(propKey, 0, MaxPropNum);
    }

    /// <summary>Shows the empty-machine tip of an open room; at start-up an empty machine points the HUD at its supply.</summary>
    public virtual void Refresh(bool isInit, bool isShowTip2)
    {
        if (AreaRoomView?.AreaInfo == null || !AreaRoomView.AreaInfo.IsAreaRoomUnlock()) return;
        bool empty = PropNum <= 0;
        if (TipTr == null) Log.Warning("topTr null " + ItemGo.Name);
        Util.SetActiveIfChanged(TipTr, empty);
        if (guideTip != null && isShowTip2) Util.SetActiveIfChanged(guideTip, empty);
        if (isInit && empty) PlayMgr.Instance.AddStartAction(SendNeedTip);
    }

    void SendNeedTip() => Tips.Tell(true);

    TipMessages? tips;
    TipMessages Tips => tips ??= new TipMessages(ProductType, Trans);

    /// <summary>Changes the stock within 0 to 6; running out and refills tell the HUD, running out only once.</summary>
    public void AddPropNum(int value)
    {
        bool had = PropNum > 0;
        PropNum = Math.Max(Math.Min(PropNum + value, MaxPropNum), 0);
        Util.SetActiveIfChanged(TipTr, PropNum <= 0);
        if (PropNum > 0) Util.SetActiveIfChanged(guideTip, false);
        if (value < 0 && had && PropNum <= 0) SendNeedTip();
        else if (value > 0)
        {
            Tips.Tell(false);
            Refilled();
        }
    }

    /// <summary>Stock came in: a machine whose customer waits for it serves him now.</summary>
    protected virtual void Refilled()
    {
    }

    public void ShowImgFill(bool isShow)
    {
        Util.SetActiveIfChanged(fillTr, isShow);
        if (imgFill != null) imgFill.FillAmount = 0f;
    }

    /// <summary>The bar filling to 1 in <paramref name="time"/> seconds.</summary>
    protected Tween FillBar(float time) =>
        imgFill != null
            ? Tweens.To(getFill ??= () => imgFill.FillAmount, setFill ??= v => imgFill.FillAmount = v, 1f, time)
            : Tweens.Value(0f, 1f, time, _ => { });

    /// <summary>Takes the customer into the machine's list; returns its place in the line.</summary>
    public virtual int AddCustomer(CustomerAgent customer)
    {
        if (!CustomerList.Contains(customer))
        {
            CustomerList.Add(customer);
            customer.SetAreaMachine(this);
        }
        return CustomerList.IndexOf(customer);
    }

    public virtual void RemoveCustomer(CustomerAgent customer) => CustomerList.Remove(customer);

    /// <summary>The customer has arrived at the machine.</summary>
    public virtual void SetCustomer(CustomerAgent customer)
    {
    }
}
