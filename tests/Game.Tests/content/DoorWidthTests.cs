using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.content;

/// <summary>Every doorway leaves room on the walkable grid for the player to pass someone standing in it.</summary>
[Collection("Game")]
public sealed class DoorWidthTests
{
    // Two agents side by side: the player's and a customer's width, kept clear of the door posts.
    const float MinWalkableWidth = 1.0f;
    const float Step = 0.05f;

    public DoorWidthTests()
    {
        ProcessState.ResetAll(1);
        WorldTemplates.Register();
    }

    [Fact]
    public void Every_doorway_is_wide_enough_to_pass_a_customer_in_it()
    {
        var world = Resources.Instantiate("World/World_1")!;
        WorldReachabilityTests.OpenEverything(world);
        var grid = Navigation.Build(world)!;
        var doors = new List<Node>();
        Collect(world, "DoorArea", doors);
        // A door to every house and every service room, and the utility room's.
        var layout = WorldTemplates.Layout(1)!;
        Assert.Equal(layout.Areas.Sum(a => a.Houses.Count) + layout.Areas.Count + 1, doors.Count);

        var narrow = new List<string>();
        foreach (var door in doors)
        {
            var zone = door.GetComponent<BoxCollider>()!;
            var centre = door.TransformPoint(zone.Center);
            var across = door.Right;
            if (!grid.IsWalkable(centre))
            {
                narrow.Add(door.Parent!.Parent!.Name + "/" + door.Parent.Name + " door: its middle is not walkable");
                continue;
            }
            float left = 0f, right = 0f;
            while (left < 3f && grid.IsWalkable(centre - across * (left + Step))) left += Step;
            while (right < 3f && grid.IsWalkable(centre + across * (right + Step))) right += Step;
            if (left + right < MinWalkableWidth) narrow.Add(door.Parent!.Parent!.Name + "/" + door.Parent.Name + " door: " + (left + right) + " m walkable");
        }
        Assert.True(narrow.Count == 0, string.Join("\n", narrow));
    }

    static void Collect(Node node, string name, List<Node> into)
    {
        if (node.Name == name) into.Add(node);
        foreach (var child in node.Children) Collect(child, name, into);
    }
}
