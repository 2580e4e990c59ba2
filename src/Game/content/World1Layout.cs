using System.Numerics;

namespace Steamhaven.Game;

/// <summary>
/// The map of world 1. Units are metres, x east, z north; the camera looks north. The entrance
/// and spawn point are in the south wall, the reception strip runs across the south with the
/// utility room west and the changing rooms east; the areas stand north of it in three columns of
/// 16 × 16 blocks, each entered through a gate in its south wall from an east-west corridor; two
/// north-south corridors run between the columns.
/// </summary>
public static class World1Layout
{
    const float ColumnWest = -18f, ColumnMid = 0f, ColumnEast = 18f;
    const float Row1 = 21f, Row2 = 40f, Row3 = 59f;

    static readonly HouseLayout[] houses =
    {
        new(1, -5.5f), new(2, -0.7f), new(3, 4.1f),
    };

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
            WaterPoints: new[] { new Vector3(-4f, 0f, 2.5f), new Vector3(4f, 0f, 2.5f) },
            ChangeRoomIn: new Vector3(11f, 0f, -3f),
            ChangeRoomOut: new Vector3(15f, 0f, -3f),
            PorterStation: new Vector3(5f, 0f, -9f),
            MoneyOffsetZ: -0.1f),
        UtilityRoom: new UtilityRoomLayout(
            Min: new Vector2(-24f, -8f),
            Max: new Vector2(-10f, 6f),
            DoorZ: 0f,
            Toward: HouseToward.Left,
            Coal: new Vector3(-21.5f, 0f, 3.5f),
            Water: new Vector3(-12.5f, 0f, 2.5f),
            ToiletPaper: new Vector3(-21.5f, 0f, -5f),
            Coke: new Vector3(-17f, 0f, -5.5f)),
        Areas: new AreaLayout[]
        {
            new(1, new Vector2(ColumnMid, Row1), AreaType.Stove, AreaRoomType.LavatoryRoom, houses,
                new[] { new Opening(BlockSide.West, -2f), new Opening(BlockSide.North, 7.1f) }),
            new(2, new Vector2(ColumnEast, Row1), AreaType.Stove, AreaRoomType.VendingRoom, houses, gate),
            new(3, new Vector2(ColumnEast, Row2), AreaType.BathTub, AreaRoomType.LavatoryRoom, houses, gate),
            new(4, new Vector2(ColumnEast, Row3), AreaType.BathTub, AreaRoomType.VendingRoom, houses, gate),
            new(5, new Vector2(ColumnMid, Row3), AreaType.HotSpring, AreaRoomType.LavatoryRoom, houses, gate),
            new(6, new Vector2(ColumnWest, Row1), AreaType.HotSpring, AreaRoomType.VendingRoom, houses, gate),
            new(7, new Vector2(ColumnMid, Row2), AreaType.Stove, AreaRoomType.LavatoryRoom, houses, gate),
            new(8, new Vector2(ColumnWest, Row2), AreaType.Stove, AreaRoomType.VendingRoom, houses, gate),
        },
        Gardens: new[] { new Vector2(ColumnWest, Row3) });
}
