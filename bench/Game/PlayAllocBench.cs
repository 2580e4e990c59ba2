using System.Numerics;
using Steamhaven.Engine;
using Steamhaven.Game;

namespace Steamhaven.Bench.Game;

/// <summary>
/// Bytes allocated per frame by the real game at play, headless. The scripted case: area 1 opened with
/// its houses, room, utility room and porters, customers coming, the player walking circles with a
/// finger on the joystick. The autoplay case: the autopilot plays from a fresh save (customers, porters,
/// money piles, coins, tips and boosts) and only the game's own frame is counted, not the autopilot's.
/// Frames that built a tree from a template or rebuilt the walkable grid (a purchase opened new floor)
/// are counted apart: what is built the first time may allocate.
/// </summary>
static class PlayAllocBench
{
    const int Fps = 60;

    public static void Run(int seconds, bool autoplay)
    {
        var save = Directory.CreateTempSubdirectory("steamhaven-alloc-");
        try
        {
            using var host = GameHost.Headless(save.FullName);
            host.ScreenSize = new Vector2(540, 960);
            Func<int, bool> frame;
            string what;
            if (autoplay)
            {
                Log.ToConsole = false;
                var pilot = new Steamhaven.Autopilot.Autopilot(host);
                frame = _ => { pilot.Tick(); return true; };
                what = "autoplay";
                // Ten minutes fill the pools and caches and open the first rooms.
                Play(host, frame, 0, 10 * 60 * Fps, null);
            }
            else
            {
                host.StepSeconds(5f);
                Open();
                frame = Joystick(host);
                what = "play";
                // The first half minute fills pools, caches and the customers' queue.
                Play(host, frame, 0, 30 * Fps, null);
            }
            var frames = seconds * Fps;
            var perFrame = new long[frames];
            var built = new bool[frames];
            Play(host, frame, 0, frames, (perFrame, built));
            Log.ToConsole = true;
            Report(what, seconds, perFrame, built);
        }
        finally
        {
            save.Delete(true);
        }
    }

    static void Report(string what, int seconds, long[] perFrame, bool[] built)
    {
        long steadyBytes = 0, buildBytes = 0, most = 0;
        int steady = 0, allocating = 0;
        for (var i = 0; i < perFrame.Length; i++)
        {
            if (built[i])
            {
                buildBytes += perFrame[i];
                continue;
            }
            steady++;
            steadyBytes += perFrame[i];
            if (perFrame[i] > 0) allocating++;
            most = Math.Max(most, perFrame[i]);
        }
        var builds = perFrame.Length - steady;
        Console.WriteLine($"alloc: {perFrame.Length} frames of {what} ({seconds} s): {(double)(steadyBytes + buildBytes) / perFrame.Length:F1} bytes per frame on average, " +
                          $"the most in one frame {perFrame.Max()} bytes");
        Console.WriteLine($"alloc: {steady} frames that built nothing: {(double)steadyBytes / Math.Max(1, steady):F1} bytes per frame on average, " +
                          $"{allocating} allocated at all, the most in one frame {most} bytes");
        Console.WriteLine($"alloc: {builds} frames that built a view from a template or the walkable grid: {(builds == 0 ? 0 : buildBytes / builds)} bytes per frame on average");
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
    static Func<int, bool> Joystick(GameHost host)
    {
        var centre = new Vector2(270, 800);
        var at = 0;
        return _ =>
        {
            var t = at % 300;
            var angle = at * 0.02f;
            at++;
            var finger = centre + 60f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (t == 0) host.PointerDown(centre);
            else if (t < 240) host.PointerDrag(finger);
            else if (t == 240) host.PointerUp(finger);
            return true;
        };
    }

    // The input of each frame is given first, then only the game's step is counted.
    static void Play(GameHost host, Func<int, bool> input, int start, int frames, (long[] bytes, bool[] built)? record)
    {
        for (var i = 0; i < frames; i++)
        {
            input(start + i);
            var instantiated = Resources.Instantiated;
            var grid = Steamhaven.Engine.Navigation.Grid;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (record is not { } r) continue;
            r.bytes[i] = bytes;
            r.built[i] = instantiated != Resources.Instantiated || grid != Steamhaven.Engine.Navigation.Grid;
        }
    }
}
