namespace Steamhaven.Game;

/// <summary>The boost offer's own parts on its card (<see cref="CardPaths"/>): its texts, the boost button and the AD tags.</summary>
public static class OfferPaths
{
    public const string DescName = "txtDesc";
    public const string BoostMulName = "txtBoostMul";
    public const string BoostName = "btnBoost";
    /// <summary>The row on the boost button holding its AD tag.</summary>
    public const string LayoutName = "layout";
    public const string AdTagName = "icon";

    public const string Desc = CardPaths.Inner + "/" + DescName;
    public const string BoostMul = CardPaths.Inner + "/" + BoostMulName;
    public const string Boost = CardPaths.Board + "/" + BoostName;
    public const string CollectAdTag = CardPaths.Collect + "/" + AdTagName;
    public const string BoostAdTag = Boost + "/" + LayoutName + "/" + AdTagName;
}
