/*
 * Checks when areas, houses, porters and the reception are offered. The tests write levels
 * straight into the records of a booted model, with no payment, and then read IsOffered. Houses
 * and porters are withheld while the tutorial runs, so VisibilityTests boots with it stored as
 * over, and TutorialVisibilityTests boots a fresh store to check the withholding itself.
 */
namespace Steamhaven.Game.Tests.model;

[Collection("Game")]
public sealed class VisibilityTests : IDisposable
{
    readonly ModelBoot boot = new(ModelBoot.AfterTutorial);

    public void Dispose() => boot.Dispose();

    /// <summary>
    /// Puts the listed areas at level 1 and leaves the others as they are.
    /// </summary>
    void Own(params int[] areas)
    {
        foreach (var area in areas) boot.Area(area).Lv = 1;
    }

    /// <summary>
    /// Area 3 needs area 2, but area 5 needs area 3 and area 6 needs area 4: owning 1, 2 and 4 does
    /// not open 5, while 1 and 3 do.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1 }, true)]
    [InlineData(3, new[] { 1 }, false)]
    [InlineData(3, new[] { 1, 2 }, true)]
    [InlineData(5, new[] { 1, 2, 4 }, false)]
    [InlineData(5, new[] { 1, 3 }, true)]
    [InlineData(6, new[] { 1, 2, 3, 5 }, false)]
    [InlineData(6, new[] { 1, 4 }, true)]
    public void Areas_are_offered_after_the_one_before_and_from_5_on_after_the_one_two_before(int area, int[] owned, bool offered)
    {
        Own(owned);

        Assert.Equal(offered, boot.Area(area).IsOffered());
        Assert.True(boot.Area(1).IsOffered());
    }

    /// <summary>
    /// House 2 needs house 1 to be owned and must itself be below level 5, which is why the last
    /// row withholds it. House 1 depends on no other house.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, true)]
    [InlineData(2, 1, 0, true)]
    [InlineData(1, 0, 0, false)]
    [InlineData(2, 0, 0, false)]
    [InlineData(1, 4, 5, false)]
    public void House_1_is_always_offered_below_the_top_level(int area, int house1Level, int house2Level, bool house2Offered)
    {
        boot.House(area, 1).Lv = house1Level;
        boot.House(area, 2).Lv = house2Level;

        Assert.True(boot.House(area, 1).IsOffered());
        Assert.Equal(house2Offered, boot.House(area, 2).IsOffered());
    }

    [Fact]
    public void A_house_at_level_5_is_no_longer_offered()
    {
        boot.House(1, 1).Lv = 5;

        Assert.False(boot.House(1, 1).IsOffered());
    }

    [Fact]
    public void Area_1s_porter_is_offered_once_its_last_house_is_owned_then_level_by_level_up_to_its_top()
    {
        var porter = boot.Area(1).PorterInfo;
        // House 1 is owned from the start, so this leaves only house 3 missing.
        boot.House(1, 2).Lv = 1;
        Assert.False(porter.IsOffered());

        boot.House(1, 3).Lv = 1;
        Assert.True(porter.IsOffered());

        // Runs over each level below MaxLv, since a next level remains to be bought there; at
        // MaxLv the offer must end.
        for (int lv = 1; lv < PorterInfo.MaxLv; lv++)
        {
            porter.Lv = lv;
            Assert.True(porter.IsOffered(), "level " + lv + " is not offered the next");
        }
        porter.Lv = PorterInfo.MaxLv;
        Assert.False(porter.IsOffered());
    }

    [Fact]
    public void Porters_of_later_areas_are_offered_once_their_first_house_is_owned()
    {
        var porter = boot.Area(2).PorterInfo;
        Assert.False(porter.IsOffered());

        // Here the first house is enough, where area 1 asks for its third.
        boot.House(2, 1).Lv = 1;

        Assert.True(porter.IsOffered());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_water_porter_is_offered_while_unbought_whatever_the_reception_level(int receptionLevel)
    {
        boot.World.ReceptionInfo.Lv = receptionLevel;
        var porter = boot.World.ReceptionInfo.PorterInfo;

        Assert.True(porter.IsOffered());
        // A single purchase ends the offer, unlike an area's porter, which goes on level by level.
        porter.Lv = 1;
        Assert.False(porter.IsOffered());
    }

    /// <summary>
    /// Each level has its own condition: level 0 needs the porter of area 1, level 1 needs area 3,
    /// and level 2 needs area 6, whether or not the areas between are owned. At level 3 nothing
    /// more is offered.
    /// </summary>
    [Theory]
    [InlineData(0, false, new int[0], false)]
    [InlineData(0, true, new int[0], true)]
    [InlineData(1, true, new[] { 1, 2 }, false)]
    [InlineData(1, true, new[] { 1, 3 }, true)]
    [InlineData(2, true, new[] { 1, 2, 3, 4, 5 }, false)]
    [InlineData(2, true, new[] { 1, 6 }, true)]
    [InlineData(3, true, new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, false)]
    public void The_reception_is_offered_by_its_level_rule(int level, bool area1PorterBought, int[] owned, bool offered)
    {
        boot.World.ReceptionInfo.Lv = level;
        if (area1PorterBought) boot.Area(1).PorterInfo.Lv = 1;
        Own(owned);

        Assert.Equal(offered, boot.World.ReceptionInfo.IsOffered());
    }
}

[Collection("Game")]
public sealed class TutorialVisibilityTests : IDisposable
{
    /// <summary>
    /// Booted without AfterTutorial, so the tutorial starts at step 0 and is running.
    /// </summary>
    readonly ModelBoot boot = new();

    public void Dispose() => boot.Dispose();

    [Fact]
    public void Houses_and_porters_are_withheld_while_the_tutorial_runs_but_areas_and_the_reception_are_not()
    {
        boot.House(1, 3).Lv = 1;
        // This porter meets the reception's condition at level 0, so the reception can be expected
        // among the offers below.
        boot.Area(1).PorterInfo.Lv = 1;
        Assert.True(TutorialMgr.Instance.InTutorial());

        Assert.False(boot.House(1, 1).IsOffered());
        Assert.False(boot.Area(2).PorterInfo.IsOffered());
        Assert.False(boot.World.ReceptionInfo.PorterInfo.IsOffered());
        Assert.True(boot.Area(2).IsOffered());
        Assert.True(boot.World.ReceptionInfo.IsOffered());

        // No level changes between the two sets of checks, so the end of the tutorial alone brings
        // house 1 and the reception's porter on offer.
        TutorialMgr.Instance.SetTutorialID(7);

        Assert.True(boot.House(1, 1).IsOffered());
        Assert.True(boot.World.ReceptionInfo.PorterInfo.IsOffered());
    }
}
