using Raylib_cs;
using Steamhaven.Engine;
using static Raylib_cs.Raylib;

namespace Steamhaven.Platform.Rendering;

/// <summary>
/// Draws the scene for every active camera in ascending depth: static geometry merged per root and
/// cell, moving renderers that some camera sees merged per frame (with a light rim), what must be
/// seen through walls (a silhouette where hidden, then itself), shadow discs, see-through geometry,
/// particles, then what the caller draws in the world (panels, 3D text), and last what must be seen
/// over it all.
/// </summary>
sealed class SceneRenderer : IDisposable
{
    readonly LitShader shader = new(LitLook.Plain);
    readonly LitShader rimShader = new(LitLook.Rim);
    readonly LitShader silhouetteShader = new(LitLook.Silhouette);
    readonly StaticBatches statics = new();
    readonly MergedGeometry moving = new(true);
    readonly MergedGeometry onTop = new(true);
    readonly MergedGeometry seenThrough = new(true);
    readonly GeometryScratch scratch = new();
    readonly ShadowDiscs shadows = new();
    readonly ParticleRenderer particles = new();
    readonly List<MeshRenderer> movingRenderers = new();
    readonly List<MeshRenderer> onTopRenderers = new();
    readonly List<MeshRenderer> seenThroughRenderers = new();
    readonly List<Camera> cameras = new();
    Frustum[] views = new Frustum[4];

    /// <summary>Mesh draw calls of the last frame, over all cameras.</summary>
    public int MeshDrawCalls { get; private set; }
    public int StaticRebuilds => statics.Rebuilds;

    /// <summary>Gathers this frame's renderers and refreshes the merged geometry.</summary>
    public void Prepare()
    {
        movingRenderers.Clear();
        onTopRenderers.Clear();
        seenThroughRenderers.Clear();
        shadows.Clear();
        statics.Refresh(scratch);
        CollectCameras();
        foreach (var r in Scene.MeshRenderers)
        {
            if (!r.IsActiveAndEnabled) continue;
            if (r.DrawOnTop) onTopRenderers.Add(r);
            else if (!r.IsStatic && InAnyView(r)) (r.SeenThroughWalls ? seenThroughRenderers : movingRenderers).Add(r);
            if (r.CastsShadow) shadows.Add(r);
        }
        moving.Build(movingRenderers, scratch);
        onTop.Build(onTopRenderers, scratch);
        seenThrough.Build(seenThroughRenderers, scratch);
    }

    bool InAnyView(MeshRenderer r)
    {
        var layer = r.Node.Layer;
        Frustum.Bounds(r.Node.LocalToWorld, out var centre, out var radius);
        for (var c = 0; c < cameras.Count; c++)
        {
            if (cameras[c].Sees(layer) && views[c].Sees(centre, radius)) return true;
        }
        return false;
    }

    void CollectCameras()
    {
        cameras.Clear();
        foreach (var camera in Scene.Cameras)
        {
            if (camera.IsActiveAndEnabled) cameras.Add(camera);
        }
        // Insertion sort: stable, no allocation, and the list is tiny.
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
        if (views.Length < cameras.Count) views = new Frustum[cameras.Count];
        for (var i = 0; i < cameras.Count; i++) views[i] = Frustum.Of(cameras[i]);
    }

    /// <summary>Draws every camera's view; the first camera clears the screen, later ones only depth.</summary>
    public void Draw(Action<Camera>? inWorld)
    {
        var calls = 0;
        if (cameras.Count == 0) ClearBackground(ToRaylib(Engine.Color.FromRgb(40, 36, 44)));
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (i == 0) ClearBackground(ToRaylib(camera.Background));
            else ClearDepth();
            BeginMode3D(camera);
            calls += statics.Draw(camera, views[i], false, shader.Material);
            calls += moving.Draw(camera, false, rimShader.Material);
            if (seenThroughRenderers.Count > 0) calls += DrawSeenThrough(camera);
            shadows.Draw(camera, views[i]);
            Rlgl.DisableDepthMask();
            calls += statics.Draw(camera, views[i], true, shader.Material);
            calls += moving.Draw(camera, true, rimShader.Material);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            particles.Draw(camera);
            inWorld?.Invoke(camera);
            if (onTopRenderers.Count > 0) calls += DrawOnTop(camera);
            EndMode3D();
        }
        MeshDrawCalls = calls;
    }

    // The silhouette first, over everything and writing no depth; then the thing itself, depth-tested,
    // which covers the silhouette wherever nothing hides it.
    int DrawSeenThrough(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        var calls = seenThrough.Draw(camera, false, silhouetteShader.Material);
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        return calls + seenThrough.Draw(camera, false, rimShader.Material) + seenThrough.Draw(camera, true, rimShader.Material);
    }

    int DrawOnTop(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        var calls = onTop.Draw(camera, false, shader.Material) + onTop.Draw(camera, true, shader.Material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        return calls;
    }

    void BeginMode3D(Camera camera)
    {
        var node = camera.Node;
        var eye = Frame.ToRaylib(node.Position);
        // Raylib's orthographic view takes the full view height where a perspective one takes the angle.
        var view = camera.Orthographic
            ? new Camera3D(eye, Frame.ToRaylib(node.Position + node.Forward), Frame.ToRaylib(node.Up), MathF.Abs(camera.OrthographicSize) * 2f, CameraProjection.Orthographic)
            : new Camera3D(eye, Frame.ToRaylib(node.Position + node.Forward), Frame.ToRaylib(node.Up), camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearPlane, camera.FarPlane);
        Raylib.BeginMode3D(view);
        shader.SetView(eye, camera.FarPlane);
        rimShader.SetView(eye, camera.FarPlane);
        silhouetteShader.SetView(eye, camera.FarPlane);
    }

    static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    public static Raylib_cs.Color ToRaylib(Engine.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    public void Dispose()
    {
        statics.Dispose();
        moving.Dispose();
        onTop.Dispose();
        seenThrough.Dispose();
        shadows.Dispose();
        particles.Dispose();
        shader.Dispose();
        rimShader.Dispose();
        silhouetteShader.Dispose();
    }
}
