using System.Numerics;
using Steamhaven.Game;

namespace Steamhaven.Bench.Game;

/// <summary>
/// Bytes allocated per frame by the real game at play, headless: area 1 opened with its houses,
/// room, utility room and porters, customers coming, the player walking circles with a finger on the joystick.
/// </summary>
static class PlayAllocBench
{
    public static void Run(int seconds)
    {
        var save = Directory.CreateTempSubdirectory("steamhaven-alloc-");
        try
        {
            using var host = GameHost.Headless(save.FullName);
            host.ScreenSize = new Vector2(540, 960);
            host.StepSeconds(5f);
            Open();
            const int fps = 60;
            // The first half minute fills pools, caches and the customers' queue.
            Play(host, 30 * fps, 0);
            var frames = seconds * fps;
            var perFrame = new long[frames];
            var before = GC.GetAllocatedBytesForCurrentThread();
            Play(host, frames, 30 * fps, perFrame);
            var total = GC.GetAllocatedBytesForCurrentThread() - before;
            var allocating = perFrame.Count(b => b > 0);
            Console.WriteLine($"alloc: {frames} frames of play ({seconds} s): {(double)total / frames:F1} bytes per frame on average, " +
                              $"{allocating} frames allocated at all, the most in one frame {perFrame.Max()} bytes");
        }
        finally
        {
            save.Delete(true);
        }
    }

    static void Open()
    {
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.EndID);
        // Asked once and answered: the prompt would cover the joystick.
        RateMgr.Instance.RateCount = 1;
        var world = WorldMgr.Instance.GetInfo(1)!;
        if (!world.ReceptionInfo.IsUnlock()) world.ReceptionInfo.Unlock();
        var area = world.GetAreaInfoWithID(1)!;
        if (!area.IsUnlock()) area.Unlock();
        foreach (var house in area.HouseDic.Values)
        {
            if (!house.IsUnlock()) house.Unlock();
        }
        area.AreaRoomUnlock(true);
        world.UnlockUtility();
        if (!area.PorterInfo.IsUnlock()) area.PorterInfo.Unlock();
        if (!world.ReceptionInfo.PorterInfo.IsUnlock()) world.ReceptionInfo.PorterInfo.Unlock();
        CurrencyMgr.Instance.AddCash(1e6);
    }

    // A finger down on the joystick, dragged round a circle for four seconds, lifted for one.
    static void Play(GameHost host, int frames, int start, long[]? perFrame = null)
    {
        var centre = new Vector2(270, 800);
        for (var i = 0; i < frames; i++)
        {
            var t = (start + i) % 300;
            var angle = (start + i) * 0.02f;
            var finger = centre + 60f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (t == 0) host.PointerDown(centre);
            else if (t < 240) host.PointerDrag(finger);
            else if (t == 240) host.PointerUp(finger);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            if (perFrame != null) perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
