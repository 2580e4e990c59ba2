namespace Steamhaven.Engine;

/// <summary>Keeps the enabled canvases, lays them out and routes the pointer to them.</summary>
public static class UISystem
{
    static readonly List<Canvas> canvases = new();

    public static IReadOnlyList<Canvas> Canvases => canvases;

    internal static void AddCanvas(Canvas canvas) => canvases.Add(canvas);
    internal static void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal static void Step()
    {
    }

    /// <summary>Delivers this frame's pointer events to the topmost graphic under the pointer.</summary>
    internal static void ProcessInput()
    {
    }

    internal static void Reset() => canvases.Clear();
}
