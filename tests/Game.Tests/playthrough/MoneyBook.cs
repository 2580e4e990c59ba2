/*
 * Adds up the money of one world in two ways, so that tests can compare the sums. Live reads the
 * records of the running game, and Stored reads the amounts from LocalSave by key. The two walk
 * the same places in the same order, so a new place for money has to be added to both. Both need a
 * booted game, because even Stored takes its area and house numbers from the running world.
 */
using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.playthrough;

/// <summary>
/// Every cash and diamond of world 1 wherever it is: in the purse, paid into pads, lying in piles at
/// desks, doors and machines, and (live) in the air.
/// </summary>
public readonly record struct MoneyBook(double Cash, double Diamonds)
{
    const int World = 1;
    /// <summary>
    /// Machine numbers 0 to 3 are asked for in each area; a machine with no stored count adds 0.
    /// </summary>
    const int MachinesPerRoom = 4;

    /// <summary>What the running game holds, money in flight included.</summary>
    public static MoneyBook Live()
    {
        var purse = CurrencyMgr.Instance.GetInfo(World)!;
        var world = WorldMgr.Instance.GetInfo(World)!;
        double cash = purse.Cash + purse.InAir(CurrencyType.Cash);
        double diamonds = purse.Diamond + purse.InAir(CurrencyType.Diamond);
        var reception = world.ReceptionInfo;
        // Piles are held as a number of bills, so they are multiplied by the value of one: 6 piles
        // add 6 * BillValue.
        cash += reception.CurCash + reception.PorterInfo.CurCash + reception.MoneyNum * MoneyPile.BillValue;
        foreach (var area in world.AreaDic.Values)
        {
            // An area's own pad is paid in diamonds, unlike the pads of houses, rooms and porters.
            diamonds += area.CurCash;
            // Money paid toward the room counts only until the room is unlocked.
            if (!area.IsAreaRoomUnlock()) cash += area.CurAreaRoomCash;
            // Machine piles are read from the store here as well, not from a live record.
            cash += area.PorterInfo.CurCash + area.MoneyNum * MoneyPile.BillValue + MachinePiles(area.IndexID) * MoneyPile.BillValue;
            foreach (var house in area.HouseDic.Values) cash += house.CurCash;
        }
        return new MoneyBook(cash, diamonds);
    }

    /// <summary>What the store holds at this moment: what the next flush writes.</summary>
    public static MoneyBook Stored()
    {
        // An untouched purse holds the starting cash.
        double cash = LocalSave.GetAmount(Key(LocalSave.CASH_KEY, Array.Empty<object>()), "50");
        double diamonds = Amount(LocalSave.DIAMOND_KEY);
        cash += Amount(LocalSave.RECEPTION_CUR_CASH_KEY) + Amount(LocalSave.WATER_PORTER_CUR_CASH_KEY)
            + Count(LocalSave.RECEPTION_MONEY_NUM_KEY) * MoneyPile.BillValue;
        foreach (var area in WorldMgr.Instance.GetInfo(World)!.AreaDic.Values)
        {
            int a = area.IndexID;
            diamonds += Amount(LocalSave.AREA_CUR_CASH_KEY, a);
            var roomKey = string.Format(CultureInfo.InvariantCulture, LocalSave.AREA_ROOM_LV_KEY, World, a);
            // The key is named for a level but holds the paid amount while its value is text. A
            // value of another kind is no money and must not be added.
            if (LocalSave.KindOf(roomKey) == PrefsKind.Text) cash += LocalSave.GetAmount(roomKey, "0");
            cash += Amount(LocalSave.PORTER_CUR_CASH_KEY, a) + Count(LocalSave.AREA_MONEY_NUM_KEY, a) * MoneyPile.BillValue
                + MachinePiles(a) * MoneyPile.BillValue;
            foreach (var house in area.HouseDic.Keys) cash += Amount(LocalSave.HOUSE_CUR_CASH_KEY, a, house);
        }
        return new MoneyBook(cash, diamonds);
    }

    static int MachinePiles(int area)
    {
        int piles = 0;
        for (int m = 0; m < MachinesPerRoom; m++) piles += Count(LocalSave.MACHINE_MONEY_NUM_KEY, area, m);
        return piles;
    }

    static double Amount(string format, params object[] numbers) => LocalSave.GetAmount(Key(format, numbers), "0");
    static int Count(string format, params object[] numbers) => LocalSave.GetCount(Key(format, numbers), 0);
    static string Key(string format, object[] numbers)
    {
        // The world number goes in front of the others, so area 2 and house 3 fill a format as {0}
        // = 1, {1} = 2, {2} = 3.
        var args = new object[numbers.Length + 1];
        args[0] = World;
        numbers.CopyTo(args, 1);
        return string.Format(CultureInfo.InvariantCulture, format, args);
    }
}
