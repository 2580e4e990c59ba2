using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A changing cubicle with its curtain and short waiting line: it places customers and shows the
/// look of the reception's level; the changing itself is timed by the customer.
/// </summary>
public sealed class ChangeClothesRoom : Component
{
    const float CurtainTime = 0.3f;
    const float CurtainOpen = 0.2f;
    const float CurtainClosed = 1f;

    /// <summary>The room's own renderer: its mesh and wall material follow the level.</summary>
    MeshRenderer? meshRenderer;
    public List<PrimitiveMesh> MeshList { get; } = new();
    public List<Material> WallMaterialList { get; } = new();
    public Node? CurtainTr { get; set; }
    readonly List<MeshRenderer> curtainMeshRendererList = new();
    public List<Material> CurtainMaterialList { get; } = new();
    int curLv = -1;
    public Node? InPoint { get; set; }
    public Node? ChangePoint { get; set; }
    public List<CustomerAgent> CustomerQueueList { get; } = new();
    Tween scaleTw;

    public void Init()
    {
        meshRenderer ??= Node.GetComponent<MeshRenderer>();
        CurtainTr ??= Node.Find(ChangeRoomPaths.Curtain);
        if (CurtainTr == null) Log.Error("changing room " + Node.Name + " has no \"" + ChangeRoomPaths.Curtain + "\"");
        else if (curtainMeshRendererList.Count == 0)
        {
            for (int i = 0; i < CurtainTr.ChildCount; i++)
            {
                var drape = CurtainTr.GetChild(i);
                var renderer = drape.ChildCount > 0 ? drape.GetChild(0).GetComponent<MeshRenderer>() : null;
                if (renderer != null) curtainMeshRendererList.Add(renderer);
            }
        }
        InPoint ??= Node.Find(ChangeRoomPaths.InPoint);
        ChangePoint ??= Node.Find(ChangeRoomPaths.ChangePoint);
        if (InPoint == null || ChangePoint == null) Log.Error("changing room " + Node.Name + " needs \"" + ChangeRoomPaths.InPoint + "\" and \"" + ChangeRoomPaths.ChangePoint + "\"");
    }

    /// <summary>Shows the look of reception level <paramref name="lv"/>.</summary>
    public void RefreshLv(int lv)
    {
        if (lv == curLv) return;
        curLv = lv;
        if (meshRenderer != null)
        {
            if (lv >= 0 && lv < MeshList.Count) meshRenderer.Mesh = MeshList[lv];
            if (lv >= 0 && lv < WallMaterialList.Count) meshRenderer.Material = WallMaterialList[lv];
        }
        if (lv < 0 || lv >= CurtainMaterialList.Count) return;
        foreach (var renderer in curtainMeshRendererList) renderer.Material = CurtainMaterialList[lv];
    }

    /// <summary>The first customer goes to the changing spot, the others wait in line behind <see cref="InPoint"/>.</summary>
    public int AddCustomer(CustomerAgent customer)
    {
        var at = CustomerQueueList.IndexOf(customer);
        if (at >= 0) return at;
        if (CustomerQueueList.Count == 0) customer.SetTargetPos(ChangeSpot(), CustomerState.ToChangeClothes, false);
        else customer.SetTargetPos(WaitPlace(CustomerQueueList.Count), CustomerState.ToWait, false);
        CustomerQueueList.Add(customer);
        return CustomerQueueList.Count - 1;
    }

    /// <summary>The customer leaves; the next one walks to the changing spot and the rest move up.</summary>
    public void RemoveCustomer(CustomerAgent customer)
    {
        if (!CustomerQueueList.Remove(customer)) return;
        for (int i = 0; i < CustomerQueueList.Count; i++)
        {
            var next = CustomerQueueList[i];
            if (i == 0) next.SetTargetPos(ChangeSpot(), CustomerState.ToChangeClothes, false);
            else next.SetTargetPos(WaitPlace(i), CustomerState.ToWait, true);
        }
    }

    public void OpenCurtain(bool isOpen)
    {
        scaleTw.Kill();
        if (CurtainTr != null) scaleTw = CurtainTr.TweenScaleZ(isOpen ? CurtainOpen : CurtainClosed, CurtainTime);
    }

    Vector3 ChangeSpot() => ChangePoint != null ? ChangePoint.Position : Node.Position;

    /// <summary>Place <paramref name="index"/> of the line (1 = at <see cref="InPoint"/>), one unit apart away from the room.</summary>
    Vector3 WaitPlace(int index)
    {
        if (InPoint == null) return Node.Position;
        return InPoint.Position - InPoint.Forward * (index - 1);
    }
}
