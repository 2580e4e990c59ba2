/*
 * Opening settings that a window carries on its template; WindowMgr reads the layer and the group
 * from here.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>How a window opens; set on the window's template.</summary>
public sealed class WindowInfo : Component
{
    public WindowType windowType = WindowType.Normal;
    public OpenAnimType openAnimType = OpenAnimType.None;
    public OpenAnimType closeAnimType = OpenAnimType.None;
    public float animTime = 0.3f;
    public bool closeOnEmpty;
    public bool mask;
    public Vector3 defaultPos;
    public Vector3 openPos;
    /// <summary>
    /// Opening a window first closes the open ones of the same group; 0 means no group.
    /// </summary>
    public int group;
}
