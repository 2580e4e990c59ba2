using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The visible stack of items an agent carries at its <see cref="ProductPoint"/>, bottom first, with
/// the items of each kind in the order they joined. Stations ask <see cref="IsProductFull"/> before giving.
/// </summary>
public class BaseCarrier : BaseMover
{
    const float FlyTime = 0.4f;
    const float RelayTime = 0.2f;
    static readonly Vector3 PourTilt = new(65f, -68f, -26f);
    static readonly Vector3[] PourPath = { new(0f, 0.7f, 0f), new(0.11f, 0.62f, 0.94f), new(-0.1f, -0.1f, 1.1f) };
    static readonly Vector3 PourEnd = new(-0.3f, -0.1f, 1.21f);
    const float PourLayTime = 0.15f;

    /// <summary>Top of the stack above <see cref="ProductPoint"/>: the stack heights of the items laid on it.</summary>
    public float Height { get; set; }
    public int ProductCapacity { get; set; } = 3;
    /// <summary>Where the stack stands (the hands); without it the agent cannot carry.</summary>
    public Node? ProductPoint { get; set; }
    public List<ProductView> ProductList { get; } = new();
    public Dictionary<CollectType, List<ProductView>> CollectProductDic { get; } = new();
    public Node? DefaultParent { get; set; }

    readonly Vector3[] path = new Vector3[3];

    /// <summary>The station-work timer's period once its owner has left every zone.</summary>
    public const float LeaveInterval = 0.1f;

    public override void Init()
    {
        ProductPoint ??= Node.Find(CharacterTemplates.ProductPoint);
        DefaultParent = Node.Parent;
        Kind(CollectType.Coal);
        Kind(CollectType.Water);
        Kind(CollectType.ToiletPaper);
        Kind(CollectType.Coke);
    }

    public virtual bool IsProductFull() => ProductList.Count >= ProductCapacity;

    public virtual void AddProduct(ProductView product)
    {
        if (ProductPoint == null)
        {
            product.Recycle();
            return;
        }
        MoveProduct(product);
    }

    /// <summary>Puts the item on top; it counts toward the capacity and can be taken at once, still flying.</summary>
    public virtual void MoveProduct(ProductView product)
    {
        LayOnTop(product, FlyTime);
        Kind(product.CollectType).Add(product);
        ProductList.Add(product);
    }

    /// <summary>One item off: the top one for <see cref="CollectType.None"/>, else the last of that kind.</summary>
    public virtual ProductView? ReduceProduct(CollectType type, bool isFull)
    {
        if (isFull) return null;
        if (type == CollectType.None)
        {
            if (ProductList.Count == 0) return null;
            var top = ProductList[^1];
            ProductList.RemoveAt(ProductList.Count - 1);
            // An item still being poured is not on the stack yet and adds nothing to its height.
            if (Kind(top.CollectType).Remove(top)) Height -= GetHeight(top.CollectType);
            Release(top);
            return top;
        }
        var list = Kind(type);
        if (list.Count == 0) return null;
        var item = list[^1];
        list.RemoveAt(list.Count - 1);
        var index = ProductList.IndexOf(item);
        ProductList.RemoveAt(index);
        ResetProductPos(index);
        Height -= GetHeight(type);
        Release(item);
        return item;
    }

    /// <summary>Closes the gap from <paramref name="index"/> up; items below it stay.</summary>
    public void ResetProductPos(int index)
    {
        float y = 0f;
        for (int i = 0; i < ProductList.Count; i++)
        {
            var item = ProductList[i];
            // A bucket still being poured lands on the top later; it holds no place yet.
            if (item.Node.Parent != ProductPoint) continue;
            if (i >= index)
            {
                // An item still flying in would stop mid-air with only its height corrected; land it on its slot.
                if (item.MoveTw.IsActive) item.DoLocalMove(new Vector3(0f, y, 0f), RelayTime, null);
                else item.DoLocalMoveY(y, RelayTime, null);
            }
            y += GetHeight(item.CollectType);
        }
    }

