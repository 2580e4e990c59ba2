using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Base of the service rooms and the utility room: the door zone with its camera swing, the locked
/// and open looks, handing new items to carriers, and turning the room's panels toward the camera.
/// </summary>
public class BaseRoomView : Component
{
    const float TurnTime = 1f;
    static readonly Vector3 InsideOffset = new(0f, -1f, 0f);

    /// <summary>Set by the builder: which way the door faces, to tell inside from outside.</summary>
    public HouseToward HouseToward { get; set; }
    public bool Unlock { get; set; }
    public int WorldID { get; set; }
    /// <summary>Set by the builder: the parent of a new item of kind k is entry k − 1.</summary>
    public List<Node> ParentTrList { get; } = new();
    public AreaTrigger? DoorTrigger { get; set; }
    public Node? LockTr { get; set; }
    public Node? UnlockTr { get; set; }
    public List<Node> CanvasList { get; } = new();
    // One turning step per panel, made the first time it turns, so that turning allocates nothing.
    readonly Dictionary<Node, Action<float>> panelTurns = new();
    public PlayerMover? CurPlayer { get; set; }
    public PlayerMover? InsidePlayer { get; set; }

    readonly Dictionary<CollectType, Action> sourceChecks = new();

    public virtual void Init(int worldID)
    {
        this.WorldID = worldID;
        if (DoorTrigger != null) return;
        var door = Node.Find(RoomPaths.Door);
        if (door == null) Log.Error(Node.Name + " has no " + RoomPaths.Door);
        else
        {
            DoorTrigger = door.GetOrAddComponent<AreaTrigger>();
            DoorTrigger.Init(DoorAreaEvent, null);
        }
        LockTr = Node.Find(RoomPaths.Lock);
        UnlockTr = Node.Find(RoomPaths.Unlock);
    }

    /// <summary>A player on a supply zone: while he stands still, one item of that kind per tick.</summary>
    protected void PlayerSourceEvent(AreaTriggerType type, Node other, CollectType kind, float interval)
    {
        if (type == AreaTriggerType.In)
        {
            CurPlayer = other.GetComponent<PlayerMover>();
            CurPlayer?.AreaCheck(SourceCheck(kind), interval, true, false);
            return;
        }
        CurPlayer?.StopAreaCheck(SourceCheck(kind));
        CurPlayer = null;
    }

    /// <summary>The timer action handing out items of that kind, made once per kind.</summary>
    Action SourceCheck(CollectType kind)
    {
        if (!sourceChecks.TryGetValue(kind, out var check))
        {
            check = () => AreaCheck(kind);
            sourceChecks[kind] = check;
        }
        return check;
    }

    public virtual void AreaCheck(CollectType type) => CollectProduct(CurPlayer, type);

    public virtual void AreaCheckAI(BaseCarrier ai, object? obj)
    {
        if (obj is CollectType type) CollectProduct(ai, type);
    }

    /// <summary>Hands one new item of that kind to the carrier unless it is full.</summary>
    public virtual void CollectProduct(BaseCarrier? moveProxy, CollectType type)
    {
        if (moveProxy == null || moveProxy.IsProductFull()) return;
        var item = GetProductView(type);
        item?.Init(type, 0, 0);
        if (type == CollectType.Water && moveProxy == CurPlayer && TutorialMgr.Instance.TutorialID == (int)TutorialType.TakeWater)
            TutorialMgr.Instance.NextTutorial(TutorialType.TakeWater);
        if (item != null) moveProxy.AddProduct(item);
    }

    /// <summary>A new item of that kind from the pool, at rest on its source's spawn point.</summary>
    public ProductView? GetProductView(CollectType type)
    {
        int index = (int)type - 1;
        var parent = index >= 0 && index < ParentTrList.Count ? ParentTrList[index] : null;
        var node = ObjectPool.Instance.Get(ItemTemplates.Folder, ItemTemplates.SupplyName(type), parent, false);
        if (node == null) return null;
        node.LocalPosition = Vector3.Zero;
        node.LocalRotation = Quaternion.Identity;
        node.LocalScale = Vector3.One;
        // The item templates are bare models; the first use gives them their component.
        var item = node.GetComponent<ProductView>();
        if (item == null) item = type == CollectType.Water ? node.AddComponent<WaterProductView>() : node.AddComponent<ProductView>();
        return item;
    }

    /// <summary>The door zone: on the way out the camera swings into the room's angle, or back.</summary>
    public virtual void DoorAreaEvent(AreaTriggerType type, Node other, object? obj)
    {
        if (other.Tag != Tags.Player) return;
        if (type == AreaTriggerType.In)
        {
            InsidePlayer = other.GetComponent<PlayerMover>();
            return;
        }
        var camera = CameraCtrl.Instance;
        if (InsidePlayer != null && DoorTrigger != null && IsInside(InsidePlayer.Node.Position, out var angle))
        {
            camera.SetRotate(angle);
            camera.SetOffset(true, Node, InsidePlayer.Node, InsideOffset);
        }
        else
        {
            camera.SetRotate(Vector3.Zero);
        }
        Send.SendMsg(Msg.RefreshUIToward);
    }

    bool IsInside(Vector3 p, out Vector3 angle)
    {
        var d = DoorTrigger!.Node.Position;
        switch (HouseToward)
        {
            case HouseToward.Left:
                angle = new Vector3(-7f, -42f, 0f);
                return p.X < d.X;
            case HouseToward.Right:
                angle = new Vector3(-7f, 42f, 0f);
                return p.X > d.X;
            case HouseToward.Top:
                angle = new Vector3(-4f, 0f, 0f);
                return p.Z > d.Z;
            case HouseToward.Down:
                angle = new Vector3(-7f, -42f, 0f);
                return p.Z < d.Z;
            default:
                angle = Vector3.Zero;
                return false;
        }
    }

    /// <summary>True when a body at <paramref name="p"/> stands outside the door.</summary>
    protected bool IsOutside(Vector3 p)
    {
        if (DoorTrigger == null) return true;
        var d = DoorTrigger.Node.Position;
        return HouseToward switch
        {
            HouseToward.Left => p.X >= d.X,
            HouseToward.Right => p.X <= d.X,
            HouseToward.Top => p.Z <= d.Z,
            HouseToward.Down => p.Z >= d.Z,
            _ => true,
        };
    }

    static void TurnPanel(Node panel, float t)
    {
        var camera = CameraCtrl.Instance.Camera;
        if (camera == null) return;
        var w = Math.Clamp(t, 0f, 1f);
        var blended = Vector3.Lerp(panel.Forward, camera.Node.Forward, w);
        if (blended.LengthSquared() > 1e-8f) panel.Forward = blended;
    }

    /// <summary>Turns the active panels toward the camera over a second; hidden ones at once when forced.</summary>
    public void RefreshUIToward(bool force)
    {
        var camera = CameraCtrl.Instance.Camera;
        if (camera == null) return;
        foreach (var canvas in CanvasList)
        {
            if (canvas.ActiveInHierarchy)
            {
                if (!panelTurns.TryGetValue(canvas, out var turn))
                {
                    var panel = canvas;
                    turn = t => TurnPanel(panel, t);
                    panelTurns[canvas] = turn;
                }
                Tweens.Value(0f, 1f, TurnTime, turn);
            }
            else if (force)
            {
                canvas.Forward = camera.Node.Forward;
            }
        }
    }
}
