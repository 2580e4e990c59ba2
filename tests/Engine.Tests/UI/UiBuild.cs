/*
 * Builds the canvases and graphics that the UI tests share, under the current engine state, so
 * Runtime.Reset has to come before any call here.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.UI;

/// <summary>Small builders for UI trees in tests.</summary>
static class UiBuild
{
    public static Canvas ScreenCanvas(string name, int sortOrder = 0)
    {
        var canvas = new Node(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// Anchors and pivot keep their defaults, which the tests rely on as centred: position (0, 0)
    /// puts the element in the middle of its parent.
    /// </summary>
    public static T Add<T>(Node parent, string name, Vector2 anchoredPosition, Vector2 size) where T : Component, new()
    {
        var node = new Node(name, parent);
        var rect = node.AddComponent<UIRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return node.AddComponent<T>();
    }

    public static UIImage Image(Node parent, string name, Vector2 anchoredPosition, Vector2 size) =>
        Add<UIImage>(parent, name, anchoredPosition, size);
}