    public static float GetHeight(CollectType type) => Supplies.Of(type)?.StackHeight ?? 0.5f;

    public static Vector3 GetEuler(CollectType type) => Supplies.Of(type)?.StackTurn ?? Vector3.Zero;

    /// <summary>Empties the stack and returns the agent to the pool, keeping its parent.</summary>
    public override void Recycle()
    {
        ClearProducts();
        ObjectPool.Instance.Recycle(Node, false);
    }

    /// <summary>Every carried item back to the pool; the next item lands at the bottom.</summary>
    protected void ClearProducts()
    {
        for (int i = 0; i < ProductList.Count; i++)
        {
            Release(ProductList[i]);
            ProductList[i].Recycle();
        }
        ProductList.Clear();
        foreach (var list in CollectProductDic.Values) list.Clear();
        Height = 0f;
        if (Anim != null && Anim.GetBool("Take")) Anim.SetBool("Take", false);
    }

    // What a character holds is hidden with it; handed on, it is an ordinary thing of the scene again.
    void Carry(ProductView product) => GameLayers.Set(product.Node, Node.Layer);

    static void Release(ProductView product) => GameLayers.Set(product.Node, GameLayers.Default);

    /// <summary>Flies the item from where it is onto the top of the stack: up, over, and down.</summary>
    protected void LayOnTop(ProductView product, float flyTime)
    {
        var point = ProductPoint!;
        var node = product.Node;
        node.SetParent(point, true);
        Carry(product);
        var target = new Vector3(0f, Height, 0f);
        path[0] = node.LocalPosition + new Vector3(0f, 1.5f, 0f);
        path[1] = target + new Vector3(0f, 0.5f, 0f);
        path[2] = target;
        Height += GetHeight(product.CollectType);
        var euler = GetEuler(product.CollectType);
        node.LocalEulerAngles = euler;
        product.MoveLocalPath(path, flyTime, PooledCall<(Node node, Vector3 at, Vector3 euler)>.Of(land, (node, target, euler)));
    }

    /// <summary>
    /// Pours water into the bucket before it joins the stack: it counts toward the capacity at once and
    /// joins the water list only when its flight to the top starts.
    /// </summary>
    protected void PourOnTop(ProductView product, bool splash)
    {
        ProductList.Add(product);
        var bucket = product as WaterProductView;
        Util.SetActiveIfChanged(bucket?.Water, false);
        product.DoLocalRotate(PourTilt, 0.1f, null);
        product.MoveLocalPath(PourPath, 0.2f, PooledCall<(BaseCarrier carrier, ProductView product, bool splash)>.Of(poured, (this, product, splash)));
    }

    static readonly Action<(Node node, Vector3 at, Vector3 euler)> land = static s =>
    {
        s.node.LocalPosition = s.at;
        s.node.LocalEulerAngles = s.euler;
    };
    static readonly Action<(BaseCarrier carrier, ProductView product, bool splash)> poured = static s => s.carrier.PourPoured(s.product, s.splash);
    static readonly Action<(BaseCarrier carrier, ProductView product)> pourDone = static s => s.carrier.PourDone(s.product);

    void PourPoured(ProductView product, bool splash)
    {
        // The bucket may have been taken or the stack emptied while it was poured.
        if (!ProductList.Contains(product)) return;
        if (splash) (product as WaterProductView)?.PlayWaterPS();
        product.DoLocalMove(PourEnd, 0.08f, null);
        product.DoLocalRotate(Vector3.Zero, 0.1f, PooledCall<(BaseCarrier carrier, ProductView product)>.Of(pourDone, (this, product)));
    }

    void PourDone(ProductView product)
    {
        if (!ProductList.Contains(product)) return;
        Util.SetActiveIfChanged((product as WaterProductView)?.Water, true);
        LayOnTop(product, PourLayTime);
        Kind(CollectType.Water).Add(product);
    }

    protected List<ProductView> Kind(CollectType type)
    {
        if (!CollectProductDic.TryGetValue(type, out var list))
        {
            list = new List<ProductView>();
            CollectProductDic[type] = list;
        }
        return list;
    }
}
