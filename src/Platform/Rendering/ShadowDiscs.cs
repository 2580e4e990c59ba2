using System.Numerics;
using Raylib_cs;
using Steamhaven.Engine;
using static Raylib_cs.Raylib;

namespace Steamhaven.Platform.Rendering;

/// <summary>
/// Soft round shadows: a blended dark disc on the ground under every shadow caster, all in one
/// batch of quads over one radial texture. Discs fade and widen as the caster rises.
/// </summary>
sealed class ShadowDiscs : IDisposable
{
    const float MaxOpacity = 0.42f;
    const float FadeHeight = 3f;

    readonly Texture2D texture;
    readonly List<MeshRenderer> casters = new();

    public ShadowDiscs()
    {
        var image = GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(0, 0, 0, 0));
        texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    /// <summary>Height of the ground the discs lie on, in the game's frame: the world's floor.</summary>
    const float GroundHeight = 0f;

    public void Clear() => casters.Clear();

    public void Add(MeshRenderer renderer) => casters.Add(renderer);

    /// <summary>Draws the discs the camera sees; call inside its 3D mode, after the opaque geometry.</summary>
    public void Draw(Camera camera, in Frustum view)
    {
        if (casters.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var y = GroundHeight + 0.015f;
        for (var i = 0; i < casters.Count; i++)
        {
            var r = casters[i];
            if (!camera.Sees(r.Node.Layer)) continue;
            var m = r.Node.LocalToWorld;
            var height = MathF.Max(0f, m.M42 - GroundHeight);
            var rise = Math.Clamp(height / FadeHeight, 0f, 1f);
            // Footprint: the mean of the caster's world x and z extents, so long thin things stay modest.
            var size = 0.5f * (new Vector3(m.M11, m.M12, m.M13).Length() + new Vector3(m.M31, m.M32, m.M33).Length());
            var radius = size * (0.62f + 0.25f * rise);
            var alpha = (byte)(255 * MaxOpacity * (1f - 0.65f * rise));
            // Furniture far across the world casts too: only discs in view go into the batch.
            if (!view.Sees(new Vector3(m.M41, GroundHeight, m.M43), radius)) continue;
            var x = m.M41;
            var z = -m.M43;
            // Consecutive quads of one texture stay one draw call.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, alpha);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(x - radius, y, z - radius);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(x - radius, y, z + radius);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(x + radius, y, z + radius);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(x + radius, y, z - radius);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => UnloadTexture(texture);
}
