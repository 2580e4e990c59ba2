using System.Diagnostics;

namespace Steamhaven.Game.Tests.app;

/// <summary>The application built next to the tests, run to its end as its own process (the window tests link this file too).</summary>
static class AppRun
{
    public readonly record struct Outcome(int ExitCode, string Output, string Errors);

    /// <summary>src/App/bin/&lt;configuration&gt;/&lt;framework&gt;/Steamhaven.dll.</summary>
    public static string ApplicationPath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var root = here;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Steamhaven.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var app = Path.Combine(root.FullName, "src", "App", "bin", configuration, framework, "Steamhaven.dll");
        Assert.True(File.Exists(app), "application not built at " + app);
        return app;
    }

    /// <summary>The lines a crash report carries under "the last lines of the log:".</summary>
    public static string[] ReportedLogLines(string report)
    {
        var lines = File.ReadAllLines(report);
        var heading = Array.IndexOf(lines, "the last lines of the log:");
        Assert.True(heading >= 0, "no log part in the report");
        return lines[(heading + 1)..];
    }

    /// <summary>Runs the application with <paramref name="args"/>; <paramref name="environment"/> sets (or, with null, removes) variables.</summary>
    public static async Task<Outcome> Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, IReadOnlyList<string>? through = null)
    {
        // Through a command that runs dotnet in its turn (as another user, say), or dotnet itself.
        var start = new ProcessStartInfo(through?[0] ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (through != null)
            foreach (var arg in through.Skip(1).Append("dotnet")) start.ArgumentList.Add(arg);
        start.ArgumentList.Add(ApplicationPath());
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (environment != null)
            foreach (var (name, value) in environment)
            {
                if (value == null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        var run = Process.Start(start)!;
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        using (var limit = new CancellationTokenSource(TimeSpan.FromMinutes(3)))
        {
            try
            {
                await run.WaitForExitAsync(limit.Token);
            }
            catch (OperationCanceledException)
            {
                run.Kill(true);
                await run.WaitForExitAsync();
            }
        }
        return new Outcome(run.ExitCode, await output, await errors);
    }
}
