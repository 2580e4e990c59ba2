using System.Diagnostics;
using System.Globalization;
using Steamhaven.Engine;
using Steamhaven.Platform;

namespace Steamhaven.Bench.Render;

/// <summary>What <see cref="FrameMeter"/> measured, per measured frame.</summary>
sealed record FrameFigures(int Frames, double Fps, double WallMs, double MainCpuMs, double StepMs, double ProcessCpuMs,
                           double Bytes, int SlowFrames, int ExitCode);

/// <summary>
/// Runs the desktop window unthrottled at 540 × 960 and measures, after a warm-up, per frame: wall
/// milliseconds, CPU milliseconds of the main thread and of the whole process (software GL renders on
/// threads of its own), the part spent in the game's step, and bytes allocated on the main thread.
/// </summary>
static class FrameMeter
{
    /// <summary>A frame longer than this misses 60 fps.</summary>
    const double SixtyFpsMs = 1000.0 / 60;

    public static int Run(string name, int warmup, int frames, Action<float> step)
    {
        var f = Measure(warmup, frames, step);
        Console.WriteLine($"{name}: {f.Frames} frames at {Screen.Width}x{Screen.Height}: {f.Fps:F1} fps; per frame " +
                          $"{f.WallMs:F2} ms wall, {f.MainCpuMs:F2} ms CPU on the main thread " +
                          $"({f.StepMs:F2} ms of it stepping the game), " +
                          $"{f.ProcessCpuMs:F2} ms CPU in the whole process, {f.Bytes:F0} bytes allocated");
        return f.ExitCode;
    }

    public static FrameFigures Measure(int warmup, int frames, Action<float> step)
    {
        var n = 0;
        var wall = new Stopwatch();
        var stepping = new Stopwatch();
        var cpuStart = TimeSpan.Zero;
        var bytesStart = 0L;
        var mainStart = 0.0;
        var slow = 0;
        var lastFrame = 0L;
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
                if (n > warmup)
                {
                    // From the start of one frame's step to the next: the whole frame, drawing included.
                    var now = wall.ElapsedTicks;
                    if ((now - lastFrame) * 1000.0 / Stopwatch.Frequency > SixtyFpsMs) slow++;
                    lastFrame = now;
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
        return new FrameFigures(measured, measured / wall.Elapsed.TotalSeconds, wall.Elapsed.TotalMilliseconds / measured,
            main / measured, stepping.Elapsed.TotalMilliseconds / measured, cpu.TotalMilliseconds / measured,
            (double)bytes / measured, slow, code);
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
