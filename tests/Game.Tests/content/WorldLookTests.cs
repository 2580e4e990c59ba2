using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.content;

/// <summary>What the world shows a player: pads that say what they take, sites where areas are still to buy, no door that never opens.</summary>
[Collection("Game")]
public sealed class WorldLookTests : IDisposable
{
    readonly BootedGame game = new(stored: BootedGame.AreaOneBought());

    public void Dispose() => game.Dispose();

    static string? Sprite(Node node) => node.GetComponent<UIImage>()?.Sprite?.Name;

    [Fact]
    public void Every_pay_panel_fills_a_mat_lying_flat_on_its_own_pad_with_the_currency_it_takes()
    {
        var room = game.Room(1);
        var views = new List<(Node Owner, Node Pad, string Panel, string Icon)>
        {
            (BootedGame.House(1).Node, BootedGame.House(1).UpgradePanel!.Node, "UI", "coin"),
            (BootedGame.Area.Node, BootedGame.Area.UpgradePanel!.Node, "UI", "diamond"),
            (BootedGame.Station.Node, BootedGame.Station.UpgradePanel!.Node, "UI", "coin"),
            (game.Reception.Node, game.Reception.UpgradePanel!.Node, "UI", "coin"),
            (room.Node, room.Node.Find("Lock/UpgradeArea")!, "Lock/UI", "coin"),
        };
        foreach (var (owner, pad, panel, icon) in views)
        {
            var mat = pad.Find("mat")!;
            Assert.False(mat.GetComponent<Canvas>()!.FacesCamera, owner.Name + "'s mat stands up");
            Assert.Equal(icon, Sprite(mat.Find("icon")!));
            Assert.Same(mat.Find("fill")!.GetComponent<UIImage>(), owner.Find(panel)!.GetComponent<PadFill>()!.Fill);
        }
    }

    [Fact]
    public void Paying_in_fills_the_pad_as_far_as_the_panels_ring()
    {
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);
        var house = BootedGame.House(1);
        var padFill = house.HouseUI!.ImgPadFill!;
        Assert.Equal(0f, padFill.FillAmount);
        CurrencyMgr.Instance.AddCash(1000);
        game.Player.Node.Position = house.UpgradePanel!.Node.Position;
        game.Host.StepSeconds(2f);

        Assert.True(padFill.FillAmount > 0f);
        Assert.Equal(house.HouseUI.ImgUnlockFill!.FillAmount, padFill.FillAmount, 4);
    }

    [Fact]
    public void Supply_pads_show_their_supply()
    {
        var utility = game.Utility.Node;
        foreach (var (pad, icon) in new[] { ("CoalArea", ItemIcons.Coal), ("WaterArea", ItemIcons.Water), ("ToiletPaper", ItemIcons.ToiletPaper), ("CokeArea", ItemIcons.Cola) })
        {
            var node = utility.Find("Unlock/" + pad) ?? throw new InvalidOperationException("no " + pad);
            Assert.Equal(icon, Sprite(node.Find("mat/icon")!));
        }
    }

    [Fact]
    public void An_area_on_show_and_not_bought_is_a_building_site_until_it_is_bought()
    {
        var area = WorldCtrl.Instance.GetAreaWithID(2)!;
        Assert.True(area.Node.ActiveInHierarchy);
        Assert.True(area.SiteTr!.ActiveSelf);
        Assert.False(area.UnlockTr!.ActiveSelf);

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
        var wall = area.Find("Root/Walls/SouthWall0")!.GetComponent<MeshRenderer>()!;
        var closures = area.Find("Root/LockWall")!;
        Assert.Equal(2, closures.ChildCount);
        for (var i = 0; i < closures.ChildCount; i++)
        {
            var closure = closures.GetChild(i);
            Assert.Equal(wall.Material, closure.GetComponent<MeshRenderer>()!.Material);
            Assert.Equal(wall.Node.LocalScale.Y, closure.LocalScale.Y, 3);
        }
    }
}
