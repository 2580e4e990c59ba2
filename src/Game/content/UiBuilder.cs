using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Small constructors for UI templates: rectangles, images, labels and buttons on the UI layer.</summary>
public static class UiBuilder
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    /// <summary>The caption child of a button and of a text's board.</summary>
    public const string TextName = "Text";

    /// <summary>A rectangle anchored at one point of its parent.</summary>
    public static Node Rect(string name, Node? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new Node(name, parent) { Layer = UIRootTwoD.UILayer };
        var rect = node.AddComponent<UIRect>();
        // With both anchors on one point, the size below is absolute and does not follow the
        // parent's.
        rect.SetAnchors(anchor, anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return node;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static Node Stretch(string name, Node? parent)
    {
        var node = new Node(name, parent) { Layer = UIRootTwoD.UILayer };
        var rect = node.AddComponent<UIRect>();
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        // The anchors span the parent from corner to corner, so a zero delta means exactly the
        // parent's size.
        rect.SizeDelta = Vector2.Zero;
        return node;
    }

    /// <summary>
    /// Raycasts are off unless asked for, so decoration does not catch clicks; without a sprite
    /// name nothing is loaded.
    /// </summary>
    public static UIImage Image(Node node, Color color, string? sprite = null, bool raycastTarget = false)
    {
        var image = node.AddComponent<UIImage>();
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        if (sprite != null) image.Sprite = Resources.LoadSprite("Atlas/UI/" + sprite);
        return image;
    }

    public static UILabel Label(Node node, string text, int fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = node.AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        // A caption covers its whole button, so it must let clicks through to the image beneath.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a caption child "Text", localized unless it shows a name (a key's) as it is.</summary>
    public static UIButton Button(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, bool translated = true)
    {
        var node = Rect(name, parent, anchor, position, size);
        Image(node, color, "button", raycastTarget: true);
        var button = node.AddComponent<UIButton>();
        var text = Stretch(TextName, node);
        Label(text, caption, 40, Color.White);
        if (translated) text.AddComponent<LangLabel>();
        return button;
    }
}
