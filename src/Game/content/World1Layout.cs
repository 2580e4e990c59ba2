using System.Numerics;

namespace Steamhaven.Game;

/// <summary>
/// The map of world 1. Units are metres, x east, z north; the camera looks north. The entrance
/// and spawn point are in the south wall, the reception strip runs across the south with the
/// utility room west, the entry room and the water points between it and the desk, and the exit
/// room east; the areas stand north of it in three columns of 16 × 16 blocks, each entered through
/// a gate in its south wall from an east-west corridor; two north-south corridors run between the
/// columns. Each block's houses stand along its north wall, as many as the house table gives the
/// area (the boot checks that the two agree).
/// </summary>
public static class World1Layout
{
    const float ColumnWest = -18f, ColumnMid = 0f, ColumnEast = 18f;
    const float Row1 = 21f, Row2 = 40f, Row3 = 59f;

    static readonly HouseLayout[] threeHouses = { new(1, -5.5f), new(2, -0.7f), new(3, 4.1f) };
    static readonly HouseLayout[] twoHouses = { new(1, -3.2f), new(2, 3.2f) };

    static readonly Opening[] gate = { new(BlockSide.South, 0f) };

    public static readonly WorldLayout Layout = new(
        WorldID: 1,
        OutlineMin: new Vector2(-26f, -14f),
        OutlineMax: new Vector2(26f, 67f),
        EntranceWidth: 3f,
        Halls: new (Vector2, Vector2)[]
        {
            (new Vector2(-26f, -14f), new Vector2(26f, 13f)),  // reception strip and the first corridor
            (new Vector2(-10f, 13f), new Vector2(-8f, 51f)),   // west north-south corridor
            (new Vector2(8f, 13f), new Vector2(10f, 51f)),     // east north-south corridor
            (new Vector2(-26f, 29f), new Vector2(26f, 32f)),   // second corridor
            (new Vector2(-26f, 48f), new Vector2(26f, 51f)),   // third corridor
        },
        Reception: new ReceptionLayout(
            Desk: new Vector3(0f, 0f, -5f),
            SpawnPos: new Vector3(0f, 0f, -13f),
            QueuePos: new Vector3(0f, 0f, -6.4f),
            // The flow through the desk is held by the customers between it and their water: six at
            // most may be in the entry room or at the water points, walking there included. So the
            // entry room is a few steps from the line's head, the water points a few steps beyond
            // it, and both unload on the side of the utility room's door, a few steps away.
            WaterPoints: new[] { new WaterPointLayout(new Vector3(-6.5f, 0f, 1.5f), -1.6f), new WaterPointLayout(new Vector3(-2.5f, 0f, 1.5f), -1.6f) },
            ChangeRoomIn: new Vector3(-4.5f, 0f, -4.5f),
            ChangeRoomOut: new Vector3(15f, 0f, -3f),
            // Beside the utility room's door, off the customers' walks: the water porter rests by its source.
            PorterStation: new Vector3(-8.5f, 0f, -4f),
            MoneyOffsetZ: -0.1f),
        UtilityRoom: new UtilityRoomLayout(
            Min: new Vector2(-24f, -8f),
            Max: new Vector2(-10f, 6f),
            DoorZ: 0f,
            Toward: HouseToward.Left,
            // Every source near the door: porters carry from here to every area all day.
            Coal: new Vector3(-12f, 0f, -4f),
            Water: new Vector3(-12f, 0f, 2.2f),
            ToiletPaper: new Vector3(-15.2f, 0f, -4f),
            Coke: new Vector3(-15.2f, 0f, 2.2f)),
        Areas: new AreaLayout[]
        {
            new(1, new Vector2(ColumnMid, Row1), AreaType.Stove, AreaRoomType.LavatoryRoom, threeHouses,
                new[] { new Opening(BlockSide.West, -2f), new Opening(BlockSide.North, 7.1f) }),
            new(2, new Vector2(ColumnEast, Row1), AreaType.Stove, AreaRoomType.VendingRoom, threeHouses, gate),
            new(3, new Vector2(ColumnEast, Row2), AreaType.BathTub, AreaRoomType.LavatoryRoom, threeHouses, gate),
            new(4, new Vector2(ColumnEast, Row3), AreaType.BathTub, AreaRoomType.VendingRoom, twoHouses, gate),
            new(5, new Vector2(ColumnMid, Row3), AreaType.HotSpring, AreaRoomType.LavatoryRoom, twoHouses, gate),
            new(6, new Vector2(ColumnWest, Row1), AreaType.HotSpring, AreaRoomType.VendingRoom, twoHouses, gate),
            new(7, new Vector2(ColumnMid, Row2), AreaType.Stove, AreaRoomType.LavatoryRoom, twoHouses, gate),
            new(8, new Vector2(ColumnWest, Row2), AreaType.Stove, AreaRoomType.VendingRoom, twoHouses, gate),
        },
        Gardens: new[] { new Vector2(ColumnWest, Row3) });
}
