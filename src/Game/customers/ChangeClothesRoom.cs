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
    public MeshRenderer? meshRenderer;
    public readonly List<PrimitiveMesh> meshList = new();
    public readonly List<Material> wallMaterialList = new();
    public Node? curtainTr;
    public readonly List<MeshRenderer> curtainMeshRendererList = new();
    public readonly List<Material> curtainMaterialList = new();
    public int curLv = -1;
    public Node? InPoint;
    public Node? ChangePoint;
    public readonly List<CustomerProxy> customerQueueList = new();
    public Tween scaleTw;

    public void Init()
    {
        meshRenderer ??= Node.GetComponent<MeshRenderer>();
        curtainTr ??= Node.Find("curtain");
        if (curtainTr == null) Log.Error("changing room " + Node.Name + " has no \"curtain\"");
        else if (curtainMeshRendererList.Count == 0)
        {
            for (int i = 0; i < curtainTr.ChildCount; i++)
            {
                var drape = curtainTr.GetChild(i);
                var renderer = drape.ChildCount > 0 ? drape.GetChild(0).GetComponent<MeshRenderer>() : null;
                if (renderer != null) curtainMeshRendererList.Add(renderer);
            }
        }
        InPoint ??= Node.Find("InPoint");
        ChangePoint ??= Node.Find("ChangePoint");
        if (InPoint == null || ChangePoint == null) Log.Error("changing room " + Node.Name + " needs \"InPoint\" and \"ChangePoint\"");
    }

    /// <summary>Shows the look of reception level <paramref name="lv"/>.</summary>
    public void RefreshLv(int lv)
    {
        if (lv == curLv) return;
        curLv = lv;
        if (meshRenderer != null)
        {
            if (lv >= 0 && lv < meshList.Count) meshRenderer.Mesh = meshList[lv];
            if (lv >= 0 && lv < wallMaterialList.Count) meshRenderer.Material = wallMaterialList[lv];
        }
        if (lv < 0 || lv >= curtainMaterialList.Count) return;
        foreach (var renderer in curtainMeshRendererList) renderer.Material = curtainMaterialList[lv];
    }

    /// <summary>The first customer goes to the changing spot, the others wait in line behind <see cref="InPoint"/>.</summary>
    public int AddCustomer(CustomerProxy customer)
    {
        var at = customerQueueList.IndexOf(customer);
        if (at >= 0) return at;
        if (customerQueueList.Count == 0) customer.SetTargetPos(ChangeSpot(), CustomerState.ToChangeClothes, false);
        else customer.SetTargetPos(WaitPlace(customerQueueList.Count), CustomerState.ToWait, false);
        customerQueueList.Add(customer);
        return customerQueueList.Count - 1;
    }

    /// <summary>The customer leaves; the next one walks to the changing spot and the rest move up.</summary>
    public void RemoveCustomer(CustomerProxy customer)
    {
        if (!customerQueueList.Remove(customer)) return;
        for (int i = 0; i < customerQueueList.Count; i++)
        {
            var next = customerQueueList[i];
            if (i == 0) next.SetTargetPos(ChangeSpot(), CustomerState.ToChangeClothes, false);
            else next.SetTargetPos(WaitPlace(i), CustomerState.ToWait, true);
        }
    }

    public void OpenCurtain(bool isOpen)
    {
        scaleTw.Kill();
        if (curtainTr != null) scaleTw = curtainTr.TweenScaleZ(isOpen ? CurtainOpen : CurtainClosed, CurtainTime);
    }

    Vector3 ChangeSpot() => ChangePoint != null ? ChangePoint.Position : Node.Position;

    /// <summary>Place <paramref name="index"/> of the line (1 = at <see cref="InPoint"/>), one unit apart away from the room.</summary>
    Vector3 WaitPlace(int index)
    {
        if (InPoint == null) return Node.Position;
        return InPoint.Position - InPoint.Forward * (index - 1);
    }
}
