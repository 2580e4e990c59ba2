/*
 * Carries a window's settings as plain data; WindowMgr reads WindowType for the canvas, sounds and
 * card handling.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>How a window opens; set on the window's template.</summary>
public sealed class WindowInfo : Component
{
    public WindowType WindowType { get; set; } = WindowType.Normal;
    public OpenAnimType OpenAnimType { get; set; } = OpenAnimType.None;
    public OpenAnimType CloseAnimType { get; set; } = OpenAnimType.None;
    public float AnimTime { get; set; } = 0.3f;
    public bool CloseOnEmpty { get; set; }
    public bool Mask { get; set; }
    public Vector3 DefaultPos { get; set; }
    public Vector3 OpenPos { get; set; }
    /// <summary>
    /// Zero means ungrouped; for another value, WindowMgr closes the open windows sharing it before
    /// opening this one.
    /// </summary>
    public int Group { get; set; }
}
