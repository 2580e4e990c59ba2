using System.Numerics;

namespace Steamhaven.Game;

/// <summary>
/// One kind of supply: its item's template (named as the kind reads), the picture of its tips on the
/// HUD, how high an item of it sits on a stack and how it is turned there, the name of its
/// source zone under the utility room's "Unlock", and the advice given the first time a station runs
/// out of it (none for a supply no station runs out of).
/// </summary>
public sealed record SupplyKind(CollectType Kind, string Icon, float StackHeight, Vector3 StackTurn, string SourceName, SupplyTip? Tip = null)
{
    public string Template { get; } = Kind.ToString();
    public string SourcePath { get; } = RoomPaths.Unlock + "/" + SourceName;
}

/// <summary>The first-time advice of a supply (language keys): the stored key that it was given, where the supply comes from, where it goes.</summary>
public sealed record SupplyTip(string DoneKey, string FromHint, string ToHint);

/// <summary>Every supply the keeper and the porters carry, in the order the utility room sets out its sources.</summary>
public static class Supplies
{
    public static readonly SupplyKind Coal = new(CollectType.Coal, ItemIcons.Coal, 0.75f, Vector3.Zero, "CoalArea",
        new("CoalHintDone", "Coal comes from the utility room", "Bring the coal to the stove"));
    public static readonly SupplyKind Water = new(CollectType.Water, ItemIcons.Water, 0.95f, Vector3.Zero, "WaterArea");
    public static readonly SupplyKind ToiletPaper = new(CollectType.ToiletPaper, ItemIcons.ToiletPaper, 0.92f, Vector3.Zero, "ToiletPaper",
        new("ToiletPaperHintDone", "Toilet paper comes from the utility room", "Bring the toilet paper to the lavatory"));
    // A bottle lies on its side in a stack.
    public static readonly SupplyKind Cola = new(CollectType.Coke, ItemIcons.Cola, 1.5f, new Vector3(-90f, 0f, 0f), "CokeArea",
        new("ColaHintDone", "Cola comes from the utility room", "Bring the cola to the vending machine"));

    public static IReadOnlyList<SupplyKind> All { get; } = new[] { Coal, Water, ToiletPaper, Cola };

    // By kind, built from the records themselves, so no list has to follow the enumeration's order.
    static readonly SupplyKind?[] byKind = ByKind();

    static SupplyKind?[] ByKind()
    {
        var found = new SupplyKind?[All.Max(s => (int)s.Kind) + 1];
        foreach (var supply in All)
        {
            if (found[(int)supply.Kind] != null) throw new InvalidOperationException("two supplies of kind " + supply.Kind);
            found[(int)supply.Kind] = supply;
        }
        return found;
    }

    /// <summary>The supply of that kind; null for <see cref="CollectType.None"/> and values no supply has.</summary>
    public static SupplyKind? Of(CollectType kind) => (uint)kind < (uint)byKind.Length ? byKind[(int)kind] : null;
}
