using System.Diagnostics;
using System.Globalization;
using System.Text;
using Steamhaven.Engine;
using Steamhaven.Game;

namespace Steamhaven.Bench.Storage;

/// <summary>
/// What saving costs the frame. "save": minutes of headless play at 60 frames a second, by the
/// autopilot or (to compare with builds without it) with a key written every frame, as play writes
/// through; the frames that flush the store (every 5 s) are timed apart from the rest. A padding of unknown keys makes the save as large as asked. "piles": boot time
/// and memory of a save whose desk holds the given number of money piles.
/// </summary>
public static class SaveFrameBench
{
    public static int Run(int seconds, int padMegabytes, bool autoplay)
    {
        var dir = Path.Combine(Path.GetTempPath(), "steamhaven-bench-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            if (padMegabytes > 0) WritePadding(dir, padMegabytes);
            Log.ToConsole = false;
            using var host = GameHost.Headless(dir);
            var pilot = autoplay ? new Steamhaven.Autopilot.AutoplayRun(host, 1, _ => { }) : null;
            while (GameStateMgr.Instance.CurState != GameState.Play) host.Step();
            var saveFrames = new List<double>();
            var otherFrames = new List<double>();
            var watch = new Stopwatch();
            int frames = seconds * 60;
            for (int i = 0; i < frames; i++)
            {
                if (pilot == null) LocalSave.SetInt("bench_probe", i);
                bool dirty = Prefs.Current.IsDirty;
                watch.Restart();
                if (pilot != null) pilot.Frame(host.FixedDelta);
                else host.Step();
                watch.Stop();
                double ms = watch.Elapsed.TotalMilliseconds;
                // A frame that took the store from changed to saved is a save frame.
                if (dirty && !Prefs.Current.IsDirty) saveFrames.Add(ms);
                else otherFrames.Add(ms);
            }
            host.Quit();
            Log.ToConsole = true;
            var size = new FileInfo(Path.Combine(dir, "prefs.json")).Length;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "save: {0} s of play{7}, prefs.json {1:F1} KB; {2} save frames: median {3:F2} ms, worst {4:F2} ms; other frames: median {5:F2} ms, worst {6:F2} ms",
                seconds, size / 1024.0, saveFrames.Count, Median(saveFrames), Max(saveFrames), Median(otherFrames), Max(otherFrames), pilot != null ? " by the autopilot" : ""));
            return 0;
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    public static int RunPiles(int piles)
    {
        var dir = Path.Combine(Path.GetTempPath(), "steamhaven-bench-piles-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"World_1_MoneyNum\": {\"int\": " + piles.ToString(CultureInfo.InvariantCulture) + "}}");
            Log.ToConsole = false;
            var before = GC.GetTotalMemory(true);
            var watch = Stopwatch.StartNew();
            using var host = GameHost.Headless(dir);
            while (GameStateMgr.Instance.CurState != GameState.Play) host.Step();
            watch.Stop();
            var frame = Stopwatch.StartNew();
            host.Step(60);
            frame.Stop();
            var after = GC.GetTotalMemory(true);
            Log.ToConsole = true;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "piles: {0} stored; boot to play {1:F0} ms (the loading window holds play 3 s of game time); managed heap {2:F1} MB more than before the boot; working set {3:F0} MB; a frame of play {4:F2} ms",
                piles, watch.Elapsed.TotalMilliseconds, (after - before) / 1048576.0, Environment.WorkingSet / 1048576.0, frame.Elapsed.TotalMilliseconds / 60));
            host.Quit();
            return 0;
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // Keys the game does not know, each a text entry of about a hundred bytes.
    static void WritePadding(string dir, int megabytes)
    {
        var text = new StringBuilder("{");
        var filler = new string('x', 80);
        int keys = megabytes * 1024 * 1024 / 110;
        for (int i = 0; i < keys; i++)
        {
            if (i > 0) text.Append(',');
            text.Append("\"unknown_").Append(i.ToString(CultureInfo.InvariantCulture)).Append("\": {\"text\": \"").Append(filler).Append("\"}");
        }
        text.Append('}');
        File.WriteAllText(Path.Combine(dir, "prefs.json"), text.ToString());
    }

    static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = new List<double>(values);
        sorted.Sort();
        return sorted[sorted.Count / 2];
    }

    static double Max(List<double> values)
    {
        double max = 0;
        foreach (var v in values) max = Math.Max(max, v);
        return max;
    }
}
