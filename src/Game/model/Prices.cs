namespace Steamhaven.Game;

/// <summary>
/// Every price and reward of the bathhouse in one place. Areas count from 1 (area 1 is the first
/// floor of houses), houses from 1 within their area; the sums are worked out in whole numbers.
/// The flying gift's cash is not here: it is one minute of what customers pay (ADRewardMgr).
/// </summary>
public static class Prices
{
    /// <summary>A house of area 1 costs 30 (the first two) or 50; later areas' houses cost more the further on they are.</summary>
    public static double HouseUnlock(int area, int house) => area == 1 ? (house <= 2 ? 30 : 50) : (house * 50 + 340) * (area - 1);

    /// <summary>A house's next level: a step that grows with the house's place, times the level, plus 340 for each area after the first.</summary>
    public static double HouseLevel(int area, int house, int level) => (house * (area * house - 1) * 10 + 110) * level + area * 340 - 340;

    /// <summary>What each level of a house earns a second.</summary>
    public const int HouseIncomePerLevel = 10;

    /// <summary>A new area: 6, plus 22 a house it holds, plus 7 a house for each area past the second (7 less in area 1).</summary>
    public static double AreaUnlock(int area, int houses) => houses * (7 * area - 14) + houses * 22 + 6;

    /// <summary>An area's service room: 90 in area 1, 460 more in each later area.</summary>
    public static double ServiceRoomUnlock(int area) => area * 460 - 370;

    /// <summary>What an open service room adds to its area's income a second.</summary>
    public const int ServiceRoomIncome = 30;

    /// <summary>Hiring a porter: 800 at the reception, else 80 in area 1 and 420 more in each later area.</summary>
    public static double PorterHire(bool atReception, int area) => atReception ? 800 : area * 420 - 340;

    /// <summary>A porter's next level from its own <paramref name="level"/>.</summary>
    public static double PorterLevel(int area, int level) => (area * 420 + 170) * level - 400;

    /// <summary>Opening the reception desk.</summary>
    public const double ReceptionOpen = 250;

    /// <summary>The reception's next level from its own <paramref name="level"/>.</summary>
    public static double ReceptionLevel(int level) => level * 1100 - 250;

    /// <summary>Diamonds a house or porter earns on reaching <paramref name="level"/>.</summary>
    public static int DiamondsForLevel(int level) => level switch { 1 => 3, 2 => 5, _ => 7 };
}
