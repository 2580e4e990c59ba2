using System.Numerics;
using Raylib_cs;
using Steamhaven.Engine;
using Steamhaven.Platform.Rendering;
using Steamhaven.Platform.Sprites;

namespace Steamhaven.Platform.UI;

/// <summary>
/// Draws the UI model: screen canvases over the scene in their sort order, and world panels (the
/// game's 3D text too) inside each camera's view, facing the camera.
/// </summary>
sealed class UiRenderer : IDisposable
{
    /// <summary>How far, in scene units, a panel's pieces may stand beyond its rectangle and still be drawn.</summary>
    const float OutOfPanelReach = 1.5f;

    readonly SpriteAtlas atlas;
    readonly UiFont font;
    readonly QuadBatch batch = new();
    readonly ImageDrawer images;
    readonly TextDrawer texts;
    Camera? mainCamera;
    // Screen rectangles of the HUD parts that world panels must not show through, this frame.
    readonly Engine.Rect[] shades = new Engine.Rect[16];
    int shadeCount;
    const float ShadedAlpha = 0.2f;

    public UiRenderer(SpriteAtlas atlas, UiFont font)
    {
        this.atlas = atlas;
        this.font = font;
        images = new ImageDrawer(atlas);
        texts = new TextDrawer(font);
    }

    /// <summary>Once a frame before drawing: picks up characters the font lacked and the main camera.</summary>
    public void Prepare()
    {
        font.LoadMissing();
        mainCamera = Camera.Main;
        CollectShades();
    }

    void CollectShades()
    {
        shadeCount = 0;
        var canvases = UISystem.Canvases;
        for (var i = 0; i < canvases.Length; i++)
        {
            if (!canvases[i].IsScreenSpace) continue;
            var graphics = canvases[i].Graphics;
            for (var j = 0; j < graphics.Length && shadeCount < shades.Length; j++)
            {
                var g = graphics[j];
                if (g.ShadesWorldPanels && g.DrawColor.A > 0f) shades[shadeCount++] = g.Rect.ScreenRect;
            }
        }
    }

    // Whether a panel facing the camera, centred on its root, shows under a shading part of the HUD.
    bool Shaded(Camera camera, Node root, UIRect rect, Vector3 right, Vector3 up)
    {
        if (shadeCount == 0 || !WorldPanelView.ScreenBounds(camera, root, rect, right, up, out var bounds)) return false;
        for (var i = 0; i < shadeCount; i++)
        {
            if (shades[i].Overlaps(bounds)) return true;
        }
        return false;
    }

    /// <summary>World panels this camera sees; call inside its 3D mode, after the scene.</summary>
    public void DrawInWorld(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var right = camera.Node.Right;
        var up = camera.Node.Up;
        var view = Frustum.Of(camera);
        var canvases = UISystem.Canvases;
        for (var i = 0; i < canvases.Length; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsScreenSpace || !camera.Sees(canvas.Node.Layer)) continue;
            // A panel without a camera of its own belongs to the main one (any camera when there is none).
            var owner = canvas.Camera ?? mainCamera;
            if (owner != null && owner != camera) continue;
            var rootCanvas = canvas.RootCanvas;
            var root = rootCanvas.Node;
            // Panels out of view are skipped; the reach allows for pieces standing out of the panel's rectangle.
            if (!view.Sees(root.Position, rootCanvas.WorldSize.Length() + OutOfPanelReach)) continue;
            var scale = WorldPanelView.Scale(camera, root);
            batch.InWorld(root.Position, right * scale.X, up * scale.Y);
            var fade = Shaded(camera, root, canvas.RootCanvas.Node.GetComponent<UIRect>()!, right * scale.X, up * scale.Y) ? ShadedAlpha : 1f;
            DrawGraphics(canvas, root, fade);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Screen canvases over everything; call after the 3D views.</summary>
    public void DrawScreen()
    {
        Rlgl.DisableBackfaceCulling();
        var screen = new Matrix3x2(1, 0, 0, -1, Screen.Width * 0.5f, Screen.Height * 0.5f);
        var canvases = UISystem.Canvases;
        for (var i = 0; i < canvases.Length; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsScreenSpace) continue;
            var root = canvas.RootCanvas;
            var toScreen = Matrix3x2.CreateScale(root.ScaleFactor) * screen;
            batch.OnScreen(toScreen);
            DrawGraphics(canvas, root.Node, 1f);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // Walks a canvas's graphics in draw order, each placed by its transform relative to the root canvas.
    void DrawGraphics(Canvas canvas, Node root, float fade)
    {
        Matrix4x4.Invert(root.LocalToWorld, out var toRoot);
        var graphics = canvas.Graphics;
        for (var i = 0; i < graphics.Length; i++)
        {
            var g = graphics[i];
            var color = g.DrawColor;
            if (color.A <= 0f) continue;
            if (fade < 1f) color = color.WithAlpha(color.A * fade);
            var m = g.Node.LocalToWorld * toRoot;
            batch.Place(new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42));
            batch.SetColor(color);
            switch (g)
            {
                case UIImage image:
                    images.Draw(batch, image);
                    break;
                case UILabel label:
                    texts.Draw(batch, label.FittedRuns, label.Rect.LocalRect, label.Alignment);
                    break;
            }
        }
    }

    public void Dispose()
    {
        font.Dispose();
        atlas.Dispose();
    }
}
