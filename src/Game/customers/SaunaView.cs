using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>A seat of a sauna house where a customer bathes: reserved, walked to, sat on, freed.</summary>
public class SaunaView : Component
{
    public AreaType AreaType;
    public HouseView? houseView;
    public StoveView? stoveView;
    /// <summary>Where the customer walks to; it stops 0.1 ahead along this node's forward axis.</summary>
    public Node? moveTr;
    public Node? sitTr;
    public Node? waterTr;
    public bool InUse;
    public CustomerProxy? customerProxy;

    /// <summary>The customer's bucket goes to the seat's water point; it stays in the customer's list.</summary>
    public void AddWater(ProductView waterBucket)
    {
        if (waterTr == null || houseView == null) return;
        var node = waterBucket.Node;
        var point = waterTr.Position;
        node.SetParent(houseView.Node, true);
        waterPath[0] = node.Position + Lift;
        waterPath[1] = point + Lift;
        waterPath[2] = point;
        waterBucket.MovePath(waterPath, 0.4f, () => node.Position = point);
    }

    static readonly Vector3 Lift = new(0f, 0.1f, 0f);
    readonly Vector3[] waterPath = new Vector3[3];

    /// <summary>One bathing tick of the customer on this seat.</summary>
    public void PlayFogPS()
    {
    }
}
