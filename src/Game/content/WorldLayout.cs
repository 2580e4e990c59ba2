using System.Numerics;

namespace Steamhaven.Game;

/// <summary>A side of an area block; the gate side faces the corridor the block is entered from.</summary>
public enum BlockSide { South, North, West, East }

/// <summary>A doorway in a block's wall: its side and its offset along that wall from the wall's middle.</summary>
public readonly record struct Opening(BlockSide Side, float Offset);

/// <summary>One sauna house of an area: its scene-set facing and the variant shown.</summary>
public sealed record HouseLayout(int HouseID, float X, HouseToward Toward = HouseToward.Top, int InUseType = 1);

/// <summary>
/// One area block: where its centre stands, what kind of bathing and service room it has, and
/// which of its doorways the lock wall closes (the gate for most; in area 1 the ways toward its
/// late neighbours).
/// </summary>
public sealed record AreaLayout(
    int AreaID,
    Vector2 Center,
    AreaType Type,
    AreaRoomType RoomType,
    IReadOnlyList<HouseLayout> Houses,
    IReadOnlyList<Opening> LockedOpenings,
    HouseToward RoomToward = HouseToward.Top);

/// <summary>A water point: where it stands, and on which side (x, from its middle) the carriers unload.</summary>
public sealed record WaterPointLayout(Vector3 Position, float UnloadX);

/// <summary>The reception strip: desk, line, water points, changing rooms and the water porter.</summary>
public sealed record ReceptionLayout(
    Vector3 Desk,
    Vector3 SpawnPos,
    Vector3 QueuePos,
    IReadOnlyList<WaterPointLayout> WaterPoints,
    Vector3 ChangeRoomIn,
    Vector3 ChangeRoomOut,
    Vector3 PorterStation,
    float MoneyOffsetZ,
    int WaterSlots = 6,
    int MaxCustomerCount = 3);

/// <summary>The utility room: its walls, its door and its four sources.</summary>
public sealed record UtilityRoomLayout(
    Vector2 Min,
    Vector2 Max,
    float DoorZ,
    HouseToward Toward,
    Vector3 Coal,
    Vector3 Water,
    Vector3 ToiletPaper,
    Vector3 Coke);

/// <summary>
/// One world's map in one place: the building's outline and walkable halls, the reception, the
/// utility room and the areas in the order of the house table. The builder turns it into the
/// world's scene; the views read the scene-set values (kinds, facings) from it.
/// </summary>
public sealed record WorldLayout(
    int WorldID,
    Vector2 OutlineMin,
    Vector2 OutlineMax,
    float EntranceWidth,
    IReadOnlyList<(Vector2 Min, Vector2 Max)> Halls,
    ReceptionLayout Reception,
    UtilityRoomLayout UtilityRoom,
    IReadOnlyList<AreaLayout> Areas,
    IReadOnlyList<Vector2> Gardens)
{
    /// <summary>The player starts at the world's origin.</summary>
    public static readonly Vector3 PlayerStart = Vector3.Zero;

    public AreaLayout? Area(int areaID)
    {
        foreach (var a in Areas) if (a.AreaID == areaID) return a;
        return null;
    }

    /// <summary>
    /// Where the house table's world and this map disagree, in one line: an area either has and the
    /// other lacks, or an area whose houses differ. Null when they agree. A house without a place
    /// would have no view, and a place without a house would stand empty and stop its area's porter
    /// and room from ever being offered.
    /// </summary>
    public string? Disagreement(WorldInfo world)
    {
        foreach (var area in world.AreaDic.Values)
        {
            var block = Area(area.IndexID);
            if (block == null) return "area " + area.IndexID + " of the house table has no block in the world layout";
            if (block.Houses.Count != area.HouseDic.Count)
                return "area " + area.IndexID + " has " + Houses(area.HouseDic.Count) + " in the house table and " + block.Houses.Count + " in the world layout";
            foreach (var house in block.Houses)
                if (!area.HouseDic.ContainsKey(house.HouseID))
                    return "area " + area.IndexID + " has no house " + house.HouseID + " in the house table, which the world layout places";
        }
        foreach (var block in Areas)
            if (world.GetAreaInfoWithID(block.AreaID) == null) return "the world layout has a block for area " + block.AreaID + ", which the house table does not list";
        return null;
    }

    static string Houses(int n) => n == 1 ? "1 house" : n + " houses";
}
