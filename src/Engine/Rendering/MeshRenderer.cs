namespace Steamhaven.Engine;

public enum PrimitiveMesh { Box, Cylinder, Sphere, Capsule, Plane, Cone }

/// <summary>A material: a fixed colour the lighting shader shades. Recolour a renderer by giving it another material.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    // Fixed, so the merged static geometry that bakes it in never goes stale.
    public Color Color { get; }
}

/// <summary>
/// Draws a unit primitive scaled by the node's transform. Static renderers never move, so the
/// platform may merge them; every change to what one draws moves the static revision of its node
/// and the nodes above it on.
/// </summary>
public sealed class MeshRenderer : Component
{
    PrimitiveMesh mesh = PrimitiveMesh.Box;
    Material material = new("Default", Color.White);
    bool isStatic;

    public PrimitiveMesh Mesh
    {
        get => mesh;
        set
        {
            if (mesh == value) return;
            mesh = value;
            if (isStatic && IsActiveAndEnabled) Node.StaticGeometryChanged();
        }
    }

    public Material Material
    {
        get => material;
        set
        {
            if (material == value) return;
            material = value;
            if (isStatic && IsActiveAndEnabled) Node.StaticGeometryChanged();
        }
    }

    /// <summary>Never moves after the world is built; the renderer may batch it with its neighbours.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            // Counted from awake to destroy, as the node tree knows it from then.
            if (IsAwake && !IsDestroyed) Node.CountStaticRenderers(value ? 1 : -1);
            isStatic = value;
            if (IsActiveAndEnabled) Node.StaticGeometryChanged();
        }
    }

    /// <summary>Drawn over the world after everything else, never hidden behind it (a guide that must be seen).</summary>
    public bool DrawOnTop { get; set; }

    /// <summary>Where other geometry hides it, drawn as a flat silhouette, so it is never lost behind a wall.</summary>
    public bool SeenThroughWalls { get; set; }

    /// <summary>Casts a soft round shadow on the ground.</summary>
    public bool CastsShadow { get; set; }

    protected internal override void Awake()
    {
        if (isStatic) Node.CountStaticRenderers(1);
    }

    protected internal override void OnEnable()
    {
        if (isStatic) Node.StaticGeometryChanged();
    }

    protected internal override void OnDisable()
    {
        if (isStatic) Node.StaticGeometryChanged();
    }

    protected internal override void OnDestroy()
    {
        if (isStatic) Node.CountStaticRenderers(-1);
    }
}
