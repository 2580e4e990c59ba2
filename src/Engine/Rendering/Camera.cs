using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>
/// A perspective or orthographic camera on a node (the interface camera is usually orthographic);
/// renders the layers in its culling mask. Screen points are pixels
/// of <see cref="Screen"/> with the origin at the top-left corner, x to the right and y downward;
/// their z is the depth along the camera's forward axis (negative behind the camera). Viewport points
/// use the same corner and directions with 0..1 across the screen.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Parallel projection: the view is <see cref="OrthographicSize"/> × 2 units high at every depth.</summary>
    public bool Orthographic { get; set; }
    /// <summary>Half the height of an orthographic view in scene units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearPlane { get; set; } = 0.3f;
    public float FarPlane { get; set; } = 1000f;
    /// <summary>Bit n set: nodes on layer n are drawn.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }
    public Color Background { get; set; } = Color.FromRgb(40, 36, 44);

    public float Aspect => Screen.Aspect;
    public Vector3 Position => Node.Position;
    public Vector3 Forward => Node.Forward;
    public Vector3 Right => Node.Right;
    public Vector3 Up => Node.Up;

    public bool Sees(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>The node is active and its layer is in the culling mask.</summary>
    public bool Sees(Node node) => node.ActiveInHierarchy && Sees(node.Layer);

    /// <summary>World to camera space: x right, y up, z forward, in scene units; scale of the node is ignored.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Node.Rotation));

    /// <summary>
    /// Camera space to clip space for row vectors (v × M): x and y in −w..w across the view, z from 0
    /// at the near plane to w at the far plane; w is the depth, or 1 when orthographic.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            if (Orthographic)
            {
                var size = OrthoHalfHeight;
                var depth = FarPlane - NearPlane;
                return new Matrix4x4(
                    1f / (size * Aspect), 0f, 0f, 0f,
                    0f, 1f / size, 0f, 0f,
                    0f, 0f, 1f / depth, 0f,
                    0f, 0f, -NearPlane / depth, 1f);
            }
            var yScale = FocalScale;
            var xScale = yScale / Aspect;
            var far = FarPlane;
            var near = NearPlane;
            var range = far / (far - near);
            return new Matrix4x4(
                xScale, 0f, 0f, 0f,
                0f, yScale, 0f, 0f,
                0f, 0f, range, 1f,
                0f, 0f, -near * range, 0f);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    // 1 / tan(fov / 2): how many half-heights of the view one unit of depth spans.
    float FocalScale => 1f / MathF.Tan(Math.Clamp(FieldOfView, 1e-3f, 179f) * 0.5f * Euler.Deg2Rad);

    float OrthoHalfHeight => MathF.Max(MathF.Abs(OrthographicSize), 1e-6f);

    /// <summary>Viewport point (0..1 from the top-left, z = depth) of a world point; mirrored through the centre behind the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world - Node.Position, Quaternion.Conjugate(Node.Rotation));
        var depth = v.Z;
        float ndcX, ndcY;
        if (Orthographic)
        {
            ndcX = v.X / (OrthoHalfHeight * Aspect);
            ndcY = v.Y / OrthoHalfHeight;
        }
        else
        {
            // At zero depth the point has no projection; treat it as a hair in front.
            var w = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
            var yScale = FocalScale;
            ndcX = v.X * (yScale / Aspect) / w;
            ndcY = v.Y * yScale / w;
        }
        return new Vector3((ndcX + 1f) * 0.5f, (1f - ndcY) * 0.5f, depth);
    }

    /// <summary>Pixel position (origin top-left, y down) and depth of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = WorldToViewportPoint(world);
        return new Vector3(p.X * Screen.Width, p.Y * Screen.Height, p.Z);
    }

    /// <summary>The world point at viewport (x, y) and depth z along the forward axis.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        Node.Position + Vector3.Transform(ViewportToCamera(viewport.X, viewport.Y, viewport.Z), Node.Rotation);

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z));

    /// <summary>The ray from the camera through a pixel.</summary>
    public CameraRay ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / Screen.Width, screen.Y / Screen.Height));

    /// <summary>Perspective rays start at the camera; orthographic ones on its plane, all along the forward axis.</summary>
    public CameraRay ViewportPointToRay(Vector2 viewport)
    {
        if (Orthographic) return new(ViewportToWorldPoint(new Vector3(viewport, 0f)), Node.Forward);
        var through = Vector3.Transform(ViewportToCamera(viewport.X, viewport.Y, 1f), Node.Rotation);
        return new(Node.Position, Vector3.Normalize(through));
    }

    // Camera-space point at a viewport position and depth.
    Vector3 ViewportToCamera(float x, float y, float depth)
    {
        var nx = x * 2f - 1f;
        var ny = 1f - y * 2f;
        if (Orthographic) return new Vector3(nx * OrthoHalfHeight * Aspect, ny * OrthoHalfHeight, depth);
        var tanHalf = 1f / FocalScale;
        return new Vector3(nx * tanHalf * Aspect * depth, ny * tanHalf * depth, depth);
    }

    /// <summary>The tag of the camera that <see cref="Main"/> answers.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in Scene.Cameras) if (c.IsActiveAndEnabled && c.Node.Tag == MainTag) return c;
            return null;
        }
    }
}
