namespace Steamhaven.Game;

/// <summary>The away card's own part on its card (<see cref="CardPaths"/>): the time away.</summary>
public static class AwayPaths
{
    public const string AwayName = "txtAway";

    public const string Away = CardPaths.Board + "/" + AwayName;
}
