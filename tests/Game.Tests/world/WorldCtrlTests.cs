/*
 * Checks, on the world of a freshly booted game, how WorldCtrl binds areas to ids, what unlocking
 * one area changes in the others, and what a repeated init and a save do. The tests reach the
 * current world through the World property and change area records directly, then compare the
 * scene nodes, the Navigation grid and LocalSave with them.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.world;

[Collection("Game")]
public class WorldCtrlTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    static WorldView World => WorldCtrl.Instance.CurWorldView!;

    [Fact]
    public void The_areas_are_bound_in_scene_order_and_minus_one_finds_the_first_locked_one()
    {
        var areaRoot = World.Node.Find(WorldPaths.Areas)!;
        Assert.Equal(areaRoot.ChildCount, World.AreaViewDic.Count);
        for (int id = 1; id <= areaRoot.ChildCount; id++)
        {
            // Ids count from 1 and children from 0, so area 1 is child 0.
            Assert.Same(areaRoot.GetChild(id - 1), World.AreaViewDic[id].Node);
            Assert.Equal(id, World.AreaViewDic[id].AreaInfo!.IndexID);
        }
        Assert.True(World.AreaViewDic[1].AreaInfo!.IsUnlock());
        // The id -1 asks for the first locked area; area 1 starts open, so the answer is area 2.
        Assert.Same(World.AreaViewDic[2], WorldCtrl.Instance.GetAreaWithID(-1));
        Assert.Null(WorldCtrl.Instance.GetAreaWithID(areaRoot.ChildCount + 1));

        // Level 1 counts as unlocked, so no locked area is left and the search answers null.
        foreach (var area in World.AreaViewDic.Values) area.AreaInfo!.Lv = 1;
        Assert.Null(WorldCtrl.Instance.GetAreaWithID(-1));
    }

    [Fact]
    public void Unlocking_an_area_refreshes_every_area_and_opens_its_lock_wall_to_walking()
    {
        var area2 = World.AreaViewDic[2];
        var area3 = World.AreaViewDic[3];
        var wall = area2.Node.Find(AreaPaths.LockWall)!;
        // Taken while the wall still stands, so both walkability checks ask about the same spot.
        var gate = wall.GetChild(0).Position;
        Assert.False(area3.Node.ActiveSelf);
        Assert.True(wall.ActiveSelf);
        Assert.False(Navigation.Grid!.IsWalkable(gate));
        var root = World.Node;
        while (root.Parent != null) root = root.Parent;
        // The revision is kept on the topmost node, hence the climb through the parents.
        var drawn = root.StaticRevision;

        // Paying the full price unlocks the area inside this call; no step runs before the checks,
        // so area 3, the wall and the grid must all have changed by the time it returns.
        area2.AreaInfo!.AddCash(area2.AreaInfo.GetUnlockCost());

        // The merged static geometry of the world is rebuilt with the new looks.
        Assert.NotEqual(drawn, root.StaticRevision);

        Assert.True(area3.Node.ActiveSelf);
        Assert.False(wall.ActiveSelf);
        Assert.True(area2.Node.Find(AreaPaths.Unlock)!.ActiveSelf);
        Assert.True(Navigation.Grid!.IsWalkable(gate));
    }

    [Fact]
    public void A_second_init_only_reactivates_the_world_and_keeps_its_bindings()
    {
        var area1 = World.AreaViewDic[1];
        var reception = World.ReceptionView;
        var count = World.AreaViewDic.Count;
        // Switched off first, so that finding it active later can only be the work of
        // ChangeWorldView.
        World.Node.SetActive(false);

        WorldCtrl.Instance.ChangeWorldView();

        Assert.True(World.Node.ActiveSelf);
        Assert.Equal(count, World.AreaViewDic.Count);
        Assert.Same(area1, World.AreaViewDic[1]);
        Assert.Same(reception, World.ReceptionView);
        Assert.Same(World, WorldCtrl.Instance.GetWorldView(WorldMgr.Instance.CurWorldID));
    }

    [Fact]
    public void Saving_the_world_stores_every_area_record()
    {
        var area2 = World.AreaViewDic[2].AreaInfo!;
        area2.CurCash = 3;
        // Overwrites the stored amount, so the 3 read back below must have been written by
        // SaveData.
        LocalSave.SetAmount(area2.CUR_CASH_KEY, 0);
        WorldCtrl.Instance.SaveData();
        Assert.Equal(3, LocalSave.GetAmount(area2.CUR_CASH_KEY, ""));
    }
}
