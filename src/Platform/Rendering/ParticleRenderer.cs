/*
 * The constructor bakes a white puff whose alpha fades outward, and each particle tints it with
 * its own colour. Draw spans a quad per particle along the camera's right and up vectors in the
 * game's frame, and Corner mirrors z into Raylib's. Depth writes and culling are off only between
 * two batch flushes, and both are switched back on before Draw returns.
 */
using System.Numerics;
using Raylib_cs;
using Steamhaven.Engine;
using static Raylib_cs.Raylib;

namespace Steamhaven.Platform.Rendering;

/// <summary>
/// Draws the live particles of every active emitter as soft round puffs facing the camera, all in
/// one batch of quads over one texture.
/// </summary>
sealed class ParticleRenderer : IDisposable
{
    readonly Texture2D texture;

    public ParticleRenderer()
    {
        var image = GenImageGradientRadial(64, 64, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    /// <summary>Call inside the camera's 3D mode after the opaque geometry.</summary>
    public void Draw(Camera camera)
    {
        var emitters = ParticleSystems.Emitters;
        var right = camera.Node.Right;
        var up = camera.Node.Up;
        var begun = false;
        for (var e = 0; e < emitters.Length; e++)
        {
            var emitter = emitters[e];
            if (emitter.ParticleCount == 0 || !emitter.IsActiveAndEnabled || !camera.Sees(emitter.Node.Layer)) continue;
            if (!begun)
            {
                // Geometry is queued while these switches act at once, so whatever was queued
                // earlier has to be drawn before they change.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
                begun = true;
            }
            var particles = emitter.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var c = SceneRenderer.ToRaylib(p.Color);
                if (c.A == 0) continue;
                var h = p.Size * 0.5f;
                var dx = right * h;
                var dy = up * h;
                // Flushes the batch when four more vertices would not fit, so that a quad is not
                // cut in two.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(p.Position - dx + dy, 0, 0);
                Corner(p.Position - dx - dy, 0, 1);
                Corner(p.Position + dx - dy, 1, 1);
                Corner(p.Position + dx + dy, 1, 0);
                Rlgl.End();
            }
        }
        if (!begun) return;
        Rlgl.SetTexture(0);
        // The queued puffs must be drawn while depth writes and culling are still off; restoring
        // the state first would apply it to them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }

    public void Dispose() => UnloadTexture(texture);
}
