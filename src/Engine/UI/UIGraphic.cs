namespace Steamhaven.Engine;

/// <summary>Something a canvas draws on its node's rectangle: an image or a label.</summary>
public abstract class UIGraphic : Component
{
    UIRect? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Takes part in hit testing; an invisible graphic with this set still catches the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The node's rectangle, added on first use when missing.</summary>
    public UIRect Rect => rect ??= Node.GetOrAddComponent<UIRect>();

    /// <summary>The button whose tint this graphic shows, when a button targets it.</summary>
    internal UIButton? TintedBy { get; set; }
}
