using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A lavatory stall: one customer at a time walks in, the door closes, a 2-second bar runs, the door
/// opens and the customer leaves; each use takes one unit of stock.
/// </summary>
public sealed class ToiletView : AreaMachineView
{
    const float WalkTime = 1.5f;
    const float DoorTime = 0.6f;
    const float UseTime = 2f;
    const float OpenAngle = 95f;

    public Node? DoorTr { get; }
    readonly Node? sitTr;
    readonly List<Vector3> toiletPosList = new();
    Sequence toiletTw;
    Tween doorTw;
    // Made once, so that each use allocates no callback.
    readonly Action closeDoor;
    readonly Action showFill;

    public ToiletView(AreaRoomType type, int machineID, Node node, Action<AreaTriggerType, Node, object?> callback)
        : base(type, machineID, node)
    {
        closeDoor = () => OpenDoor(false);
        showFill = () => ShowImgFill(true);
        BindZone(callback, (this, CollectType.ToiletPaper));
        DoorTr = node.Find(MachinePaths.Door);
        sitTr = node.Find(MachinePaths.Sit);
        var pos = node.Find(MachinePaths.WalkIn);
        if (pos == null) return;
        for (int i = 0; i < pos.ChildCount; i++) toiletPosList.Add(pos.GetChild(i).Position);
    }

    public override void SetData(AreaRoomView room)
    {
        base.SetData(room);
        Refresh(true, false);
    }

    /// <summary>The use: walk in, sit, door shut, the bar, door open, out; the next in line follows.</summary>
    public override void SetCustomer(CustomerAgent customer)
    {
        OpenDoor(true);
        var body = customer.Node;
        toiletTw = Tweens.Sequence()
            .Append(body.TweenPath(toiletPosList, WalkTime, PathType.Linear, 10).SetEase(Ease.Linear).SetLookAhead(0.1f)
                .OnComplete(PooledCall<(ToiletView toilet, CustomerAgent customer)>.Of(static s => s.toilet.SitDown(s.customer), (this, customer))))
            .Append(DoorTween(Vector3.Zero).OnComplete(showFill))
            .Append(FillBar(UseTime).OnComplete(PooledCall<(ToiletView toilet, CustomerAgent customer)>.Of(static s => s.toilet.Done(s.customer), (this, customer))));
    }

    void SitDown(CustomerAgent customer)
    {
        customer.SetAnimBool("Sit", true, true);
        if (sitTr == null) return;
        var body = customer.Node;
        body.Position = sitTr.Position;
        body.Rotation = sitTr.Rotation;
    }

    void Done(CustomerAgent customer)
    {
        AddPropNum(-1);
        OpenDoor(true);
        ShowImgFill(false);
        customer.SetAnimBool("Sit", false, false);
        int bills = AreaRoomView?.AreaView?.GainMul ?? 1;
        AreaRoomView?.DoorPile?.Pay(bills);
        customer.OweBills(bills);
        customer.ChangeState(CustomerState.ToOut, false);
        RemoveCustomer(customer);
        AreaRoomView?.RefreshCustomerQueue(this);
        DelayedCalls.Instance.DelayCallBack(closeDoor, 1f);
    }

    /// <summary>A mirrored door (negative x scale) swings the other way.</summary>
    public void OpenDoor(bool isOpen)
    {
        doorTw.Kill();
        if (DoorTr == null) return;
        float a = DoorTr.LocalScale.X < 0f ? OpenAngle : -OpenAngle;
        doorTw = DoorTween(isOpen ? new Vector3(0f, a, 0f) : Vector3.Zero);
    }

    Tween DoorTween(Vector3 euler) => DoorTr != null ? DoorTr.TweenLocalRotate(euler, DoorTime) : Tweens.Value(0f, 1f, DoorTime, _ => { });
}
