using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.areas;

/// <summary>A bare area node with the children an area view reads, and a world view to own it.</summary>
static class AreaFixture
{
    public static Node Node(int areaID, int lockWallParts = 0, params string[] rooms)
    {
        // Far from the world's own zones and its player.
        var area = new Node("Area" + areaID) { Position = new Vector3(500, 0, 500) };
        var root = new Node("Root", area);
        var pad = new Node("UpgradeArea", root);
        pad.AddComponent<BoxCollider>().IsTrigger = true;
        new Node("unlock area", new Node("UnlockUI", new Node("UI", area)));
        var unlock = new Node("Unlock", root);
        var roomRoot = new Node("Room", unlock);
        foreach (var name in rooms) new Node(name, roomRoot);
        var cans = new Node("TrashCan", unlock);
        var can = new Node("Can1", cans);
        can.AddComponent<BoxCollider>().IsTrigger = true;
        new Node("Drop", can) { LocalPosition = new Vector3(0, 0.9f, 0) };
        var wall = new Node("LockWall", root);
        for (int i = 0; i < lockWallParts; i++) new Node("Part" + i, wall);
        return area;
    }

    public static AreaView Bind(AreaInfo info, Node node)
    {
        var view = node.AddComponent<AreaView>();
        view.Init(1);
        view.SetData(new Node("World_1").AddComponent<WorldView>(), info);
        return view;
    }
}
