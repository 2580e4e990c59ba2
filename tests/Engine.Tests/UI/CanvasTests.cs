/*
 * Covers how a canvas sorts itself when nested in another, how it sizes itself as a panel in the
 * world, and how it converts between screen, canvas and world coordinates. Each test builds a
 * small node tree, then questions the canvas or raycasts through UISystem. xUnit makes a new
 * instance for each test case, so the constructor gives every case a reset engine and a 750x1334
 * screen.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.UI;

[Collection("Engine")]
public class CanvasTests
{
    static readonly Vector2 Middle = new(375, 667);

    public CanvasTests()
    {
        Runtime.Reset();
        Screen.SetSize(750, 1334);
    }

    /// <summary>
    /// The nested canvas takes over the window and the coin, leaving main with no graphics. Against
    /// the cover at order 3, order 5 puts the coin on top and order 1 puts it underneath.
    /// </summary>
    [Theory]
    [InlineData(5, "coin")]
    [InlineData(1, "cover")]
    public void Nested_canvas_overriding_the_order_is_drawn_and_hit_by_its_own_order(int nestedOrder, string expected)
    {
        var main = UiBuild.ScreenCanvas("main");
        var window = UiBuild.Image(main.Node, "window", Vector2.Zero, new Vector2(300, 300));
        var nested = window.Node.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortOrder = nestedOrder;
        UiBuild.Image(window.Node, "coin", Vector2.Zero, new Vector2(50, 50));
        var other = UiBuild.ScreenCanvas("other", 3);
        UiBuild.Image(other.Node, "cover", Vector2.Zero, new Vector2(100, 100));

        Assert.Equal(expected, UISystem.Raycast(Middle)?.Name);
        Assert.Equal(0, main.Graphics.Length);
        Assert.Equal(2, nested.Graphics.Length);
    }

    [Fact]
    public void World_panel_takes_its_size_from_its_rectangle_and_node_and_ignores_the_pointer()
    {
        var panel = new Node("tipCanvas").AddComponent<Canvas>();
        panel.RenderMode = CanvasRenderMode.WorldSpace;
        panel.Rect.SizeDelta = new Vector2(200, 100);
        panel.Node.LocalScale = new Vector3(0.01f);
        panel.Node.Position = new Vector3(375, 667, 0);
        UiBuild.Image(panel.Node, "fill", Vector2.Zero, new Vector2(200, 100));

        Runtime.Frame(1 / 60f);

        // World size is SizeDelta times node scale: 200 x 0.01 = 2 and 100 x 0.01 = 1.
        Assert.Equal(2f, panel.WorldSize.X, 4);
        Assert.Equal(1f, panel.WorldSize.Y, 4);
        Assert.Equal(new Vector3(375, 667, 0), panel.Node.Position);
        Assert.Equal(1, panel.Graphics.Length);
        Assert.Null(UISystem.Raycast(Middle));
    }

    [Fact]
    public void Screen_points_and_canvas_tree_positions_convert_both_ways()
    {
        Screen.SetSize(540, 960);
        var canvas = UiBuild.ScreenCanvas("c");
        var coin = UiBuild.Image(canvas.Node, "coin", new Vector2(100, -50), new Vector2(10, 10));

        // The scale is 540 / 750 = 0.72, so (100, -50) units become (72, -36) pixels; screen y
        // runs down, which turns -36 into +36 from the centre at (270, 480).
        Assert.Equal(new Vector2(270 + 72, 480 + 36), Round(canvas.WorldToScreenPoint(coin.Node.Position)));
        Assert.Equal(new Vector2(100, -50), Round(canvas.ScreenToCanvas(new Vector2(342, 516))));
        var world = canvas.ScreenToWorldPoint(new Vector2(342, 516));
        Assert.Equal(Round(coin.Node.Position), Round(world));
    }

    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
