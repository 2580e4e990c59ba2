/*
 * Checks that supply kinds, their template names and the supply table agree, with the undefined
 * enum value 9 standing in the tests for a kind the table does not hold.
 */
namespace Steamhaven.Game.Tests.content;

public class SupplyNameTests
{
    [Theory]
    [InlineData(CollectType.None)]
    [InlineData(CollectType.Coal)]
    [InlineData(CollectType.Water)]
    [InlineData(CollectType.ToiletPaper)]
    [InlineData(CollectType.Coke)]
    [InlineData((CollectType)9)]
    public void A_supply_kind_names_its_template_as_the_kind_reads(CollectType kind)
    {
        // A value without an enum name prints as its number, so the last case expects "9".
        Assert.Equal(kind.ToString(), ItemTemplates.SupplyName(kind));
    }

    [Fact]
    public void Every_kind_but_none_is_one_supply_found_by_its_kind()
    {
        foreach (var kind in Enum.GetValues<CollectType>())
        {
            var supply = Supplies.Of(kind);
            if (kind == CollectType.None) Assert.Null(supply);
            else Assert.Equal(kind, supply?.Kind);
        }
        // The minus one leaves out None. With each kind found above, the count also rules out a
        // second entry for the same kind.
        Assert.Equal(Enum.GetValues<CollectType>().Length - 1, Supplies.All.Count);
        Assert.Null(Supplies.Of((CollectType)9));
    }
}
