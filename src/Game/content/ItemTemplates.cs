using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// The carried supplies and the money of the pool folder "Model": each item stands on its node's
/// origin, its height matching what the stack adds for its kind.
/// </summary>
public static class ItemTemplates
{
    /// <summary>The pool folder of every item; a supply's template carries its kind's name.</summary>
    public const string Folder = "Model";
    public const string CoinName = "gold_1";
    public const string MoneyPileName = "gold_2";
    public const string DiamondName = "diamond";
    /// <summary>The water inside a bucket, which the bucket's view hides when it is poured out.</summary>
    public const string WaterSurface = "plan";

    public const string Coal = Folder + "/" + nameof(CollectType.Coal);
    public const string Water = Folder + "/" + nameof(CollectType.Water);
    public const string ToiletPaper = Folder + "/" + nameof(CollectType.ToiletPaper);
    public const string Coke = Folder + "/" + nameof(CollectType.Coke);
    public const string Coin = Folder + "/" + CoinName;
    public const string MoneyPile = Folder + "/" + MoneyPileName;
    public const string Diamond = Folder + "/" + DiamondName;

    /// <summary>The template name of a supply kind, as <c>kind.ToString()</c> reads, without making the string each time.</summary>
    public static string SupplyName(CollectType kind) => Supplies.Of(kind)?.Template ?? kind.ToString();

    public static void Register()
    {
        Resources.RegisterTemplate(Coal, () => Item("Coal", ItemModels.CoalLump));
        Resources.RegisterTemplate(Water, () => Item("Water", n => ItemModels.Bucket(n)));
        Resources.RegisterTemplate(ToiletPaper, () => Item("ToiletPaper", ItemModels.PaperRoll));
        Resources.RegisterTemplate(Coke, BuildCoke);
        Resources.RegisterTemplate(Coin, () => Item(CoinName, ItemModels.Coin));
        Resources.RegisterTemplate(MoneyPile, BuildMoneyPile);
        Resources.RegisterTemplate(Diamond, () => Item(DiamondName, ItemModels.Gem));
    }

    static Node Item(string name, Action<Node> model)
    {
        var node = new Node(name);
        model(node);
        return node;
    }

    // On the stack the bottle lies at (−90, 0, 0): modelled along +y, it then points toward −z.
    static Node BuildCoke()
    {
        var node = new Node("Coke");
        var bottle = Prims.Empty("bottle", node, new Vector3(0f, 0f, 0f));
        ItemModels.Bottle(bottle, 1.3f);
        return node;
    }

    /// <summary>A pile of notes: piles never fall or collide, so they have no body.</summary>
    static Node BuildMoneyPile() => Item(MoneyPileName, ItemModels.MoneyPile);
}
