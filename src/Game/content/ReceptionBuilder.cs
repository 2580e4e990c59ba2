using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Builds "ReceptionArea": the desk facing south with its line, serving and collecting zones,
/// its four level looks, the two water points north of it, the entry and exit changing rooms,
/// the water porter's station, the spawn point and the blocked tip.
/// </summary>
public static class ReceptionBuilder
{
    public const int Levels = 4;

    static readonly Material[] levelLooks = { Palette.WoodLight, Palette.WoodFloor, Palette.TileBlue, Palette.Gold };

    /// <summary>The changing rooms' looks by reception level: the mesh of the room node, its material and the curtains'.</summary>
    public static readonly PrimitiveMesh[] ChangeRoomMeshes = { PrimitiveMesh.Plane, PrimitiveMesh.Plane, PrimitiveMesh.Plane, PrimitiveMesh.Plane };
    public static readonly Material[] ChangeRoomWallMaterials = { Palette.WoodLight, Palette.WoodFloor, Palette.TileBlue, Palette.Gold };
    public static readonly Material[] ChangeRoomCurtainMaterials =
    {
        Palette.Curtain, new("CurtainBlue", Color.FromRgb(70, 110, 190)), new("CurtainGreen", Color.FromRgb(60, 150, 110)), new("CurtainPurple", Color.FromRgb(140, 70, 170)),
    };

    static readonly Vector2 CollectMatSize = new(1.8f, 1.4f);

    internal static Node Build(Node parent, ReceptionLayout layout)
    {
        var reception = Prims.Empty(ReceptionPaths.Name, parent, Vector3.Zero);
        reception.AddComponent<ReceptionView>().MoneyOffsetZ = layout.MoneyOffsetZ;
        var desk = layout.Desk;
        var panel = PayPanel.Build(reception, desk + new Vector3(-2.8f, 2.3f, 1.0f), CurrencyType.Cash);
        var root = Prims.Empty(StationPaths.Root, reception, Vector3.Zero);
        WorldPanels.PayPad(StationPaths.PadName, root, desk + new Vector3(-2.8f, 0f, 1.3f), new Vector2(1.4f, 1.4f), panel, CurrencyType.Cash);

        var serving = WorldPanels.Pad(ReceptionPaths.ServingName, root, desk + new Vector3(0f, 0f, 1.2f), new Vector2(2f, 1.4f));
        WorldPanels.GuideTip(serving, new Vector3(0f, 2.2f, 0f));
        // The money lies on the desk's east end; it is picked up from a green mat beside the serving
        // pad, touching that end, where the zone is exactly the mat.
        var collect = Prims.Empty(ReceptionPaths.CollectName, root, desk + new Vector3(0.9f, 0.95f, -0.1f));
        var matPlace = desk + new Vector3(2.1f, 0f, 1.2f);
        var collectZone = Prims.Zone(collect, CollectMatSize);
        collectZone.Center = matPlace - collect.Position + new Vector3(0f, collectZone.Size.Y * 0.5f, 0f);
        WorldPanels.Mat(Prims.Empty("CollectMat", root, matPlace), CollectMatSize, Palette.Money, Palette.MoneyMat, PadMark.Money);

        StationBuilder.PorterStation(root, layout.PorterStation);

        var deskNode = Prims.Empty(ReceptionPaths.DeskName, root, desk);
        Prims.Solid("counter", deskNode, new Vector3(0f, 0.45f, 0f), new Vector3(3.2f, 0.9f, 0.9f), Palette.WoodDark);
        Prims.Box("top", deskNode, new Vector3(0f, 0.93f, 0f), new Vector3(3.4f, 0.06f, 1.0f), Palette.WoodLight, isStatic: true);
        var levels = Prims.Empty(StationPaths.LevelsName, deskNode, Vector3.Zero);
        for (var lv = 0; lv < Levels; lv++) Level(levels, lv);

        var water = Prims.Empty(ReceptionPaths.WaterPointsName, deskNode, Vector3.Zero);
        for (var i = 0; i < layout.WaterPoints.Count; i++)
            WaterPoint(water, i, layout.WaterPoints[i].Position - desk, layout.WaterPoints[i].UnloadX, layout.WaterSlots, layout.MaxCustomerCount);

        var changeRooms = Prims.Empty(ReceptionPaths.ChangeRoomsName, deskNode, Vector3.Zero);
        ChangeRoom(changeRooms, ReceptionPaths.InName, layout.ChangeRoomIn - desk);
        ChangeRoom(changeRooms, ReceptionPaths.OutName, layout.ChangeRoomOut - desk);

        WorldPanels.ProgressBar(ReceptionPaths.BarName, root, desk + new Vector3(0f, 2.4f, 0f));
        Prims.Empty(ReceptionPaths.SpawnName, root, layout.SpawnPos);
        Prims.Empty(ReceptionPaths.QueueName, root, layout.QueuePos);
        WorldPanels.AlertTip(ReceptionPaths.TipName, root, layout.QueuePos + new Vector3(0f, 2.4f, 0f));
        return reception;
    }

