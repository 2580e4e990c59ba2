/*
 * Checks how a camera maps points between world, screen, viewport and clip space, in perspective
 * and in orthographic mode. Each test builds its camera through Make, sets the lens values it
 * needs, projects chosen points and compares the result with geometry worked out by hand or with
 * the inverse call. The constructor resets the runtime before each case, since the engine's state
 * is static and shared with the other classes of the "Engine" collection. Tests with fixed pixel
 * values set the screen size first; the others state what they expect through Screen.Width and
 * Screen.Height.
 */
using System.Numerics;

namespace Steamhaven.Engine.Tests.Rendering;

[Collection("Engine")]
public class CameraTests
{
    public CameraTests() => Runtime.Reset();

    static Camera Make(Vector3 position, Vector3 euler)
    {
        var node = new Node("Camera") { Tag = "MainCamera", LocalPosition = position, LocalEulerAngles = euler };
        return node.AddComponent<Camera>();
    }

    /// <summary>
    /// Measures the distance between the points, so the errors of the three axes count together. A
    /// NaN in either vector fails too, because no comparison with NaN is true.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_point_straight_ahead_lands_on_the_screen_centre_at_its_depth()
    {
        var cam = Make(new Vector3(1, 8, -6), new Vector3(40, 0, 0));
        // Z is the depth along the view axis, in world units from the camera position and not from
        // the near plane: 12 steps of the unit forward vector must give 12.
        var s = cam.WorldToScreenPoint(cam.Position + cam.Forward * 12f);
        Near(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 12f), s);
    }

    [Fact]
    public void Right_is_right_of_centre_and_up_is_above_it_with_the_origin_at_the_top_left()
    {
        var cam = Make(Vector3.Zero, Vector3.Zero);
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 10));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 10));
        Assert.True(right.X > Screen.Width / 2f);
        // The point lies at the camera's own height, so it stays on the middle row. Rows count
        // downward from the top, which is why the higher point below has the smaller Y.
        Assert.Equal(Screen.Height / 2f, right.Y, 3);
        Assert.True(up.Y < Screen.Height / 2f);
    }

    [Fact]
    public void The_vertical_field_of_view_spans_the_screen_height_and_the_aspect_its_width()
    {
        Screen.SetSize(540, 960);
        var cam = Make(Vector3.Zero, Vector3.Zero);
        cam.FieldOfView = 60f;
        // Half of the 60 degree field. At depth 10 the view reaches tan 30° * 10, about 5.77,
        // above its axis, and 5.77 * 540 / 960, about 3.25, to the side; those two points must
        // land on row 0 and on column 540.
        var tan = MathF.Tan(30f * Euler.Deg2Rad);

        var top = cam.WorldToScreenPoint(new Vector3(0, tan * 10f, 10f));
        var rightEdge = cam.WorldToScreenPoint(new Vector3(tan * Screen.Aspect * 10f, 0, 10f));

        Assert.Equal(0f, top.Y, 2);
        Assert.Equal(540f, rightEdge.X, 2);
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth_and_mirrors_through_the_centre()
    {
        var cam = Make(Vector3.Zero, new Vector3(0, 30, 0));
        var ahead = cam.Position + cam.Forward * 5f + cam.Right * 1f;
        // The reflection of the first point through the camera: seen from it, (1, 0, 5) becomes
        // (-1, 0, -5). Dividing by the signed depth gives 1/5 for both, so both land on the same X
        // and only the sign of Z tells them apart.
        var behind = cam.Position - cam.Forward * 5f - cam.Right * 1f;

        var a = cam.WorldToScreenPoint(ahead);
        var b = cam.WorldToScreenPoint(behind);

        Assert.Equal(-5f, b.Z, 3);
        Assert.Equal(a.X, b.X, 2); // the game mirrors it back with screen size − point
    }

    [Fact]
    public void The_ray_through_the_centre_runs_along_the_forward_vector()
    {
        var cam = Make(new Vector3(3, 10, -4), new Vector3(35, -20, 0));
        var ray = cam.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Near(cam.Position, ray.Origin);
        Near(cam.Forward, ray.Direction);
        // The camera is 10 up and pitched 35 degrees down, so the ray does meet the plane at
        // height 0, about 17.4 units along.
        Assert.True(ray.IntersectHorizontalPlane(0f, out var ground));
        Assert.Equal(0f, ground.Y, 4);
    }

    [Theory]
    [InlineData(10f, 20f, 30f, false)]
    [InlineData(-40f, 2f, 7f, false)]
    [InlineData(0.5f, -3f, 60f, false)]
    [InlineData(10f, 20f, 30f, true)]
    [InlineData(-4f, 2f, 7f, true)]
    public void Screen_and_world_points_round_trip_and_rays_pass_through_them(float x, float y, float z, bool orthographic)
    {
        var cam = Make(new Vector3(2, 9, -5), new Vector3(45, 15, 0));
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 12f;
        var world = new Vector3(x, y, z);
        var screen = cam.WorldToScreenPoint(world);
        // The screen point still carries its depth in Z, and without that the way back to a single
        // world point would not be defined.
        Near(world, cam.ScreenToWorldPoint(screen), 1e-2f);

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // A ray has no depth, so the world point is projected onto it to find the nearest point of
        // the ray; if the two coincide, the ray passes through the point. The dot product is a
        // distance along the ray only while Direction has unit length.
        Near(world, ray.GetPoint(Vector3.Dot(world - ray.Origin, ray.Direction)), 1e-2f);
        // Orthographic rays are parallel: they differ in origin, not in direction, whichever pixel
        // they start from.
        if (orthographic) Near(cam.Forward, ray.Direction);
    }

    [Fact]
    public void An_orthographic_view_keeps_sizes_at_every_depth()
    {
        Screen.SetSize(540, 960);
        var cam = Make(new Vector3(0, 0, -10), Vector3.Zero);
        cam.Orthographic = true;
        cam.OrthographicSize = 8f;

        var near = cam.WorldToScreenPoint(new Vector3(2f, 8f, 1f));
        var far = cam.WorldToScreenPoint(new Vector3(2f, 8f, 110f));
        Assert.Equal(0f, near.Y, 3);                        // the top of the view is 8 up
        // The view is 8 * 540 / 960 = 4.5 units wide on each side of its axis, so 2 units to the
        // right is 2 / 4.5 of 270 pixels, which is 120, and X comes to 390.
        Assert.Equal(270f + 2f / (8f * Screen.Aspect) * 270f, near.X, 2);
        Assert.Equal(near.X, far.X, 3);
        Assert.Equal(near.Y, far.Y, 3);
        Assert.Equal(120f, far.Z, 3);

        cam.NearPlane = 1f;
        cam.FarPlane = 101f;
        // From z = -10 the point has depth 51, halfway between the planes at 1 and 101.
        // Orthographic clip depth is linear, so it comes to 0.5, and W stays 1 because there is no
        // perspective divide.
        var clip = Vector4.Transform(new Vector4(2f, 8f, 41f, 1f), cam.ViewProjectionMatrix);
        Assert.Equal(1f, clip.W, 5);
        Assert.Equal(1f, clip.Y, 4);
        Assert.Equal(0.5f, clip.Z, 4);
    }

    [Fact]
    public void The_matrices_agree_with_the_projection()
    {
        var cam = Make(new Vector3(1, 5, -3), new Vector3(30, 10, 0));
        cam.NearPlane = 0.5f;
        cam.FarPlane = 100f;
        var world = new Vector3(2, 1, 8);

        var clip = Vector4.Transform(new Vector4(world, 1f), cam.ViewProjectionMatrix);
        var viewport = cam.WorldToViewportPoint(world);
        Assert.Equal(viewport.X, (clip.X / clip.W + 1f) * 0.5f, 4);
        // Clip Y points up and viewport Y points down, hence the flip. In perspective W holds the
        // view depth, which has to equal the Z of the viewport point.
        Assert.Equal(viewport.Y, (1f - clip.Y / clip.W) * 0.5f, 4);
        Assert.Equal(viewport.Z, clip.W, 4);

        var atNear = Vector4.Transform(new Vector4(cam.Position + cam.Forward * 0.5f, 1f), cam.ViewProjectionMatrix);
        var atFar = Vector4.Transform(new Vector4(cam.Position + cam.Forward * 100f, 1f), cam.ViewProjectionMatrix);
        // After the divide by W, depth runs from 0 at the near plane to 1 at the far plane, not
        // from -1 to 1.
        Assert.Equal(0f, atNear.Z / atNear.W, 4);
        Assert.Equal(1f, atFar.Z / atFar.W, 4);
    }

    [Fact]
    public void Culling_sees_active_nodes_on_layers_in_the_mask()
    {
        var cam = Make(Vector3.Zero, Vector3.Zero);
        cam.CullingMask = ~((1 << 8) | (1 << 9)); // the camera tasks hide bits 768
        var wall = new Node("wall") { Layer = 8 };
        var floor = new Node("floor") { Layer = 0 };
        var hidden = new Node("hidden") { Layer = 0 };
        // Its layer is in the mask, so being inactive is the only thing that can keep this node
        // out of view.
        hidden.SetActive(false);

        Assert.False(cam.Sees(wall));
        Assert.True(cam.Sees(floor));
        Assert.False(cam.Sees(hidden));
        Assert.False(cam.Sees(40));
        Assert.Same(cam, Camera.Main);
    }
}
