namespace Steamhaven.Engine;

/// <summary>Something a canvas draws on its node's rectangle: an image or a label.</summary>
public abstract class UIGraphic : Component
{
    UIRect? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Takes part in hit testing; an invisible graphic with this set still catches the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// On a screen canvas: the world's panels that show under this graphic are drawn faded, so that
    /// neither hides the other's text.
    /// </summary>
    public bool ShadesWorldPanels { get; set; }

    /// <summary>The node's rectangle, added on first use when missing.</summary>
    public UIRect Rect => rect ??= Node.GetOrAddComponent<UIRect>();

    protected internal override void Awake() => _ = Rect;

    /// <summary>Product of the alphas of the canvas groups above, as of the last layout.</summary>
    public float DrawAlpha { get; internal set; } = 1f;

    /// <summary>The colour to draw with: <see cref="Color"/> faded by the canvas groups above.</summary>
    public Color DrawColor => Color.WithAlpha(Color.A * DrawAlpha);

    /// <summary>A canvas group above lets the pointer through.</summary>
    internal bool BlockedByGroup { get; set; }

    internal bool CatchesPointer => RaycastTarget && !BlockedByGroup;
}
