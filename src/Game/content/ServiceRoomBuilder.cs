using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Builds an area's service room with its door in the south wall: "Lock" with the pad
/// "Lock/UpgradeArea" and panel "Lock/UI", "Unlock" with the door zone "Unlock/DoorArea" and the
/// machines under "Unlock/Compartments": two lavatory stalls or two vending machines against the
/// north wall, facing south.
/// </summary>
internal static class ServiceRoomBuilder
{
    public const float Width = 5.2f;
    public const float Depth = 5.6f;
    const float WallHeight = 1.4f;
    // Wide enough for the player to pass a customer in the doorway.
    const float DoorWidth = 1.6f;
    const int Machines = 2;
    // The lavatory's line starts beside the door's middle and leads off at this yaw.
    const float WaitingSide = 0.7f;
    const float WaitingYaw = -45f;

    public static Node Build(Node parent, AreaRoomType type, HouseToward toward, Vector3 position)
    {
        var room = Prims.Empty(type == AreaRoomType.LavatoryRoom ? "Lavatory" : "Vending", parent, position);
        var view = room.AddComponent<AreaRoomView>();
        view.AreaRoomType = type;
        view.HouseToward = toward;
        const float hx = Width * 0.5f, hz = Depth * 0.5f, t = 0.16f, d = DoorWidth * 0.5f;
        var walls = Prims.Empty("Walls", room, Vector3.Zero);
        var floorMat = type == AreaRoomType.LavatoryRoom ? Palette.Tile : Palette.WoodLight;
        var floor = Prims.Box("floor", walls, new Vector3(0f, 0.01f, 0f), new Vector3(Width, 0.02f, Depth), floorMat, isStatic: true);
        if (type == AreaRoomType.LavatoryRoom) Surfaces.Tiles(floor, Palette.Grout, 0.65f);
        else Surfaces.Planks(floor, Palette.HallPlankLight, Palette.HallPlankDark, 0.5f);
        Surfaces.Trim(Prims.Wall("back", walls, new Vector2(-hx, hz), new Vector2(hx, hz), WallHeight, t, Palette.Plaster), Palette.WoodLight, Palette.WoodDark);
        Surfaces.Trim(Prims.Wall("left", walls, new Vector2(-hx, -hz), new Vector2(-hx, hz), WallHeight, t, Palette.Plaster), Palette.WoodLight, Palette.WoodDark);
        Surfaces.Trim(Prims.Wall("right", walls, new Vector2(hx, -hz), new Vector2(hx, hz), WallHeight, t, Palette.Plaster), Palette.WoodLight, Palette.WoodDark);
        Surfaces.Trim(Prims.Wall("frontLeft", walls, new Vector2(-hx, -hz), new Vector2(-d, -hz), 0.7f, t, Palette.Plaster), Palette.WoodLight, Palette.WoodDark);
        Surfaces.Trim(Prims.Wall("frontRight", walls, new Vector2(d, -hz), new Vector2(hx, -hz), 0.7f, t, Palette.Plaster), Palette.WoodLight, Palette.WoodDark);
        Prims.Box("postL", walls, new Vector3(-d - 0.08f, 0.9f, -hz), new Vector3(0.14f, 1.8f, 0.2f), Palette.WoodDark, isStatic: true);
        Prims.Box("postR", walls, new Vector3(d + 0.08f, 0.9f, -hz), new Vector3(0.14f, 1.8f, 0.2f), Palette.WoodDark, isStatic: true);
        // The bills left at the door lie on this lintel, 1.82 over the door zone.
        Prims.Box("lintel", walls, new Vector3(0f, 1.74f, -hz), new Vector3(DoorWidth + 0.3f, 0.12f, 0.24f), Palette.WoodDark, isStatic: true);

        var locked = Prims.Empty(RoomPaths.Lock, room, Vector3.Zero);
        // Beside the room, in the open: in front of it the area's own south wall would hide it.
        var pad = new Vector3(-hx - 1.1f, 0f, -hz + 1.2f);
        var panel = PayPanel.Build(locked, pad + new Vector3(0f, 2.3f, 0.3f), CurrencyType.Cash);
        WorldPanels.PayPad(StationPaths.PadName, locked, pad, new Vector2(1.3f, 1.3f), panel, CurrencyType.Cash);
        Prims.Solid("boards", locked, new Vector3(0f, 0.6f, -hz), new Vector3(DoorWidth, 1.2f, 0.1f), Palette.FenceRed);

        var unlocked = Prims.Empty(RoomPaths.Unlock, room, Vector3.Zero);
        // A lavatory's line forms along the door zone's back axis from its node, so the node stands beside
        // the door's middle, turned: customers wait off to the side, clear of the doorway and of the way
        // out to the gate, in the room the area leaves south of the door. The zone still covers the doorway.
        var door = Prims.ZoneNode(RoomPaths.DoorName, unlocked, new Vector3(WaitingSide, 0f, -hz), new Vector2(DoorWidth, 1.2f), WaitingYaw);
        var doorZone = door.GetComponent<BoxCollider>()!;
        doorZone.Center = Vector3.Transform(new Vector3(-WaitingSide, 0f, 0f), Quaternion.Inverse(door.LocalRotation)) + new Vector3(0f, doorZone.Center.Y, 0f);
        var compartments = Prims.Empty(RoomPaths.CompartmentsName, unlocked, Vector3.Zero);
        for (var i = 0; i < Machines; i++)
        {
            var x = (i - (Machines - 1) * 0.5f) * 2.6f;
            if (type == AreaRoomType.LavatoryRoom) Stall(compartments, i, new Vector3(x, 0f, hz - 1.6f));
            else VendingMachine(compartments, i, new Vector3(x, 0f, hz - 1.5f));
        }
        unlocked.SetActive(false);
        return room;
    }

