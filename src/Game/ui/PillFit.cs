using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// A pill (a badge, a button) that keeps its caption "Text" whole on one line in every language: the
/// caption shrinks down to <see cref="MinScale"/> of its size, and a caption wider still widens the
/// pill, up to <see cref="MaxWidth"/>. A pill that grows to the right keeps its left edge, and moves
/// <see cref="Follower"/> (the caption beside it) on by as much.
/// </summary>
public sealed class PillFit : Component
{
    /// <summary>The smallest share of its size the caption is drawn at before the pill widens.</summary>
    public float MinScale { get; set; } = 0.75f;
    /// <summary>Room kept on each side of the caption, in the pill's units.</summary>
    public float Padding { get; set; } = 10f;
    public float MaxWidth { get; set; } = 400f;
    public bool GrowsRight { get; set; }
    public UIRect? Follower { get; set; }

    UIRect? rect;
    UILabel? label;
    float baseWidth;
    float captionInset;
    float grownBy;
    string? fittedText;
    int fittedRevision = -1;

    /// <summary>How much wider than built the pill is now.</summary>
    public float GrownBy => grownBy;

    protected override void Awake()
    {
        rect = Node.GetComponent<UIRect>();
        label = Util.GetChildControl<UILabel>(Node, UiBuilder.TextName);
        if (rect == null || label == null)
        {
            Log.Error("pill " + Node.Name + " has no rectangle or no caption \"" + UiBuilder.TextName + "\"");
            return;
        }
        baseWidth = rect.SizeDelta.X;
        label.Wrap = false;
        // A caption spread over the whole pill is kept off its edges.
        var caption = label.Rect;
        if (caption.AnchorMin.X == 0f && caption.AnchorMax.X == 1f && caption.SizeDelta.X >= 0f)
            caption.SizeDelta = caption.SizeDelta with { X = -2f * Padding };
        captionInset = baseWidth - (caption.AnchorMax.X - caption.AnchorMin.X) * baseWidth - caption.SizeDelta.X;
    }

    // After the caption's text is set for the frame, before the layout draws it.
    protected override void LateUpdate()
    {
        if (rect == null || label == null) return;
        if (ReferenceEquals(label.Text, fittedText) && fittedRevision == TextMeasure.Revision) return;
        fittedText = label.Text;
        fittedRevision = TextMeasure.Revision;
        // The caption's box grows with the pill, its insets stay.
        var needed = label.PreferredSize.X * MinScale + captionInset;
        Grow(Math.Clamp(needed, baseWidth, MathF.Max(baseWidth, MaxWidth)) - baseWidth);
    }

    void Grow(float by)
    {
        var change = by - grownBy;
        if (MathF.Abs(change) < 0.01f) return;
        grownBy = by;
        rect!.SizeDelta = rect.SizeDelta with { X = baseWidth + by };
        if (!GrowsRight) return;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = rect.AnchoredPosition.X + change * 0.5f };
        if (Follower == null) return;
        Follower.SizeDelta = Follower.SizeDelta with { X = Follower.SizeDelta.X - change };
        Follower.AnchoredPosition = Follower.AnchoredPosition with { X = Follower.AnchoredPosition.X + change * 0.5f };
    }
}
