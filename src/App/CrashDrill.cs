using System.Globalization;

namespace Steamhaven.App;

/// <summary>
/// STEAMHAVEN_CRASH_AFTER_FRAMES=N makes the run fail on purpose after N frames, so the crash report
/// and the save written before it can be tried on a real run.
/// </summary>
public sealed class CrashDrill
{
    public const string Variable = "STEAMHAVEN_CRASH_AFTER_FRAMES";

    readonly int after;
    int frames;

    CrashDrill(int after) => this.after = after;

    /// <summary>The drill the environment asks for, or null.</summary>
    public static CrashDrill? FromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? new CrashDrill(n) : null;

    public void Frame()
    {
        if (++frames == after) throw new InvalidOperationException("crash drill after " + after + " frames (" + Variable + ")");
    }
}
