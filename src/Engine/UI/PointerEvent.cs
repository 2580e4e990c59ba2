using System.Numerics;

namespace Steamhaven.Engine;

public enum PointerEventType
{
    Down,
    Up,
    /// <summary>Pointer went up over the element it went down on.</summary>
    Click,
    BeginDrag,
    Drag,
    EndDrag,
}

/// <summary>One pointer event. Positions are screen pixels, origin top-left, y down.</summary>
public readonly record struct PointerEvent(PointerEventType Type, Vector2 Position, Vector2 PressPosition, Vector2 Delta);
