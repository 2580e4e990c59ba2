using System.Numerics;
using Raylib_cs;

namespace Steamhaven.Platform.UI;

/// <summary>
/// Emits textured, coloured triangles of UI graphics through Raylib's batch (drawn with face culling
/// off, so winding does not matter). Points come in a
/// graphic's local units; the placement maps them to screen pixels (screen canvases) or to a plane
/// in the world that faces the camera (world panels and 3D text).
/// </summary>
sealed class QuadBatch
{
    Matrix3x2 local;
    bool inWorld;
    Vector3 origin, right, up;
    uint texture;
    byte r, g, b, a;
    float texelU, texelV;

    Matrix3x2 planeToScreen;

    /// <summary>The plane of the next graphics is the screen: plane units to screen pixels.</summary>
    public void OnScreen(Matrix3x2 toScreen)
    {
        planeToScreen = toScreen;
        inWorld = false;
    }

    /// <summary>
    /// The plane of the next graphics is a billboard at <paramref name="worldOrigin"/> spanned by
    /// <paramref name="worldRight"/> and <paramref name="worldUp"/> (one plane unit each, game frame).
    /// </summary>
    public void InWorld(Vector3 worldOrigin, Vector3 worldRight, Vector3 worldUp)
    {
        inWorld = true;
        origin = worldOrigin;
        right = worldRight;
        up = worldUp;
    }

    /// <summary>Local units of the next graphic to its plane.</summary>
    public void Place(Matrix3x2 toPlane) => local = inWorld ? toPlane : toPlane * planeToScreen;

    public void SetTexture(Texture2D tex)
    {
        texture = tex.Id;
        texelU = 1f / tex.Width;
        texelV = 1f / tex.Height;
    }

    public void SetColor(Engine.Color color)
    {
        r = Channel(color.R);
        g = Channel(color.G);
        b = Channel(color.B);
        a = Channel(color.A);
    }

    /// <summary>A rectangle in local units (y up) showing texture pixels <paramref name="src"/> (origin top-left).</summary>
    public void Quad(Engine.Rect dst, Raylib_cs.Rectangle src)
    {
        var u0 = src.X * texelU;
        var u1 = (src.X + src.Width) * texelU;
        var v0 = src.Y * texelV;
        var v1 = (src.Y + src.Height) * texelV;
        Begin(4);
        Vertex(new Vector2(dst.X, dst.Y + dst.Height), u0, v0);
        Vertex(new Vector2(dst.X, dst.Y), u0, v1);
        Vertex(new Vector2(dst.X + dst.Width, dst.Y), u1, v1);
        Vertex(new Vector2(dst.X + dst.Width, dst.Y + dst.Height), u1, v0);
        Rlgl.End();
    }

    /// <summary>A triangle fan (0, i, i + 1) with texture coordinates in texture pixels.</summary>
    public void Fan(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texels)
    {
        if (positions.Length < 3) return;
        Begin((positions.Length - 2) * 4);
        for (var i = 1; i + 1 < positions.Length; i++)
        {
            // Each triangle is a quad with its last corner twice: the batch stays in one mode.
            Vertex(positions[0], texels[0].X * texelU, texels[0].Y * texelV);
            Vertex(positions[i], texels[i].X * texelU, texels[i].Y * texelV);
            Vertex(positions[i + 1], texels[i + 1].X * texelU, texels[i + 1].Y * texelV);
            Vertex(positions[i + 1], texels[i + 1].X * texelU, texels[i + 1].Y * texelV);
        }
        Rlgl.End();
    }

    // Quads, as Raylib's own drawing uses: a change of mode would start a draw call without the texture.
    void Begin(int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
    }

    void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, v);
        var q = Vector2.Transform(p, local);
        if (inWorld)
        {
            var w = origin + right * q.X + up * q.Y;
            // Raylib's frame is right-handed: z flips.
            Rlgl.Vertex3f(w.X, w.Y, -w.Z);
        }
        else
        {
            Rlgl.Vertex2f(q.X, q.Y);
        }
    }

    static byte Channel(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
