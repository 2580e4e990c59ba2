using Raylib_cs;
using Steamhaven.Engine;
using static Raylib_cs.Raylib;

namespace Steamhaven.Platform;

/// <summary>Puts the open window where it can be seen, at a size the screens can show.</summary>
static class WindowFit
{
    // Used while no screen reports its size.
    const int UnknownScreenSide = 2048;

    /// <summary>The first window: sized to the screen it opened on (<see cref="FirstWindowSize"/>) and centred there.</summary>
    public static void PlaceFirst()
    {
        var monitor = GetCurrentMonitor();
        int screenWidth = GetMonitorWidth(monitor), screenHeight = GetMonitorHeight(monitor);
        if (screenWidth <= 0 || screenHeight <= 0) return;
        // macOS measures windows in points, so its scale is already in the screen's size.
        var scale = OperatingSystem.IsMacOS() ? 1f : GetWindowScaleDPI().X;
        var (width, height) = FirstWindowSize.For(screenWidth, screenHeight, scale);
        var origin = GetMonitorPosition(monitor);
        SetWindowSize(width, height);
        SetWindowPosition((int)origin.X + (screenWidth - width) / 2, (int)origin.Y + (screenHeight - height) / 2);
    }

    /// <summary>The stored placement, within the screen's size and moved back onto a screen when it is mostly off them.</summary>
    public static void PlaceStored(WindowPlacement saved)
    {
        var monitor = GetCurrentMonitor();
        int width = GetMonitorWidth(monitor), height = GetMonitorHeight(monitor);
        var fitted = width > 0 && height > 0 ? saved.FitInside(width, height) : saved.FitInside(UnknownScreenSide, UnknownScreenSide);
        if (fitted != saved)
            Log.Warning("window: the stored size " + saved.Width + "×" + saved.Height + " is larger than the screen; opening at " + fitted.Width + "×" + fitted.Height);
        var shown = fitted.OnScreen(Screens());
        if (shown != fitted)
            Log.Warning("window: the stored place " + fitted.X + "," + fitted.Y + " is mostly off the screens; opening at " + shown.X + "," + shown.Y);
        if (shown.Width != GetScreenWidth() || shown.Height != GetScreenHeight()) SetWindowSize(shown.Width, shown.Height);
        SetWindowPosition(shown.X, shown.Y);
    }

    /// <summary>The largest window worth drawing: all screens together (a window past them only costs frames, and a huge one brings drivers down).</summary>
    public static (int Width, int Height) MaxSize()
    {
        int left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
        foreach (var s in Screens())
        {
            left = Math.Min(left, s.X);
            top = Math.Min(top, s.Y);
            right = Math.Max(right, s.X + s.Width);
            bottom = Math.Max(bottom, s.Y + s.Height);
        }
        return right > left && bottom > top ? (right - left, bottom - top) : (UnknownScreenSide, UnknownScreenSide);
    }

    /// <summary>Brings a window that was made larger than <paramref name="max"/> (a window manager need not honour the limit) back within it.</summary>
    public static void KeepWithin((int Width, int Height) max)
    {
        if (IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        int width = GetScreenWidth(), height = GetScreenHeight();
        if (width <= max.Width && height <= max.Height) return;
        SetWindowSize(Math.Min(width, max.Width), Math.Min(height, max.Height));
    }

    static List<(int X, int Y, int Width, int Height)> Screens()
    {
        var screens = new List<(int, int, int, int)>();
        for (var m = 0; m < GetMonitorCount(); m++)
        {
            var origin = GetMonitorPosition(m);
            int w = GetMonitorWidth(m), h = GetMonitorHeight(m);
            if (w > 0 && h > 0) screens.Add(((int)origin.X, (int)origin.Y, w, h));
        }
        return screens;
    }
}
