/*
 * Lays out the utility room as a tree of nodes: floor and trimmed walls first, then the lock node,
 * and the door zone and supply sources under the unlock node. Each source comes from one shared
 * helper that takes its names from the supply's record. Once the sources stand, the view component
 * is added and given their spawn nodes, looked up by path from the room. Those paths and the node
 * names are built from the same constants, so the two must change together.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Builds "DeviceRoom/UtilityRoom": walls with a door in the east wall, an empty "Lock", and
/// under "Unlock" the door zone and the four sources "CoalArea", "WaterArea", "ToiletPaper" and
/// "CokeArea", each with the node new items are made under ("Spawn", the room's `ParentTrList`
/// in the order coal, water, toilet paper, cola).
/// </summary>
public static class UtilityRoomBuilder
{
    public const string SpawnName = "Spawn";
    /// <summary>
    /// Follows the order of Supplies.All, which therefore sets the order of the view's
    /// ParentTrList.
    /// </summary>
    public static readonly string[] ItemParents = Supplies.All.Select(s => s.SourcePath + "/" + SpawnName).ToArray();

    internal static Node Build(Node parent, UtilityRoomLayout layout)
    {
        var deviceRoom = Prims.Empty(WorldPaths.DeviceRoomName, parent, Vector3.Zero);
        var room = Prims.Empty(WorldPaths.UtilityRoomName, deviceRoom, Vector3.Zero);
        var walls = Prims.Empty("Walls", room, Vector3.Zero);
        // The layout's corners are two-dimensional: their Y is the world's Z.
        var min = layout.Min;
        var max = layout.Max;
        var size = max - min;
        var floor = Prims.Box("floor", walls, new Vector3((min.X + max.X) * 0.5f, 0.01f, (min.Y + max.Y) * 0.5f), new Vector3(size.X, 0.02f, size.Y), Palette.Stone, isStatic: true);
        Surfaces.Flagstones(floor, Palette.StoneLight, 1.4f);
        // The door value is half the opening: with DoorZ at 0 the east wall stops at -1.1 and
        // resumes at 1.1, and the door zone spans the same 2.2. DoorZ must lie more than 1.1
        // inside both corners for each wall piece to keep a length.
        const float h = 1.3f, t = 0.2f, door = 1.1f;
        Surfaces.Trim(Prims.Wall("south", walls, min, new Vector2(max.X, min.Y), h, t, Palette.Plaster), Palette.WoodLight, Palette.WoodDark);
        Surfaces.Trim(Prims.Wall("north", walls, new Vector2(min.X, max.Y), max, h, t, Palette.Plaster), Palette.WoodLight, Palette.WoodDark);
        Surfaces.Trim(Prims.Wall("west", walls, min, new Vector2(min.X, max.Y), h, t, Palette.Plaster), Palette.WoodLight, Palette.WoodDark);
        Surfaces.Trim(Prims.Wall("eastSouth", walls, new Vector2(max.X, min.Y), new Vector2(max.X, layout.DoorZ - door), h, t, Palette.Plaster), Palette.WoodLight, Palette.WoodDark);
        Surfaces.Trim(Prims.Wall("eastNorth", walls, new Vector2(max.X, layout.DoorZ + door), max, h, t, Palette.Plaster), Palette.WoodLight, Palette.WoodDark);

        Prims.Empty(RoomPaths.Lock, room, Vector3.Zero);
        var unlocked = Prims.Empty(RoomPaths.Unlock, room, Vector3.Zero);
        Prims.ZoneNode(RoomPaths.DoorName, unlocked, new Vector3(max.X, 0f, layout.DoorZ), new Vector2(0.8f, door * 2f), 90f);

        Source(unlocked, Supplies.Coal, layout.Coal, n => ItemModels.CoalLump(n), Palette.Coal, PadMark.Coal);
        var water = Source(unlocked, Supplies.Water, layout.Water, n => ItemModels.Bucket(n), Palette.Water, PadMark.Water);
        WorldPanels.GuideTip(water, new Vector3(0f, 2.2f, 0f));
        Source(unlocked, Supplies.ToiletPaper, layout.ToiletPaper, ItemModels.PaperRoll, Palette.Paper, PadMark.ToiletPaper);
        Source(unlocked, Supplies.Cola, layout.Coke, n => ItemModels.Bottle(n), Palette.ColaLabel, PadMark.Cola);
        var view = room.AddComponent<UtilityRoomView>();
        view.HouseToward = layout.Toward;
        // Must run after all four Source calls, since Find only meets nodes already built; the
        // exclamation mark silences the compiler and checks nothing at run time.
        foreach (var path in ItemParents) view.ParentTrList.Add(room.Find(path)!);
        return deviceRoom;
    }

    /// <summary>A source: its zone, a shelf stocked with the supply and the "Spawn" node on top.</summary>
    static Node Source(Node parent, SupplyKind supply, Vector3 position, Action<Node> model, Material accent, PadMark icon)
    {
        var source = WorldPanels.Pad(supply.SourceName, parent, position, new Vector2(1.8f, 1.8f), icon);
        var shelf = Prims.Empty("Shelf", source, new Vector3(0f, 0f, 1.3f));
        Prims.Shadowed(Prims.Solid("body", shelf, new Vector3(0f, 0.4f, 0f), new Vector3(1.8f, 0.8f, 0.7f), Palette.WoodDark));
        Prims.Box("trim", shelf, new Vector3(0f, 0.82f, -0.36f), new Vector3(1.8f, 0.06f, 0.04f), accent, isStatic: true);
        for (var i = 0; i < 3; i++)
        {
            // Three copies at -0.55, 0 and 0.55 along the 1.8 wide shelf, just above the body's
            // top at 0.8.
            var stock = Prims.Empty("Stock" + i, shelf, new Vector3(-0.55f + 0.55f * i, 0.82f, 0f));
            model(stock);
        }
        // A child of the source, not of the shelf, so that the path in ItemParents holds. The
        // shelf's front face is at 1.3 - 0.35 = 0.95, which puts this point just inside its edge
        // and 0.2 above its top.
        Prims.Empty(SpawnName, source, new Vector3(0f, 1.0f, 1.0f));
        return source;
    }
}
