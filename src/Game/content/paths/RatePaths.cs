namespace Steamhaven.Game;

/// <summary>The rating prompt's buttons on its card's board (<see cref="CardPaths"/>).</summary>
public static class RatePaths
{
    public const string YesName = "btnYES";
    public const string NoName = "btnNO";

    public const string Yes = CardPaths.Board + "/" + YesName;
    public const string No = CardPaths.Board + "/" + NoName;
}
