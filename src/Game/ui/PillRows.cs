using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// Lays its children out in rows of <see cref="Columns"/>, each row centred and its pills side by
/// side at their own widths, so that a pill widened for a long caption pushes its neighbours aside
/// instead of covering them. Children are anchored at the top middle of this rectangle.
/// </summary>
public sealed class PillRows : Component
{
    public int Columns { get; set; } = 3;
    public float Gap { get; set; } = 10f;
    public float RowPitch { get; set; } = 100f;
    public float FirstRowY { get; set; } = -50f;

    float laidOutWidths = -1f;

    // After the pills have fitted their captions this frame.
    protected override void LateUpdate()
    {
        var children = Node.Children;
        var widths = 0f;
        for (var i = 0; i < children.Count; i++) widths += children[i].GetComponent<UIRect>()?.SizeDelta.X ?? 0f;
        if (widths == laidOutWidths) return;
        laidOutWidths = widths;
        for (var start = 0; start < children.Count; start += Columns)
        {
            var end = Math.Min(children.Count, start + Columns);
            var row = Gap * (end - start - 1);
            for (var i = start; i < end; i++) row += children[i].GetComponent<UIRect>()!.SizeDelta.X;
            var x = -row * 0.5f;
            var y = FirstRowY - start / Columns * RowPitch;
            for (var i = start; i < end; i++)
            {
                var rect = children[i].GetComponent<UIRect>()!;
                var width = rect.SizeDelta.X;
                rect.SetAnchors(UiBuilder.Top, UiBuilder.Top);
                rect.AnchoredPosition = new System.Numerics.Vector2(x + width * 0.5f, y);
                x += width + Gap;
            }
        }
    }
}
