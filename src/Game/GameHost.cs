using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Boots and drives the whole game, for the application, tests, benchmarks and tools alike.
/// Creating a host resets every piece of process-wide state first: one host owns the process.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>While something changed, the store is flushed at least this often, so a crash loses little.</summary>
    public const float AutosaveSeconds = 5f;

    readonly float fixedDelta;
    float sinceFlush;
    bool quit;

    GameHost(string saveDir, int seed, float dt, GameOptions? options)
    {
        fixedDelta = dt;
        ProcessState.ResetAll(seed);
        Log.ClearCapture();
        SaveDir = Path.GetFullPath(saveDir);
        Directory.CreateDirectory(SaveDir);
        Prefs.Open(SaveDir);
        GameOptions.Use(options ?? new GameOptions());
        TimeMgr.Instance.KeepSeen();
        if (GameOptions.Current.Clock != null) TimeMgr.Instance.Clock = GameOptions.Current.Clock;
        else if (!GameOptions.Current.RealClock) TimeMgr.Instance.UsePlayClock();
        Steamhaven.Game.Ads.DesktopAdManager.Install(GameOptions.Current);
        GameContent.Register();
        new Node("Launch").AddComponent<Launch>();
    }

    /// <summary>
    /// Boots the game without a window. The windowed application uses the same host: its window
    /// drives <see cref="Advance"/>, draws the scene and plays the sounds, none of which the host knows of.
    /// </summary>
    public static GameHost Headless(string saveDir, int seed = 1, float dt = 1f / 60, GameOptions? options = null) =>
        new(saveDir, seed, dt, options);

    public string SaveDir { get; }
    public float FixedDelta => fixedDelta;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Advance(fixedDelta);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / fixedDelta - 1e-3f));

    /// <summary>One frame of the given length (the window passes its real frame time).</summary>
    public void Advance(float delta)
    {
        Runtime.Frame(delta);
        sinceFlush += GameTime.UnscaledDeltaTime;
        if (sinceFlush >= AutosaveSeconds)
        {
            sinceFlush = 0f;
            // The snapshot is taken here; the disk is written in the background. Every flush stores
            // the time last seen, so a kill loses at most these seconds of an absence.
            Prefs.Current.Flush();
        }
        Prefs.Current.ReportWrites();
    }

    /// <summary>
    /// Steps the first frames of the loading window until the managers exist. Answers why the game
    /// cannot be played (no playable world in the reference tables, or one its map does not fit), or null.
    /// </summary>
    public string? FinishBoot()
    {
        for (int i = 0; i < MaxBootFrames && !Launch.Instance.IsInit; i++) Step();
        if (!Launch.Instance.IsInit) return "the boot did not finish within " + MaxBootFrames + " frames";
        var world = WorldMgr.Instance.GetInfo(1);
        if (world == null)
            return "the reference tables " + Resources.TextSource("refdata") + " hold no playable world (the log says what is wrong with them)";
        return WorldTemplates.Disagreement(world);
    }

    const int MaxBootFrames = 120;

    public void PointerDown(Vector2 screen) => Input.PointerDown(screen);
    public void PointerDrag(Vector2 screen) => Input.PointerDrag(screen);
    public void PointerUp(Vector2 screen) => Input.PointerUp(screen);
    public void KeyDown(Key key) => Input.KeyDown(key);
    public void KeyUp(Key key) => Input.KeyUp(key);
    public void Wheel(float notches) => Input.Wheel(notches);
    public void PadConnect(bool connected) => Input.PadConnect(connected);
    public void PadDown(PadButton button) => Input.PadDown(button);
    public void PadUp(PadButton button) => Input.PadUp(button);
    /// <summary>The left stick as the pad reports it, each axis −1 to 1, y up.</summary>
    public void PadStick(Vector2 raw) => Input.PadStick(raw);

    public Vector2 ScreenSize
    {
        get => new(Screen.Width, Screen.Height);
        set => Screen.SetSize((int)value.X, (int)value.Y);
    }

    public IReadOnlyList<LogLine> LogLines => Log.Lines;

    /// <summary>The application lost or regained focus; losing it saves.</summary>
    public void Focus(bool focused) => Scene.BroadcastFocus(focused);

    /// <summary>
    /// The window was minimised (true) or restored: minimised it is not stepped, so the time is stored
    /// now, and back after more than a minute the bathhouse pays for the time away.
    /// </summary>
    public void Minimised(bool minimised)
    {
        if (minimised) Prefs.Current.Flush();
        else AwayEarnings.Instance.Returned();
    }

    /// <summary>The application quits: the store is flushed and the last write waited for.</summary>
    public void Quit()
    {
        if (quit) return;
        quit = true;
        Scene.BroadcastQuit();
        Prefs.Current.FlushAndWait();
    }

    /// <summary>
    /// Ends the run as a killed process would: no quit and no further flush; only what earlier flushes
    /// wrote is left for the next start.
    /// </summary>
    public void Kill() => quit = true;

    public void Dispose() => Quit();
}
