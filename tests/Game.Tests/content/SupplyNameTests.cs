/*
 * Checks that ItemTemplates.SupplyName gives the same text as the enum's own ToString, which for a
 * value without a name is its number.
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
        Assert.Equal(kind.ToString(), ItemTemplates.SupplyName(kind));
    }
}
