using BenchmarkDotNet.Running;
using Steamhaven.Bench.Game;
using Steamhaven.Bench.Render;
using Steamhaven.Bench.Storage;
using Steamhaven.Bench.World;

namespace Steamhaven.Bench;

public static class Program
{
    // dotnet run -c Release --project bench -- ui               the UI frame runner
    // dotnet run -c Release --project bench -- render [frames]  the renderer's frame cost; needs a display (xvfb-run -a)
    // dotnet run -c Release --project bench -- game [frames]    the windowed game's frame cost; needs a display
    // dotnet run -c Release --project bench -- alloc [seconds] [autoplay]  bytes allocated per frame of headless play (scripted, or by the autopilot)
    // dotnet run -c Release --project bench -- world            the fresh and the full world side by side (window figures with a display)
    // dotnet run -c Release --project bench -- world-case full headless [seconds]   one case alone, e.g. under a profiler
    // dotnet run -c Release --project bench -- flow [minutes]   everything open and idle: customers a minute, dry stations
    // dotnet run -c Release --project bench -- save [seconds] [MB] [autoplay]  the cost of the frames that save (the save padded to MB)
    // dotnet run -c Release --project bench -- piles [count]     boot time and memory of a desk holding that many money piles
    // dotnet run -c Release --project bench -- --filter '*'     every BenchmarkDotNet benchmark (or pick from the menu)
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "ui")
        {
            UiFrameBench.Run();
            return;
        }
        if (args.Length > 0 && args[0] == "world")
        {
            Environment.ExitCode = FullWorldBench.Run();
            return;
        }
        if (args.Length > 2 && args[0] == "world-case")
        {
            Environment.ExitCode = args.Length > 3 && int.TryParse(args[3], out var seconds) && seconds > 0
                ? FullWorldBench.RunCase(args[1], args[2], seconds)
                : FullWorldBench.RunCase(args[1], args[2]);
            return;
        }
        if (args.Length > 0 && args[0] == "flow")
        {
            Environment.ExitCode = FlowBench.Run(args.Length > 1 && int.TryParse(args[1], out var minutes) && minutes > 0 ? minutes : 60);
            return;
        }
        if (args.Length > 0 && args[0] == "save")
        {
            Environment.ExitCode = SaveFrameBench.Run(
                args.Length > 1 && int.TryParse(args[1], out var played) && played > 0 ? played : 300,
                args.Length > 2 && int.TryParse(args[2], out var mb) && mb > 0 ? mb : 0,
                Array.IndexOf(args, "autoplay") > 0);
            return;
        }
        if (args.Length > 0 && args[0] == "piles")
        {
            Environment.ExitCode = SaveFrameBench.RunPiles(args.Length > 1 && int.TryParse(args[1], out var piles) && piles > 0 ? piles : 100_000);
            return;
        }
        if (args.Length > 0 && args[0] == "alloc")
        {
            PlayAllocBench.Run(args.Length > 1 && int.TryParse(args[1], out var s) && s > 0 ? s : 60, Array.IndexOf(args, "autoplay") > 0);
            return;
        }
        if (args.Length > 0 && args[0] is "render" or "game")
        {
            var frames = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 600;
            Environment.ExitCode = args[0] == "render" ? RenderBench.Run(frames) : GameFrameBench.Run(frames);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
