namespace Steamhaven.Engine;

public enum PrimitiveMesh { Box, Cylinder, Sphere, Capsule, Plane, Cone }

/// <summary>A material: a colour the lighting shader shades.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
}

/// <summary>Draws a unit primitive scaled by the node's transform. Static renderers never move, so the platform may merge them.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;
    public Material Material { get; set; } = new("Default", Color.White);
    /// <summary>Never moves after the world is built; the renderer may batch it with its neighbours.</summary>
    public bool IsStatic { get; set; }
    /// <summary>Casts a soft round shadow on the ground.</summary>
    public bool CastsShadow { get; set; }
}