    /// <summary>The parts every machine has under "Machine": "PropTarget" and "tipCanvas" with "tips", "guideTip" and "fillBg/fill".</summary>
    static Node MachineParts(Node compartment, Vector3 targetPoint, Vector3 propTarget, float canvasHeight)
    {
        var machine = Prims.Empty(MachinePaths.Machine, compartment, targetPoint);
        Prims.Empty(MachinePaths.PropTargetName, machine, propTarget);
        var canvas = WorldPanels.TipCanvas(machine, new Vector3(0f, canvasHeight, 0.6f), new Vector2(140f, 200f));
        WorldPanels.CanvasArrow(WorldPanelPaths.GuideTip, canvas, new Vector2(0f, 70f));
        WorldPanels.FillBar(WorldPanelPaths.BarName, canvas, new Vector2(0f, -55f)).SetActive(false);
        return machine;
    }

    /// <summary>
    /// A stall whose front is the compartment's origin: the customer stands at "Machine", walks the
    /// points of "Machine/Pos" in, and sits at "Machine/Toilet/sitPos"; the door "Machine/doow_wood" hinges on the left.
    /// </summary>
    static void Stall(Node compartments, int index, Vector3 position)
    {
        var stall = Prims.Empty("Stall" + (index + 1), compartments, position);
        Prims.Zone(stall, new Vector2(1.6f, 1.6f)).Center = new Vector3(0f, 1f, -0.5f);
        Prims.Wall("sideL", stall, new Vector2(-0.7f, 0f), new Vector2(-0.7f, 1.5f), 1.6f, 0.08f, Palette.TileBlue);
        Prims.Wall("sideR", stall, new Vector2(0.7f, 0f), new Vector2(0.7f, 1.5f), 1.6f, 0.08f, Palette.TileBlue);

        var machine = MachineParts(stall, new Vector3(0f, 0f, -0.7f), new Vector3(0.5f, 0.8f, 1.7f), 2.3f);
        var pos = Prims.Empty(MachinePaths.WalkInName, machine, Vector3.Zero);
        Prims.Empty("P0", pos, new Vector3(0f, 0f, 0.7f));
        Prims.Empty("P1", pos, new Vector3(0f, 0f, 1.5f));
        var toilet = Prims.Empty(MachinePaths.ToiletName, machine, new Vector3(0f, 0f, 1.95f));
        Prims.Cylinder("bowl", toilet, new Vector3(0f, 0.2f, 0f), new Vector3(0.4f, 0.4f, 0.45f), Palette.Porcelain, isStatic: true);
        Prims.Box("tank", toilet, new Vector3(0f, 0.5f, 0.22f), new Vector3(0.4f, 0.36f, 0.14f), Palette.Porcelain, isStatic: true);
        var sit = Prims.Empty(MachinePaths.SitName, toilet, new Vector3(0f, 0f, -0.05f));
        sit.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        Prims.Cylinder("holder", machine, new Vector3(0.5f, 0.8f, 1.7f), new Vector3(0.16f, 0.2f, 0.16f), Palette.Paper, isStatic: true).LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var door = Prims.Empty(MachinePaths.DoorName, machine, new Vector3(-0.62f, 0f, 0.7f));
        Prims.Box("panel", door, new Vector3(0.62f, 0.85f, 0f), new Vector3(1.2f, 1.5f, 0.05f), Palette.WoodLight);
    }

    /// <summary>A vending machine whose body stands behind "Machine", which faces it; its bills lie on its top.</summary>
    static void VendingMachine(Node compartments, int index, Vector3 position)
    {
        var vending = Prims.Empty("Machine" + (index + 1), compartments, position);
        Prims.Zone(vending, new Vector2(1.4f, 1.3f)).Center = new Vector3(0f, 1f, -0.2f);
        Prims.Shadowed(Prims.Solid("body", vending, new Vector3(0f, 0.9f, 1.05f), new Vector3(1.0f, 1.8f, 0.7f), Palette.Vending));
        Prims.Box("window", vending, new Vector3(0f, 1.15f, 0.69f), new Vector3(0.7f, 0.8f, 0.02f), Palette.Sign, isStatic: true);
        Prims.Box("slot", vending, new Vector3(0f, 0.35f, 0.69f), new Vector3(0.5f, 0.16f, 0.02f), Palette.Iron, isStatic: true);
        MachineParts(vending, Vector3.Zero, new Vector3(0f, 0.35f, 0.7f), 2.5f);
    }
}
