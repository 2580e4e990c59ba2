using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Steamhaven.Platform;

/// <summary>A small window of plain lines, for what a player must read when the game itself cannot go on.</summary>
public static class NoticeWindow
{
    const int Width = 760, Margin = 24, FontSize = 20, LineHeight = 28;
    // Raylib's built-in font is about half as wide as it is tall.
    const int CharsPerLine = (Width - 2 * Margin) * 2 / FontSize;

    /// <summary>Shows the lines until the window is closed or Enter or Esc is pressed; does nothing where no window can open.</summary>
    public static void Show(string title, IEnumerable<string> lines)
    {
        if (DisplayCheck.Problem() != null) return;
        var wrapped = new List<string>();
        foreach (var line in lines) Wrap(line, wrapped);
        SetConfigFlags(0);
        InitWindow(Width, 2 * Margin + wrapped.Count * LineHeight, title);
        if (!IsWindowReady()) return;
        SetTargetFPS(30);
        while (!WindowShouldClose() && !InputPump.IsPressedNow(Engine.Key.Enter))
        {
            BeginDrawing();
            ClearBackground(new Color(250, 243, 230, 255));
            for (var i = 0; i < wrapped.Count; i++) DrawText(wrapped[i], Margin, Margin + i * LineHeight, FontSize, new Color(110, 60, 30, 255));
            EndDrawing();
        }
        CloseWindow();
    }

    static void Wrap(string line, List<string> into)
    {
        if (line.Length == 0) into.Add("");
        for (var at = 0; at < line.Length; at += CharsPerLine) into.Add(line.Substring(at, Math.Min(CharsPerLine, line.Length - at)));
    }
}
