using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// The button a gamepad aims at, among the focusable buttons of one scope (the card on top). A move
/// goes to the nearest button in that direction on screen; confirming clicks the focused one.
/// </summary>
public static class UIFocus
{
    // Sideways distance counts this much more than distance ahead, so a move keeps to its line;
    // a button further sideways than this many times ahead is not that way at all.
    const float SidewaysWeight = 2f;
    const float SidewaysLimit = 2f;

    static readonly List<UIButton> candidates = new();

    public static Node? Scope { get; private set; }

    /// <summary>The focused button, or null when there is no scope or nothing in it can be focused.</summary>
    public static UIButton? Focused
    {
        get
        {
            if (focused != null && !Takes(focused)) focused = null;
            return focused;
        }
    }

    static UIButton? focused;

    /// <summary>
    /// Focuses within <paramref name="scope"/> (null: none). A new scope starts on
    /// <paramref name="preferred"/> when it can take the focus, else on the button nearest the scope's middle.
    /// </summary>
    public static void SetScope(Node? scope, UIButton? preferred = null)
    {
        if (scope == Scope && (scope == null || Focused != null)) return;
        Scope = scope;
        focused = null;
        if (scope == null) return;
        if (preferred != null && Takes(preferred) && IsWithin(preferred.Node, scope)) focused = preferred;
        else focused = Nearest(Centre(scope), Vector2.Zero, null);
    }

    /// <summary>Moves the focus along <paramref name="direction"/> (y up); whether it moved.</summary>
    public static bool Move(Vector2 direction)
    {
        var from = Focused;
        if (Scope == null || direction == Vector2.Zero) return false;
        if (from == null)
        {
            focused = Nearest(Centre(Scope), Vector2.Zero, null);
            return focused != null;
        }
        var next = Nearest(Centre(from.Node), Vector2.Normalize(direction), from);
        if (next == null) return false;
        focused = next;
        return true;
    }

    /// <summary>Clicks the focused button; whether there was one.</summary>
    public static bool Confirm()
    {
        var button = Focused;
        if (button == null) return false;
        button.Click();
        return true;
    }

    /// <summary>Clicks a button the pad reaches without aiming (a shoulder's shortcut), when it could take the focus.</summary>
    public static bool Click(UIButton? button)
    {
        if (button == null || !Takes(button)) return false;
        button.Click();
        return true;
    }

    // The nearest focusable button of the scope: ahead along the direction (any when it is zero).
    static UIButton? Nearest(Vector2 from, Vector2 direction, UIButton? except)
    {
        candidates.Clear();
        Collect(Scope!);
        UIButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            if (b == except) continue;
            var delta = Centre(b.Node) - from;
            float score;
            if (direction == Vector2.Zero) score = delta.Length();
            else
            {
                var ahead = Vector2.Dot(delta, direction);
                var sideways = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
                if (ahead <= 1f || sideways > ahead * SidewaysLimit) continue;
                score = ahead + SidewaysWeight * sideways;
            }
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        candidates.Clear();
        return best;
    }

    static void Collect(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        var button = node.GetComponent<UIButton>();
        if (button != null && Takes(button)) candidates.Add(button);
        for (var i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i));
    }

    static bool Takes(UIButton b) => b.Focusable && b.IsActiveAndEnabled && b.IsInteractable;

    static bool IsWithin(Node node, Node scope)
    {
        for (var p = node; p != null; p = p.Parent)
            if (p == scope) return true;
        return false;
    }

    // Screen pixels turned y up, so directions read as on the stick.
    static Vector2 Centre(Node node)
    {
        var rect = node.GetComponent<UIRect>();
        if (rect == null) return Vector2.Zero;
        var c = rect.ScreenRect.Center;
        return new Vector2(c.X, -c.Y);
    }

    internal static void Reset()
    {
        Scope = null;
        focused = null;
        candidates.Clear();
    }
}
