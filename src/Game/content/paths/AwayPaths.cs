namespace Steamhaven.Game;

/// <summary>The away card's own parts on its card (<see cref="CardPaths"/>): the time away and the rule.</summary>
public static class AwayPaths
{
    public const string AwayName = "txtAway";
    public const string RuleName = "txtRule";

    public const string Away = CardPaths.Board + "/" + AwayName;
    public const string Rule = CardPaths.Board + "/" + RuleName;
}
