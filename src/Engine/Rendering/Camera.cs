namespace Steamhaven.Engine;

/// <summary>A perspective camera on a node; renders the layers in its culling mask.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearPlane { get; set; } = 0.3f;
    public float FarPlane { get; set; } = 1000f;
    /// <summary>Bit n set: nodes on layer n are drawn.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }
    public Color Background { get; set; } = Color.FromRgb(40, 36, 44);

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            var list = cameras;
            list.Clear();
            Scene.FindAll(list);
            foreach (var c in list) if (c.IsActiveAndEnabled && c.Node.Tag == "MainCamera") return c;
            return null;
        }
    }

    static readonly List<Camera> cameras = new();
}
