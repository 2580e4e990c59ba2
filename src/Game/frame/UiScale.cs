using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The interface's reference size and the conversions from screen pixels and world points to it.</summary>
public static class UiScale
{
    /// <summary>Reference size of the 2D interface, in interface units.</summary>
    public static readonly Vector2 WindowScale = new(750f, 1334f);

    /// <summary>Interface height for the current screen's aspect ratio.</summary>
    static float curWindowScaleY => WindowScale.X / Screen.Width * Screen.Height;

    /// <summary>Screen pixels (origin top-left) to interface units from the screen's centre, y up.</summary>
    public static Vector2 ScreenToUI(Vector2 screenPos)
    {
        var height = curWindowScaleY;
        var up = Screen.Height - screenPos.Y;
        return new Vector2(WindowScale.X / Screen.Width * screenPos.X - WindowScale.X * 0.5f, height / Screen.Height * up - height * 0.5f);
    }

    /// <summary>A world position as seen through <paramref name="camera"/>, in interface units; z is 0.</summary>
    public static Vector3 WorldPosToUI(Vector3 pos, Camera camera)
    {
        var screen = camera.WorldToScreenPoint(pos);
        var ui = ScreenToUI(new Vector2(screen.X, screen.Y));
        return new Vector3(ui, 0f);
    }
}
