using System.Globalization;

namespace Steamhaven.Game;

/// <summary>
/// The culture the game runs, formats and parses its numbers with: "en-US". A runtime without
/// culture data (invariant globalization mode) has none; its invariant culture writes and reads
/// numbers the same way (a point as decimal separator), so the game and its saves work alike.
/// </summary>
public static class GameCulture
{
    public static CultureInfo Instance { get; } = Find();

    static CultureInfo Find()
    {
        try
        {
            return CultureInfo.GetCultureInfo("en-US");
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