    /// <summary>Level looks of the desk: a bell at first, then lamps, plants and a gold sign.</summary>
    static void Level(Node levels, int lv)
    {
        var look = Prims.Empty("Lv" + lv, levels, Vector3.Zero);
        Prims.Box("front", look, new Vector3(0f, 0.45f, -0.47f), new Vector3(3.0f, 0.6f, 0.04f), levelLooks[lv], isStatic: true);
        Prims.Sphere("bell", look, new Vector3(-1.2f, 1.02f, 0f), new Vector3(0.14f, 0.12f, 0.14f), Palette.Gold, isStatic: true);
        if (lv >= 1) Prims.Cylinder("lamp", look, new Vector3(1.3f, 1.2f, 0.2f), new Vector3(0.18f, 0.4f, 0.18f), Palette.Fire, isStatic: true);
        if (lv >= 2) Prims.Sphere("plant", look, new Vector3(-1.9f, 0.5f, 0.2f), new Vector3(0.5f, 0.9f, 0.5f), Palette.Leaf, isStatic: true);
        if (lv >= 3) Prims.Box("sign", look, new Vector3(0f, 1.9f, 0.4f), new Vector3(2.2f, 0.5f, 0.08f), Palette.Gold, isStatic: true);
        if (lv > 0) look.SetActive(false);
    }

    /// <summary>
    /// A water point: the rack of slots "Water", the unloading zone "TakeTriggerArea" on its side toward the water source,
    /// the first place of its line "QueuePos" in front, and the servings label "TxtWaterCount".
    /// </summary>
    static void WaterPoint(Node parent, int index, Vector3 position, float unloadX, int slots, int maxCustomers)
    {
        var point = Prims.Empty("WaterPoint" + (index + 1), parent, position);
        point.AddComponent<WaterPoint>().MaxCustomerCount = maxCustomers;
        Prims.Shadowed(Prims.Solid("rack", point, new Vector3(0f, 0.35f, 0.3f), new Vector3(1.7f, 0.7f, 0.8f), Palette.WoodLight));
        Prims.Box("basin", point, new Vector3(0f, 0.72f, 0.3f), new Vector3(1.6f, 0.04f, 0.7f), Palette.TileBlue, isStatic: true);
        var rack = Prims.Empty(WaterPointPaths.Rack, point, new Vector3(0f, 0.74f, 0.3f));
        for (var s = 0; s < slots; s++)
        {
            var slot = Prims.Empty("Slot" + s, rack, new Vector3(-0.55f + 0.55f * (s % 3), 0f, s < 3 ? -0.15f : 0.15f));
            ItemModels.Bucket(slot, 0.8f);
        }
        var unload = WorldPanels.Pad(WaterPointPaths.Zone, point, new Vector3(unloadX, 0f, 0.3f), new Vector2(1.3f, 1.5f), PadMark.Water);
        WorldPanels.GuideTip(unload, new Vector3(0f, 2f, 0f));
        var queue = Prims.Empty(WaterPointPaths.Queue, point, new Vector3(0f, 0f, -1.0f));
        queue.LocalEulerAngles = Vector3.Zero;
        WorldPanels.CountLabel(WaterPointPaths.Count, point, new Vector3(0f, 1.6f, 0.3f), "0/18");
    }

    /// <summary>
    /// A changing cubicle open to the south: the room node carries the level's mesh (a mat) and
    /// material, "curtain" the drapes drawn along its z, "ChangePoint" inside and "InPoint" in
    /// front, facing the room so the waiting line runs south from it.
    /// </summary>
    static void ChangeRoom(Node parent, string name, Vector3 position)
    {
        var room = Prims.Empty(name, parent, position + new Vector3(0f, 0.02f, 0f));
        var mat = room.AddComponent<MeshRenderer>();
        mat.Mesh = ChangeRoomMeshes[0];
        mat.Material = ChangeRoomWallMaterials[0];
        var looks = room.AddComponent<ChangeClothesRoom>();
        looks.MeshList.AddRange(ChangeRoomMeshes);
        looks.WallMaterialList.AddRange(ChangeRoomWallMaterials);
        looks.CurtainMaterialList.AddRange(ChangeRoomCurtainMaterials);
        var walls = Prims.Empty("Walls", room, Vector3.Zero);
        Surfaces.Trim(Prims.Wall("back", walls, new Vector2(-1f, 1f), new Vector2(1f, 1f), 2f, 0.12f, Palette.Plaster), Palette.WoodDark, Palette.WoodDark);
        Surfaces.Trim(Prims.Wall("left", walls, new Vector2(-1f, -1f), new Vector2(-1f, 1f), 2f, 0.12f, Palette.Plaster), Palette.WoodDark, Palette.WoodDark);
        Surfaces.Trim(Prims.Wall("right", walls, new Vector2(1f, -1f), new Vector2(1f, 1f), 2f, 0.12f, Palette.Plaster), Palette.WoodDark, Palette.WoodDark);
        Prims.Box("rail", walls, new Vector3(0f, 2f, -1f), new Vector3(2.1f, 0.06f, 0.06f), Palette.Metal, isStatic: true);

        var curtain = Prims.Empty(ChangeRoomPaths.Curtain, room, new Vector3(-0.95f, 0f, -1f), 90f);
        for (var i = 0; i < 3; i++)
        {
            var drape = Prims.Empty("drape" + i, curtain, new Vector3(0f, 0f, 0.32f + 0.63f * i));
            Prims.Box("cloth", drape, new Vector3(0f, 1.05f, 0f), new Vector3(0.05f, 1.8f, 0.62f), ChangeRoomCurtainMaterials[0]);
        }
        Prims.Empty(ChangeRoomPaths.ChangePoint, room, new Vector3(0f, 0f, 0.2f));
        Prims.Empty(ChangeRoomPaths.InPoint, room, new Vector3(0f, 0f, -1.7f));
    }
}
