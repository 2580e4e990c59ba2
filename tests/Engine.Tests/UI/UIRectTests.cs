/*
 * Checks how a rectangle is placed from its anchors, pivot, position and size, and how it appears
 * in canvas units and in screen pixels. Anchors are fractions of the parent with y up, while
 * screen rectangles are measured from the top left with y down, so each expected value crosses
 * that flip. Most tests hang a child under a 400x300 parent centred on the screen, which covers x
 * 175 to 575 and y 517 to 817 in pixels. Results are read without running a frame.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.UI;

[Collection("Engine")]
public class UIRectTests
{
    public UIRectTests()
    {
        Runtime.Reset();
        // The reference size itself: one canvas unit is one pixel, centre at (375, 667).
        Screen.SetSize(750, 1334);
    }

    UIRect Parent(Canvas canvas) => UiBuild.Image(canvas.Node, "parent", Vector2.Zero, new Vector2(400, 300)).Rect;

    /// <summary>
    /// In the second row anchor and pivot are both the bottom right corner, at (575, 817). Moving
    /// by (-10, 10) puts the child's corner at (565, 807), so its left is 565 - 100 = 465 and its
    /// top 807 - 50 = 757. In the third row the child stretches, and SizeDelta is added to the
    /// parent's size: 400 - 20 = 380 and 300 - 40 = 260.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta → screen rectangle (x, y top, w, h)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 325f, 642f, 100f, 50f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 100f, 50f, 465f, 757f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 185f, 537f, 380f, 260f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -5f, 0f, 30f, 175f, 522f, 400f, 30f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -20f, 100f, 50f, 185f, 537f, 100f, 50f)]
    public void Rectangle_follows_anchors_pivot_and_position(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var parent = Parent(UiBuild.ScreenCanvas("c"));
        var child = new Node("child", parent.Node).AddComponent<UIRect>();
        child.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(sizeX, sizeY);
        child.AnchoredPosition = new Vector2(posX, posY);

        AssertRect(new Rect(x, y, w, h), child.ScreenRect);
        // Canvas units are the same numbers with y up about the screen centre.
        AssertRect(new Rect(x - 375f, 667f - (y + h), w, h), child.CanvasRect);
    }

    [Fact]
    public void Stretched_child_follows_its_parent_and_keeps_its_anchored_position()
    {
        var parent = Parent(UiBuild.ScreenCanvas("c"));
        var child = new Node("child", parent.Node).AddComponent<UIRect>();
        child.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        child.Pivot = new Vector2(0.5f, 0);
        child.SizeDelta = new Vector2(-20, 40);
        child.AnchoredPosition = new Vector2(0, 10);

        // The parent changes after the child is set up, so the child's rectangle has to be worked
        // out again from its anchors: width 600 - 20 = 580, with the height still 40 because both
        // y anchors are equal.
        parent.SizeDelta = new Vector2(600, 100);

        Assert.Equal(new Vector2(580, 40), child.Size);
        Assert.Equal(new Vector2(0, 10), child.AnchoredPosition);
        // The parent's bottom edge is now at 667 + 50; the child sits 10 above it and is 40 tall,
        // so its top is at 667.
        AssertRect(new Rect(85, 667 + 50 - 10 - 40, 580, 40), child.ScreenRect);
    }

    [Fact]
    public void Node_scale_shrinks_the_subtree_about_the_pivot()
    {
        var parent = Parent(UiBuild.ScreenCanvas("c"));
        var child = UiBuild.Image(parent.Node, "child", new Vector2(100, 0), new Vector2(40, 40)).Rect;
        parent.Node.LocalScale = new Vector3(0.5f, 0.5f, 1);

        AssertRect(new Rect(275, 592, 200, 150), parent.ScreenRect);
        // Scale applies to the child's offset as well as its size: 100 becomes 50 and 40 becomes
        // 20, so its left edge is 375 + 50 - 10.
        AssertRect(new Rect(375 + 50 - 10, 667 - 10, 20, 20), child.ScreenRect);
    }

    [Fact]
    public void Screen_rectangle_is_in_pixels_on_a_scaled_canvas()
    {
        Screen.SetSize(540, 960);
        var canvas = UiBuild.ScreenCanvas("c");
        var corner = new Node("corner", canvas.Node).AddComponent<UIRect>();
        corner.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        corner.Pivot = new Vector2(0, 1);
        corner.SizeDelta = new Vector2(100, 100);

        // The scale is 540 / 750 = 0.72, so 100 units cover 72 pixels. Going back, 36 / 0.72 = 50
        // units, measured from the pivot in the top left corner, with y negative below it.
        AssertRect(new Rect(0, 0, 72, 72), corner.ScreenRect);
        Assert.True(corner.ScreenToLocalPoint(new Vector2(36, 36), out var local));
        Assert.Equal(50f, local.X, 3);
        Assert.Equal(-50f, local.Y, 3);
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
