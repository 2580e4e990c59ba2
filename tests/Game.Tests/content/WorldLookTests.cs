/*
 * Checks that what the booted world shows agrees with its state: the marks and bars on the pads,
 * the building site of an area not yet bought, and the closed doorways of area one. Each test gets
 * its own BootedGame, started from a stored state in which area one is bought, and disposes it
 * afterwards. The tests reach the world partly through that field and partly through static
 * members, so the game must be booted before they are used.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.content;

/// <summary>What the world shows a player: pads that say what they take, sites where areas are still to buy, no door that never opens.</summary>
[Collection("Game")]
public sealed class WorldLookTests : IDisposable
{
    readonly BootedGame game = new(stored: BootedGame.AreaOneBought());

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_pay_panel_fills_a_bar_on_its_own_pad_which_shows_the_currency_it_takes()
    {
        var room = game.Room(1);
        // Each row gives the node that holds the panel, the pad, the panel's path below the owner
        // and the mark expected under the pad's picture. Area one's pad takes diamonds, the other
        // four coins.
        var views = new List<(Node Owner, Node Pad, string Panel, string Mark)>
        {
            (BootedGame.House(1).Node, BootedGame.House(1).UpgradePanel!.Node, PayPanelPaths.Name, "Coin"),
            (BootedGame.Area.Node, BootedGame.Area.UpgradePanel!.Node, PayPanelPaths.Name, "Diamond"),
            (BootedGame.Station.Node, BootedGame.Station.UpgradePanel!.Node, PayPanelPaths.Name, "Coin"),
            (game.Reception.Node, game.Reception.UpgradePanel!.Node, PayPanelPaths.Name, "Coin"),
            (room.Node, room.Node.Find(RoomPaths.Pad)!, RoomPaths.Panel, "Coin"),
        };
        foreach (var (owner, pad, panel, mark) in views)
        {
            Assert.True(pad.Find("picture/" + mark) != null, owner.Name + "'s pad shows no " + mark);
            // Compares node identity, so a bar that sits on another owner's pad fails even if it
            // looks the same.
            Assert.Same(pad, owner.Find(panel)!.GetComponent<PadFill>()!.Bar!.Parent);
        }
    }

    [Fact]
    public void Paying_in_grows_the_bar_on_the_pad_as_far_as_the_panels_ring_from_its_south_edge()
    {
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);
        var house = BootedGame.House(1);
        var fill = house.HouseUI!.PadFill!;
        var bar = fill.Bar!;
        var mat = house.UpgradePanel!.Node.Find("mat")!;
        Assert.False(bar.ActiveSelf);
        CurrencyMgr.Instance.AddCash(1000);
        // Nothing here calls for a payment: the player is put on the pad with cash in hand, and
        // two seconds of stepping the game must bring it about.
        game.Player.Node.Position = house.UpgradePanel.Node.Position;
        game.Host.StepSeconds(2f);

        Assert.True(bar.ActiveSelf);
        Assert.Equal(house.HouseUI.ImgUnlockFill!.FillAmount, fill.Amount, 4);
        // A mat 2 long at amount 0.25 needs a bar 0.5 long. With the mat's centre at 0, the bar's
        // centre must then lie at -0.75, so that both begin at -1.
        Assert.Equal(mat.LocalScale.Z * fill.Amount, bar.LocalScale.Z, 3);
        // It starts at the mat's south edge.
        Assert.Equal(mat.LocalPosition.Z - mat.LocalScale.Z * 0.5f, bar.LocalPosition.Z - bar.LocalScale.Z * 0.5f, 3);
    }

    [Fact]
    public void Supply_pads_show_their_supply()
    {
        var utility = game.Utility.Node;
        // The pairs are written out because a mark's name does not follow from its pad's: CokeArea
        // shows Cola.
        foreach (var (pad, mark) in new[] { ("CoalArea", "Coal"), ("WaterArea", "Water"), ("ToiletPaper", "ToiletPaper"), ("CokeArea", "Cola") })
        {
            // A missing pad throws with its own message, which keeps it apart from a pad that
            // lacks its mark.
            var node = utility.Find(RoomPaths.Unlock + "/" + pad) ?? throw new InvalidOperationException("no " + pad);
            Assert.True(node.Find("picture/" + mark) != null, pad + " shows no " + mark);
        }
    }

    [Fact]
    public void An_area_on_show_and_not_bought_is_a_building_site_until_it_is_bought()
    {
        var area = WorldCtrl.Instance.GetAreaWithID(2)!;
        Assert.True(area.Node.ActiveInHierarchy);
        Assert.True(area.SiteTr!.ActiveSelf);
        Assert.False(area.UnlockTr!.ActiveSelf);

        // The level is written straight into the area's info without a payment, so Refresh is
        // needed to bring the nodes into line with it.
        area.AreaInfo!.Lv = 1;
        area.Refresh();
        Assert.False(area.SiteTr.ActiveSelf);
        Assert.True(area.UnlockTr.ActiveSelf);
        // The bought area one never shows a site.
        Assert.False(BootedGame.Area.SiteTr!.ActiveSelf);
    }

    [Fact]
    public void Area_ones_closed_doorways_are_built_like_its_walls_not_like_a_gate()
    {
        var area = BootedGame.Area.Node;
        // One south wall serves as the model for both closures, which must have its material and,
        // to three decimals, its height.
        var wall = area.Find("Root/Walls/SouthWall0")!.GetComponent<MeshRenderer>()!;
        var closures = area.Find(AreaPaths.LockWall)!;
        Assert.Equal(2, closures.ChildCount);
        for (var i = 0; i < closures.ChildCount; i++)
        {
            var closure = closures.GetChild(i);
            Assert.Equal(wall.Material, closure.GetComponent<MeshRenderer>()!.Material);
            Assert.Equal(wall.Node.LocalScale.Y, closure.LocalScale.Y, 3);
        }
    }
}
