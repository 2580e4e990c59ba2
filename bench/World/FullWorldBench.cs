/*
 * Measures several prepared worlds and prints them as columns of one table. Run starts this same
 * executable once per case and mode through Child, and RunCase does the work for one case: Build
 * makes the world, then Headless or Window measures it. The two sides share nothing but text:
 * RunCase prints one line of key=value pairs after the word "figures", Child parses it into a
 * dictionary, and Run's rows look the keys up. A key renamed on one side must be renamed on the
 * other.
 */
using System.Diagnostics;
using System.Globalization;
using Steamhaven.Bench.Render;
using Steamhaven.Engine;
using Steamhaven.Game;

namespace Steamhaven.Bench.World;

/// <summary>
/// The fresh world beside the full one, side by side: headless frame cost and bytes allocated per
/// frame, and with a display the window's frames per second and main-thread CPU. Every case runs in
/// a process of its own, so that one case's pools, caches and collector do not weigh on the next.
/// </summary>
static class FullWorldBench
{
    /// <summary>
    /// Simulated seconds, turned into frames at 60 a second: 30 s of warm-up is 1800 frames and 20
    /// s of measuring is 1200.
    /// </summary>
    const int WarmupSeconds = 30;
    const int MeasureSeconds = 20;
    const int BlockFrames = 120;
    const int WindowWarmup = 120;
    const int WindowFrames = 600;
    const float HourSeconds = 3600f;

    /// <summary>
    /// The names are column headings, arguments to the child and choices in Build all at once. A
    /// name that is a whole number is the count of customers to let in.
    /// </summary>
    static readonly string[] Cases = ["fresh", "full", "full+1h", "40", "100", "150"];
    static readonly string[] WindowCases = ["fresh", "full", "full+1h"];

    /// <summary>The whole table: a child process per case and mode.</summary>
    public static int Run()
    {
        // Without DISPLAY the window cases are not started, and the table ends after the headless
        // rows.
        var display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var headless = new Dictionary<string, Dictionary<string, string>>();
        var window = new Dictionary<string, Dictionary<string, string>>();
        foreach (var name in Cases) headless[name] = Child(name, "headless");
        if (display) foreach (var name in WindowCases) window[name] = Child(name, "window");

        // The divisor of the ratio row. If the fresh case gave no figure it is NaN, and so is each
        // ratio, which keeps the rest of the table printable. With 150 µs fresh and 300 µs full
        // the row shows 2.00.
        var fresh = Number(headless["fresh"], "us");
        Console.WriteLine();
        Console.WriteLine("world: the fresh bathhouse beside the full one (customers: the count in the bathhouse while measured)");
        Row("", Cases, n => n is "fresh" or "full" or "full+1h" ? n : n + " cust.");
        Row("customers", Cases, n => Get(headless[n], "customers"));
        Row("headless µs/frame (median)", Cases, n => Get(headless[n], "us"));
        Row("  × the fresh world", Cases, n => (Number(headless[n], "us") / fresh).ToString("F2", CultureInfo.InvariantCulture));
        // On a shared machine the fastest of the 2-second blocks is the figure least disturbed by other work.
        Row("headless µs/frame (fastest)", Cases, n => Get(headless[n], "fastest"));
        Row("bytes/frame, steady play", Cases, n => Get(headless[n], "bytes"));
        // The divisor is the count of steady frames, with those that built or saved already taken
        // out.
        Row("  frames that allocated", Cases, n => Get(headless[n], "allocating") + "/" + Get(headless[n], "frames"));
        Row("  most in one frame", Cases, n => Get(headless[n], "most"));
        Row("frames building or saving", Cases, n => Get(headless[n], "excepted"));
        Row("  bytes/frame of those", Cases, n => Get(headless[n], "exceptedBytes"));
        if (!display)
        {
            Console.WriteLine("window: no display; run under xvfb-run -a with LIBGL_ALWAYS_SOFTWARE=1 for the window's figures");
            return 0;
        }
        Row("window fps (vsync off)", WindowCases, n => Get(window[n], "fps"));
        Row("  frames over 16.7 ms", WindowCases, n => Get(window[n], "slow") + "/" + Get(window[n], "frames"));
        Row("main-thread CPU ms/frame", WindowCases, n => Get(window[n], "main"));
        Row("  of it stepping the game", WindowCases, n => Get(window[n], "step"));
        Row("process CPU ms/frame", WindowCases, n => Get(window[n], "process"));
        Row("bytes/frame in the window", WindowCases, n => Get(window[n], "bytes"));
        return 0;
    }

