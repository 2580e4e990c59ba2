using System.Numerics;
using Steamhaven.Autopilot;
using Steamhaven.Engine;
using Steamhaven.Game;

namespace Steamhaven.Bench.World;

/// <summary>
/// The states the world benchmark measures: a fresh save, and a bathhouse with everything bought —
/// every area, every house and porter at its top level, every service room, the reception at its top
/// level — booted from its save so that the lines start full.
/// </summary>
static class FullWorld
{
    public const int Fps = 60;

    /// <summary>Boots a fresh save and steps past the loading window.</summary>
    public static GameHost Fresh(string saveDir)
    {
        var host = GameHost.Headless(saveDir);
        host.ScreenSize = new Vector2(540, 960);
        host.StepSeconds(5f);
        return host;
    }

    /// <summary>Writes a save with everything bought, then boots it and steps past the loading window.</summary>
    public static GameHost Full(string saveDir)
    {
        using (var builder = Fresh(saveDir))
        {
            StartingSaves.BuyEverything(1e6);
        }
        return Fresh(saveDir);
    }

    /// <summary>Customers on their visit: active customer nodes in the scene.</summary>
    public static int Customers()
    {
        var count = 0;
        foreach (var root in Scene.Roots) count += CountCustomers(root);
        return count;
    }

    static int CountCustomers(Node node)
    {
        if (!node.ActiveInHierarchy) return 0;
        var count = node.Tag == "Customer" ? 1 : 0;
        for (var i = 0; i < node.ChildCount; i++) count += CountCustomers(node.GetChild(i));
        return count;
    }

    /// <summary>
    /// Serves the head of the reception's line at once, over and over, until <paramref name="target"/>
    /// customers are on their visit: the ones let in wait in the entry room's line and walk on as the
    /// bathhouse makes room.
    /// </summary>
    public static void LetIn(GameHost host, int target)
    {
        var reception = WorldCtrl.Instance.GetReceptionView()!;
        while (Customers() < target)
        {
            reception.CheckCustomer();
            host.Step();
        }
    }

    /// <summary>A finger on the joystick, dragged round a circle for four seconds and lifted for one.</summary>
    public static void Joystick(GameHost host, int frame)
    {
        var centre = new Vector2(270, 800);
        var t = frame % 300;
        var angle = frame * 0.02f;
        var finger = centre + 60f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        if (t == 0) host.PointerDown(centre);
        else if (t < 240) host.PointerDrag(finger);
        else if (t == 240) host.PointerUp(finger);
    }
}
