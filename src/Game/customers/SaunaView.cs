using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// One seat of a sauna house: a customer reserves it, walks to its move point, sits at its sit point
/// and sets its bucket down at its water point. <see cref="InUse"/> holds exactly while a customer does.
/// </summary>
public sealed class SaunaView
{
    const float BucketFlyTime = 0.4f;
    static readonly Vector3 Lift = new(0f, 0.1f, 0f);

    public HouseView? HouseView { get; set; }
    /// <summary>The owning area's kind; decides how the customer sits and bathes.</summary>
    public AreaType AreaType { get; set; }
    public StoveView? StoveView { get; }
    public Node ItemGo { get; }
    public Node Trans => ItemGo;
    /// <summary>Where the customer walks to; it stops 0.1 ahead along this node's forward axis.</summary>
    public Node? MoveTr { get; }
    public Node? SitTr { get; }
    public Node? WaterTr { get; }
    public ParticleEmitter? UpgradePS { get; }
    public bool InUse { get; set; }
    public CustomerAgent? Customer { get; set; }

    readonly Vector3[] waterPath = new Vector3[3];

    public SaunaView(Node seat, StoveView? stove)
    {
        ItemGo = seat;
        StoveView = stove;
        MoveTr = seat.Find(SeatPaths.Move);
        SitTr = seat.Find(SeatPaths.Sit);
        WaterTr = seat.Find(SeatPaths.Water);
        UpgradePS = Util.GetChildControl<ParticleEmitter>(seat, SeatPaths.UpgradeBurst);
        if (MoveTr == null || SitTr == null || WaterTr == null) Log.Error("seat " + seat.Name + " lacks " + SeatPaths.Move + ", " + SeatPaths.Sit + " or " + SeatPaths.Water);
    }

    public void SetData(HouseView house, AreaType areaType)
    {
        HouseView = house;
        AreaType = areaType;
    }

    /// <summary>The house levelled up: this seat takes over the customer of the same seat one level down.</summary>
    public void SetUpgradeData(SaunaView view)
    {
        Customer = view.Customer;
        InUse = view.InUse;
        if (Customer != null) Customer.TargetSauna = this;
    }

    /// <summary>The seated customer's bucket hops onto the water point; it stays in the customer's list.</summary>
    public void AddWater(ProductView waterBucket)
    {
        if (WaterTr == null || HouseView == null) return;
        var node = waterBucket.Node;
        var point = WaterTr.Position;
        node.SetParent(HouseView.Node, true);
        // Out of the customer's hands it stands by the seat, drawn with the house.
        GameLayers.Set(node, HouseView.Node.Layer);
        waterPath[0] = node.Position + Lift;
        waterPath[1] = point + Lift;
        waterPath[2] = point;
        waterBucket.MovePath(waterPath, BucketFlyTime, PooledCall<(Node node, Vector3 point)>.Of(static s => s.node.Position = s.point, (node, point)));
    }

    /// <summary>One bathing tick: the house's steam rises and the stove counts a watering.</summary>
    public void PlayFogPS()
    {
        HouseView?.FogLivelyPS?.Play();
        StoveView?.Watering();
    }

    public void PlayUpgrade() => UpgradePS?.Play();
}
