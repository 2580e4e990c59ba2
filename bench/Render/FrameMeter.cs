using System.Diagnostics;
using System.Globalization;
using Steamhaven.Engine;
using Steamhaven.Platform;

namespace Steamhaven.Bench.Render;

/// <summary>
/// Runs the desktop window unthrottled at 540 × 960 and measures, after a warm-up, per frame: wall
/// milliseconds, CPU milliseconds of the main thread and of the whole process (software GL renders on
/// threads of its own), the part spent in the game's step, and bytes allocated on the main thread.
/// </summary>
static class FrameMeter
{
    public static int Run(string name, int warmup, int frames, Action<float> step)
    {
        var n = 0;
        var wall = new Stopwatch();
        var stepping = new Stopwatch();
        var cpuStart = TimeSpan.Zero;
        var bytesStart = 0L;
        var mainStart = 0.0;
        var code = DesktopWindow.Run(
            new WindowOptions { Unthrottled = true, IgnoreSavedPlacement = true, FixedDelta = 1f / 60 },
            dt =>
            {
                if (n == warmup)
                {
                    wall.Start();
                    cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
                    mainStart = ThreadCpuMilliseconds();
                    bytesStart = GC.GetAllocatedBytesForCurrentThread();
                }
                if (n >= warmup) stepping.Start();
                step(dt);
                stepping.Stop();
                n++;
            },
            () => n >= warmup + frames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesStart;
        var main = ThreadCpuMilliseconds() - mainStart;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuStart;
        var measured = n - warmup;
        Console.WriteLine($"{name}: {measured} frames at {Screen.Width}x{Screen.Height}: {measured / wall.Elapsed.TotalSeconds:F1} fps; per frame " +
                          $"{wall.Elapsed.TotalMilliseconds / measured:F2} ms wall, {main / measured:F2} ms CPU on the main thread " +
                          $"({stepping.Elapsed.TotalMilliseconds / measured:F2} ms of it stepping the game), " +
                          $"{cpu.TotalMilliseconds / measured:F2} ms CPU in the whole process, {(double)bytes / measured:F0} bytes allocated");
        return code;
    }

    // CPU time of the calling thread from /proc (Linux); NaN elsewhere.
    static double ThreadCpuMilliseconds()
    {
        try
        {
            var stat = File.ReadAllText("/proc/thread-self/stat");
            // Fields after the command name (which may hold spaces): utime and stime are the 12th and 13th.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // In clock ticks of USER_HZ, 100 per second on Linux.
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) * 1000.0 / 100;
        }
        catch (IOException)
        {
            return double.NaN;
        }
    }
}
