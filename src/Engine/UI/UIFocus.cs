using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// The button the gamepad or the keys aim at, among the focusable buttons of one scope (the card on
/// top). A move goes to the nearest button in that direction on screen, a step to the next one in
/// reading order (Tab); confirming clicks the focused one.
/// </summary>
public static class UIFocus
{
    // Sideways distance counts this much more than distance ahead, so a move keeps to its line;
    // a button further sideways than this many times ahead is not that way at all.
    const float SidewaysWeight = 2f;
    const float SidewaysLimit = 2f;
    // Buttons whose middles are this close in height, in pixels, read as one row.
    const float RowTolerance = 4f;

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

    /// <summary>
    /// Steps the focus to the next button in reading order (rows top down, each left to right), or the
    /// one before for a negative <paramref name="by"/>; past the last it comes round to the first.
    /// Whether it moved.
    /// </summary>
    public static bool Step(int by)
    {
        var from = Focused;
        if (Scope == null || by == 0) return false;
        var forwards = by > 0;
        candidates.Clear();
        Collect(Scope);
        UIButton? next = null, round = null;
        foreach (var b in candidates)
        {
            if (b == from) continue;
            // Forwards: the first after the focus, else the first of all; backwards the mirror of that.
            var ahead = from == null || ReadsBefore(from, b) == forwards;
            if (ahead && (next == null || ReadsBefore(b, next) == forwards)) next = b;
            if (round == null || ReadsBefore(b, round) == forwards) round = b;
        }
        candidates.Clear();
        next ??= round;
        if (next == null) return false;
        focused = next;
        return true;
    }

    // Whether a comes before b in reading order.
    static bool ReadsBefore(UIButton a, UIButton b)
    {
        Vector2 ca = Centre(a.Node), cb = Centre(b.Node);
        if (MathF.Abs(ca.Y - cb.Y) > RowTolerance) return ca.Y > cb.Y;
        return ca.X < cb.X;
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
