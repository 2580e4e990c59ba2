/*
 * Pins down which graphic lies under a screen point, and the draw order that decides it. Canvases
 * are compared by sort order first and by creation second; within one canvas, graphics follow the
 * hierarchy, with children above their parents. The tests stack overlapping images around the
 * screen centre, raycast there, and then switch off targets, nodes or groups to see what the ray
 * reaches next. The last test reads the same order from the lists filled by a frame.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.UI;

[Collection("Engine")]
public class HitTestTests
{
    static readonly Vector2 Middle = new(375, 667);

    public HitTestTests()
    {
        Runtime.Reset();
        Screen.SetSize(750, 1334);
    }

    /// <summary>
    /// Equal orders fall back to the later canvas, so 0 against 0 gives b. Orders are compared as
    /// signed numbers: -3 beats -7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "b")]
    [InlineData(5, 0, "a")]
    [InlineData(0, 5, "b")]
    [InlineData(-3, -7, "a")]
    public void Higher_sort_order_wins_then_the_later_canvas(int sortA, int sortB, string expected)
    {
        var a = UiBuild.ScreenCanvas("A", sortA);
        UiBuild.Image(a.Node, "a", Vector2.Zero, new Vector2(200, 200));
        var b = UiBuild.ScreenCanvas("B", sortB);
        UiBuild.Image(b.Node, "b", Vector2.Zero, new Vector2(200, 200));

        Assert.Equal(expected, UISystem.Raycast(Middle)?.Name);
    }

    [Fact]
    public void Later_graphic_in_the_hierarchy_is_on_top_and_the_edge_of_a_rectangle_bounds_it()
    {
        var canvas = UiBuild.ScreenCanvas("c");
        var back = UiBuild.Image(canvas.Node, "back", Vector2.Zero, new Vector2(300, 300));
        var front = UiBuild.Image(back.Node, "front", new Vector2(100, 0), new Vector2(100, 100));
        UiBuild.Image(canvas.Node, "elsewhere", new Vector2(0, 400), new Vector2(50, 50));

        // Measured from the centre, back spans x -150 to 150 and front 50 to 150, so +100 lies in
        // both, -100 only in back, and +200 in neither.
        Assert.Equal(front, UISystem.Raycast(Middle + new Vector2(100, 0)));
        Assert.Equal(back, UISystem.Raycast(Middle + new Vector2(-100, 0)));
        Assert.Null(UISystem.Raycast(Middle + new Vector2(200, 0)));
        Input.PointerDrag(Middle + new Vector2(200, 0));
        Assert.False(UISystem.IsPointerOverUI);
        Input.PointerDrag(Middle);
        Assert.True(UISystem.IsPointerOverUI);

        back.Node.SetAsFirstSibling();
        // A graphic that is no raycast target is passed over, and the ray falls to its parent
        // behind it. Deactivating the parent's node then takes the whole subtree out.
        front.RaycastTarget = false;
        Assert.Equal(back, UISystem.Raycast(Middle + new Vector2(100, 0)));
        back.Node.SetActive(false);
        Assert.Null(UISystem.Raycast(Middle + new Vector2(100, 0)));
    }

    [Fact]
    public void Canvas_group_that_does_not_block_lets_the_pointer_through_to_what_lies_below()
    {
        var low = UiBuild.ScreenCanvas("low");
        var below = UiBuild.Image(low.Node, "below", Vector2.Zero, new Vector2(200, 200));
        var high = UiBuild.ScreenCanvas("high", 10);
        var window = UiBuild.Image(high.Node, "window", Vector2.Zero, new Vector2(400, 400));
        var group = window.Node.AddComponent<UICanvasGroup>();
        UiBuild.Image(window.Node, "inner", Vector2.Zero, new Vector2(100, 100));

        Assert.Equal("inner", UISystem.Raycast(Middle)?.Name);

        // The flag covers the group's own node as well as its children, so both window and inner
        // drop out and the ray goes on to the canvas with the lower order.
        group.BlocksRaycasts = false;
        Assert.Equal(below, UISystem.Raycast(Middle));
        group.BlocksRaycasts = true;
        group.Enabled = false;
        Assert.Equal("inner", UISystem.Raycast(Middle)?.Name);
    }

    [Fact]
    public void Canvases_and_graphics_are_listed_in_draw_order_with_group_alpha()
    {
        var top = UiBuild.ScreenCanvas("top", 3);
        var bottom = UiBuild.ScreenCanvas("bottom", -1);
        var panel = UiBuild.Image(top.Node, "panel", Vector2.Zero, new Vector2(100, 100));
        panel.Color = new Color(1, 1, 1, 0.8f);
        panel.Node.AddComponent<UICanvasGroup>().Alpha = 0.5f;
        var label = UiBuild.Add<UILabel>(panel.Node, "label", Vector2.Zero, new Vector2(50, 20));
        var hidden = UiBuild.Image(top.Node, "hidden", Vector2.Zero, new Vector2(10, 10));
        hidden.Enabled = false;
        var sibling = UiBuild.Image(top.Node, "sibling", Vector2.Zero, new Vector2(10, 10));

        Runtime.Frame(1 / 60f);

        // Canvases run from lowest to highest order, so the one drawn last is on top. Graphics are
        // listed parent first, then children, then the next sibling, without the disabled one.
        Assert.Equal(new[] { bottom, top }, UISystem.Canvases.ToArray());
        Assert.Equal(new UIGraphic[] { panel, label, sibling }, top.Graphics.ToArray());
        // Group alpha multiplies the graphic's own: 0.8 x 0.5 = 0.4 for the panel and 1 x 0.5 for
        // its label. The sibling is outside the group and stays at 1.
        Assert.Equal(0.4f, panel.DrawColor.A, 5);
        Assert.Equal(0.5f, label.DrawColor.A, 5);
        Assert.Equal(1f, sibling.DrawColor.A, 5);
    }
}
