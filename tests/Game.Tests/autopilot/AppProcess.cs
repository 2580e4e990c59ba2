using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using Xunit.Abstractions;

namespace Steamhaven.Game.Tests.autopilot;

/// <summary>The built application run as a child process, its output lines collected as they come.</summary>
public sealed class AppProcess : IDisposable
{
    readonly Process process;
    readonly List<string> lines = new();

    public AppProcess(params string[] arguments) : this(null, arguments)
    {
    }

    /// <summary>Starts the application; <paramref name="environment"/> adds variables to its environment.</summary>
    public AppProcess(IReadOnlyDictionary<string, string>? environment, params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(app.AppRun.ApplicationPath());
        foreach (var a in arguments) start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (name, value) in environment) start.Environment[name] = value;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>
    /// Runs the headless autopilot with --check for that much game time after loading; fails the test
    /// on a non-zero exit, with the output. Returns the last line of figures.
    /// </summary>
    public static string RunChecked(string saveDir, float seconds, ITestOutputHelper output, float step = 1f / 60f, bool noAds = false)
    {
        // The loading window comes before play.
        var frames = (int)((seconds + 5f) / step);
        var args = new List<string> { "--headless", "--autoplay", "--check", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--save-dir", saveDir };
        // The app's own step is left to its default, so that runs at 1/60 keep the path they always took.
        if (step != 1f / 60f) args.AddRange(new[] { "--dt", step.ToString("0.0000000", CultureInfo.InvariantCulture) });
        if (noAds) args.Add("--no-ads");
        using var app = new AppProcess(args.ToArray());
        var code = app.WaitForExit(TimeSpan.FromMinutes(6));
        var lines = app.Lines;
        foreach (var line in lines)
            if (line.StartsWith("autoplay", StringComparison.Ordinal) || line.Contains("check failed", StringComparison.Ordinal)) output.WriteLine(line);
        Assert.True(code == 0, "exit code " + code + ":\n" + app.Output);
        return lines.FindLast(l => l.StartsWith("autoplay", StringComparison.Ordinal))!;
    }

    void Keep(string? line)
    {
        if (line == null) return;
        lock (lines) lines.Add(line);
    }

    public List<string> Lines
    {
        get
        {
            lock (lines) return new List<string>(lines);
        }
    }

    public string Output => string.Join("\n", Lines);

    /// <summary>Waits for the exit; fails the test after the given wall time.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        Assert.True(process.WaitForExit(limit), "the application still runs after " + limit + ":\n" + Output);
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits until a line starting so has come; fails the test after the given wall time.</summary>
    public string WaitForLine(string prefix, TimeSpan limit) => WaitForLine(prefix, _ => true, limit);

    /// <summary>Waits until a line starting so that also passes the test has come; fails after the given wall time.</summary>
    public string WaitForLine(string prefix, Func<string, bool> test, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            foreach (var line in Lines)
                if (line.StartsWith(prefix, StringComparison.Ordinal) && test(line)) return line;
            Assert.False(process.HasExited, "the application ended before \"" + prefix + "\":\n" + Output);
            Thread.Sleep(20);
        }
        Assert.Fail("no such line \"" + prefix + "\" within " + limit + ":\n" + Output);
        return "";
    }

    /// <summary>Sends a signal by its Linux name ("HUP", "INT", "QUIT", "TERM"), as a terminal or a desktop session would.</summary>
    public void Signal(string name)
    {
        var number = name switch { "HUP" => 1, "INT" => 2, "QUIT" => 3, "TERM" => 15, _ => throw new ArgumentException("no such signal here: " + name) };
        Assert.Equal(0, SendSignal(process.Id, number));
    }

    [DllImport("libc", EntryPoint = "kill")]
    static extern int SendSignal(int pid, int signal);

    /// <summary>SIGKILL: nothing runs after it, no flush, no quit.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    /// <summary>One stored entry: its kind ("int", "float" or "text") and its value as written.</summary>
    public readonly record struct StoredValue(string Kind, string Text)
    {
        public override string ToString() => Text;
    }

    /// <summary>The entries of a save folder's prefs.json, as the last flush left them.</summary>
    public static Dictionary<string, StoredValue> Stored(string saveDir)
    {
        var stored = new Dictionary<string, StoredValue>();
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(saveDir, "prefs.json")));
        foreach (var entry in json.RootElement.EnumerateObject())
        foreach (var value in entry.Value.EnumerateObject())
            stored[entry.Name] = new StoredValue(value.Name, value.Value.ToString());
        return stored;
    }

    /// <summary>Every level stored: each unlock or upgrade adds one. A locked room's key holds its paid-in cash as text, not a level.</summary>
    public static int StoredLevels(Dictionary<string, StoredValue> stored)
    {
        int sum = 0;
        foreach (var (key, value) in stored)
            if (key.EndsWith("_LV", StringComparison.Ordinal) && value.Kind == "int") sum += int.Parse(value.Text, CultureInfo.InvariantCulture);
        return sum;
    }

    /// <summary>A figure of an autoplay line: the number after the word.</summary>
    public static double Figure(string line, string word)
    {
        var parts = line.Split(' ');
        var i = Array.IndexOf(parts, word);
        Assert.True(i >= 0 && i + 1 < parts.Length, "no " + word + " in " + line);
        return double.Parse(parts[i + 1].TrimEnd(','), CultureInfo.InvariantCulture);
    }
}
