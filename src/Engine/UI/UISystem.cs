using System.Numerics;
using System.Runtime.InteropServices;

namespace Steamhaven.Engine;

/// <summary>
/// Keeps the enabled canvases in draw order, lays them out once a frame and routes the pointer:
/// a down goes to the nearest pointer trigger or button at or above the topmost graphic under it,
/// drags go to the nearest pointer trigger at or above that graphic, and the up goes to the same
/// handler as the down wherever the pointer is; a button clicks when the up lands on it again.
/// Only screen canvases take the pointer.
/// </summary>
public static class UISystem
{
    static readonly List<Canvas> enabled = new();
    static readonly List<Canvas> drawOrder = new();

    static bool pressing;
    static Vector2 pressPosition;
    static Vector2 lastPosition;
    static Node? pressedHandler;
    static UIPointerTrigger? pressedTrigger;
    static UIButton? pressedButton;
    static UIPointerTrigger? dragTrigger;

    /// <summary>Canvases drawn on their own (root canvases and nested ones overriding the sort order), first drawn first, as of the last layout. A span, so walking it allocates nothing; do not keep it.</summary>
    public static ReadOnlySpan<Canvas> Canvases => CollectionsMarshal.AsSpan(drawOrder);

    /// <summary>Whether a graphic that catches the pointer lies under it now.</summary>
    public static bool IsPointerOverUI => Raycast(Input.PointerPosition) != null;

    /// <summary>The topmost graphic that catches the pointer at a screen point (pixels, origin top-left), after bringing the layout up to date.</summary>
    public static UIGraphic? Raycast(Vector2 screen)
    {
        Refresh();
        return HitTest(screen);
    }

    internal static void AddCanvas(Canvas canvas) => enabled.Add(canvas);
    internal static void RemoveCanvas(Canvas canvas)
    {
        enabled.Remove(canvas);
        drawOrder.Remove(canvas);
    }

    internal static void Step() => Refresh();

    /// <summary>Delivers this frame's pointer down, drag and up.</summary>
    internal static void ProcessInput()
    {
        var position = Input.PointerPosition;
        if (Input.PointerPressedThisFrame)
        {
            // A down without the up of the previous press ends that press first.
            if (pressing) Release(position, false);
            Press(position);
        }
        if (pressing && Input.PointerMovedThisFrame && position != lastPosition) Drag(position);
        if (pressing && Input.PointerReleasedThisFrame) Release(position, true);
    }

    static void Press(Vector2 position)
    {
        Refresh();
        var hit = HitTest(position);
        pressing = true;
        pressPosition = lastPosition = position;
        pressedHandler = FindHandler(hit);
        pressedTrigger = Live(pressedHandler?.GetComponent<UIPointerTrigger>());
        pressedButton = Live(pressedHandler?.GetComponent<UIButton>());
        dragTrigger = FindTrigger(hit);
        if (pressedButton != null) pressedButton.IsPressed = true;
        pressedTrigger?.Raise(new PointerEventData(PointerEventType.Down, position, position, Vector2.Zero));
    }

    static void Drag(Vector2 position)
    {
        var e = new PointerEventData(PointerEventType.Drag, position, pressPosition, position - lastPosition);
        lastPosition = position;
        Live(dragTrigger)?.Raise(e);
    }

    static void Release(Vector2 position, bool mayClick)
    {
        var e = new PointerEventData(PointerEventType.Up, position, pressPosition, position - lastPosition);
        var handler = pressedHandler;
        var trigger = pressedTrigger;
        var button = pressedButton;
        pressing = false;
        pressedHandler = null;
        pressedTrigger = null;
        pressedButton = null;
        dragTrigger = null;
        // What lies under the pointer is judged before the up's listeners can move anything.
        var clicks = false;
        if (mayClick && button != null)
        {
            Refresh();
            clicks = FindHandler(HitTest(position)) == handler;
        }
        if (button != null) button.IsPressed = false;
        Live(trigger)?.Raise(e);
        if (clicks && Live(button) is { IsInteractable: true } b) b.Click();
    }

    /// <summary>Whether a press at <paramref name="screen"/> would land on a button that takes clicks (as of the last layout).</summary>
    public static bool IsOverButton(Vector2 screen) =>
        Live(FindHandler(HitTest(screen))?.GetComponent<UIButton>()) is { IsInteractable: true };

    static T? Live<T>(T? component) where T : Component => component != null && component.IsActiveAndEnabled ? component : null;

    /// <summary>The node at or above the graphic that takes pointer presses.</summary>
    static Node? FindHandler(UIGraphic? hit)
    {
        for (var p = hit?.Node; p != null; p = p.Parent)
        {
            if (Live(p.GetComponent<UIPointerTrigger>()) != null || Live(p.GetComponent<UIButton>()) != null) return p;
        }
        return null;
    }

    static UIPointerTrigger? FindTrigger(UIGraphic? hit)
    {
        for (var p = hit?.Node; p != null; p = p.Parent)
        {
            var trigger = Live(p.GetComponent<UIPointerTrigger>());
            if (trigger != null) return trigger;
        }
        return null;
    }

    static UIGraphic? HitTest(Vector2 screen)
    {
        for (var c = drawOrder.Count - 1; c >= 0; c--)
        {
            var canvas = drawOrder[c];
            if (!canvas.IsScreenSpace) continue;
            var graphics = canvas.Graphics;
            for (var i = graphics.Length - 1; i >= 0; i--)
            {
                var g = graphics[i];
                if (g.CatchesPointer && g.Rect.ContainsScreenPoint(screen)) return g;
            }
        }
        return null;
    }

    /// <summary>Orders the canvases and lays each out; cheap and allocation-free, so done whenever needed.</summary>
    static void Refresh()
    {
        drawOrder.Clear();
        foreach (var canvas in enabled)
        {
            if (!canvas.IsDrawRoot) continue;
            // Insertion keeps enabling order among equal sort orders.
            var at = drawOrder.Count;
            while (at > 0 && drawOrder[at - 1].SortOrder > canvas.SortOrder) at--;
            drawOrder.Insert(at, canvas);
        }
        foreach (var canvas in drawOrder) canvas.Refresh();
    }

    internal static void Reset()
    {
        enabled.Clear();
        drawOrder.Clear();
        pressing = false;
        pressedHandler = null;
        pressedTrigger = null;
        pressedButton = null;
        dragTrigger = null;
    }
}