    static void Row(string label, string[] names, Func<string, string> cell)
    {
        // Labels fill 28 columns and each cell 11, aligned right. Padding does not cut, so a
        // longer text pushes the rest of its row out of line.
        var line = label.PadRight(28);
        foreach (var n in names) line += cell(n).PadLeft(11);
        Console.WriteLine(line);
    }

    /// <summary>
    /// A child that failed leaves keys out, and its cells show a dash instead of stopping the
    /// table.
    /// </summary>
    static string Get(Dictionary<string, string> figures, string key) => figures.TryGetValue(key, out var v) ? v : "—";

    static double Number(Dictionary<string, string> figures, string key) =>
        double.TryParse(Get(figures, key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : double.NaN;

    static Dictionary<string, string> Child(string name, string mode)
    {
        // Progress goes to the error stream, so that standard output holds the table alone.
        Console.Error.WriteLine($"world: measuring {name} ({mode}) …");
        // Redirecting the output and setting environment variables both need UseShellExecute to be
        // off.
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Hot code is optimised as soon as it is counted hot, so that the warm-up reaches the steady
        // state of a long session instead of measuring code still waiting for its optimised version.
        start.Environment["DOTNET_TC_CallCountingDelayMs"] = "0";
        start.ArgumentList.Add("world-case");
        start.ArgumentList.Add(name);
        start.ArgumentList.Add(mode);
        using var child = Process.Start(start)!;
        var figures = new Dictionary<string, string>();
        string? line;
        // Reads to the end of the output before waiting for the exit. The other way round, a child
        // that filled the pipe would block on writing while this process waited for it.
        while ((line = child.StandardOutput.ReadLine()) != null)
        {
            if (!line.StartsWith("figures ", StringComparison.Ordinal))
            {
                Console.Error.WriteLine("  " + line);
                continue;
            }
            // Pairs are parted by spaces and split at the first equals sign, so neither keys nor
            // values may hold a space. "us=412.3 bytes=0.0" becomes two entries.
            foreach (var pair in line["figures ".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var eq = pair.IndexOf('=');
                if (eq > 0) figures[pair[..eq]] = pair[(eq + 1)..];
            }
        }
        child.WaitForExit();
        if (child.ExitCode != 0) Console.Error.WriteLine($"world: {name} ({mode}) exited with code {child.ExitCode}");
        return figures;
    }

    /// <summary>One case in this process: builds its state, measures it, prints one "figures" line.</summary>
    public static int RunCase(string name, string mode, int seconds = MeasureSeconds)
    {
        var save = Directory.CreateTempSubdirectory("steamhaven-world-");
        try
        {
            // The host belongs to the try block, so it is disposed before the finally below
            // deletes the folder it saves in.
            using var host = Build(name, save.FullName);
            var frame = 0;
            var figures = mode == "window" ? Window(host, ref frame) : Headless(host, ref frame, seconds);
            Console.WriteLine("figures " + string.Join(' ', figures.Select(p => p.Key + "=" + p.Value)));
            return 0;
        }
        finally
        {
            save.Delete(true);
        }
    }

    /// <summary>
    /// Every name but "fresh" starts from the full world. "full" matches neither branch below and
    /// is returned as booted, while "100" parses as a number and goes on to LetIn.
    /// </summary>
    static GameHost Build(string name, string saveDir)
    {
        if (name == "fresh") return FullWorld.Fresh(saveDir);
        var host = FullWorld.Full(saveDir);
        if (name == "full+1h") host.StepSeconds(HourSeconds);
        else if (int.TryParse(name, out var customers))
        {
            // A minute to fill the stations' lines, then more customers let in than the desk lets in by itself.
            host.StepSeconds(60f);
            FullWorld.LetIn(host, customers);
        }
        return host;
    }

    /// <summary>
    /// Times each step by itself and gathers the times in blocks of 120 frames, two seconds of
    /// play. It expects seconds to fill whole blocks, as later divisions use the full frame count:
    /// the default 20 gives 1200 frames, or ten blocks.
    /// </summary>
    static Dictionary<string, string> Headless(GameHost host, ref int frame, int seconds)
    {
        for (var i = 0; i < WarmupSeconds * FullWorld.Fps; i++) Step(host, frame++);
        var frames = seconds * FullWorld.Fps;
        var blocks = new List<double>();
        long steadyBytes = 0, exceptedBytes = 0, most = 0;
        int allocating = 0, excepted = 0;
        double customers = 0;
        var clock = new Stopwatch();
        for (var b = 0; b < frames / BlockFrames; b++)
        {
            var blockTicks = 0L;
            // Counted once per block and weighted by its frames, so that dividing by all frames
            // gives the mean. The walk over the scene stays outside the timed and byte-counted
            // span.
            customers += FullWorld.Customers() * BlockFrames;
            for (var i = 0; i < BlockFrames; i++)
            {
                var built = Resources.Instantiated;
                var dirty = Prefs.Current.IsDirty;
                var before = GC.GetAllocatedBytesForCurrentThread();
                clock.Restart();
                Step(host, frame++);
                clock.Stop();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                blockTicks += clock.ElapsedTicks;
                // A frame is set apart when the count of instantiated resources changed, or when
                // the preferences went from dirty to not dirty during the step. Its bytes are kept
                // out of the steady figures, but its time was already added to the block above.
                if (Resources.Instantiated != built || (dirty && !Prefs.Current.IsDirty))
                {
                    excepted++;
                    exceptedBytes += bytes;
                    continue;
                }
                steadyBytes += bytes;
                if (bytes > 0) allocating++;
                most = Math.Max(most, bytes);
            }
            // Ticks to microseconds per frame: a block that took 24 ms is 24000 µs, over 120
            // frames 200 µs.
            blocks.Add(blockTicks * 1e6 / Stopwatch.Frequency / BlockFrames);
        }
        // Ascending order puts the fastest block first. Of ten blocks, index 10 / 2 = 5 is the
        // upper of the two middle ones, and that is reported as the median.
        blocks.Sort();
        // May be zero when every frame was set apart; the division below then uses 1 as its
        // divisor.
        var steady = frames - excepted;
        return new Dictionary<string, string>
        {
            ["customers"] = F(customers / frames, 0),
            ["us"] = F(blocks[blocks.Count / 2], 1),
            ["fastest"] = F(blocks[0], 1),
            ["frames"] = steady.ToString(CultureInfo.InvariantCulture),
            ["bytes"] = F((double)steadyBytes / Math.Max(1, steady), 1),
            ["allocating"] = allocating.ToString(CultureInfo.InvariantCulture),
            ["most"] = most.ToString(CultureInfo.InvariantCulture),
            ["excepted"] = excepted.ToString(CultureInfo.InvariantCulture),
            ["exceptedBytes"] = excepted == 0 ? "0" : F((double)exceptedBytes / excepted, 0),
        };
    }

    static Dictionary<string, string> Window(GameHost host, ref int frame)
    {
        // A lambda cannot capture a ref parameter, so the count runs in a local and is written
        // back after the measurement.
        var at = frame;
        var f = FrameMeter.Measure(WindowWarmup, WindowFrames, dt =>
        {
            FullWorld.Joystick(host, at++);
            host.Advance(dt);
        });
        frame = at;
        return new Dictionary<string, string>
        {
            ["fps"] = F(f.Fps, 1),
            ["frames"] = f.Frames.ToString(CultureInfo.InvariantCulture),
            ["slow"] = f.SlowFrames.ToString(CultureInfo.InvariantCulture),
            ["main"] = F(f.MainCpuMs, 2),
            ["step"] = F(f.StepMs, 2),
            ["process"] = F(f.ProcessCpuMs, 2),
            ["bytes"] = F(f.Bytes, 0),
        };
    }

    /// <summary>
    /// The pointer is moved first, so that the step works with this frame's input.
    /// </summary>
    static void Step(GameHost host, int frame)
    {
        FullWorld.Joystick(host, frame);
        host.Step();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot, as Number expects when it reads the
    /// text back in the parent process.
    /// </summary>
    static string F(double v, int digits) => v.ToString("F" + digits, CultureInfo.InvariantCulture);
}
