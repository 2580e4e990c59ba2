/*
 * Builds a HUD-sized tree of four canvases with panels, labels and canvas groups, adds a top
 * canvas with one stretched pad, and times a scripted finger on it. Run resets the runtime and
 * builds the tree once; its warm-up and measured loops then both drive it through Frame. Frame
 * gives the static Input one pointer event before it advances the static Runtime, so the event is
 * there for the frame that follows.
 */
using System.Diagnostics;
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Bench;

/// <summary>Frame cost of the UI model: layout, draw lists and pointer routing over a HUD-sized tree.</summary>
static class UiFrameBench
{
    public static void Run()
    {
        Runtime.Reset();
        Screen.SetSize(540, 960);
        var canvases = 0;
        var graphics = 0;
        for (var c = 0; c < 4; c++)
        {
            var canvas = new Node("canvas" + c).AddComponent<Canvas>();
            canvas.SortOrder = c;
            canvases++;
            for (var p = 0; p < 15; p++)
            {
                var panel = new Node("panel" + p, canvas.Node).AddComponent<UIImage>();
                panel.Rect.SizeDelta = new Vector2(300, 200);
                panel.Node.AddComponent<UICanvasGroup>().Alpha = 0.9f;
                graphics++;
                for (var i = 0; i < 4; i++)
                {
                    var label = new Node("label" + i, panel.Node).AddComponent<UILabel>();
                    label.Text = "<size=30>+</size>123";
                    label.Rect.SetAnchors(Vector2.Zero, Vector2.One);
                    graphics++;
                }
            }
        }
        var top = new Node("top").AddComponent<Canvas>();
        top.SortOrder = 10;
        canvases++;
        var pad = new Node("pad", top.Node).AddComponent<UIImage>();
        pad.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        var trigger = pad.Node.AddComponent<UIPointerTrigger>();
        var drags = 0;
        trigger.AddListener(PointerEventType.Drag, _ => drags++);

        const int frames = 20000;
        for (var i = 0; i < 100; i++) Frame(i);
        // The counter covers this thread alone. The Stopwatch made next falls inside the span, but
        // its few dozen bytes spread over 20000 frames print as 0.00.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) Frame(i);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Four canvases of 15 panels with 4 labels each give 4 × 15 × 5 = 300 graphics; the pad is
        // the one added here.
        Console.WriteLine($"ui: {canvases} canvases, {graphics + 1} graphics, {frames} frames with a drag each");
        Console.WriteLine($"ui: {clock.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs per frame, {allocated / (double)frames:F2} bytes allocated per frame, {drags} drags");
    }

    static void Frame(int i)
    {
        // A press every 60 frames, dragged in between: a finger on the joystick.
        if (i % 60 == 0) Input.PointerDown(new Vector2(270, 480));
        else if (i % 60 == 59) Input.PointerUp(new Vector2(270, 480));
        else Input.PointerDrag(new Vector2(270 + i % 60, 480));
        Runtime.Frame(1 / 60f);
    }
}
