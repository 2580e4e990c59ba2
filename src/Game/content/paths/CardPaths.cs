namespace Steamhaven.Game;

/// <summary>
/// The card every prompt of the game is built on: "BG" with its board "bg02" carrying the close
/// cross and the title, and on prompts with an amount the inner panel "bg03".
/// </summary>
public static class CardPaths
{
    public const string Card = "BG";
    public const string BoardName = "bg02";
    public const string InnerName = "bg03";
    public const string CloseName = "btnClose";
    public const string TitleName = "title";
    public const string CollectName = "btnCollect";
    public const string IconName = "imgIcon";
    public const string CashName = "txtCash";

    public const string Board = Card + "/" + BoardName;
    public const string Inner = Board + "/" + InnerName;
    public const string Close = Board + "/" + CloseName;
    public const string Title = Board + "/" + TitleName;
    public const string Collect = Board + "/" + CollectName;
    public const string Icon = Inner + "/" + IconName;
    public const string Cash = Inner + "/" + CashName;
}
