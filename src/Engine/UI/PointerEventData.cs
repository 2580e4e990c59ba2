using System.Numerics;

namespace Steamhaven.Engine;

public enum PointerEventType
{
    Down,
    Drag,
    Up,
}

/// <summary>
/// One pointer event. Positions are screen pixels, origin top-left, y down; <see cref="Delta"/> is the
/// move since the previous event of the same press.
/// </summary>
public readonly record struct PointerEventData(PointerEventType Type, Vector2 Position, Vector2 PressPosition, Vector2 Delta);
