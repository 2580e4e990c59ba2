using Raylib_cs;
using Steamhaven.Engine;
using Steamhaven.Platform.Audio;
using Steamhaven.Platform.Rendering;
using Steamhaven.Platform.Sprites;
using Steamhaven.Platform.UI;
using static Raylib_cs.Raylib;

namespace Steamhaven.Platform;

/// <summary>
/// The desktop window: opens it, feeds the engine's input and screen size, draws the scene and the
/// canvases, remembers its size and position. One per process (Raylib has a single window).
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>
    /// Opens the window and runs it: every frame feeds input, calls <paramref name="frame"/> with the
    /// frame's seconds, and draws. Ends when the window is closed, <paramref name="shouldStop"/> answers
    /// true, the process gets a stopping signal (<see cref="StopSignal"/>), or <see cref="WindowOptions.Frames"/> frames have run
    /// (writing the screenshot, if asked, of the last one). <paramref name="focusChanged"/> hears focus
    /// changes (false: lost), so the caller can flush what it keeps, and <paramref name="minimisedChanged"/>
    /// hears the window minimised (true) and restored: minimised, the frame is neither called nor drawn
    /// (<see cref="FrameRatePolicy"/>). After the return the window is closed.
    /// Returns 0, or 1 when the screenshot could not be written.
    /// </summary>
    public static int Run(WindowOptions options, Action<float> frame, Func<bool> shouldStop, Action<bool>? focusChanged = null,
        Action<bool>? minimisedChanged = null)
    {
        // A signal leaves the loop and closes normally instead of dying mid-frame.
        using var signals = new StopSignal();
        using var window = new DesktopWindow(options);
        if (focusChanged != null) window.FocusChanged += focusChanged;
        if (minimisedChanged != null) window.MinimisedChanged += minimisedChanged;
        var result = 0;
        for (var n = 1; ; n++)
        {
            window.PumpInput();
            if (window.ShouldClose || signals.Requested || shouldStop()) break;
            if (!window.plan.Steps)
            {
                // Nothing is drawn, so nothing ends a frame: the events are polled here, a few times a second.
                WaitTime(1.0 / window.plan.FramesPerSecond);
                PollInputEvents();
                n--;
                continue;
            }
            frame(options.FixedDelta > 0 ? options.FixedDelta : window.FrameDelta);
            window.audio.Update();
            var last = options.Frames > 0 && n >= options.Frames;
            if (last && options.ScreenshotPath != null)
            {
                if (!window.SaveScreenshot(options.ScreenshotPath)) result = 1;
            }
            else if (InputPump.TakeCapturePress() && options.CaptureFolder != null)
            {
                var path = ScreenshotFile.For(options.CaptureFolder, DateTime.Now);
                var saved = window.SaveScreenshot(path);
                if (saved) Log.Info("screenshot saved: " + path);
                options.Captured?.Invoke(saved ? path : null);
            }
            else
            {
                window.Render();
            }
            if (last) break;
        }
        return result;
    }

    readonly WindowOptions options;
    readonly SceneRenderer scene;
    readonly UiRenderer ui;
    readonly AudioPlayer audio;
    readonly Action<Camera> drawInWorld;
    // Last windowed placement; kept as plain numbers so that tracking it allocates nothing.
    int placeX, placeY, placeWidth, placeHeight;
    bool focused = true;
    bool minimised;
    FramePlan plan = new(60, true, true);
    bool handCursor;
    bool disposed;
    int appliedFrameRate = -1;
    readonly (int Width, int Height) maxSize;

    public DesktopWindow(WindowOptions options)
    {
        this.options = options;
        // The atlas is painted on the CPU while the window opens.
        var sprites = Engine.Resources.Sprites.ToArray();
        var painting = Task.Run(() => AtlasImage.Paint(sprites));
        var saved = options.StateFolder != null && !options.IgnoreSavedPlacement ? WindowPlacement.Load(options.StateFolder) : null;
        // A large stored size is applied once the window is open and the monitor's size is known:
        // opening at a size past the screen can take the display server down.
        var opening = saved != null && saved.Width <= SafeOpeningSide && saved.Height <= SafeOpeningSide ? saved : null;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(options.Unthrottled ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(opening?.Width ?? options.Width, opening?.Height ?? options.Height, options.Title);
        if (!IsWindowReady()) throw new WindowOpenException("the window could not be opened");
        if (options.Icon != null) SetIcon(options.Icon);
        options.Opened?.Invoke(GlInfo.Describe());
        if (saved != null) WindowFit.PlaceStored(saved);
        else if (!options.IgnoreSavedPlacement) WindowFit.PlaceFirst();
        SetWindowMinSize(180, 320);
        maxSize = WindowFit.MaxSize();
        SetWindowMaxSize(maxSize.Width, maxSize.Height);
        // Escape belongs to the game (it closes windows), not to Raylib.
        SetExitKey(KeyboardKey.Null);
        if (OperatingSystem.IsWindows()) WindowProcedure.Wrap(EndOfSession);
        MouseButtonHook.Install();
        ApplyFrameRate();
        RememberPlacement();
        scene = new SceneRenderer();
        var font = new UiFont(Engine.Resources.AllTexts().Concat(Engine.Resources.UiTexts));
        TextMeasure.Current = font;
        ui = new UiRenderer(new SpriteAtlas(painting.GetAwaiter().GetResult()), font);
        drawInWorld = ui.DrawInWorld;
        audio = new AudioPlayer();
    }

    /// <summary>True once the user asked to close the window.</summary>
    public bool ShouldClose { get; private set; }

    /// <summary>Raised from <see cref="PumpInput"/> when the window gains (true) or loses (false) focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised from <see cref="PumpInput"/> when the window is minimised (true) or restored (false).</summary>
    public event Action<bool>? MinimisedChanged;

    /// <summary>Seconds the last frame took, as measured by Raylib.</summary>
    public float FrameDelta => GetFrameTime();

    /// <summary>Mesh draw calls of the last rendered frame.</summary>
    internal int MeshDrawCalls => scene.MeshDrawCalls;

    /// <summary>How often merged static geometry has been rebuilt.</summary>
    internal int StaticRebuilds => scene.StaticRebuilds;

    /// <summary>Feeds this frame's window events to the engine: keys, the pointer, size, focus, close.</summary>
    public void PumpInput()
    {
        if (WindowShouldClose()) ShouldClose = true;
        var nowFocused = IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            if (!focused) InputPump.ReleaseAll();
            FocusChanged?.Invoke(focused);
        }
        var nowMinimised = IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            MinimisedChanged?.Invoke(minimised);
        }
        InputPump.Pump();
        if (Screen.FullScreen != IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleFullscreenMode();
        WindowFit.KeepWithin(maxSize);
        HoldRaylibCaptureKey();
        ShowCursorOverButtons();
        // Every frame, not only on resize: an engine reset puts the default size back.
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        // Xvfb and some drivers report 0 Hz; the game caps its frame rate by this, so assume 60.
        var hz = GetMonitorRefreshRate(GetCurrentMonitor());
        Screen.RefreshRate = hz > 0 ? hz : 60;
        RememberPlacement();
        ApplyFrameRate();
    }

    /// <summary>Draws the current state of the scene and presents it.</summary>
    public void Render()
    {
        BeginDrawing();
        DrawFrame();
        EndDrawing();
    }

    /// <summary>
    /// Writes a PNG of the current state, drawn exactly as the last frame was. Returns false (and logs
    /// why) when the file cannot be written.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("screenshot not written, bad path " + path + ": " + e.Message);
            return false;
        }
        BeginDrawing();
        DrawFrame();
        Rlgl.DrawRenderBatchActive();
        // Read the back buffer before it is presented: after the swap its contents are undefined.
        var image = LoadImageFromScreen();
        EndDrawing();
        var ok = ExportImage(image, full);
        UnloadImage(image);
        if (!ok) Log.Error("screenshot not written: " + full);
        return ok;
    }

    void DrawFrame()
    {
        scene.Prepare();
        ui.Prepare();
        scene.Draw(drawInWorld);
        ui.DrawScreen();
    }

    // A pointing hand over what can be clicked, as a desktop pointer shows it.
    void ShowCursorOverButtons()
    {
        var overButton = UISystem.IsOverButton(GetMousePosition());
        if (overButton == handCursor) return;
        handCursor = overButton;
        SetMouseCursor(overButton ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    // Raylib's INPUT_KEY_DOWN automation event.
    const uint InputKeyDown = 2;

    // Raylib writes screenshot000.png into the working folder on F12 (a GIF with Ctrl+F12) when it sees
    // the key go down. Held down for Raylib between frames, the key never goes down for it; a real
    // press still reaches the game through the key queue (the pump's F12).
    static unsafe void HoldRaylibCaptureKey()
    {
        var held = new AutomationEvent { Type = InputKeyDown };
        held.Params[0] = (int)KeyboardKey.F12;
        PlayAutomationEvent(held);
    }

    void ToggleFullscreenMode()
    {
        if (!IsWindowState(ConfigFlags.BorderlessWindowMode)) RememberPlacement();
        ToggleBorderlessWindowed();
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
    }

    void ApplyFrameRate()
    {
        plan = FrameRatePolicy.For(GameTime.TargetFrameRate, focused, minimised);
        var fps = options.Unthrottled && plan.Steps ? 0 : plan.FramesPerSecond;
        if (fps == appliedFrameRate) return;
        appliedFrameRate = fps;
        SetTargetFPS(fps);
    }

    void RememberPlacement()
    {
        if (IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowMinimized() || IsWindowFullscreen()) return;
        var pos = GetWindowPosition();
        placeX = (int)pos.X;
        placeY = (int)pos.Y;
        placeWidth = GetScreenWidth();
        placeHeight = GetScreenHeight();
    }

    const int SafeOpeningSide = 2048;

    const int IconSize = 64;

    static unsafe void SetIcon(Action<Painter> paint)
    {
        var rgba = AtlasImage.PaintSquare(paint, IconSize);
        fixed (byte* data = rgba)
        {
            SetWindowIcon(new Image { Data = data, Width = IconSize, Height = IconSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    void SavePlacement()
    {
        if (options.StateFolder != null && placeWidth > 0) new WindowPlacement(placeX, placeY, placeWidth, placeHeight).Save(options.StateFolder);
    }

    // Windows ends the program once the end of the session is answered: what closing the window keeps is kept now.
    void EndOfSession()
    {
        Log.Info("the session ends: the game saves");
        SavePlacement();
        options.SessionEnding?.Invoke();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        SavePlacement();
        audio.Dispose();
        ui.Dispose();
        scene.Dispose();
        MouseButtonHook.Uninstall();
        if (OperatingSystem.IsWindows()) WindowProcedure.Unwrap();
        CloseWindow();
    }
}
